namespace Corvane;

/// <summary>What the builder of a block needs: its box, its colour, and whether it moves (a blinking platform).</summary>
public sealed record LevelBlock(LevelTop Box, Color Color, bool Moving = false);
