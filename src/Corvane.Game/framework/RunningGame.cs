namespace Corvane;

/// <summary>
/// Which game a run is playing, for the services that serve both games (the remove-ads flag, the level the
/// analytics report): the game of the scene on screen, else the game the run was booted for, else the first
/// game (a run that opened only a tool scene or a test's fixture reads the main game's record, as it always did).
/// </summary>
public sealed class RunningGame : IWorldModule
{
    World? _world;

    public void Attach(World world) => _world = world;

    /// <summary>The game named at boot, or null when the boot named none.</summary>
    public IGame? Booted { get; set; }

    public IGame Game => Games.OwnerOf(_world!.Scenes.ActiveScene) ?? Booted ?? Games.Default;

    public static IGame Current => World.Current.Module<RunningGame>().Game;
}
