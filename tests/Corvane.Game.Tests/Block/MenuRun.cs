using Corvane.Engine;
using Corvane.Game.Tests.Escape;
using Corvane.Platform;

namespace Corvane.Game.Tests.Block;

/// <summary>
/// The block game's menu booted headless on a record the test prepares, played as a player plays it: its
/// buttons tapped through the input model, its ads watched to the end, its clock moved on by days.
/// </summary>
public sealed class MenuRun
{
    public const float Frame = 1f / 60f;

    MenuRun(App app, SettingsStore store, ManualLocalClock clock, MemoryLogSink log)
    {
        App = app;
        Store = store;
        Clock = clock;
        Log = log;
    }

    public App App { get; private set; }
    public SettingsStore Store { get; }
    public ManualLocalClock Clock { get; }
    public MemoryLogSink Log { get; }
    public World World => App.World;
    public HouseAdsScreen Ads => World.Module<PlatformServices>().AdsScreen!;
    public LocalStore LocalStore => World.Module<PlatformServices>().LocalStore!;
    public string Scene => World.Scenes.ActiveScene;

    /// <summary>
    /// Boots the menu. <paramref name="setup"/> runs on the record (and keys) of a first start before the menu
    /// that is played is built; <paramref name="adFill"/> above 0 loads ads, and the start's own ads are
    /// closed before the test goes on.
    /// </summary>
    public static MenuRun Start(Action? setup = null, double adFill = 0, SettingsStore? store = null, ManualLocalClock? clock = null,
        Action<PlatformServices>? before = null, string scene = Constants.MenuScene)
    {
        store ??= SettingsStore.InMemory();
        clock ??= new ManualLocalClock(TestBoot.Morning);
        var log = new MemoryLogSink();
        if (setup != null)
        {
            Boot(store, clock, log, 0, Constants.MenuScene);
            setup();
            VellSave.SaveVellConfig();
        }
        var app = Boot(store, clock, log, adFill, scene);
        before?.Invoke(app.World.Module<PlatformServices>());
        var run = new MenuRun(app, store, clock, log);
        run.Frames(2);
        if (adFill > 0) run.SkipStartUpAds();
        return run;
    }

    static App Boot(SettingsStore store, ManualLocalClock clock, MemoryLogSink log, double adFill, string scene) =>
        new TestBoot { Store = store, Clock = clock, Log = log, AdFill = adFill, Seed = 5, Game = BlockGame.Id, Scene = scene }.Start();

    /// <summary>Opens the menu again on the same store and clock (a restart of the game), ads as before.</summary>
    public void Restart(double adFill = 0)
    {
        App = Boot(Store, Clock, Log, adFill, Constants.MenuScene);
        Frames(2);
        if (adFill > 0) SkipStartUpAds();
    }

    public void Frames(int count)
    {
        World.MakeCurrent();
        for (int i = 0; i < count; i++) World.Tick(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>The start's app-open and start-game ads are closed, and the rewarded unit has time to load.</summary>
    void SkipStartUpAds()
    {
        for (int i = 0; i < 600; i++)
        {
            Frames(1);
            if (Ads.IsShowing) CloseAd();
        }
        Assert.False(Ads.IsShowing);
    }

    void CloseAd()
    {
        Seconds(Ads.Current!.CloseAfterSeconds + Frame);
        Assert.True(Ads.Close());
        Frames(2);
    }

    /// <summary>Watches the full-screen ad now showing to its end and closes it.</summary>
    public HouseAdKind WatchAd()
    {
        Assert.True(Ads.IsShowing, "no ad is showing");
        var kind = Ads.Current!.Kind;
        CloseAd();
        return kind;
    }

    /// <summary>
    /// Taps the middle of a widget through the input model and lets the tap land. A widget in a list is first
    /// scrolled into the middle of its list's window, as a player would scroll to it.
    /// </summary>
    public void Tap(Component widget)
    {
        Assert.True(widget.GameObject.ActiveInHierarchy, widget.GameObject.Name + " is not on screen");
        var rect = widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{widget} has no rectangle");
        var scroll = widget.GameObject.GetComponentInParent<ScrollRect>();
        if (scroll != null) scroll.CenterOn(rect);
        World.Module<InputModule>().Tap(rect.ScreenCenter);
        Frames(3);
    }

    public void Tap(GameObject widget) => Tap(widget.GetComponent<RectTransform>()!);

    /// <summary>The button of that name on screen.</summary>
    public Button Button(string name) =>
        World.FindObjectsOfType<Button>().SingleOrDefault(b => b.GameObject.Name == name) ?? throw new InvalidOperationException($"no active button {name}");

    public void TapButton(string name) => Tap(Button(name));

    /// <summary>A popup by its layer's name ("PopupSkin"), open or not.</summary>
    public PopupBase Popup(string name) =>
        World.FindObjectsOfType<PopupBase>(includeInactive: true).Single(p => p.GameObject.Name == name);

    public void PressBack()
    {
        World.Module<InputModule>().Tap(Key.Escape);
        Frames(2);
    }

    public T One<T>() where T : class => World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name}");

    public static int Money => GameModels.GetData.Money;

    /// <summary>Which of these objects are on screen, named as the test names them, in the order given.</summary>
    public static string Shown(params (string Name, GameObject? Object)[] objects) =>
        string.Join(",", objects.Where(o => o.Object != null && o.Object.ActiveSelf).Select(o => o.Name));

    public bool IsMusicPlaying(string track) => SoundManager.Instance!.IsMusicPlay(track);
}
