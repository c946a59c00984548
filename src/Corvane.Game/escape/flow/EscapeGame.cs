namespace Corvane;

/// <summary>The escape game as the boot sees it: its scenes, its record in the "escape" scope, its levels 1 to 7.</summary>
public sealed class EscapeGame : IGame
{
    /// <summary>The name of the escape game for <c>--game</c> and <see cref="AppOptions.Game"/>.</summary>
    public const string Id = "escape";

    public string Name => Id;
    public string FirstScene => RConstants.SplashScene;
    public string SettingsScope => RVellSave.ScopeName;

    public void Register(World world, AppOptions options)
    {
        REscapeScenes.Register(world.Scenes);
        RGameScenes.Register(world.Scenes);
        RPlayControls.Scheme = options.TouchControls ? GameEnum.ControllerType.Mobile : GameEnum.ControllerType.Keyboard;
    }

    public bool OwnsScene(string scene) => REscapeScenes.IsEscapeScene(scene);

    public void LoadRecord() => RVellSave.Init();
    public void ForgetRecord() => RVellSave.Forget();

    public bool IsRemoveAds => RVellSave.VellConfig.IsRemoveAds;
    public void GrantRemoveAds() => RVellSave.RemoveAds();

    public int CurrentLevel => RGameModels.GetCurrentLevel;

    public int? LevelCount => RVellRecordCheck.HighestLevel;

    /// <summary>The three game scenes are the levels; which level is the record's current one.</summary>
    public ReplayLevel? ReplayLevelOf(string scene)
    {
        if (scene is not (RConstants.GameScene or RConstants.GameSceneYellow or RConstants.GameSceneEaster)) return null;
        int level = RGameModels.GetCurrentLevel;
        return new ReplayLevel($"level {level}", $"关卡 {level}");
    }

    public string NotSavedNotice => "数据文件夹无法写入，本次进度不会保存";
    public string NoAdNotice => "暂时没有可用的广告，请稍后再试";
    public DesktopTexts DesktopTexts => DesktopTexts.Chinese;
    public string ReplayRefusedNotice => "无法播放这段回放";
    public string ReplayLeftResult => "中途离开";
    public string SaveFailingNotice => "现在无法保存进度（磁盘已满或只读），正在重试";

    public void StartAtLevel(int level)
    {
        if (level is < 1 or > RVellRecordCheck.HighestLevel)
        {
            Log.Error($"app: there is no level {level}; keeping level {RGameModels.GetCurrentLevel}");
            return;
        }
        RGameModels.SetCurrentLevel(level);
    }
}
