namespace Corvane;

/// <summary>
/// A level file read and laid out: its kind, music and sky, every box (course tops, blocks, platforms) and
/// object in the level's space, and the template document its copies are built from.
/// </summary>
public sealed class LevelLayout
{
    public LevelLayout(string file, string name)
    {
        File = file;
        Name = name;
    }

    public string File { get; }
    public string Name { get; }

    /// <summary>The level number of "Level_N", or null (the dragon level).</summary>
    public int? Number => Name.StartsWith("Level_", StringComparison.Ordinal) && int.TryParse(Name.AsSpan(6), out int n) ? n : null;

    public GameEnum.GameType Kind { get; set; }
    public GameEnum.MusicType Music { get; set; }
    public GameEnum.SkyBoxType Sky { get; set; }

    /// <summary>Which section the file has ("love", "fight", "dragon"), with its component on the level's root.</summary>
    public string? Section { get; set; }
    public TemplateComponent? SectionComponent { get; set; }

    public List<LevelTop> Boxes { get; } = new();
    public List<LevelObject> Objects { get; } = new();

    /// <summary>Each course piece as laid: where it was written and the frame it began at.</summary>
    public List<(string Path, string Piece, CourseFrame Entry)> Pieces { get; } = new();

    public TemplateDocument? Document { get; set; }

    /// <summary>The way over the course, piece after piece, at ground height (a jump's highest point in the air).</summary>
    public List<Vector3> Route { get; } = new();

    public IEnumerable<LevelTop> WalkableTops
    {
        get
        {
            foreach (var b in Boxes)
                if (b.Walkable) yield return b;
            foreach (var o in Objects)
                if (o.Kind.Category == LevelObjectCategory.Platform && !(o.Type == nameof(ItemSquidGlass) && o.Field("IsDrop", false)))
                    yield return o.Box();
        }
    }

    public IEnumerable<LevelObject> OfType(string type) => Objects.Where(o => o.Type == type);

    public LevelObject? Find(string id) => Objects.Find(o => o.Id == id);
}
