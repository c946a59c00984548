namespace Corvane.Engine;

internal sealed partial class NavSurface
{
    /// <summary>A walkable floor for the bake: its box, its area, and its own entry in the obstacle list (a
    /// ramp rises within an agent's radius of its own cells and must not block them).</summary>
    internal readonly record struct Floor(NavBox Box, int Area, int Obstacle);

    /// <summary>Grids of more cells than this are not baked (a runaway floor would take the memory).</summary>
    internal const long MaxCells = 16_000_000;

    internal static NavSurface Empty(NavBakeSettings settings) =>
        new(settings, settings.EffectiveCellSize, 0f, 0f, 0, 0, new int[1], Array.Empty<float>(), Array.Empty<int>(),
            Array.Empty<byte>(), Array.Empty<int>(), Array.Empty<int>(), Array.Empty<NavRegion>(), Array.Empty<NavPortal>(), 0);
}
