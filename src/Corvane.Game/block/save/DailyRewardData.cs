namespace Corvane;

public sealed class DailyRewardData
{
    /// <summary>The reward day that may be claimed today; 0 before the first daily tick.</summary>
    public int DayIndex;

    public List<DailyRewardOwner> Owners = new();
}
