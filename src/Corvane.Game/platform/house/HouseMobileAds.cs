/*
 * Answers app-open loads and delivers the ads' callbacks from one overlay tick. A load waits in a
 * list until its delay runs out, then gets either an error or a HouseAppOpenAd that keeps a
 * reference to this service. Callbacks passed to Later wait in a second list, which the tick
 * empties before it looks at the loads.
 */
namespace Corvane.Platform;

/// <summary>
/// The desktop's mobile ads service for the app-open format, served by the same house network and the same
/// full-screen slot as the mediation ads. Loads take the network's load delay and fill rate.
/// </summary>
public sealed class HouseMobileAds : IMobileAds
{
    public const float AppOpenSeconds = 5f;

    readonly HouseAdsScreen _screen;
    readonly HouseAdsNetwork _network;
    readonly List<PendingLoad> _loads = new();
    readonly List<Action> _due = new();
    int _responses;

    sealed class PendingLoad
    {
        public required string AdUnitId;
        public required Action<IAppOpenAd?, LoadAdError?> Answer;
        public float Left;
    }

    readonly IMainThreadDispatcher _main;

    public HouseMobileAds(World world, HouseAdsScreen screen, HouseAdsNetwork network, IMainThreadDispatcher main)
    {
        _main = main;
        _screen = screen;
        _network = network;
        world.AddPhase(FramePhase.Overlay, Tick, order: -40);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>How many app-open loads were asked for in this run.</summary>
    public int LoadCount { get; private set; }

    public HouseAdsScreen Screen => _screen;

    /// <summary>
    /// IsInitialized is true at once, but the callback waits for the next tick.
    /// </summary>
    public void Initialize(Action? onComplete)
    {
        IsInitialized = true;
        if (onComplete != null) _due.Add(onComplete);
    }

    /// <summary>
    /// A null id is stored as empty and answered with error 1 once the delay has passed.
    /// </summary>
    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, LoadAdError?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        LoadCount++;
        _loads.Add(new PendingLoad { AdUnitId = adUnitId ?? "", Answer = answer, Left = _network.LoadDelaySeconds });
    }

    internal void Later(Action action) => _due.Add(action);

    public void RaiseOnMainThread(Action action) => _main.Enqueue(action);

    void Tick(float realDeltaSeconds)
    {
        if (_due.Count > 0)
        {
            // Runs a copy, since an action may call Later; what it adds waits for the next tick.
            var due = _due.ToArray();
            _due.Clear();
            foreach (var action in due) action();
        }
        // An answer may start another load and so grow the list, which a foreach would not
        // survive.
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            load.Left -= realDeltaSeconds;
            if (load.Left > 1e-4f) continue;
            // Stepping back keeps the load that moves into this place from being skipped.
            _loads.RemoveAt(i--);
            if (string.IsNullOrEmpty(load.AdUnitId))
                load.Answer(null, new LoadAdError(1, "invalid ad unit id"));
            else if (!_network.RollFill(load.AdUnitId))
                load.Answer(null, new LoadAdError(3, "no fill"));
            else
                load.Answer(new HouseAppOpenAd(this, load.AdUnitId, _network.NextCard(), _network.RollRevenue(HouseAdFormat.AppOpen),
                    new ResponseInfo($"house-{++_responses}", "HouseAppOpenAdapter")), null);
        }
    }
}
