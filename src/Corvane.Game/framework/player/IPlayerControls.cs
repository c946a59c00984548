namespace Corvane;

/// <summary>
/// What the player's input steps and their gate read from the game's player controller: which scheme the
/// scene is set up for, how fast the sticks turn the view, and whether the player may act at all.
/// </summary>
public interface IPlayerControls
{
    /// <summary>Keys and mouse: the kit's own actions move and turn the character.</summary>
    bool IsKeyboard { get; }

    /// <summary>The desktop emulator set-up: the kit's movement action, the active device's sticks for looking.</summary>
    bool IsBlueStack { get; }

    /// <summary>Degrees the right stick's x turns the view per step, fully over.</summary>
    float CurrentPitch { get; }

    /// <summary>Degrees the right stick's y turns the view per step, fully over.</summary>
    float CurrentYaw { get; }

    /// <summary>The share of the kit's mouse look the view takes (1: as the kit gives it).</summary>
    float MouseLookFactor { get; }

    /// <summary>False while the player may not act (dead, or its controls put away).</summary>
    bool TakesInput { get; }
}
