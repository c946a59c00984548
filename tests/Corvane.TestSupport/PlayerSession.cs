using Corvane.Platform;

namespace Corvane.TestSupport;

/// <summary>
/// One run of the application as a player lives it: booted from the splash of a game (the escape game unless
/// told) on a settings backend that outlives the run, stepped in frames of 1/60 s, driven only through the
/// input model: taps on widgets, typed text, keys, the scripted players, and the close button of every
/// full-screen ad. A clock given is the local clock of the run, so a later run can start a day later.
/// </summary>
public sealed class PlayerSession
{
    public const float Frame = 1f / 60f;

    public PlayerSession(MemorySettingsBackend backend, int seed, double adFill, string? game = null, ILocalClock? clock = null)
    {
        Store = new SettingsStore(backend);
        App = new TestBoot { Store = Store, Seed = seed, Log = Log, Game = game ?? EscapeGame.Id, AdFill = adFill, Clock = clock }.Start();
    }

    public App App { get; }
    public SettingsStore Store { get; }
    public MemoryLogSink Log { get; } = new();
    public World World => App.World;
    public InputModule Input => World.Module<InputModule>();
    public HouseAdsScreen Screen => World.Module<PlatformServices>().AdsScreen!;
    public string Scene => World.Scenes.ActiveScene;

    /// <summary>Every full-screen ad that came on screen, by kind, in order.</summary>
    public List<HouseAdKind> AdsSeen { get; } = new();
    FullScreenAd? _lastAd;

    public void Frames(int count)
    {
        World.MakeCurrent();
        for (int i = 0; i < count; i++)
        {
            World.Tick(Frame);
            var ad = Screen.Current;
            if (ad != null && ad != _lastAd) AdsSeen.Add(ad.Kind);
            _lastAd = ad;
        }
    }

    /// <summary>Lets <paramref name="seconds"/> pass; a full-screen ad that comes up meanwhile is watched out and closed.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            CloseAdWhenItLets();
        }
    }

    /// <summary>Waits until <paramref name="done"/> holds, closing ads on the way; false when it never did.</summary>
    public bool WaitUntil(Func<bool> done, float maxSeconds)
    {
        for (float t = 0; t < maxSeconds; t += Frame)
        {
            if (done()) return true;
            Frames(1);
            CloseAdWhenItLets();
        }
        return done();
    }

    void CloseAdWhenItLets()
    {
        var ad = Screen.Current;
        if (ad != null && ad.IsCountdownOver) TapAdClose();
    }

    /// <summary>Watches the full-screen ad now on screen to the end of its countdown and taps its close button.</summary>
    public FullScreenAd WatchAd()
    {
        var ad = Screen.Current ?? throw new InvalidOperationException("no ad on screen");
        while (!ad.IsCountdownOver) Frames(1);
        TapAdClose();
        Assert.False(Screen.IsShowing, "the ad did not close");
        return ad;
    }

    void TapAdClose()
    {
        var view = World.FindObjectOfType<HouseAdsView>() ?? throw new InvalidOperationException("no ad view");
        Tap(view.CloseButton);
    }

    /// <summary>Taps the middle of a widget on screen through the input model and lets the tap land.</summary>
    public void Tap(Component widget) => Tap(widget.GameObject);

    public void Tap(GameObject widget)
    {
        Assert.True(widget.ActiveInHierarchy, widget.Name + " is not on screen");
        var rect = widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException(widget.Name + " has no rectangle");
        // A widget in a list is scrolled into the middle of its list's window first, as a player scrolls to it.
        widget.GetComponentInParent<ScrollRect>()?.CenterOn(rect);
        Input.Tap(rect.ScreenCenter);
        Frames(3);
    }

    public static Button ButtonNamed(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == name);

    public Button MenuButton(string name) => World.FindObjectsOfType<Button>().Single(b => b.Name == name);

    /// <summary>Presses and lets go of a key, and lets it land.</summary>
    public void Press(Key key)
    {
        Input.Tap(key);
        Frames(3);
    }

    public RLevelSlot LevelCard(int level) => World.FindObjectsOfType<RLevelSlot>().Single(s => s.Level == level);

    /// <summary>Clears the name field key by key and types <paramref name="text"/> into it.</summary>
    public void TypeInto(InputField field, string text)
    {
        Tap(field);
        for (int i = field.Text.Length; i > 0; i--)
        {
            Input.Tap(Key.Backspace);
            Frames(2);
        }
        Input.Type(text);
        Frames(2);
    }

    /// <summary>
    /// Lets the block game's scripted player walk the level now open on its route until the finish banner shows
    /// (true) or <paramref name="maxSeconds"/> pass; full-screen ads that come up are watched and closed.
    /// </summary>
    public bool PlayBlockLevel(float maxSeconds = 240f)
    {
        var level = LevelTemplates.NameOf(GameModels.GetCurrentLevel);
        var bot = new BlockBot(World, BlockRoute.For(World, level), BlockBot.Controls.Keyboard);
        for (float t = 0; t < maxSeconds && !UI_BeforeFinish.Instance.IsShown; t += Frame)
        {
            bot.Steer();
            Frames(1);
            CloseAdWhenItLets();
        }
        bot.Stop();
        Frames(1);
        return UI_BeforeFinish.Instance.IsShown;
    }

    /// <summary>Lets the scripted player play the level now open until it ends; true when it was won.</summary>
    public bool PlayLevel(EscapeBot.Kind player)
    {
        var bot = player == EscapeBot.Kind.Idle ? null : new EscapeBot(World, player);
        // The start countdown, the level's clock, the delay of the win popup and a margin.
        float limit = 6f + LevelModels.GetTimeByLevel() + 5f;
        for (float t = 0; t < limit && !RPopupWin.Instance.IsShown && !RPopupLose.Instance.IsShown; t += Frame)
        {
            bot?.Steer(Frame);
            Frames(1);
            CloseAdWhenItLets();
        }
        Input.SetGamepadSticks(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        return RPopupWin.Instance.IsShown;
    }
}
