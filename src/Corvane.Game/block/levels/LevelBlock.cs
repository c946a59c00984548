namespace Corvane;

/// <summary>
/// What the builder of a block needs: its box, its colour, whether it moves (a blinking platform), the kind of
/// level it dresses for, and whether it is a love run's gate.
/// </summary>
public sealed record LevelBlock(LevelTop Box, Color Color, bool Moving = false)
{
    public GameEnum.GameType Kind { get; init; }

    /// <summary>The gate a love run's hearts open.</summary>
    public bool IsGate { get; set; }
}
