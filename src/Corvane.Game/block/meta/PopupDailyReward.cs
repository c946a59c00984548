namespace Corvane;

/// <summary>
/// The eight-day gold calendar. With the menu it asks the daily timer whether a new day has begun and then
/// moves the calendar on one day; the day that can be taken today pulses.
/// </summary>
public sealed class PopupDailyReward : SingletonGame<PopupDailyReward>
{
    public PopupBase? PopupBase;
    /// <summary>One slot per calendar day, in day order.</summary>
    public List<DailyRewardSlot> Slots = new();

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public override void Start()
    {
        base.Start();
        TimerUtils.DailyGift(Constants.DailyRewardKey, static _ => DailyRewardModels.NextDay());
    }

    public void Show()
    {
        PopupBase?.Show();
        var days = DailyRewardModels.DataList;
        for (int i = 0; i < Slots.Count && i < days.Count; i++) Slots[i].Config(days[i]);
    }

    public void Hide() => PopupBase?.Hide();
}
