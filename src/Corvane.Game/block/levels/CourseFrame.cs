namespace Corvane;

/// <summary>
/// Where the next course piece begins: a point on the ground and a heading in quarter turns (0 runs along
/// +Z, 1 along +X, 2 along −Z, 3 along −X). A piece's own space has x to the right, y up and z forward.
/// </summary>
public readonly record struct CourseFrame(Vector3 Origin, int Heading)
{
    public static readonly CourseFrame Start = new(Vector3.Zero, 0);

    public Vector3 Forward => Heading switch { 1 => Vector3.UnitX, 2 => -Vector3.UnitZ, 3 => -Vector3.UnitX, _ => Vector3.UnitZ };
    public Vector3 Right => Heading switch { 1 => -Vector3.UnitZ, 2 => -Vector3.UnitX, 3 => Vector3.UnitZ, _ => Vector3.UnitX };

    /// <summary>The heading as a turn about Y in degrees.</summary>
    public float Yaw => Heading * 90f;

    /// <summary>A point of the piece's space in the level's space.</summary>
    public Vector3 ToWorld(Vector3 local) => Origin + Right * local.X + Vector3.UnitY * local.Y + Forward * local.Z;

    /// <summary>A size of the piece's space (width, height, depth) as the level's axis-aligned size.</summary>
    public Vector3 SizeToWorld(Vector3 local) => Heading % 2 == 0 ? local : new Vector3(local.Z, local.Y, local.X);

    /// <summary>The frame at a point of this piece's space, turned <paramref name="quarterTurns"/> to the right.</summary>
    public CourseFrame At(Vector3 local, int quarterTurns = 0) => new(ToWorld(local), ((Heading + quarterTurns) % 4 + 4) % 4);
}
