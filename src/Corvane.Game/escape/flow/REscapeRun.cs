namespace Corvane;

/// <summary>
/// What the escape game's static fronts keep for one run: the save record in memory (<see cref="RVellSave"/>),
/// the control scheme (<see cref="RPlayControls"/>), a test's taker of level sounds (<see cref="LevelSounds"/>)
/// and the item number faces drawn so far (<see cref="ItemLooks"/>). It dies with its world.
/// </summary>
public sealed class REscapeRun : IWorldModule
{
    public void Attach(World world) { }

    public static REscapeRun Current => World.Current.Module<REscapeRun>();

    /// <summary>The record in memory; null until it is first loaded in this run.</summary>
    public RVellConfig? VellConfig;

    public GameEnum.ControllerType Scheme = GameEnum.ControllerType.Keyboard;

    public Action<string>? SoundPlayer;

    public readonly Dictionary<(int Number, Color Background), Texture> NumberFaces = new();
}
