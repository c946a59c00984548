namespace Corvane.Engine;

/// <summary>
/// A navigation surface baked ahead of a change the game knows is coming: the surface as it will be once some
/// objects are gone (doors that open, a wall that falls). Made by <see cref="NavigationModule.PrepareWithout"/>;
/// <see cref="NavigationModule.Use"/> then switches to it without a bake.
/// </summary>
public sealed class NavPreparedSurface
{
    internal readonly GameObject[] Without;
    internal NavSurface? Surface;
    // The floors and settings it was baked from; a change to either since makes it out of date.
    internal int Generation = -1;

    internal NavPreparedSurface(GameObject[] without) => Without = without;

    /// <summary>Whether its surface has been baked (during a scene load it is baked as the load ends).</summary>
    public bool IsReady => Surface != null;

    /// <summary>Walkable cells of the prepared surface; 0 before it is ready.</summary>
    public int WalkableCellCount => Surface?.walkableSpans ?? 0;
}
