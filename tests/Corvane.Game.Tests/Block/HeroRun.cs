using System.Numerics;
using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Block;

/// <summary>
/// A block game scene booted headless at a level, on a store that has been through a first start and then
/// holds the settings the test asks for, stepped in frames of 1/60 s, with every sound that starts recorded.
/// A level text given in place of the file plays as that level (a fixture of the items under test).
/// </summary>
public sealed class HeroRun
{
    public const float Frame = 1f / 60f;

    public HeroRun(int level = 1, bool touch = false, int? camera = null, float? sensitivity = null, int? control = null, int? drag = null,
        int? distance = null, int? mode = null, Action? prepare = null, string? levelName = null, string? levelText = null, double adFill = 0,
        string? dataFolder = null)
    {
        Store = SettingsStore.InMemory();
        new TestBoot { Store = Store, Game = BlockGame.Id, Scene = Constants.MenuScene, AdFill = 0 }.Start();
        var s = Store.Scope(BlockSettings.Scope);
        if (camera is int c) s.SetInt(BlockSettings.Camera.Name, c);
        if (sensitivity is float f) s.SetFloat(BlockSettings.Sensitive.Name, f);
        if (control is int k) s.SetInt(BlockSettings.Control.Name, k);
        if (drag is int d) s.SetInt(BlockSettings.JoyStickDrag.Name, d);
        if (distance is int i) s.SetInt(BlockSettings.CameraDistance.Name, i);
        if (mode is int m) s.SetInt(BlockSettings.Mode.Name, m);
        prepare?.Invoke();
        // Ads load in the menu, so a level with ads is reached through it, as a player reaches it.
        bool throughMenu = levelText != null || adFill > 0;
        App = new TestBoot
        {
            Store = Store, Game = BlockGame.Id, Scene = throughMenu ? Constants.MenuScene : Constants.GameScene,
            Level = levelName == null ? level : null, LevelName = levelName, AdFill = adFill, Touch = touch, Log = Log, Seed = 3,
            DataFolder = dataFolder,
        }.Start();
        if (throughMenu)
        {
            if (levelText != null) World.Resources.AddText(LevelTemplates.Folder + "/" + LevelTemplates.NameOf(level), levelText);
            if (adFill > 0) SkipStartUpAds();
            if (levelName == null) GameModels.SetCurrentLevel(level);
            World.Scenes.LoadNow(Constants.GameScene);
        }
        World.Module<AudioModule>().Backend = new SoundRecorder(SoundLog);
        Frames(1);
    }

    public App App { get; }
    public SettingsStore Store { get; }
    public MemoryLogSink Log { get; } = new();
    public World World => App.World;
    public InputModule Input => World.Module<InputModule>();
    public SteveController Hero => SteveController.Instance;
    public Transform Body => Hero.Body!;

    /// <summary>Every clip that started to sound since the level opened, by name, in order.</summary>
    public List<string> SoundLog { get; } = new();

    public int Played(string sound) => SoundLog.Count(s => s == sound);

    public HouseAdsScreen Ads => World.Module<PlatformServices>().AdsScreen!;

    // The start's ads are closed and the rewarded unit has time to load.
    void SkipStartUpAds()
    {
        for (int i = 0; i < 600; i++)
        {
            Frames(1);
            if (Ads.IsShowing) WatchAd();
        }
    }

    /// <summary>Watches the full-screen ad now showing to its end and closes it.</summary>
    public void WatchAd()
    {
        Assert.True(Ads.IsShowing, "no ad is showing");
        Seconds(Ads.Current!.CloseAfterSeconds + Frame);
        Assert.True(Ads.Close());
        Frames(3);
    }

    public void Frames(int count)
    {
        World.MakeCurrent();
        for (int i = 0; i < count; i++) World.Tick(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Puts the hero's body on a spot (a teleport the physics sees in the next step).</summary>
    public void MoveHeroTo(Vector3 position, int frames = 3)
    {
        if (Hero.CharacterMovement != null) Hero.CharacterMovement.Velocity = Vector3.Zero;
        Body.Position = position;
        Frames(frames);
    }

    /// <summary>The one active object of a type.</summary>
    public T One<T>() where T : class => App.One<T>();

    public void Tap(Component widget) => App.Tap(widget);

    /// <summary>A button of a popup, by its name under the popup's panel.</summary>
    public Button PopupButton(PopupBase popup, string name) => popup.PanelMain!.Find(name)!.GameObject.GetComponent<Button>()!;

    /// <summary>Lets the scripted player play until the win popup opens or <paramref name="maxSeconds"/> pass; true when it opened.</summary>
    public bool PlayToTheFinish(BlockBot.Controls controls, float maxSeconds, string? level = null)
    {
        var bot = new BlockBot(World, BlockBot.RouteOf(World, level ?? LevelTemplates.NameOf(GameModels.GetCurrentLevel)), controls);
        int frames = (int)(maxSeconds / Frame);
        for (int f = 0; f < frames && !PopupWin.Instance.IsShow; f++)
        {
            bot.Steer();
            Frames(1);
        }
        bot.Stop();
        Frames(1);
        return PopupWin.Instance.IsShow;
    }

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
