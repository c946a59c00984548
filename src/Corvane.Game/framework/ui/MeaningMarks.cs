namespace Corvane;

/// <summary>
/// Shapes drawn in code that go with a colour that means something, so what it means can be told without
/// seeing the colour: a dark shape on a light disc, on a card or over a figure's head.
/// </summary>
public static class MeaningMarks
{
    public const string AtlasName = "meaning_marks";
    public const int SpriteSize = 96;

    public static readonly Color Ink = new(0.07f, 0.07f, 0.12f);
    public static readonly Color Disc = new(0.98f, 0.97f, 0.92f);

    public static string SpriteName(MarkShape shape) => "mark_" + shape.ToString().ToLowerInvariant();

    /// <summary>The current world's atlas of the marks, registered on first use.</summary>
    public static SpriteAtlas Atlas
    {
        get
        {
            var atlas = World.Current.Module<UiModule>().Atlas(AtlasName);
            if (atlas.Contains(SpriteName(MarkShape.Circle))) return atlas;
            foreach (var shape in Enum.GetValues<MarkShape>())
                atlas.Register(SpriteName(shape), SpriteSize, SpriteSize, c => Badge(c, shape, new Vector2(SpriteSize / 2f), SpriteSize / 2f));
            return atlas;
        }
    }

    /// <summary>The badge: a light disc with a dark rim and <paramref name="shape"/> on it.</summary>
    public static void Badge(ISpriteCanvas c, MarkShape shape, Vector2 centre, float radius)
    {
        c.Circle(centre, radius, Ink);
        c.Circle(centre, radius * 0.86f, Disc);
        Shape(c, shape, centre, radius * 0.58f, Ink);
    }

    /// <summary><paramref name="shape"/> filled, about <paramref name="radius"/> from its centre to its points.</summary>
    public static void Shape(ISpriteCanvas c, MarkShape shape, Vector2 centre, float radius, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        switch (shape)
        {
            case MarkShape.Circle:
                c.Circle(centre, radius * 0.85f, color);
                break;
            case MarkShape.Triangle:
                p[0] = centre + new Vector2(0, -radius);
                p[1] = centre + new Vector2(radius * 0.95f, radius * 0.7f);
                p[2] = centre + new Vector2(-radius * 0.95f, radius * 0.7f);
                c.Polygon(p[..3], color);
                break;
            case MarkShape.Square:
                float h = radius * 0.72f;
                c.Rect(new Rect(centre.X - h, centre.Y - h, h * 2, h * 2), color);
                break;
            case MarkShape.Diamond:
                p[0] = centre + new Vector2(0, -radius);
                p[1] = centre + new Vector2(radius * 0.75f, 0);
                p[2] = centre + new Vector2(0, radius);
                p[3] = centre + new Vector2(-radius * 0.75f, 0);
                c.Polygon(p[..4], color);
                break;
            case MarkShape.Star:
                for (int i = 0; i < 10; i++)
                {
                    float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? radius : radius * 0.45f;
                    p[i] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                }
                c.Polygon(p, color);
                break;
            default:
                float w = radius * 0.36f;
                c.Rect(new Rect(centre.X - w, centre.Y - radius * 0.9f, w * 2, radius * 1.8f), color);
                c.Rect(new Rect(centre.X - radius * 0.9f, centre.Y - w, radius * 1.8f, w * 2), color);
                break;
        }
    }
}
