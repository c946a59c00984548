namespace Corvane;

/// <summary>
/// The block game as the boot sees it: its four scenes, its level files, its record in the "block" scope, its
/// levels 1 to 40 and the dragon level (<c>--level dragon</c>).
/// </summary>
public sealed class BlockGame : IGame
{
    /// <summary>The name of the block game for <c>--game</c> and <see cref="AppOptions.Game"/>.</summary>
    public const string Id = "block";

    /// <summary>The settings scope of the block game's record and keys.</summary>
    public const string ScopeName = VellSave.ScopeName;

    /// <summary>The word <c>--level</c> takes for the dragon level.</summary>
    public const string DragonLevelWord = "dragon";

    static readonly HashSet<string> SceneNames = new(StringComparer.Ordinal)
    {
        Constants.SplashScene, Constants.MenuScene, Constants.LoadingScene, Constants.GameScene,
    };

    public string Name => Id;
    public string FirstScene => Constants.SplashScene;
    public string SettingsScope => ScopeName;

    public void Register(World world, AppOptions options)
    {
        world.Scenes.Register(Constants.SplashScene, BlockSplashScene.Build);
        world.Scenes.Register(Constants.MenuScene, BlockMenuScene.Build);
        world.Scenes.Register(Constants.LoadingScene, BlockLoadingScene.Build);
        world.Scenes.Register(Constants.GameScene, BlockGameScene.Build);
        LevelTemplates.AddTo(world.Resources);
        var run = world.Module<BlockRun>();
        run.ControllerType = options.TouchControls ? GameEnum.ControllerType.Mobile : GameEnum.ControllerType.Keyboard;
        // The dragon level is asked for as the end portal would; the current level is left as it is.
        if (options.Game == Id && options.LevelName == DragonLevelWord) run.GameType = GameEnum.GameType.ElderDragon;
        if (options.Game == Id && options.Popup != DesktopPanelOnStart.PopupName) run.OpenPopup = options.Popup;
    }

    public bool OwnsScene(string scene) => SceneNames.Contains(scene);

    public void LoadRecord() => VellSave.Init();
    public void ForgetRecord() => BlockRun.Current.Record = null;

    public bool IsRemoveAds => VellSave.VellConfig.IsRemoveAds;
    public void GrantRemoveAds() => VellSave.RemoveAds();

    public int CurrentLevel => GameModels.GetCurrentLevel;

    public void RegisterPurchases(InAppManager inApp) => PopupShop.RegisterGrants(inApp);

    public int? LevelCount => Constants.MaxLevel;

    public IReadOnlyList<string> LevelNames { get; } = [DragonLevelWord];

    public IReadOnlyList<string> PopupNames { get; } = [.. MenuManager.PopupNames, .. LevelPopupOpener.PopupNames];

    /// <summary>
    /// The game scene is the level: the current level, or the dragon's when the end portal asked for it. Its
    /// file's fingerprint goes with it, so a replay of a level whose file has changed since is refused.
    /// </summary>
    public ReplayLevel? ReplayLevelOf(string scene)
    {
        if (scene != Constants.GameScene) return null;
        bool dragon = GameManager.GameType == GameEnum.GameType.ElderDragon;
        int number = GameModels.GetCurrentLevel;
        string name = dragon ? LevelTemplates.DragonLevel : LevelTemplates.NameOf(number);
        string? json = World.Current.Resources.LoadText($"{LevelTemplates.Folder}/{name}");
        string print = json == null ? "" : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(json)))[..16];
        return new ReplayLevel(name, dragon ? "The dragon" : $"Level {number}", print, dragon ? DragonLevelWord : null);
    }

    public string ReplayRefusedNotice => "This replay cannot be played";
    public string ReplayLeftResult => "left";

    /// <summary>Plays <paramref name="level"/> next, as a tap on its slot of the level map would.</summary>
    public void StartAtLevel(int level)
    {
        if (level is < 1 or > Constants.MaxLevel)
        {
            Log.Error($"app: the block game has no level {level} (levels 1 to {Constants.MaxLevel}); keeping level {GameModels.GetCurrentLevel}");
            return;
        }
        GameManager.GameType = GameEnum.GameType.FallGuys;
        GameModels.SetCurrentLevel(level);
    }
}
