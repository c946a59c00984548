using System.Text.Json;

namespace Corvane;

/// <summary>
/// One object of a level as laid out, in the level's space: its type's component with the fields from the
/// file, where it stands, how it is turned and how big it is. Builders read it to make the object's look
/// and parts; the level check reads it to follow the route.
/// </summary>
public sealed class LevelObject
{
    public LevelObject(string path, string? id, LevelObjectKind kind, Vector3 position, float yaw, Vector3 size, TemplateNode node, TemplateComponent component)
    {
        Path = path;
        Id = id;
        Kind = kind;
        Position = position;
        Yaw = yaw;
        Size = size;
        Node = node;
        Component = component;
    }

    /// <summary>Where the object was written (an entry of "objects", or the course piece that made it).</summary>
    public string Path { get; }
    public string? Id { get; }
    public LevelObjectKind Kind { get; }
    public string Type => Kind.Type;

    /// <summary>For platforms the middle of the top face, for everything else the middle of the base.</summary>
    public Vector3 Position { get; }

    /// <summary>Degrees about the up axis.</summary>
    public float Yaw { get; }

    public Vector3 Size { get; }
    public TemplateNode Node { get; }
    public TemplateComponent Component { get; }

    /// <summary>The colour its stand-in wears when the file or piece gives one.</summary>
    public Color? Color { get; init; }

    /// <summary>A fall-out zone drawn as lava rather than hidden.</summary>
    public bool Lava { get; set; }

    /// <summary>A field's value as written, or <paramref name="fallback"/> when it is not given or not of that kind.</summary>
    public T Field<T>(string name, T fallback)
    {
        if (!Component.TryGetRaw(name, out var raw)) return fallback;
        try
        {
            if (typeof(T).IsEnum)
                return raw.ValueKind == JsonValueKind.String && Enum.TryParse(typeof(T), raw.GetString(), false, out var e) ? (T)e! : raw.ValueKind == JsonValueKind.Number ? (T)Enum.ToObject(typeof(T), raw.GetInt32()) : fallback;
            return raw.Deserialize<T>() ?? fallback;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return fallback;
        }
    }

    /// <summary>The ids a reference field names (one id, or a list of them).</summary>
    public IEnumerable<string> Ids(string name)
    {
        if (!Component.TryGetRaw(name, out var raw)) yield break;
        if (raw.ValueKind == JsonValueKind.String) yield return raw.GetString()!;
        else if (raw.ValueKind == JsonValueKind.Array)
            foreach (var e in raw.EnumerateArray())
                if (e.ValueKind == JsonValueKind.String) yield return e.GetString()!;
    }

    /// <summary>The box it fills, as a level box (platforms: walkable).</summary>
    public LevelTop Box()
    {
        var size = Math.Abs(Yaw % 180f) is > 45f and < 135f ? new Vector3(Size.Z, Size.Y, Size.X) : Size;
        var center = Kind.Category == LevelObjectCategory.Platform ? Position - new Vector3(0, size.Y / 2f, 0) : Position + new Vector3(0, size.Y / 2f, 0);
        return new LevelTop(Path, center, size, Kind.Category == LevelObjectCategory.Platform);
    }

    public override string ToString() => Id == null ? $"{Type} at {Path}" : $"{Type} '{Id}'";
}
