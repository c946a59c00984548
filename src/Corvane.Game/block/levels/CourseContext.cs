using System.Text.Json;

namespace Corvane;

/// <summary>
/// What a course piece lays with: its numbers from the file (checked, with the problem's path), and the
/// tops, walls and objects it adds, all written in the piece's own space (x right, y up, z forward from its
/// entry). A top is given by the middle of its upper face.
/// </summary>
public sealed class CourseContext
{
    readonly LevelReader _reader;
    readonly JsonElement _entry;
    readonly List<Vector3> _route = new();
    readonly List<LevelTop> _boxes = new();
    readonly HashSet<string> _read = new(StringComparer.Ordinal);

    internal CourseContext(LevelReader reader, JsonElement entry, string path, string id, CourseFrame entryFrame, TemplateNode group)
    {
        _reader = reader;
        _entry = entry;
        Path = path;
        Id = id;
        Entry = entryFrame;
        Exit = entryFrame;
        Group = group;
    }

    public string Path { get; }

    /// <summary>The piece's id ("p" and its index unless the file names it); the ids of what it makes begin with it.</summary>
    public string Id { get; }

    public CourseFrame Entry { get; }

    /// <summary>Where the next piece begins; a piece sets it.</summary>
    public CourseFrame Exit { get; set; }

    /// <summary>Where a checkpoint of this piece stands, in its space; the middle of its first top unless set.</summary>
    public Vector3? Slot { get; set; }

    /// <summary>The level's kind, for pieces that dress differently by kind.</summary>
    public GameEnum.GameType Kind => _reader.Layout.Kind;

    /// <summary>Draw the fall-out zone under this piece as lava rather than hiding it.</summary>
    public bool Lava { get; set; }

    internal TemplateNode Group { get; }
    internal IReadOnlyList<Vector3> RoutePoints => _route;
    internal IReadOnlyList<LevelTop> Boxes => _boxes;

    public float Number(string name, float fallback, float min, float max)
    {
        _read.Add(name);
        if (!_entry.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || v.GetDouble() < min || v.GetDouble() > max)
        {
            Fail(name, $"expected a number from {LevelJson.Number(min)} to {LevelJson.Number(max)}");
            return fallback;
        }
        return (float)v.GetDouble();
    }

    public int Whole(string name, int fallback, int min, int max)
    {
        _read.Add(name);
        if (!_entry.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || n < min || n > max)
        {
            Fail(name, $"expected a whole number from {min} to {max}");
            return fallback;
        }
        return n;
    }

    public string Word(string name, string fallback, params string[] allowed)
    {
        _read.Add(name);
        if (!_entry.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.String || (allowed.Length > 0 && !allowed.Contains(v.GetString())))
        {
            Fail(name, allowed.Length > 0 ? $"expected one of {string.Join(", ", allowed)}" : "expected a string");
            return fallback;
        }
        return v.GetString()!;
    }

    public bool Flag(string name, bool fallback)
    {
        _read.Add(name);
        if (!_entry.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Fail(name, "expected true or false");
        return fallback;
    }

    internal bool HasRead(string member) => _read.Contains(member);

    /// <summary>Reports a fault of this piece's member <paramref name="member"/>.</summary>
    public void Fail(string member, string message) => _reader.Check.Fail($"{Path}.{member}", message);

    /// <summary>A gap the route must cross: faulted when it is outside the movement envelope.</summary>
    public void RequireCrossable(string member, float across, float up)
    {
        if (!MovementEnvelope.CanCross(across, up))
            Fail(member, $"a gap of {LevelJson.Number(across)} across and {LevelJson.Number(up)} up is beyond the route's reach ({LevelJson.Number(MovementEnvelope.RouteGapAcross)} across, {LevelJson.Number(MovementEnvelope.RouteGapUp)} up)");
    }

    /// <summary>A walkable top, its upper face's middle at <paramref name="top"/>; a moving one is not merged with the still scenery.</summary>
    public LevelTop Top(Vector3 top, Vector3 size, Color? color = null, string? id = null, bool moving = false) => Box(top, size, true, color, id == null ? null : IdOf(id), moving);

    /// <summary>A solid box that is not part of the route (a wall, a rim, a pillar).</summary>
    public LevelTop Wall(Vector3 top, Vector3 size, Color? color = null, string? id = null) => Box(top, size, false, color, id == null ? null : IdOf(id), false);

    /// <summary>A wall with an id of the level's own (not the piece's), for a section or object to refer to.</summary>
    public LevelTop NamedWall(Vector3 top, Vector3 size, string id, Color? color = null) => Box(top, size, false, color, id, false);

    LevelTop Box(Vector3 top, Vector3 size, bool walkable, Color? color, string? id, bool moving)
    {
        var world = Entry.ToWorld(top);
        var worldSize = Entry.SizeToWorld(size);
        var box = new LevelTop(Path, world - new Vector3(0, worldSize.Y / 2f, 0), worldSize, walkable) { Id = id };
        _boxes.Add(box);
        _reader.AddBlock(Group, box, color ?? LevelPalette.For(Kind, walkable ? _reader.Layout.Boxes.Count : -1), id, moving);
        if (walkable && Slot == null) Slot = top;
        return box;
    }

    /// <summary>
    /// An object of a known type at <paramref name="position"/> of the piece's space (for a platform the middle of
    /// its top face), turned <paramref name="yaw"/> degrees from the piece's heading, with fields by name; its
    /// id, if any, is made the piece's own (<see cref="IdOf"/>).
    /// </summary>
    public LevelObject Object(string type, Vector3 position, float yaw, Vector3? size, string? id, params (string Name, object? Value)[] fields) =>
        Named(type, position, yaw, size, id == null ? null : IdOf(id), fields);

    /// <summary>As <see cref="Object"/>, with an id of the level's own.</summary>
    public LevelObject Named(string type, Vector3 position, float yaw, Vector3? size, string? id, params (string Name, object? Value)[] fields)
    {
        var fieldValues = fields.Select(f => (f.Name, LevelJson.Of(f.Value))).ToArray();
        var obj = _reader.AddObject(Group, Path, type, id, Entry.ToWorld(position), Entry.Yaw + yaw, size, fieldValues, null);
        if (obj.Kind.Category == LevelObjectCategory.Platform) _boxes.Add(obj.Box());
        if (obj.Kind.Category == LevelObjectCategory.Platform && Slot == null) Slot = position;
        return obj;
    }

    /// <summary>Adds another component to an object this piece made (a path animation on a moving wall).</summary>
    public void With(LevelObject obj, string type, params (string Name, object? Value)[] fields)
    {
        var c = obj.Node.AddComponent(type, Path);
        foreach (var (name, value) in fields) c.AddField(name, LevelJson.Of(value), $"{Path}.{name}");
    }

    /// <summary>A point of the piece's space in the level's space.</summary>
    public Vector3 World(Vector3 local) => Entry.ToWorld(local);

    /// <summary>The id an object made by this piece gets for <paramref name="name"/>.</summary>
    public string IdOf(string name) => $"{Id}.{name}";

    /// <summary>A point of the route over this piece (ground height), in order.</summary>
    public void Route(Vector3 point) => _route.Add(Entry.ToWorld(point));
}
