namespace Corvane;

/// <summary>
/// What the three challenge rows share: the description, the progress texts turning green as each goal is
/// reached, and exactly one of the claimed mark, the claim button (a rewarded ad, then the skin) or the
/// description of what is left to do.
/// </summary>
public abstract class ChallengeSlot : MonoBase
{
    public Label? TxtDescription;
    public GameObject? Description;
    public GameObject? ButtonClaim;
    public GameObject? ClaimPanel;

    bool _waitingAd;

    public override void OnEnable()
    {
        base.OnEnable();
        Config();
    }

    public void Config()
    {
        Description?.SetActive(false);
        ButtonClaim?.SetActive(false);
        ClaimPanel?.SetActive(false);
        if (TxtDescription != null) TxtDescription.Text = DescriptionText;
        if (!HasOwner) return;
        WriteProgress();
        if (IsClaimed) ClaimPanel?.SetActive(true);
        else if (CanClaim) ButtonClaim?.SetActive(true);
        else Description?.SetActive(true);
    }

    protected abstract string DescriptionText { get; }
    protected abstract bool HasOwner { get; }
    protected abstract bool IsClaimed { get; }
    protected abstract bool CanClaim { get; }
    protected abstract void WriteProgress();
    protected abstract void Claim();

    /// <summary>Writes a counter as done "/" goal, green once the goal is reached.</summary>
    protected static void Counter(Label? label, int done, int goal)
    {
        if (label == null) return;
        label.Text = done + "/" + goal;
        Paint(label, done >= goal);
    }

    protected static void Paint(Label label, bool reached) => label.Color = reached ? MetaLook.Reached : Color.White;

    public void OnClickClaim()
    {
        if (IsClaimed || !CanClaim) return;
        _waitingAd = true;
        AdsManager.Instance.ShowRewardVideo(AdsRewardID.ChallengeSkin, OnReward);
    }

    void OnReward(int id)
    {
        if (id != AdsRewardID.ChallengeSkin || !_waitingAd || !this.Alive()) return;
        _waitingAd = false;
        if (IsClaimed) return;
        Claim();
        UI_Steve.Instance.ShowByEquip();
        Config();
        SoundUtils.Buy();
        MenuFigures.Refresh();
    }
}
