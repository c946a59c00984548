/*
 * Draws the escape game's start-up pictures from simple shapes and keeps them in one atlas under
 * string names. Callers take Atlas, which runs Ensure: the first call in a world gives the atlas a
 * size and a draw routine for each name, and later calls return at once. The routines paint back
 * to front, so a later shape covers an earlier one and the order of the calls is part of the
 * picture. Coordinates are picture pixels with y growing downward. DrawCard calls DrawItem for the
 * corner of a card, and the item pictures use DrawItem alone.
 */
namespace Corvane;

/// <summary>
/// The pictures of the splash, menu and loading screens, drawn in code and registered by name in the escape
/// game's atlas: the backdrop, the level cards' pictures, the icons and the panels.
/// </summary>
public static class RFlowSprites
{
    public const string AtlasName = "escape";

    public const string Backdrop = "r_menu_backdrop";
    public const string Diamond = "r_icon_diamond";
    public const string Lock = "r_icon_lock";
    public const string Person = "r_icon_person";
    public const string Check = "r_icon_check";
    public const string Close = "r_icon_close";
    /// <summary>
    /// Shares its prefix with CardPicture, whose names end in a number, so the two cannot clash.
    /// </summary>
    public const string ComingSoon = "r_card_soon";
    public const string Spinner = "r_spinner";

    /// <summary>The picture of a level card: "r_card_" and the level number.</summary>
    public static string CardPicture(int level) => "r_card_" + level;

    /// <summary>The picture of the item a level asks for (what its card shows in its corner), for the play screen's counter.</summary>
    public static string ItemPicture(int level) => "r_item_" + level;

    /// <summary>The colour of each level's monster, by level number (index 0 unused).</summary>
    public static readonly Color[] LevelColors =
    {
        new(0.5f, 0.5f, 0.5f),
        new(0.22f, 0.48f, 0.98f),
        new(0.27f, 0.80f, 0.36f),
        new(1.00f, 0.56f, 0.12f),
        new(0.62f, 0.33f, 0.92f),
        new(1.00f, 0.84f, 0.16f),
        new(0.92f, 0.22f, 0.22f),
        new(1.00f, 0.62f, 0.82f),
    };

    /// <summary>
    /// Besides the eyes and the mouth, this is the dark end that card colours are blended towards
    /// for their shades.
    /// </summary>
    static readonly Color Ink = new(0.07f, 0.07f, 0.12f);
    static readonly Color Bone = new(0.98f, 0.97f, 0.92f);

    /// <summary>The escape atlas with these pictures registered, for <see cref="UiBuild.Picture"/>.</summary>
    public static SpriteAtlas Atlas => Ensure();

    /// <summary>Registers every picture in the current world's atlas (once per world).</summary>
    public static SpriteAtlas Ensure()
    {
        var atlas = Sprites.Atlas(AtlasName);
        // The backdrop stands for the whole set: once the atlas holds it, nothing below runs
        // again. A new picture therefore belongs in this same pass, after the check.
        if (atlas.Contains(Backdrop)) return atlas;
        atlas.Register(Backdrop, 1920, 1080, DrawBackdrop);
        atlas.Register(Diamond, 96, 96, DrawDiamond);
        atlas.Register(Lock, 96, 112, DrawLock);
        atlas.Register(Person, 128, 128, DrawPerson);
        atlas.Register(Check, 96, 96, DrawCheck);
        atlas.Register(Close, 96, 96, c =>
        {
            c.Line(new Vector2(26, 26), new Vector2(70, 70), 14, Color.White);
            c.Line(new Vector2(70, 26), new Vector2(26, 70), 14, Color.White);
        });
        atlas.Register(ComingSoon, 300, 260, DrawComingSoon);
        atlas.Register(Spinner, 128, 128, c =>
        {
            // The faint full ring is the track; the bright arc of 110 degrees lies on the same
            // band, 44 to 60 from the centre, and is what makes a turn of the picture visible.
            c.Ring(new Vector2(64, 64), 44, 60, new Color(1, 1, 1, 0.18f));
            c.Ring(new Vector2(64, 64), 44, 60, new Color(1f, 0.84f, 0.2f), 0, 110);
        });
        // The upper bound is tied to LevelColors, which DrawCard indexes by level and which ends
        // at index 7; one more level needs one more colour.
        for (int level = 1; level <= 7; level++)
        {
            // The draw routines capture this copy, because a for loop has a single variable shared
            // by its lambdas: a routine run after the loop would read 8, past the end of
            // LevelColors.
            int l = level;
            atlas.Register(CardPicture(level), 300, 260, c => DrawCard(c, l));
            // The centre of the 80-pixel picture; DrawItem's disc of radius 34 leaves a margin of
            // 6 on each side.
            atlas.Register(ItemPicture(level), 80, 80, c => DrawItem(c, l, new Vector2(40, 40)));
        }
        return atlas;
    }

    static void DrawBackdrop(ISpriteCanvas c)
    {
        c.Gradient(new Rect(0, 0, 1920, 1080), new Color(0.19f, 0.13f, 0.36f), new Color(0.05f, 0.10f, 0.22f));
        // A night sky over a blocky skyline: the map the contestants are dropped into.
        for (int i = 0; i < 60; i++)
        {
            // Multiplying and wrapping scatters the stars without a random source, so the sky
            // comes out the same each time. Star 2 lands at x 1994 % 1920 = 74 and y 1226 % 520 =
            // 186; y stays below 520, in the upper half.
            float x = (i * 997) % 1920, y = (i * 613) % 520;
            c.Circle(new Vector2(x, y), 1.5f + i % 3, new Color(1, 1, 1, 0.25f + (i % 4) * 0.12f));
        }
        c.Circle(new Vector2(1640, 170), 90, new Color(1f, 0.95f, 0.8f, 0.9f));
        // A disc close to the sky's colour, set up and to the left, covers most of the moon and
        // leaves a crescent at its lower right.
        c.Circle(new Vector2(1605, 150), 80, new Color(0.17f, 0.13f, 0.33f));
        var skyline = new Color(0.08f, 0.06f, 0.17f);
        int[] heights = { 300, 420, 360, 520, 280, 460, 390, 560, 330, 440, 300, 500 };
        for (int i = 0; i < heights.Length; i++)
        {
            // Towers are 150 wide and start 165 apart, which leaves gaps of 15. The first begins
            // at -20 and the twelfth ends at 1945, so the row runs past both edges of the picture.
            float x = i * 165 - 20, h = heights[i];
            c.Rect(new Rect(x, 1080 - h, 150, h), skyline);
            // A window starts 30 below its row and is 30 high, so stopping at h - 60 keeps the
            // last row inside the tower.
            for (int wy = 0; wy < h - 60; wy += 70)
                for (int wx = 20; wx < 130; wx += 45)
                    if ((i + wx / 45 + wy / 70) % 3 == 0)
                        c.Rect(new Rect(x + wx, 1080 - h + 30 + wy, 22, 30), new Color(1f, 0.85f, 0.4f, 0.35f));
        }
        // Comes after the towers so that it darkens their feet too, from clear at y 860 to nearly
        // black at the bottom edge.
        c.Gradient(new Rect(0, 860, 1920, 220), new Color(0, 0, 0, 0), new Color(0.02f, 0.02f, 0.06f, 0.9f));
    }

    static void DrawDiamond(ISpriteCanvas c)
    {
        // The whole gem in the darkest blue; the crown above y 38 and the middle facet below it
        // are laid over it, and what stays uncovered forms the two dark sides.
        Span<Vector2> outline = stackalloc Vector2[] { new(20, 14), new(76, 14), new(92, 38), new(48, 88), new(4, 38) };
        c.Polygon(outline, new Color(0.15f, 0.55f, 0.95f));
        Span<Vector2> top = stackalloc Vector2[] { new(20, 14), new(76, 14), new(92, 38), new(4, 38) };
        c.Polygon(top, new Color(0.45f, 0.82f, 1f));
        Span<Vector2> facet = stackalloc Vector2[] { new(30, 38), new(66, 38), new(48, 88) };
        c.Polygon(facet, new Color(0.30f, 0.70f, 1f));
        c.Line(new Vector2(26, 22), new Vector2(44, 22), 4, new Color(1, 1, 1, 0.8f));
    }

    static void DrawLock(ISpriteCanvas c)
    {
        // The half ring is 12 thick, from 20 to 32 around x 48, so the legs at x 16 to 28 and 68
        // to 80 continue it exactly. They reach y 52, and the body, starting at y 50, hides their
        // ends.
        c.Ring(new Vector2(48, 44), 20, 32, new Color(0.75f, 0.78f, 0.85f), -90, 90);
        c.Rect(new Rect(16, 42, 12, 10), new Color(0.75f, 0.78f, 0.85f));
        c.Rect(new Rect(68, 42, 12, 10), new Color(0.75f, 0.78f, 0.85f));
        c.RoundedRect(new Rect(8, 50, 80, 58), 12, new Color(1f, 0.76f, 0.2f));
        c.RoundedRect(new Rect(8, 50, 80, 20), 10, new Color(1f, 0.86f, 0.45f));
        c.Circle(new Vector2(48, 78), 9, new Color(0.45f, 0.3f, 0.05f));
        c.Rect(new Rect(45, 80, 6, 16), new Color(0.45f, 0.3f, 0.05f));
    }

    static void DrawPerson(ISpriteCanvas c)
    {
        c.Circle(new Vector2(64, 64), 62, new Color(0.22f, 0.48f, 0.98f));
        c.RoundedRect(new Rect(40, 22, 48, 44), 8, new Color(1f, 0.82f, 0.6f));
        c.Rect(new Rect(52, 38, 7, 9), Ink);
        c.Rect(new Rect(70, 38, 7, 9), Ink);
        // The lower corners lie 34 across and 50 down from the centre, about 60 away, so the torso
        // just stays within the disc of radius 62.
        c.RoundedRect(new Rect(30, 70, 68, 44), 10, new Color(0.96f, 0.36f, 0.3f));
    }

    static void DrawCheck(ISpriteCanvas c)
    {
        // Both strokes use the point (40, 72), which closes the elbow of the tick.
        c.Line(new Vector2(18, 50), new Vector2(40, 72), 14, Color.White);
        c.Line(new Vector2(40, 72), new Vector2(80, 24), 14, Color.White);
    }

    static void DrawComingSoon(ISpriteCanvas c)
    {
        c.Gradient(new Rect(0, 0, 300, 260), new Color(0.24f, 0.24f, 0.34f), new Color(0.12f, 0.12f, 0.20f), true, 18);
        for (int i = 0; i < 6; i++)
            c.Line(new Vector2(-40 + i * 70, 260), new Vector2(40 + i * 70, 0), 18, new Color(1, 1, 1, 0.04f));
        c.Circle(new Vector2(150, 120), 70, new Color(0, 0, 0, 0.35f));
        // A question mark in three pieces: the hook, a stem starting at y 126 where the ring's
        // inner edge lies (104 + 22), and a dot whose top at y 164 leaves a gap of 10 below the
        // stem.
        c.Ring(new Vector2(150, 104), 22, 40, new Color(1f, 0.84f, 0.2f), -90, 180);
        c.Rect(new Rect(140, 126, 20, 28), new Color(1f, 0.84f, 0.2f));
        c.Circle(new Vector2(150, 176), 12, new Color(1f, 0.84f, 0.2f));
    }

    /// <summary>A level card's picture: the level's room lit in its colour and its monster looking out.</summary>
    static void DrawCard(ISpriteCanvas c, int level)
    {
        var color = LevelColors[level];
        // Blending 65% towards Ink keeps a trace of the hue: level 6's red of 0.92 drops to about
        // 0.37.
        var dark = Color.Lerp(color, Ink, 0.65f);
        c.Gradient(new Rect(0, 0, 300, 260), Color.Lerp(color, Color.White, 0.35f), dark, true, 18);
        // The room's floor tiles.
        for (int i = 0; i < 6; i++)
            c.Rect(new Rect(i * 50, 200, 48, 60), new Color(0, 0, 0, i % 2 == 0 ? 0.18f : 0.08f));

        // The monster: a blocky head on a body, its shape changing with the level.
        var body = level == 7 ? new Color(0.98f, 0.98f, 0.95f) : color;
        var shade = Color.Lerp(body, Ink, 0.3f);
        // The torso goes first, since the head reaches down to y 180 and has to cover its top 30
        // pixels.
        c.RoundedRect(new Rect(85, 150, 130, 110), 16, shade);
        c.RoundedRect(new Rect(60, 30, 180, 150), 28, body);
        c.RoundedRect(new Rect(60, 130, 180, 50), 20, Color.Lerp(body, Ink, 0.15f));
        if (level == 7)
        {
            // The Easter level's egg-head monster with painted bands.
            c.Rect(new Rect(62, 60, 176, 16), new Color(1f, 0.55f, 0.78f));
            c.Rect(new Rect(62, 100, 176, 12), new Color(0.55f, 0.85f, 1f));
        }
        int eyes = level == 2 ? 1 : 2;
        if (eyes == 1)
        {
            c.Circle(new Vector2(150, 88), 34, Bone);
            c.Circle(new Vector2(156, 92), 15, Ink);
        }
        else
        {
            c.Circle(new Vector2(112, 88), 24, Bone);
            c.Circle(new Vector2(188, 88), 24, Bone);
            // The pupils sit 6 pixels inward of the eye centres and the brows drop towards the
            // middle, which gives the scowl; the one-eyed monster gets no brows.
            c.Circle(new Vector2(118, 92), 10, Ink);
            c.Circle(new Vector2(182, 92), 10, Ink);
            c.Line(new Vector2(88, 56), new Vector2(130, 70), 8, Ink);
            c.Line(new Vector2(212, 56), new Vector2(170, 70), 8, Ink);
        }
        c.RoundedRect(new Rect(98, 126, 104, 34), 10, Ink);
        // One buffer is refilled for the five teeth, because stack memory taken inside the loop
        // would not be released until the method returns.
        Span<Vector2> tooth = stackalloc Vector2[3];
        for (int i = 0; i < 5; i++)
        {
            // Teeth are 16 wide at steps of 20, so they span x 104 to 200 and stay inside the
            // mouth, which runs from 98 to 202.
            float x = 104 + i * 20;
            tooth[0] = new(x, 126);
            tooth[1] = new(x + 16, 126);
            tooth[2] = new(x + 8, 142);
            c.Polygon(tooth, Bone);
        }
        if (level == 3 || level == 6)
        {
            // Horns for the fiercer hunters.
            Span<Vector2> left = stackalloc Vector2[] { new(70, 40), new(96, 34), new(62, 0) };
            // The left horn mirrored about the card's middle, x to 300 - x: 70 becomes 230 and 62
            // becomes 238.
            Span<Vector2> right = stackalloc Vector2[] { new(230, 40), new(204, 34), new(238, 0) };
            c.Polygon(left, Bone);
            c.Polygon(right, Bone);
        }
        DrawItem(c, level, new Vector2(258, 212));
        // The monster's shape in the corner, beside its colour.
        MeaningMarks.Badge(c, MonsterMarks.OfLevel(level), new Vector2(40, 220), 30);
    }

    /// <summary>What the level is about, in the card's corner: the item the contestants carry (a clock for the survival level).</summary>
    static void DrawItem(ISpriteCanvas c, int level, Vector2 at)
    {
        // The shapes are placed relative to the given centre, so one routine serves both the card
        // corner and the separate item picture. New ones should fit this disc of radius 34.
        c.Circle(at, 34, new Color(0, 0, 0, 0.45f));
        switch (level)
        {
            case 1: // numbered block
                c.RoundedRect(new Rect(at.X - 20, at.Y - 20, 40, 40), 6, new Color(0.35f, 0.7f, 1f));
                c.Text("7", at, 28, Color.White);
                break;
            case 2: // food bag
                c.RoundedRect(new Rect(at.X - 18, at.Y - 14, 36, 36), 10, new Color(0.85f, 0.65f, 0.38f));
                c.Rect(new Rect(at.X - 10, at.Y - 22, 20, 10), new Color(0.7f, 0.5f, 0.28f));
                break;
            case 3: // fuse
                c.RoundedRect(new Rect(at.X - 10, at.Y - 22, 20, 44), 6, new Color(1f, 0.75f, 0.3f));
                c.Rect(new Rect(at.X - 12, at.Y - 24, 24, 8), new Color(0.8f, 0.8f, 0.85f));
                c.Rect(new Rect(at.X - 12, at.Y + 16, 24, 8), new Color(0.8f, 0.8f, 0.85f));
                break;
            case 4: // energy cell
                c.RoundedRect(new Rect(at.X - 14, at.Y - 20, 28, 42), 5, new Color(0.3f, 0.95f, 0.5f));
                c.Rect(new Rect(at.X - 6, at.Y - 26, 12, 6), new Color(0.8f, 0.8f, 0.85f));
                // The points follow the bolt's outline in order; it has two notches, at (0, 3) and
                // (0, -2) from the centre, and swapping points would make its edges cross.
                Span<Vector2> bolt = stackalloc Vector2[] { new(at.X + 3, at.Y - 14), new(at.X - 8, at.Y + 3), new(at.X, at.Y + 3), new(at.X - 3, at.Y + 16), new(at.X + 8, at.Y - 2), new(at.X, at.Y - 2) };
                c.Polygon(bolt, Color.White);
                break;
            case 5: // crate
                c.Rect(new Rect(at.X - 20, at.Y - 20, 40, 40), new Color(0.72f, 0.48f, 0.22f));
                c.Line(new Vector2(at.X - 18, at.Y - 18), new Vector2(at.X + 18, at.Y + 18), 5, new Color(0.5f, 0.32f, 0.12f));
                c.Line(new Vector2(at.X + 18, at.Y - 18), new Vector2(at.X - 18, at.Y + 18), 5, new Color(0.5f, 0.32f, 0.12f));
                break;
            case 6: // survive the countdown
                c.Circle(at, 22, Bone);
                c.Line(at, new Vector2(at.X, at.Y - 15), 4, Ink);
                c.Line(at, new Vector2(at.X + 11, at.Y + 4), 4, Ink);
                break;
            // Level 7 arrives here, as would a number without a case of its own.
            default: // egg
                c.Ellipse(new Vector2(at.X, at.Y + 2), new Vector2(18, 24), new Color(1f, 0.9f, 0.55f));
                // Half the band's width is 17 against the egg's 18, so it does not stick out at
                // the sides.
                c.Rect(new Rect(at.X - 17, at.Y - 2, 34, 6), new Color(1f, 0.5f, 0.75f));
                break;
        }
    }
}
