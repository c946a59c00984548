namespace Corvane;

/// <summary>
/// The ground plan every game scene shares, in world units: a square hall, the start room around "Center"
/// with a door in each wall, four corner rooms with nooks, and the cross of corridors between them. Floors
/// are flat at height 0 with nothing overhead, so a dropped item (from height 21, or 1 on the crate level)
/// always falls onto the floor below it.
/// </summary>
public static class GameSceneLayout
{
    /// <summary>
    /// The plan is drawn on a 96-unit square and built at this scale: small enough that one player can
    /// sweep a level's items in its 50 seconds, large enough for rooms, corridors and nooks.
    /// </summary>
    public const float Scale = 0.72f;

    /// <summary>A length of the plan in world units.</summary>
    public static float U(float plan) => plan * Scale;

    /// <summary>Half the side of the square map; monsters patrol within 50 of the centre, so the map stays inside that.</summary>
    public const float HalfSize = 48f * Scale;

    /// <summary>Half the side of the start room; the rivals wait within 15 of "Center", inside it.</summary>
    public const float StartRoomHalf = 12f * Scale;
    public const float DoorWidth = 5f;
    public const float WallThickness = 0.6f;

    /// <summary>Corner rooms span from <see cref="RoomInner"/> to the outer wall on both axes.</summary>
    public const float RoomInner = 20f * Scale;
    public const float RoomDoorWidth = 6f;

    public static readonly Vector3 Center = Vector3.Zero;
    public static readonly Vector3 PlayerStart = new(0f, 0f, -3f);
    public static readonly Vector3 TablePosition = new(0f, 0f, 5.2f);

    /// <summary>Where the four doors of the start room stand (south, north, west, east), each on its wall.</summary>
    public static readonly Vector3[] DoorPositions =
    {
        new(0f, 0f, -StartRoomHalf), new(0f, 0f, StartRoomHalf), new(-StartRoomHalf, 0f, 0f), new(StartRoomHalf, 0f, 0f),
    };

    /// <summary>Where items may lie: four in each corner room (two of them in its nook) and two in each corridor arm.</summary>
    public static IEnumerable<Vector3> ItemSpawnPoints()
    {
        foreach (var (sx, sz) in Corners)
        {
            yield return new Vector3(sx * U(26f), 0.5f, sz * U(26f));
            yield return new Vector3(sx * U(40f), 0.5f, sz * U(26f));
            yield return new Vector3(sx * U(41f), 0.5f, sz * U(41f));
            yield return new Vector3(sx * U(27f), 0.5f, sz * U(40f));
        }
        foreach (var (dx, dz) in Arms)
        {
            yield return new Vector3(dx * U(22f) + dz * U(5f), 0.5f, dz * U(22f) + dx * U(5f));
            yield return new Vector3(dx * U(40f) - dz * U(4f), 0.5f, dz * U(40f) - dx * U(4f));
        }
    }

    /// <summary>Monster spawn points: far ends of the corridor arms and the corner rooms, away from the start room.</summary>
    public static IEnumerable<Vector3> MonsterSpawnPoints(int colour)
    {
        // Each colour takes its own rotation of the same points, so two monsters rarely share a start.
        var points = new List<Vector3>();
        foreach (var (dx, dz) in Arms) points.Add(new Vector3(dx * U(43f), 0f, dz * U(43f)));
        foreach (var (sx, sz) in Corners) points.Add(new Vector3(sx * U(33f), 0f, sz * U(33f)));
        for (int i = 0; i < points.Count; i++) yield return points[(i + colour * 3) % points.Count];
    }

    public static readonly (float X, float Z)[] Corners = { (-1, -1), (1, -1), (1, 1), (-1, 1) };
    public static readonly (float X, float Z)[] Arms = { (0, -1), (1, 0), (0, 1), (-1, 0) };

    /// <summary>Rival waiting spots in the start room, all within 15 of "Center".</summary>
    public static Vector3 RivalStart(int index)
    {
        // Round the room's middle, leaving the south side free for the player.
        float angle = (-15f + index * 23.3f) * MathF.PI / 180f;
        return new Vector3(MathF.Cos(angle) * 5.5f, 0f, MathF.Sin(angle) * 5.5f - 1.5f);
    }
}
