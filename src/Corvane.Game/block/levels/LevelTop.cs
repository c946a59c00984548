namespace Corvane;

/// <summary>
/// A box of a level in the level's space, axis-aligned: a course top, a hand-placed block or a platform.
/// <see cref="Top"/> is the height of its upper face; walkable tops are what the route runs on.
/// </summary>
public sealed record LevelTop(string Path, Vector3 Center, Vector3 Size, bool Walkable)
{
    /// <summary>The block's id when the file or piece gives one.</summary>
    public string? Id { get; init; }

    public float Top => Center.Y + Size.Y / 2f;
    public float MinX => Center.X - Size.X / 2f;
    public float MaxX => Center.X + Size.X / 2f;
    public float MinZ => Center.Z - Size.Z / 2f;
    public float MaxZ => Center.Z + Size.Z / 2f;

    /// <summary>The level ground gap between this top's edges and another's (0 when they overlap seen from above).</summary>
    public float GapTo(LevelTop other)
    {
        float dx = MathF.Max(0f, MathF.Max(other.MinX - MaxX, MinX - other.MaxX));
        float dz = MathF.Max(0f, MathF.Max(other.MinZ - MaxZ, MinZ - other.MaxZ));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>True when <paramref name="p"/> stands on this top: inside it seen from above (with a little slack) and up to <paramref name="above"/> over it.</summary>
    public bool Holds(Vector3 p, float above = 3f, float slack = 0.3f) =>
        p.X >= MinX - slack && p.X <= MaxX + slack && p.Z >= MinZ - slack && p.Z <= MaxZ + slack && p.Y >= Top - 0.3f && p.Y <= Top + above;
}
