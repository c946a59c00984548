namespace Corvane;

/// <summary>
/// How each kind of level dresses its course: which picture its walkable tops, their sides and its walls wear
/// and how large one repeat of it is, so a race reads as padded candy tiles, a short-life level as cold stone,
/// a love run as a pink quilt, a temple run as carved sandstone and a bonus level as grass on dirt. A top is a
/// body with a thin cap of its own picture; still ones merge into the level's few meshes, blinking ones keep
/// their own so they can flash.
/// </summary>
public static class CourseLooks
{
    public const float CapHeight = 0.12f;

    public readonly record struct KindLook(Texture Top, float TopMetres, Texture Side, float SideMetres, Texture Wall, float WallMetres, Func<Color, Color> SideColor);

    static Color Towards(Color c, Color to, float t) => Color.Lerp(c, to, t) with { A = 1f };

    public static KindLook For(GameEnum.GameType kind) => kind switch
    {
        GameEnum.GameType.ShortLife => new(CourseTextures.Slabs, 3f, CourseTextures.Bricks, 2f, CourseTextures.Bricks, 2f, c => Towards(c, Color.Black, 0.25f)),
        GameEnum.GameType.LoveRun => new(CourseTextures.Quilt, 2f, CourseTextures.RaceSide, 2f, CourseTextures.Quilt, 2f, c => Towards(c, Color.White, 0.35f)),
        GameEnum.GameType.TempleRun => new(CourseTextures.Sandstone, 2f, CourseTextures.Sandstone, 2f, CourseTextures.Sandstone, 2f, c => Towards(c, Color.Black, 0.18f)),
        GameEnum.GameType.Bonus => new(SceneTextures.Grass, 2f, CourseTextures.Dirt, 1.5f, SceneTextures.Boards, 2f, _ => BlockLook.Dirt),
        _ => new(CourseTextures.Padded, 2f, CourseTextures.RaceSide, 2f, CourseTextures.RaceSide, 2f, c => Towards(c, Color.White, 0.55f)),
    };

    /// <summary>A course top, a wall or a hand-placed block, in its level's look.</summary>
    public static void Block(LevelBlock block, GameObject go)
    {
        if (block.IsGate)
        {
            Gate(block, go);
            return;
        }
        var size = block.Box.Size;
        var look = For(block.Kind);
        bool walkable = block.Box.Walkable;
        bool still = !block.Moving;
        var body = go.AddComponent<MeshRenderer>();
        body.Mesh = Mesh.Box;
        body.Size = size;
        body.Static = still;
        if (!walkable)
        {
            body.Material = new Material(block.Color, look.Wall) { TextureSize = look.WallMetres, Name = "CourseWall" };
            return;
        }
        body.Material = new Material(look.SideColor(block.Color), look.Side) { TextureSize = look.SideMetres, Name = "CourseSide" };
        var top = block.Moving ? CourseTextures.Pad : look.Top;
        var cap = Shapes.Box("Cap", Vector3.Zero, new Vector3(size.X + 0.02f, CapHeight, size.Z + 0.02f), block.Color, go.Transform, still);
        cap.Transform.LocalPosition = new Vector3(0, size.Y / 2f - CapHeight / 2f + 0.01f, 0);
        cap.Material = new Material(block.Color, top) { TextureSize = block.Moving ? size.X : look.TopMetres, Name = "CourseTop" };
        if (block.Moving) cap.Material.Tiling = Vector2.One;
    }

    /// <summary>A love run's gate: a pink slab barred in gold with a heart lock, open once every heart is in.</summary>
    static void Gate(LevelBlock block, GameObject go)
    {
        var size = block.Box.Size;
        var body = go.AddComponent<MeshRenderer>();
        body.Mesh = Mesh.Box;
        body.Size = size;
        body.Material = new Material(new Color(0.95f, 0.45f, 0.62f), CourseTextures.Quilt) { TextureSize = 1.5f, Name = "Gate" };
        var gold = new Color(1f, 0.80f, 0.25f);
        float front = -size.Z / 2f - 0.06f;
        int bars = Math.Max(3, (int)(size.X / 1.2f));
        for (int i = 0; i < bars; i++)
        {
            float x = -size.X / 2f + (i + 0.5f) * size.X / bars;
            LevelStandIns.Look(go, new Vector3(x, 0, front), new Vector3(0.14f, size.Y, 0.1f), gold, false, "Bar");
        }
        LevelStandIns.Look(go, new Vector3(0, size.Y / 2f - 0.2f, front), new Vector3(size.X, 0.25f, 0.12f), gold, false, "Rail");
        var heart = new GameObject("Lock", go.Transform);
        heart.Transform.LocalPosition = new Vector3(0, 0.1f, front - 0.12f);
        var red = new Color(0.92f, 0.12f, 0.28f);
        LevelStandIns.Look(heart, new Vector3(-0.3f, 0.2f, 0), new Vector3(0.6f, 0.6f, 0.2f), red);
        LevelStandIns.Look(heart, new Vector3(0.3f, 0.2f, 0), new Vector3(0.6f, 0.6f, 0.2f), red);
        LevelStandIns.Look(heart, new Vector3(0, -0.2f, 0), new Vector3(0.68f, 0.68f, 0.2f), red).Transform.LocalRotation = Quat.Euler(0, 0, 45);
        LevelStandIns.Look(heart, new Vector3(0, 0.05f, -0.12f), new Vector3(0.2f, 0.3f, 0.06f), gold, false, "Keyhole");
    }
}
