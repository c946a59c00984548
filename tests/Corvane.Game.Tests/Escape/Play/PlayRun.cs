using System.Numerics;
using Corvane.Engine;
using Corvane.Platform;

namespace Corvane.Game.Tests.Escape.Play;

/// <summary>
/// A game scene booted headless at a chosen level, with its own store, seed and clock, stepped in frames of
/// 1/60 s, and read the way the player sees it.
/// </summary>
public sealed class PlayRun
{
    public const float Frame = 1f / 60f;

    /// <param name="plays">Levels already started before this one (0: this is the very first level played).</param>
    /// <param name="monsters">Off by default: these runs look at level play itself, so the monsters appear but harm
    /// nobody and the rivals stay in the start room.</param>
    public PlayRun(int level, int plays = 0, int seed = 5, double adFill = 1.0, string? scene = null, bool online = true, bool touch = false,
        bool monsters = false)
    {
        Store = SettingsStore.InMemory();
        App = new TestBoot { Store = Store, Seed = seed, Log = Log, AdFill = adFill, Online = online, Touch = touch }.Start();
        RVellSave.Init();
        SkipStartUpAd();
        LevelModels.GetData.NumberPlay = plays;
        RGameModels.SetCurrentLevel(level);
        World.Module<AudioModule>().Backend = new SoundRecorder(SoundLog);
        World.Scenes.LoadNow(scene ?? RLoadingManager.GetGameScene(level));
        if (!monsters) CalmMonsters();
        Frames(1);
    }

    void CalmMonsters()
    {
        var m = RadizurFriend_Manager.Instance;
        m.BlueTemplate = Calm(m.BlueTemplate);
        m.GreenTemplate = Calm(m.GreenTemplate);
        m.YellowTemplate = Calm(m.YellowTemplate);
        m.RedTemplate = Calm(m.RedTemplate);
        foreach (var orange in World.FindObjectsOfType<DizazozOvoveva_Orange>(true)) orange.IsHarmless = true;
        foreach (var water in World.FindObjectsOfType<PurpleWater>(true)) water.Purple = null;
        foreach (var rival in World.FindObjectsOfType<RobloxAI>(true)) rival.Enabled = false;
    }

    static Template? Calm(Template? template) => template == null ? null : new Template(template.Name, () =>
    {
        var go = template.Instantiate();
        foreach (var c in go.GetComponents<MonoBase>())
            if (c is SightHunter or DizazozOvoveva_Green or DizazozOvoveva_Red) c.Enabled = false;
        return go;
    });

    public App App { get; }
    public SettingsStore Store { get; }
    public MemoryLogSink Log { get; } = new();
    public World World => App.World;
    public InputModule Input => World.Module<InputModule>();
    public HouseAdsScreen AdsScreen => World.Module<PlatformServices>().AdsScreen!;

    public RobloxBody Body => RobloxManager.Instance.RobloxBody!;
    public RobloxPlayerCatch Carrier => Body.GetComponent<RobloxPlayerCatch>()!;
    public MissionTable? Table => Mission.Instance.CurrentMissionTable;
    public IReadOnlyList<ItemBase> Items => ItemGenerate.Instance.Items;

    public string StartText => PopupStartGame.Instance.TxtTimer!.Text;
    public bool StartPanelShown => PopupStartGame.Instance.Panel!.ActiveInHierarchy;
    public string Clock => UI_PanelTime.Instance.TxtTime!.Text;
    public bool ClockShown => UI_PanelTime.Instance.Panel!.ActiveInHierarchy;
    public string Counter => UI_Mission.Instance.TxtNumberItem!.Text;
    public bool CounterShown => UI_Mission.Instance.TxtNumberItem!.GameObject.ActiveInHierarchy;
    public bool ControlsShown => RGameManager.Instance.ControlList.All(c => c.ActiveInHierarchy);
    public bool WinShown => RPopupWin.Instance.IsShown;
    public bool LoseShown => RPopupLose.Instance.IsShown;
    public string LoseTitle => RPopupLose.Instance.TxtTitle!.Text;

    // The run-long services come up as the splash would bring them, and the app-open ad of the start
    // is watched and closed before the level opens.
    void SkipStartUpAd()
    {
        ServiceObjects.Build();
        for (int i = 0; i < 300 && !AdsScreen.IsShowing; i++) Frames(1);
        if (!AdsScreen.IsShowing) return;
        Seconds(AdsScreen.Current!.CloseAfterSeconds + Frame);
        Assert.True(AdsScreen.Close());
        Frames(2);
    }

    public void Frames(int count)
    {
        World.MakeCurrent();
        for (int i = 0; i < count; i++) World.Tick(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Runs the start countdown out: the doors open and the level clock starts.</summary>
    public PlayRun Started()
    {
        Seconds(6f);
        Assert.True(RGameManager.Instance.IsStarted);
        return this;
    }

    /// <summary>Puts the player on a spot (as a teleport; the physics sees it in the next step).</summary>
    public void MovePlayerTo(Vector3 position)
    {
        Body.Character!.Velocity = Vector3.Zero;
        Body.Transform.Position = position;
        Frames(3);
    }

    /// <summary>Walks the player onto an item so it is picked up.</summary>
    public void PickUp(ItemBase item)
    {
        MovePlayerTo(item.Transform.Position with { Y = 0.05f });
        Assert.True(item.IsCatch, $"{item.Name} was not picked up");
    }

    /// <summary>Walks the player into the table's delivery zone.</summary>
    public void Deliver()
    {
        MovePlayerTo(GameSceneLayout.TablePosition + new Vector3(0f, 0.05f, -2.8f));
        MovePlayerTo(GameSceneLayout.PlayerStart);
    }

    /// <summary>Holds a key for <paramref name="seconds"/> and returns how far the player got.</summary>
    public float Walk(Key key, float seconds)
    {
        var from = Body.Transform.Position;
        Input.SetKeyHeld(key, true);
        Seconds(seconds);
        Input.SetKeyHeld(key, false);
        Frames(1);
        return Vector3.Distance(Vec3.Flat(from), Vec3.Flat(Body.Transform.Position));
    }

    /// <summary>Lets the scripted player play until the level ends or <paramref name="maxSeconds"/> pass; true when the win popup opened.</summary>
    public bool PlayToTheEnd(EscapeBot.Kind player, float maxSeconds)
    {
        var bot = new EscapeBot(World, player);
        int frames = (int)(maxSeconds / Frame);
        for (int f = 0; f < frames && !RGameManager.Instance.IsEndGame; f++)
        {
            bot.Steer(Frame);
            Frames(1);
        }
        Input.SetGamepadSticks(Vector2.Zero, Vector2.Zero);
        return WinShown;
    }

    public int Played(string sound) => SoundLog.Count(s => s == sound);

    /// <summary>Every clip that started to sound in this run, by name, in order.</summary>
    public List<string> SoundLog { get; } = new();

    sealed class SoundRecorder(List<string> log) : IAudioBackend
    {
        public void Start(AudioVoice voice) => log.Add(voice.Clip.Name);
        public void Stop(AudioVoice voice) { }
        public void SetPaused(AudioVoice voice, bool paused) { }
        public void Update(AudioVoice voice) { }
        public void EndFrame() { }
        public void SetSuspended(bool suspended) { }
    }
}
