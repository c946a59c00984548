namespace Corvane.Platform;

/// <summary>
/// The outside services of one run, as the game code reaches them. The boot installs the desktop's local
/// providers (<see cref="UseLocal"/>); a test may swap any of them before the first scene starts its service
/// objects. Kept per world, so runs side by side never share a provider.
/// </summary>
public sealed class PlatformServices : IWorldModule
{
    World _world = null!;

    public void Attach(World world)
    {
        _world = world;
        Main = new MainThreadQueue();
        Main.Attach(world);
    }

    public static PlatformServices Current => World.Current.Module<PlatformServices>();

    public MainThreadQueue Main { get; private set; } = null!;
    public IAdMediation Mediation { get; set; } = null!;
    public IMobileAds MobileAds { get; set; } = null!;
    public IAnalytics Analytics { get; set; } = null!;
    public IAttribution Attribution { get; set; } = null!;
    public IStoreBilling Store { get; set; } = null!;
    public ILocalNotifications Notifications { get; set; } = null!;
    public INetworkReachability Reachability { get; set; } = null!;
    public IStoreReview Review { get; set; } = null!;

    /// <summary>The app-state notifier: the service object's own, unless a test put another here first.</summary>
    public IAppStateNotifier? AppState { get; set; }

    /// <summary>The local providers' own handles, for the desktop's drawing and for tests (null with other providers).</summary>
    public HouseAdsScreen? AdsScreen { get; private set; }
    public HouseAdsNetwork? HouseAds { get; private set; }
    public HouseMobileAds? HouseMobileAds { get; private set; }
    public AnalyticsJournal? Journal { get; private set; }
    public LocalAnalytics? LocalAnalytics { get; private set; }
    public LocalAttribution? LocalAttribution { get; private set; }
    public LocalStore? LocalStore { get; private set; }
    public LocalNotifications? LocalNotifications { get; private set; }
    public LocalReachability? LocalReachability { get; private set; }
    public LocalStoreReview? LocalReview { get; private set; }

    /// <summary>Installs the desktop's providers, keeping their files in <paramref name="dataFolder"/> (null: memory only).</summary>
    public void UseLocal(LocalServiceOptions options)
    {
        var clock = () => _world.LocalClock.Now;
        AdsScreen = new HouseAdsScreen(_world);
        // Asked of whichever reachability is installed at the time, so a test's own stands in for it too.
        HouseAds = new HouseAdsNetwork(_world, AdsScreen, options.Seed, () => Reachability.Reachability != NetworkReachability.NotReachable)
        {
            FillRate = options.AdFill,
        };
        HouseMobileAds = new HouseMobileAds(_world, AdsScreen, HouseAds, Main);
        Journal = new AnalyticsJournal(options.DataFolder, clock);
        LocalAnalytics = new LocalAnalytics(Journal, Main);
        LocalAttribution = new LocalAttribution(Journal, Main);
        LocalStore = new LocalStore(_world, Main, options.DataFolder);
        LocalNotifications = new LocalNotifications(options.DataFolder, clock);
        LocalReachability = new LocalReachability { Override = options.Online };
        Mediation = HouseAds;
        MobileAds = HouseMobileAds;
        Analytics = LocalAnalytics;
        Attribution = LocalAttribution;
        Store = LocalStore;
        Notifications = LocalNotifications;
        Reachability = LocalReachability;
        LocalReview = new LocalStoreReview(_world);
        Review = LocalReview;
    }
}
