/*
 * Draws the popup icons as vector shapes and keeps them under string names in the atlas that
 * RFlowSprites.Ensure returns. Atlas and Get both go through Ensure, so a caller need not register
 * anything first. Ensure passes each name to Add with a drawing action, which paints on an
 * ISpriteCanvas in the size given there. On these canvases y grows downwards, and later shapes
 * cover earlier ones, so the order of calls within a drawing matters.
 */
namespace Corvane;

/// <summary>
/// The icons of the result, pause and settings popups, drawn in code and registered in the escape atlas
/// beside the start-up screens' pictures: coin, ad, arrow, home, replay, resume, clock, skull, gear and the
/// on and off pictures of the music and sound switches.
/// </summary>
public static class RPopupSprites
{
    public const string Coin = "r_icon_coin";
    public const string Ad = "r_icon_ad";
    public const string Arrow = "r_icon_arrow";
    public const string Home = "r_icon_home";
    public const string Replay = "r_icon_replay";
    public const string Resume = "r_icon_resume";
    public const string Clock = "r_icon_clock";
    public const string Skull = "r_icon_skull";
    public const string Gear = "r_icon_gear";
    public const string MusicOn = "r_icon_music_on";
    public const string MusicOff = "r_icon_music_off";
    public const string SoundOn = "r_icon_sound_on";
    public const string SoundOff = "r_icon_sound_off";
    public const string Speed = "r_icon_speed";
    public const string Magnet = "r_icon_magnet";

    static readonly Color Ink = new(0.07f, 0.07f, 0.12f);
    static readonly Color Gold = new(1f, 0.80f, 0.16f);
    static readonly Color GoldDark = new(0.85f, 0.55f, 0.08f);
    static readonly Color Muted = new(0.95f, 0.3f, 0.28f);

    /// <summary>The escape atlas with these pictures registered, for <see cref="UiBuild.Picture"/>.</summary>
    public static SpriteAtlas Atlas => Ensure();

    /// <summary>Registers every icon in the current world's escape atlas (once per world) and returns the atlas.</summary>
    public static SpriteAtlas Ensure()
    {
        var atlas = RFlowSprites.Ensure();
        // SoundOff stands for the whole set: once it is found, a call costs one lookup instead of
        // fifteen. A new icon must be added below this line, within the same pass.
        if (atlas.Contains(SoundOff)) return atlas;
        Add(atlas, Coin, 96, 96, DrawCoin);
        Add(atlas, Ad, 96, 96, DrawAd);
        Add(atlas, Arrow, 96, 96, c =>
        {
            // The third point has the largest y, so the arrow points down, as the win popup's
            // pointer over the squares needs.
            Span<Vector2> p = stackalloc Vector2[] { new(10, 14), new(86, 14), new(48, 88) };
            c.Polygon(p, Color.White);
        });
        Add(atlas, Home, 96, 96, DrawHome);
        Add(atlas, Replay, 96, 96, c =>
        {
            // The arc runs clockwise from 60 to 360 degrees and leaves its gap at the upper right.
            // It ends at the top, where its band covers y 14 to 26; the head is centred on y 19
            // and points right, onward into the gap.
            c.Ring(new Vector2(48, 50), 24, 36, Color.White, 60, 360);
            Span<Vector2> head = stackalloc Vector2[] { new(50, 2), new(50, 36), new(76, 19) };
            c.Polygon(head, Color.White);
        });
        Add(atlas, Resume, 96, 96, c =>
        {
            Span<Vector2> p = stackalloc Vector2[] { new(28, 14), new(80, 48), new(28, 82) };
            c.Polygon(p, Color.White);
        });
        Add(atlas, Clock, 128, 128, DrawClock);
        Add(atlas, Skull, 128, 128, DrawSkull);
        Add(atlas, Gear, 96, 96, DrawGear);
        Add(atlas, MusicOn, 96, 96, c => DrawNote(c, false));
        Add(atlas, MusicOff, 96, 96, c => DrawNote(c, true));
        Add(atlas, SoundOn, 96, 96, c => DrawSpeaker(c, false));
        Add(atlas, SoundOff, 96, 96, c => DrawSpeaker(c, true));
        Add(atlas, Speed, 128, 128, DrawSpeed);
        Add(atlas, Magnet, 128, 128, DrawMagnet);
        return atlas;
    }

    public static Sprite Get(string name) => Ensure().GetSprite(name);

    // Another screen may have drawn a picture of the same name already (the coin); that one is kept.
    static void Add(SpriteAtlas atlas, string name, float width, float height, Action<ISpriteCanvas> draw)
    {
        if (!atlas.Contains(name)) atlas.Register(name, width, height, draw);
    }

    static void DrawCoin(ISpriteCanvas c)
    {
        // The dark disc lies 4 units lower than the gold one, so only a thin edge shows below it
        // as the coin's thickness.
        c.Circle(new Vector2(48, 50), 42, GoldDark);
        c.Circle(new Vector2(48, 46), 42, Gold);
        c.Ring(new Vector2(48, 46), 30, 35, GoldDark);
        c.Rect(new Rect(42, 26, 12, 40), GoldDark);
        c.Circle(new Vector2(34, 32), 7, new Color(1, 1, 1, 0.55f));
    }

    static void DrawAd(ISpriteCanvas c)
    {
        c.RoundedRect(new Rect(6, 18, 84, 60), 14, Color.White);
        Span<Vector2> p = stackalloc Vector2[] { new(38, 32), new(64, 48), new(38, 64) };
        c.Polygon(p, new Color(0.2f, 0.6f, 0.25f));
    }

    // A lightning bolt with speed lines behind it.
    static void DrawSpeed(ISpriteCanvas c)
    {
        // The lines start at x 8 and get shorter downwards, ending at 36, 30 and 24, along the
        // slant of the bolt.
        for (int i = 0; i < 3; i++) c.Line(new Vector2(8, 44 + i * 20), new Vector2(36 - i * 6, 44 + i * 20), 8, new Color(1, 1, 1, 0.7f));
        Span<Vector2> top = stackalloc Vector2[] { new(78, 6), new(40, 70), new(66, 70), new(82, 30) };
        Span<Vector2> bottom = stackalloc Vector2[] { new(58, 58), new(92, 58), new(52, 122) };
        Span<Vector2> topRim = stackalloc Vector2[] { new(80, 2), new(34, 74), new(70, 74), new(86, 28) };
        Span<Vector2> bottomRim = stackalloc Vector2[] { new(54, 54), new(98, 54), new(48, 128) };
        // Both rims are painted before either gold part. Painted in pairs, the lower rim would cut
        // a dark line across the upper half where the two overlap.
        c.Polygon(topRim, GoldDark);
        c.Polygon(bottomRim, GoldDark);
        c.Polygon(top, Gold);
        c.Polygon(bottom, Gold);
    }

    // A red horseshoe magnet with silver tips and two pull marks.
    static void DrawMagnet(ISpriteCanvas c)
    {
        var red = new Color(0.92f, 0.2f, 0.22f);
        var silver = new Color(0.86f, 0.88f, 0.92f);
        // Ring angles run clockwise from the top: the upper half is 270 to 360 and 0 to 90.
        c.Ring(new Vector2(64, 58), 20, 44, Ink, 270, 360);
        c.Ring(new Vector2(64, 58), 20, 44, Ink, 0, 90);
        c.Ring(new Vector2(64, 58), 24, 40, red, 270, 360);
        c.Ring(new Vector2(64, 58), 24, 40, red, 0, 90);
        // The legs carry on from the ring's ends at y 58. Their x ranges, 20 to 44 and 84 to 108,
        // equal the outer ring's band: 64 minus 44 to 64 minus 20, and the mirror of it.
        c.Rect(new Rect(20, 58, 24, 30), red);
        c.Rect(new Rect(84, 58, 24, 30), red);
        c.Rect(new Rect(20, 88, 24, 18), silver);
        c.Rect(new Rect(84, 88, 24, 18), silver);
        // The pull marks sit at x 32 and 96, the middle of each leg.
        c.Line(new Vector2(32, 112), new Vector2(32, 124), 5, Color.White);
        c.Line(new Vector2(96, 112), new Vector2(96, 124), 5, Color.White);
    }

    static void DrawHome(ISpriteCanvas c)
    {
        Span<Vector2> roof = stackalloc Vector2[] { new(48, 8), new(90, 46), new(6, 46) };
        c.Polygon(roof, Color.White);
        c.Rect(new Rect(18, 44, 60, 44), Color.White);
        // Translucent black over the white wall gives a grey door without a second opaque colour.
        c.RoundedRect(new Rect(40, 60, 16, 28), 4, new Color(0, 0, 0, 0.35f));
    }

    static void DrawClock(ISpriteCanvas c)
    {
        var center = new Vector2(64, 68);
        c.Rect(new Rect(54, 4, 20, 14), Ink);
        c.Circle(center, 56, Ink);
        c.Circle(center, 48, new Color(0.98f, 0.96f, 0.9f));
        for (int i = 0; i < 12; i++)
        {
            // Each step is 30 degrees. Sine for x and negative cosine for y start at the top and
            // go clockwise: i = 0 gives (0, -1), i = 3 gives (1, 0). The marks at 0, 3, 6 and 9
            // are the thick ones.
            float a = i * MathF.PI / 6;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            c.Line(center + dir * 38, center + dir * 44, i % 3 == 0 ? 6 : 3, Ink);
        }
        c.Line(center, center + new Vector2(0, -32), 7, Ink);
        c.Line(center, center + new Vector2(22, 10), 7, new Color(0.9f, 0.2f, 0.2f));
        // Painted last to cover the joint of the two hands.
        c.Circle(center, 6, Ink);
    }

    static void DrawSkull(ISpriteCanvas c)
    {
        var bone = new Color(0.98f, 0.97f, 0.92f);
        c.Circle(new Vector2(64, 56), 48, bone);
        c.RoundedRect(new Rect(36, 80, 56, 36), 10, bone);
        c.Circle(new Vector2(44, 58), 14, Ink);
        c.Circle(new Vector2(84, 58), 14, Ink);
        Span<Vector2> nose = stackalloc Vector2[] { new(64, 72), new(72, 86), new(56, 86) };
        c.Polygon(nose, Ink);
        // Dark slits at x 48, 61 and 74 reach the jaw's lower edge at y 116 and split it into
        // teeth.
        for (int i = 0; i < 3; i++) c.Rect(new Rect(48 + i * 13, 98, 5, 18), Ink);
    }

    static void DrawGear(ISpriteCanvas c)
    {
        var center = new Vector2(48, 48);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth starts at 22, inside the disc of radius 30 painted next, so no gap can
            // show at its root; about 10 units stand out.
            c.Line(center + dir * 22, center + dir * 40, 16, Color.White);
        }
        c.Circle(center, 30, Color.White);
        // The hole is opaque paint, not a cut, so the background does not show through it.
        c.Circle(center, 12, new Color(0.35f, 0.32f, 0.55f));
    }

    static void DrawNote(ISpriteCanvas c, bool off)
    {
        c.Ellipse(new Vector2(28, 72), new Vector2(15, 12), Color.White);
        c.Ellipse(new Vector2(70, 64), new Vector2(15, 12), Color.White);
        c.Rect(new Rect(37, 18, 8, 56), Color.White);
        c.Rect(new Rect(79, 10, 8, 56), Color.White);
        // The beam rises 8 units from left to right, matching the stems, whose tops are at y 18
        // and 10.
        Span<Vector2> beam = stackalloc Vector2[] { new(37, 18), new(87, 10), new(87, 26), new(37, 34) };
        c.Polygon(beam, Color.White);
        if (off) Cross(c);
    }

    static void DrawSpeaker(ISpriteCanvas c, bool off)
    {
        c.Rect(new Rect(10, 34, 20, 28), Color.White);
        Span<Vector2> cone = stackalloc Vector2[] { new(28, 34), new(54, 12), new(54, 84), new(28, 62) };
        c.Polygon(cone, Color.White);
        // A muted speaker gets the slash in place of the sound waves, so it returns before they
        // are drawn.
        if (off)
        {
            Cross(c);
            return;
        }
        // Angles 45 to 135, clockwise from the top, centre the waves on 90, straight to the right
        // of the cone.
        c.Ring(new Vector2(54, 48), 14, 20, Color.White, 45, 135);
        c.Ring(new Vector2(54, 48), 28, 34, Color.White, 45, 135);
    }

    static void Cross(ISpriteCanvas c)
    {
        // A single diagonal, in spite of the name: the red line of width 8 over the dark one of 14
        // leaves a rim of 3 on each side, which keeps it readable on white.
        c.Line(new Vector2(12, 12), new Vector2(84, 84), 14, Ink);
        c.Line(new Vector2(14, 14), new Vector2(82, 82), 8, Muted);
    }
}
