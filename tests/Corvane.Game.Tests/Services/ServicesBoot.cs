using Corvane.Engine;
using Corvane.Platform;

namespace Corvane.Game.Tests.Services;

/// <summary>
/// A run with the service object built in an otherwise empty scene, on the local providers, with a clock
/// and a log the test controls. Frames are 1/60 s of real time, as the desktop runs them.
/// </summary>
public sealed class ServicesRun
{
    public const float Frame = 1f / 60f;
    public static readonly DateTime Start = TestBoot.Morning;

    /// <param name="writer">With <paramref name="dataFolder"/>: the folder's disk writer, and its settings file as the store.</param>
    public ServicesRun(SettingsStore? store = null, double adFill = 1.0, bool? online = true, string? dataFolder = null,
        Action<PlatformServices>? before = null, bool build = true, string? game = null, DiskWriter? writer = null)
    {
        Clock = new ManualLocalClock(Start);
        if (writer == null) store ??= SettingsStore.InMemory();
        App = new TestBoot { Store = store, Seed = 3, Clock = Clock, Log = Log, AdFill = adFill, Online = online, DataFolder = dataFolder, Writer = writer, Game = game }.Start();
        Store = App.World.Settings;
        before?.Invoke(Services);
        if (build && game == null) ServiceObjects.Build();
    }

    public App App { get; }
    public SettingsStore Store { get; }
    public ManualLocalClock Clock { get; }
    public MemoryLogSink Log { get; } = new();
    public World World => App.World;
    public PlatformServices Services => World.Module<PlatformServices>();
    public HouseAdsNetwork Network => Services.HouseAds!;
    public HouseAdsScreen Screen => Services.AdsScreen!;
    public AnalyticsJournal Journal => Services.Journal!;
    public AdsManager Ads => AdsManager.Instance;
    public string Scene => World.Scenes.ActiveScene;

    public void Frames(int count)
    {
        World.MakeCurrent();
        for (int i = 0; i < count; i++) World.Tick(Frame);
    }

    /// <summary>Lets the disk writer finish what this run handed it, so the test can read the files.</summary>
    public void WriteFiles() => Assert.True(World.DataFolder.Writer.Flush());

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Steps until the service is ready and both full-screen formats (as far as they fill) have loaded.</summary>
    public ServicesRun Ready()
    {
        Seconds(Network.LoadDelaySeconds + 0.2f);
        return this;
    }

    /// <summary>Waits out the ad's countdown (real time) and presses its close button.</summary>
    public void WatchAndClose()
    {
        var ad = Screen.Current ?? throw new InvalidOperationException("no ad on screen");
        Seconds(ad.CloseAfterSeconds + Frame);
        Assert.True(Screen.Close());
        Frames(2);
    }

    /// <summary>Lets the repeating checks ask again and the loads come back.</summary>
    public void WatchOut() => Seconds(AdsManager.RewardCheckSeconds + Network.LoadDelaySeconds + 0.5f);

    /// <summary>This run's analytics events, by name, in order.</summary>
    public List<string> Events(string service = AnalyticsRecord.AnalyticsService) =>
        Journal.ThisRun.Where(r => r.Service == service).Select(r => r.Name).ToList();

    public int Count(string name, string service = AnalyticsRecord.AnalyticsService) => Events(service).Count(e => e == name);
}
