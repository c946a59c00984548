namespace Corvane;

/// <summary>
/// One day of the calendar: "D" and the day, its gold, and its look: locked, today's (pulsing), or taken.
/// Touching today's slot takes its gold at once.
/// </summary>
public sealed class DailyRewardSlot : MonoBase, IPointerDownHandler
{
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.3f;

    public Image? MainImage;
    public GameObject? GoldPanel;
    public GameObject? ClaimPanel;
    public Label? TxtGold;
    public Label? TxtDay;
    public Sprite? LockSprite;
    public Sprite? CurrentSprite;
    public Sprite? ClaimSprite;

    DailyRewardConfig? _c;
    Tween? _pulse;

    public DailyRewardConfig? C => _c;

    /// <summary>Whether the slot pulses now (today's reward, not yet taken).</summary>
    public bool IsPulsing => _pulse is { IsActive: true };

    public void Config(DailyRewardConfig c)
    {
        _c = c;
        StopPulse();
        GoldPanel?.SetActive(true);
        ClaimPanel?.SetActive(false);
        if (TxtDay != null) TxtDay.Text = "D" + c.Day;
        if (TxtGold != null) TxtGold.Text = StringUtils.FormatCurrency(c.Gold);
        if (DailyRewardModels.IsCanClaim(c.Day))
        {
            SetPicture(CurrentSprite);
            _pulse = Transform.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();
        }
        else if (!DailyRewardModels.IsClaimed(c.Day)) SetPicture(LockSprite);
        else
        {
            SetPicture(ClaimSprite);
            GoldPanel?.SetActive(false);
            ClaimPanel?.SetActive(true);
        }
    }

    void SetPicture(Sprite? sprite)
    {
        if (MainImage != null && sprite != null) MainImage.Sprite = sprite;
    }

    void StopPulse()
    {
        _pulse?.Kill();
        _pulse = null;
        Transform.LocalScale = Vector3.One;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e) => Claim();

    /// <summary>Takes the day's gold, if it is today's and not yet taken.</summary>
    public void Claim()
    {
        if (_c == null || !DailyRewardModels.IsCanClaim(_c.Day)) return;
        DailyRewardModels.Claim(_c.Day);
        Config(_c);
        StopPulse();
        UI_CollectEffect.Instance.Show();
        UI_PanelGold.Instance.UpdateGold(_c.Gold);
    }
}
