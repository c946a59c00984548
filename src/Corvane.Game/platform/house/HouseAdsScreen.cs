namespace Corvane.Platform;

/// <summary>
/// The one full-screen slot of the house ads. While an ad is on it the application is paused, as a phone
/// game is when an ad covers it: no game time passes, so nothing in the game runs behind the ad, and input
/// reaches only the ad. The countdown runs on real time in the overlay phase, which runs while paused.
/// </summary>
public sealed class HouseAdsScreen
{
    readonly World _world;

    public HouseAdsScreen(World world)
    {
        _world = world;
        world.AddPhase(FramePhase.Overlay, Tick, order: -100);
    }

    public FullScreenAd? Current { get; private set; }
    public bool IsShowing => Current != null;

    /// <summary>Raised when an ad comes on screen and when it leaves, for views that draw it.</summary>
    public event Action<FullScreenAd?>? Changed;

    internal bool TryOpen(FullScreenAd ad)
    {
        if (Current != null) return false;
        Current = ad;
        _world.SetPaused(this, true);
        Changed?.Invoke(ad);
        return true;
    }

    /// <summary>The close button. Ignored (false) while the ad cannot be closed yet.</summary>
    public bool Close()
    {
        var ad = Current;
        if (ad == null || !ad.IsClosable) return false;
        Current = null;
        _world.SetPaused(this, false);
        Changed?.Invoke(null);
        ad.Closed?.Invoke();
        return true;
    }

    void Tick(float realDeltaSeconds)
    {
        var ad = Current;
        if (ad == null) return;
        bool wasOver = ad.IsCountdownOver;
        ad.ElapsedSeconds += realDeltaSeconds;
        if (wasOver || !ad.IsCountdownOver || ad.Kind != HouseAdKind.Rewarded) return;
        ad.IsRewardEarned = true;
        ad.RewardEarned?.Invoke();
    }
}
