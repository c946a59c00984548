namespace Corvane;

/// <summary>
/// What the block game keeps for the whole run, owned by the world so it ends with it: the save record in
/// memory, the kind of the next level load (<see cref="GameManager.GameType"/>) and the menu's open-skin
/// request (<see cref="GameContext.IsOpenSkin"/>), the control scheme. The static fronts reach it through <see cref="Current"/>.
/// </summary>
public sealed class BlockRun : IWorldModule
{
    public VellConfig? Record;
    public GameEnum.GameType GameType = GameEnum.GameType.FallGuys;
    public bool IsOpenSkin;

    /// <summary>The menu screen to open when the menu next starts (<c>--popup</c>), or none.</summary>
    public string? OpenPopup;

    /// <summary>The control scheme of the run: on-screen controls (<c>--controls touch</c>) or keyboard and mouse.</summary>
    public GameEnum.ControllerType ControllerType = GameEnum.ControllerType.Keyboard;

    public void Attach(World world) { }

    public static BlockRun Current => World.Current.Module<BlockRun>();
}
