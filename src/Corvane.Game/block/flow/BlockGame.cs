namespace Corvane;

/// <summary>
/// The block game as the boot sees it. Until its start-up and save store are built it opens on a splash
/// that says so, and it has no record: its remove-ads flag reads off and a grant is logged, not kept.
/// </summary>
public sealed class BlockGame : IGame
{
    /// <summary>The name of the block game for <c>--game</c> and <see cref="AppOptions.Game"/>.</summary>
    public const string Id = "block";

    /// <summary>The settings scope of the block game's record and keys.</summary>
    public const string ScopeName = "block";

    public string Name => Id;
    public string FirstScene => BlockSplashScene.Name;
    public string SettingsScope => ScopeName;

    public void Register(World world, AppOptions options) => world.Scenes.Register(BlockSplashScene.Name, BlockSplashScene.Build);

    public bool OwnsScene(string scene) => scene == BlockSplashScene.Name;

    public void LoadRecord() { }
    public void ForgetRecord() { }

    public bool IsRemoveAds => false;
    public void GrantRemoveAds() => Log.Warn("[BlockGame] - there is no block-game record yet; remove-ads is not kept");

    public int CurrentLevel => 0;

    public void StartAtLevel(int level) => Log.Warn($"[BlockGame] - the block game has no levels yet; --level {level} does nothing");
}
