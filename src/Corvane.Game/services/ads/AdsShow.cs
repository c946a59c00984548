namespace Corvane;

/// <summary>
/// How ordinary interstitials are triggered. With <see cref="AdsShowType.Direct"/> every placement call shows
/// one; the other modes switch the placement calls off and leave interstitials to their own entry points.
/// </summary>
public sealed class AdsShow : SingletonGame<AdsShow>
{
    public AdsShowType Type = AdsShowType.Direct;

    AdsShowType _typeInterspersed;
    bool _isShowInterspersed;

    public override void Start()
    {
        base.Start();
        if (Type == AdsShowType.Interspersed) _typeInterspersed = AdsShowType.Event;
    }

    /// <summary>The call every interstitial placement of both games makes.</summary>
    public void ShowInterDirect()
    {
        if (Type == AdsShowType.Direct) AdsManager.Instance.ShowInter();
    }

    public void ShowInterEvent(bool isWatchAds)
    {
        if (!isWatchAds && Type == AdsShowType.Event) AdsManager.Instance.ShowInter();
    }

    public void ShowInterInterspersed(AdsShowType type, bool isWatchAds)
    {
        if (Type != AdsShowType.Interspersed || _isShowInterspersed || !AdsCapping.IsCanShowInter) return;
        if (type == AdsShowType.Direct && _typeInterspersed == AdsShowType.Direct)
        {
            _typeInterspersed = AdsShowType.Event;
            AdsManager.Instance.ShowInter();
            _isShowInterspersed = true;
        }
        else if (type == AdsShowType.Event && _typeInterspersed == AdsShowType.Event)
        {
            _typeInterspersed = AdsShowType.Direct;
            if (!isWatchAds) AdsManager.Instance.ShowInter();
        }
    }

    public void ResetInterspersed() => _isShowInterspersed = false;
}
