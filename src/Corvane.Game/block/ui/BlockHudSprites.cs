/*
 * Draws a fixed set of pictures by code, with shapes and colours only, and stores them by name in
 * one shared atlas. Ensure is the way in: it fetches the atlas, fills it if the heart is missing,
 * and returns it, so callers can ask for it repeatedly. The hearts and faces have drawing methods
 * of their own, while the other icons are drawn inline. Canvas coordinates grow downwards from the
 * top left, and later shapes cover earlier ones, so the order of the drawing calls matters.
 */
namespace Corvane;

/// <summary>
/// The pictures of the block game's level interface, drawn once into one atlas: hearts (full and spent),
/// the coin, the pause, camera, jump and attack icons, the day and night pictures of the mode button, the
/// d-pad's arrows, and one face per character kind in its own colours.
/// </summary>
public static class BlockHudSprites
{
    public const string AtlasName = "block_hud";
    public const string Heart = "heart";
    public const string HeartEmpty = "heart_empty";
    public const string Coin = "coin";
    public const string Pause = "pause";
    public const string Camera = "camera";
    public const string Jump = "jump";
    public const string Attack = "attack";
    public const string Sun = "sun";
    public const string Moon = "moon";
    public const string DayButton = "mode_day";
    public const string NightButton = "mode_night";
    public const string Arrow = "pad_arrow";
    public const string ArrowDiagonal = "pad_arrow_diagonal";

    /// <summary>The face of a character kind: "avatar_" and the kind's number.</summary>
    public static string Avatar(GameEnum.MonsterType type) => "avatar_" + (int)type;

    static readonly Color Ink = new(0.07f, 0.06f, 0.10f);

    // A blocky heart, one letter per pixel of a 9 by 8 grid.
    static readonly string[] HeartShape =
    [
        ".XX...XX.",
        "XXXX.XXXX",
        "XXXXXXXXX",
        "XXXXXXXXX",
        ".XXXXXXX.",
        "..XXXXX..",
        "...XXX...",
        "....X....",
    ];

    /// <summary>
    /// Returns the filled atlas. Callers should get it here rather than by its name, since this
    /// call is what puts the pictures in.
    /// </summary>
    public static SpriteAtlas Ensure()
    {
        var atlas = Sprites.Atlas(AtlasName);
        // The heart stands for the whole set: once it is present nothing below runs again. A
        // picture registered elsewhere under this name would therefore stop the rest from being
        // added.
        if (atlas.Contains(Heart)) return atlas;
        atlas.Register(Heart, 66, 60, c => DrawHeart(c, new Color(0.93f, 0.16f, 0.22f), new Color(1f, 0.62f, 0.62f)));
        atlas.Register(HeartEmpty, 66, 60, c => DrawHeart(c, new Color(0.22f, 0.2f, 0.26f, 0.85f), null));
        atlas.Register(Coin, 64, 64, c =>
        {
            // The smaller gold disc goes over the darker one, leaving a rim 30 - 25 = 5 wide.
            c.Circle(new Vector2(32, 32), 30, new Color(0.62f, 0.40f, 0.05f));
            c.Circle(new Vector2(32, 32), 25, new Color(1f, 0.80f, 0.18f));
            c.Rect(new Rect(27, 16, 10, 32), new Color(0.85f, 0.58f, 0.08f));
            c.Circle(new Vector2(24, 22), 5, new Color(1f, 0.95f, 0.7f));
        });
        atlas.Register(Pause, 64, 64, c =>
        {
            c.RoundedRect(new Rect(14, 12, 13, 40), 4, Color.White);
            c.RoundedRect(new Rect(37, 12, 13, 40), 4, Color.White);
        });
        atlas.Register(Camera, 64, 64, c =>
        {
            // The body starts at y 18 and the hump on top ends at y 20, so they overlap by 2 and
            // no gap shows. The lens must come after both.
            c.RoundedRect(new Rect(6, 18, 52, 34), 8, Color.White);
            c.Rect(new Rect(20, 12, 18, 8), Color.White);
            c.Circle(new Vector2(32, 35), 12, Ink);
            c.Circle(new Vector2(32, 35), 7, new Color(0.45f, 0.75f, 1f));
        });
        atlas.Register(Jump, 64, 64, c =>
        {
            c.Polygon([new Vector2(32, 6), new Vector2(58, 34), new Vector2(42, 34), new Vector2(42, 56), new Vector2(22, 56), new Vector2(22, 34), new Vector2(6, 34)], Color.White);
        });
        atlas.Register(Attack, 64, 64, c =>
        {
            // A blocky sword, point up.
            c.Polygon([new Vector2(32, 4), new Vector2(40, 14), new Vector2(40, 40), new Vector2(24, 40), new Vector2(24, 14)], Color.White);
            c.Rect(new Rect(14, 40, 36, 7), new Color(1f, 0.82f, 0.2f));
            c.Rect(new Rect(28, 47, 8, 11), new Color(0.55f, 0.35f, 0.18f));
        });
        atlas.Register(Sun, 64, 64, c =>
        {
            for (int i = 0; i < 8; i++)
            {
                // Eight rays stand 45 degrees apart, clockwise from the top, because y grows
                // downwards: i = 0 gives (0, -1), straight up, and i = 2 gives (1, 0), right. Each
                // runs from 20 to 29 out from the centre, clear of the disc of radius 15.
                float a = i * MathF.PI / 4f;
                var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
                c.Line(new Vector2(32, 32) + d * 20, new Vector2(32, 32) + d * 29, 5, new Color(1f, 0.85f, 0.25f));
            }
            c.Circle(new Vector2(32, 32), 15, new Color(1f, 0.78f, 0.15f));
        });
        atlas.Register(Moon, 64, 64, c =>
        {
            // The end angle passes a full turn on purpose of the sweep: 200 to 520 covers 320,
            // leaving 40 open between 160 and 200.
            c.Ring(new Vector2(32, 32), 14, 26, new Color(0.95f, 0.93f, 0.75f), 200, 520);
            c.Circle(new Vector2(44, 20), 2.5f, Color.White);
            c.Circle(new Vector2(50, 38), 2f, Color.White);
        });
        atlas.Register(DayButton, 96, 96, c => c.Gradient(new Rect(0, 0, 96, 96), new Color(0.45f, 0.75f, 1f), new Color(0.2f, 0.5f, 0.9f), true, 28));
        atlas.Register(NightButton, 96, 96, c => c.Gradient(new Rect(0, 0, 96, 96), new Color(0.18f, 0.16f, 0.42f), new Color(0.06f, 0.06f, 0.18f), true, 28));
        atlas.Register(Arrow, 64, 64, c => c.Polygon([new Vector2(32, 10), new Vector2(56, 46), new Vector2(8, 46)], Color.White));
        // This one points up and left, and the plain arrow points up. Other directions have no
        // picture here, so whoever shows them has to turn these two.
        atlas.Register(ArrowDiagonal, 64, 64, c => c.Polygon([new Vector2(10, 10), new Vector2(52, 18), new Vector2(18, 52)], Color.White));
        foreach (var type in Enum.GetValues<GameEnum.MonsterType>())
        {
            // Declared inside the loop so that each drawing callback captures its own look,
            // whenever it is run. Steve takes the first hero look, and the other kinds take their
            // monster look.
            var look = type == GameEnum.MonsterType.Steve ? BlockLooks.Hero(0) : BlockLooks.Monster(type);
            atlas.Register(Avatar(type), 64, 64, c => DrawFace(c, look));
        }
        return atlas;
    }

    static void DrawHeart(ISpriteCanvas c, Color fill, Color? shine)
    {
        // Each grid cell is 6 pixels with a 6 pixel margin, which gives the registered size: 9 * 6
        // + 12 = 66 wide and 8 * 6 + 12 = 60 high. Changing the grid or the cell means changing
        // that size too.
        const float px = 6f, ox = 6f, oy = 6f;
        // The outline needs its own full pass first. Each ink square reaches 3 pixels past its
        // cell, so inking and filling cell by cell would let later ink cover fill already drawn.
        for (int y = 0; y < HeartShape.Length; y++)
            for (int x = 0; x < HeartShape[y].Length; x++)
                if (HeartShape[y][x] == 'X') c.Rect(new Rect(ox + x * px - 3, oy + y * px - 3, px + 6, px + 6), Ink);
        for (int y = 0; y < HeartShape.Length; y++)
            for (int x = 0; x < HeartShape[y].Length; x++)
                if (HeartShape[y][x] == 'X') c.Rect(new Rect(ox + x * px, oy + y * px, px, px), fill);
        // The highlight fills the cell at column 1, row 1, which is part of the shape. A null
        // shine, as for the spent heart, leaves it out.
        if (shine is Color s) c.Rect(new Rect(ox + 1 * px, oy + 1 * px, px, px), s);
    }

    static void DrawFace(ISpriteCanvas c, BlockyLook look)
    {
        c.RoundedRect(new Rect(0, 0, 64, 64), 12, new Color(0.12f, 0.12f, 0.18f, 0.9f));
        c.Rect(new Rect(8, 48, 48, 16), look.BodyColor);
        c.Rect(new Rect(12, 8, 40, 40), look.HeadColor);
        // Hair goes over the head, covering its top 8 pixels and rising 2 above it. A look without
        // a hair colour keeps the bare head.
        if (look.HairColor is Color hair) c.Rect(new Rect(12, 6, 40, 10), hair);
        var eye = look.EyeColor;
        c.Rect(new Rect(19, 24, 8, 8), eye);
        c.Rect(new Rect(37, 24, 8, 8), eye);
        switch (look.Face)
        {
            // The bar with two lower blocks at its ends makes a mouth turned down, in the eye
            // colour.
            case BlockyFace.Angry:
                c.Rect(new Rect(24, 36, 16, 8), eye);
                c.Rect(new Rect(20, 40, 6, 6), eye);
                c.Rect(new Rect(38, 40, 6, 6), eye);
                break;
            case BlockyFace.Scared:
                c.Rect(new Rect(27, 35, 10, 10), eye);
                break;
            case BlockyFace.None:
                break;
            // Any face not named above gets a plain flat mouth in a fixed brown, not the eye
            // colour.
            default:
                c.Rect(new Rect(24, 38, 16, 4), new Color(0.5f, 0.22f, 0.18f));
                break;
        }
    }
}
