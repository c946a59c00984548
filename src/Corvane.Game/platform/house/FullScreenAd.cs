namespace Corvane.Platform;

/// <summary>
/// A full-screen house ad on screen. Its countdown runs on real time: an interstitial or app-open ad can be
/// closed once <see cref="CloseAfterSeconds"/> have passed; a rewarded ad can be closed at any time but earns
/// its reward only when its countdown has run out.
/// </summary>
public sealed class FullScreenAd
{
    internal FullScreenAd(HouseAdKind kind, string adUnitId, string placement, HouseAdCard card, float closeAfterSeconds)
    {
        Kind = kind;
        AdUnitId = adUnitId;
        Placement = placement;
        Card = card;
        CloseAfterSeconds = closeAfterSeconds;
    }

    public HouseAdKind Kind { get; }
    public string AdUnitId { get; }
    public string Placement { get; }
    public HouseAdCard Card { get; }
    public float CloseAfterSeconds { get; }
    public float ElapsedSeconds { get; internal set; }

    /// <summary>Whole seconds left on the countdown, as the ad shows them (0 once it has run out).</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, CloseAfterSeconds - ElapsedSeconds) - 1e-4f);

    public bool IsCountdownOver => ElapsedSeconds >= CloseAfterSeconds - 1e-4f;

    /// <summary>The close button works: at once for a rewarded ad (closing early forfeits the reward), else after the countdown.</summary>
    public bool IsClosable => Kind == HouseAdKind.Rewarded || IsCountdownOver;

    /// <summary>A rewarded house ad stands for a video ad and plays its own soundtrack, with the game's music
    /// lowered under it; interstitial and app-open ads are still cards, and silent.</summary>
    public bool HasSound => Kind == HouseAdKind.Rewarded;

    /// <summary>A rewarded ad watched to the end.</summary>
    public bool IsRewardEarned { get; internal set; }

    /// <summary>What the impression paid, in US dollars.</summary>
    public double Revenue { get; internal set; }

    /// <summary>The player tapped the ad's call to action; the ad reports the click.</summary>
    public void Click() => ActionTapped?.Invoke();

    internal Action? RewardEarned;
    internal Action? ActionTapped;
    internal Action? Closed;
}
