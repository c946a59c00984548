/*
 * Draws the block game's icons from code and keeps them as named sprites in one atlas. A caller
 * asks for a picture by name through Get, or takes the whole Atlas. Both go through Ensure, which
 * registers the full set the first time and afterwards returns the atlas as it is. Each
 * registration pairs a name and a pixel size with a drawing callback. Pixels and DayCard scale to
 * the canvas, while the other drawing methods use fixed coordinates made for their registered
 * size. Later shapes cover earlier ones, so the order of calls inside a drawing method matters.
 */
namespace Corvane;

/// <summary>
/// The block game's own atlas: the icons of its menu and popups, drawn in code once per world. Block-world
/// things (the creeper face, the hero's head, the level tiles, the chest, the ender eye, the pointing hand)
/// are pixel art on a 12 by 12 grid, the rest plain shapes with a dark rim, so they read at any size.
/// </summary>
public static class BlockSprites
{
    public const string AtlasName = "block";

    /// <summary>
    /// These strings are the keys in the atlas, so each must stay unique. Ensure registers under
    /// the same constants that callers pass to Get, which keeps both sides in step when a value
    /// changes.
    /// </summary>
    public const string Coin = "b_coin";
    public const string Ad = "b_ad";
    public const string NoAds = "b_no_ads";
    public const string Lock = "b_lock";
    public const string Check = "b_check";
    public const string Close = "b_close";
    public const string Gear = "b_gear";
    public const string Info = "b_info";
    public const string ArrowLeft = "b_arrow_left";
    public const string ArrowRight = "b_arrow_right";
    public const string ArrowUp = "b_arrow_up";
    public const string ArrowDown = "b_arrow_down";
    public const string Shirt = "b_shirt";
    public const string Star = "b_star";
    public const string Creeper = "b_creeper";
    public const string Paw = "b_paw";
    public const string Head = "b_head";
    public const string Calendar = "b_calendar";
    public const string Trophy = "b_trophy";
    public const string Map = "b_map";
    public const string Cart = "b_cart";
    public const string MusicNote = "b_music";
    public const string Speaker = "b_speaker";
    public const string Chest = "b_chest";
    public const string Clock = "b_clock";
    public const string Hand = "b_hand";
    public const string EnderEye = "b_ender_eye";
    public const string Crown = "b_crown";
    public const string Keyboard = "b_keyboard";
    public const string Camera = "b_camera";
    public const string Gamepad = "b_gamepad";
    public const string Crosshair = "b_crosshair";
    public const string CoinPile = "b_coin_pile";
    public const string TileGrass = "b_tile_grass";
    public const string TileGold = "b_tile_gold";
    /// <summary>
    /// Ensure also uses this name to tell whether the atlas is already filled.
    /// </summary>
    public const string TileStone = "b_tile_stone";
    /// <summary>The picture of a character's head for the standings: "b_avatar_" and the kind's name.</summary>
    public static string Avatar(GameEnum.MonsterType type) => "b_avatar_" + type;

    /// <summary>
    /// The three day cards are registered at 330 by 330, far larger than the icons, because they
    /// serve as backgrounds.
    /// </summary>
    public const string DayLock = "b_day_lock";
    public const string DayCurrent = "b_day_current";
    public const string DayClaim = "b_day_claim";

    /// <summary>
    /// Channels run from 0 to 1, and a colour is opaque unless an alpha is given.
    /// </summary>
    static Color C(float r, float g, float b, float a = 1f) => new(r, g, b, a);

    /// <summary>
    /// Static fields are initialised from top to bottom, and Palette copies several of these
    /// colours. They must stay above it, or it would store default, fully transparent values.
    /// </summary>
    static readonly Color Ink = C(0.08f, 0.07f, 0.10f);
    static readonly Color Gold = C(1f, 0.82f, 0.18f);
    static readonly Color GoldDark = C(0.86f, 0.52f, 0.08f);
    static readonly Color GoldLight = C(1f, 0.96f, 0.62f);
    static readonly Color Red = C(0.92f, 0.24f, 0.22f);
    static readonly Color Green = C(0.36f, 0.82f, 0.32f);
    static readonly Color Stone = C(0.58f, 0.60f, 0.64f);
    static readonly Color Wood = C(0.62f, 0.40f, 0.20f);
    static readonly Color WoodDark = C(0.40f, 0.24f, 0.11f);

    /// <summary>The colours of the pixel pictures, by letter ('.' draws nothing).</summary>
    static readonly Dictionary<char, Color> Palette = new()
    {
        ['k'] = Ink, ['w'] = Color.White, ['l'] = C(0.82f, 0.84f, 0.88f), ['s'] = Stone, ['S'] = C(0.38f, 0.40f, 0.44f),
        ['y'] = Gold, ['o'] = GoldDark, ['Y'] = GoldLight, ['r'] = Red, ['R'] = C(0.58f, 0.10f, 0.10f),
        ['g'] = Green, ['G'] = C(0.16f, 0.50f, 0.16f), ['b'] = C(0.26f, 0.58f, 0.96f), ['B'] = C(0.12f, 0.30f, 0.66f),
        ['n'] = Wood, ['N'] = WoodDark, ['t'] = C(0.96f, 0.78f, 0.60f), ['T'] = C(0.78f, 0.56f, 0.38f),
        ['e'] = C(0.24f, 0.78f, 0.58f), ['E'] = C(0.05f, 0.28f, 0.22f), ['c'] = C(0.55f, 0.95f, 0.85f), ['p'] = C(0.62f, 0.36f, 0.90f),
    };

    /// <summary>
    /// Twelve rows of twelve letters, so a cell covers 8 by 8 pixels in a 96 pixel sprite. The same
    /// rows serve the menu icon and the creeper's avatar.
    /// </summary>
    static readonly string[] CreeperArt =
    [
        "kkkkkkkkkkkk",
        "kggGgggGgggk",
        "kgkkgggkkgGk",
        "kgkkgGgkkggk",
        "kggggkkgggGk",
        "kgGgkkkkgggk",
        "kgggkkkkgGgk",
        "kggGkggkgggk",
        "kgggggGggggk",
        "kGggggggGggk",
        "kggggGgggggk",
        "kkkkkkkkkkkk",
    ];

    /// <summary>
    /// Used for both the Head icon and Steve's avatar, so an edit here changes the two together.
    /// The outer ring of 'k' gives the picture its dark rim.
    /// </summary>
    static readonly string[] HeadArt =
    [
        "kkkkkkkkkkkk",
        "kNNNNNNNNNNk",
        "kNNNNNNNNNNk",
        "kNttttttttNk",
        "kttttttttttk",
        "ktwBttttBwtk",
        "kttttTTttttk",
        "kttRttttRttk",
        "kttRRRRRRttk",
        "kttttttttttk",
        "kTTTTTTTTTTk",
        "kkkkkkkkkkkk",
    ];

    /// <summary>
    /// The dots in the first row stay transparent, which makes the chest eleven cells high and lets
    /// it stand on the bottom edge of the sprite.
    /// </summary>
    static readonly string[] ChestArt =
    [
        "............",
        ".kkkkkkkkkk.",
        "kNnnnnnnnnNk",
        "knnnnnnnnnnk",
        "kNnnnnnnnnNk",
        "kkkkkyykkkkk",
        "kNnnkyykkknk",
        "knnnnkknnnnk",
        "kNnnnnnnnnNk",
        "knnnnnnnnnnk",
        "kNNNNNNNNNNk",
        "kkkkkkkkkkkk",
    ];

    /// <summary>
    /// The dots at the corners cut the square grid down to a round outline, and whatever lies
    /// behind the sprite shows there.
    /// </summary>
    static readonly string[] EnderEyeArt =
    [
        "....kkkk....",
        "..kkeeeekk..",
        ".keecceeeek.",
        ".kecEEEEeek.",
        "keeEEkkEEeek",
        "keEEkEEkEEek",
        "keEEkEEkEEek",
        "keeEEkkEEeek",
        ".keeEEEEeek.",
        ".keeeeeeeek.",
        "..kkeeeekk..",
        "....kkkk....",
    ];

    /// <summary>
    /// The fingertip is at the top, in the fifth and sixth columns. At 96 pixels that is x 32 to
    /// 48, left of the middle, which matters when the hand is placed to point at something.
    /// </summary>
    static readonly string[] HandArt =
    [
        "....kk......",
        "...kwwk.....",
        "...kwwk.....",
        "...kwwkkk...",
        "...kwwkwwkk.",
        ".kkkwwkwwkwk",
        "kwwkwwwwwwwk",
        "kwwwwwwwwwwk",
        ".kwwwwwwwwwk",
        "..kwwwwwwwk.",
        "...kwwwwwk..",
        "....kkkkk...",
    ];

    /// <summary>
    /// The tile has no dots and no dark rim, so it fills its square to the edges and can sit beside
    /// others. The green rows break up over rows four to six, giving a ragged border with the soil.
    /// </summary>
    static readonly string[] GrassArt =
    [
        "gggGgggggGgg",
        "gGgggggGgggg",
        "ggggGgggggGg",
        "GgNggggNgGgN",
        "NgnNgGgnNgnn",
        "nnnnNgnnnnNn",
        "nNnnnnnnNnnn",
        "nnnNnnnnnnnN",
        "nnnnnnNnnnnn",
        "nNnnnnnnnNnn",
        "nnnnNnnnnnnn",
        "NnnnnnnNnnnn",
    ];

    /// <summary>
    /// Light cells along the top and left and dark ones along the right and bottom make the block
    /// look raised.
    /// </summary>
    static readonly string[] GoldArt =
    [
        "YYYYYYYYYYYo",
        "YyyyyyyyyYyo",
        "YyYyyyyyyyyo",
        "Yyyyyyyyyyyo",
        "YyyyyyYyyyyo",
        "Yyyyyyyyyyyo",
        "YyyyYyyyyyyo",
        "Yyyyyyyyyyyo",
        "YyyyyyyyYyyo",
        "YyYyyyyyyyyo",
        "Yyyyyyyyyyyo",
        "oooooooooooo",
    ];

    static readonly string[] StoneArt =
    [
        "sssSsssssSss",
        "sSssslsssssS",
        "ssssssssSsss",
        "sslsSssssssl",
        "Sssssssslsss",
        "sssssSssssss",
        "ssSsssssSsss",
        "slsssslsssSs",
        "ssssSsssssss",
        "sSsssssSslss",
        "ssslsssssssS",
        "SssssSssssss",
    ];

    /// <summary>The block atlas with every picture registered, for <see cref="UiBuild.Picture"/>.</summary>
    public static SpriteAtlas Atlas => Ensure();

    /// <summary>
    /// Goes through Ensure first, so a picture can be asked for without any setup call before it.
    /// </summary>
    public static Sprite Get(string name) => Ensure().GetSprite(name);

    /// <summary>Registers every picture in the current world's block atlas (once per world) and returns it.</summary>
    public static SpriteAtlas Ensure()
    {
        // The atlas is looked up on each call and not kept in a static field, so a new world gets
        // its own set.
        var atlas = Sprites.Atlas(AtlasName);
        // One name stands for the whole set. A picture added below needs no check of its own, but
        // it must be registered in this same pass, since later calls return here.
        if (atlas.Contains(TileStone)) return atlas;
        // The two numbers are the canvas size in pixels. Most drawing methods have coordinates
        // written for exactly that size, so changing it here means changing the method too.
        atlas.Register(Coin, 96, 96, DrawCoin);
        atlas.Register(CoinPile, 128, 128, DrawCoinPile);
        atlas.Register(Ad, 96, 96, c => DrawAd(c, false));
        atlas.Register(NoAds, 96, 96, c => DrawAd(c, true));
        atlas.Register(Lock, 96, 96, DrawLock);
        atlas.Register(Check, 96, 96, DrawCheck);
        atlas.Register(Close, 96, 96, DrawClose);
        atlas.Register(Gear, 96, 96, DrawGear);
        atlas.Register(Info, 96, 96, DrawInfo);
        atlas.Register(ArrowLeft, 96, 96, c => DrawArrow(c, left: true));
        atlas.Register(ArrowRight, 96, 96, c => DrawArrow(c, left: false));
        // The vertical arrows are 64 pixels wide and high, and DrawArrowUpDown mirrors around that
        // height, unlike DrawArrow, which counts on 96.
        atlas.Register(ArrowUp, 64, 64, c => DrawArrowUpDown(c, up: true));
        atlas.Register(ArrowDown, 64, 64, c => DrawArrowUpDown(c, up: false));
        atlas.Register(Shirt, 96, 96, DrawShirt);
        atlas.Register(Star, 96, 96, DrawStar);
        atlas.Register(Creeper, 96, 96, c => Pixels(c, CreeperArt));
        atlas.Register(Paw, 96, 96, DrawPaw);
        atlas.Register(Head, 96, 96, c => Pixels(c, HeadArt));
        atlas.Register(Calendar, 96, 96, DrawCalendar);
        atlas.Register(Trophy, 96, 96, DrawTrophy);
        atlas.Register(Map, 96, 96, DrawMap);
        atlas.Register(Cart, 96, 96, DrawCart);
        atlas.Register(MusicNote, 96, 96, DrawNote);
        atlas.Register(Speaker, 96, 96, DrawSpeaker);
        atlas.Register(Chest, 96, 96, c => Pixels(c, ChestArt));
        atlas.Register(Clock, 96, 96, DrawClock);
        atlas.Register(Hand, 96, 96, c => Pixels(c, HandArt));
        atlas.Register(EnderEye, 96, 96, c => Pixels(c, EnderEyeArt));
        atlas.Register(Crown, 96, 96, DrawCrown);
        atlas.Register(Keyboard, 96, 96, DrawKeyboard);
        atlas.Register(Camera, 96, 96, DrawCamera);
        atlas.Register(Gamepad, 96, 96, DrawGamepad);
        atlas.Register(Crosshair, 96, 96, DrawCrosshair);
        atlas.Register(TileGrass, 96, 96, c => Pixels(c, GrassArt));
        atlas.Register(TileGold, 96, 96, c => Pixels(c, GoldArt));
        atlas.Register(TileStone, 96, 96, c => Pixels(c, StoneArt));
        // Walks the enum itself, so a new monster kind gets an avatar without a line being added
        // here, as long as BlockLooks.Monster can supply its look.
        foreach (var type in Enum.GetValues<GameEnum.MonsterType>())
        {
            // Declared inside the loop, so each drawing callback captures the look of its own kind
            // and not that of the last one.
            var look = type == GameEnum.MonsterType.Steve ? BlockLooks.Hero(0) : BlockLooks.Monster(type);
            // The creeper and Steve reuse their pixel art, and the other kinds get a head built
            // from their look's colours and face.
            atlas.Register(Avatar(type), 96, 96, type == GameEnum.MonsterType.Creeper ? c => Pixels(c, CreeperArt)
                : type == GameEnum.MonsterType.Steve ? c => Pixels(c, HeadArt) : c => DrawHead(c, look));
        }
        // The first colour is the top of the card and the second the bottom: grey for locked, gold
        // for current, green for claim.
        atlas.Register(DayLock, 330, 330, c => DayCard(c, C(0.40f, 0.42f, 0.50f), C(0.28f, 0.30f, 0.36f)));
        atlas.Register(DayCurrent, 330, 330, c => DayCard(c, C(1f, 0.84f, 0.30f), C(0.95f, 0.56f, 0.10f)));
        atlas.Register(DayClaim, 330, 330, c => DayCard(c, C(0.42f, 0.80f, 0.40f), C(0.20f, 0.52f, 0.22f)));
        return atlas;
    }

    /// <summary>A picture from rows of palette letters, stretched over the whole sprite.</summary>
    static void Pixels(ISpriteCanvas c, string[] rows)
    {
        // Cell height comes from the number of rows: 96 / 12 gives 8 pixels.
        float h = c.Size.Y / rows.Length;
        for (int y = 0; y < rows.Length; y++)
        {
            // Width is worked out per row, so a row with a letter too few would be stretched
            // across the sprite and its cells would no longer line up with the rows around it.
            float w = c.Size.X / rows[y].Length;
            for (int x = 0; x < rows[y].Length; x++)
            {
                // A letter missing from Palette is skipped just like '.', so a mistyped one shows
                // as a hole and raises no error.
                if (!Palette.TryGetValue(rows[y][x], out var color)) continue;
                // A hair wider than a cell, so neighbours never leave a seam between them.
                c.Rect(new Rect(x * w, y * h, w + 0.6f, h + 0.6f), color);
            }
        }
    }

    /// <summary>A monster's head seen from the front: its colour, its eyes, and a mouth for the angry ones.</summary>
    static void DrawHead(ISpriteCanvas c, BlockyLook look)
    {
        // The dark square starts 4 pixels from the edge and the coloured one 10, which leaves a
        // rim of 6 all round.
        c.Rect(new Rect(4, 4, 88, 88), Ink);
        c.Rect(new Rect(10, 10, 76, 76), look.HeadColor);
        // A darker band over the lowest 16 pixels of the face gives the flat head some depth.
        c.Rect(new Rect(10, 70, 76, 16), MetaLook.Shade(look.HeadColor, 0.8f));
        c.Rect(new Rect(22, 38, 16, 12), look.EyeColor);
        c.Rect(new Rect(58, 38, 16, 12), look.EyeColor);
        // Drawn last because it lies on the face. It ends at y 70, exactly where the darker band
        // begins.
        if (look.Face == BlockyFace.Angry) c.Rect(new Rect(32, 62, 32, 8), MetaLook.Shade(look.HeadColor, 0.45f));
    }

    /// <summary>A day's card of the calendar: a dark rim, its colour shaded from top to bottom, a glint.</summary>
    static void DayCard(ISpriteCanvas c, Color top, Color bottom)
    {
        var size = c.Size;
        c.RoundedRect(new Rect(0, 0, size.X, size.Y), 30, Ink);
        // The rim is 8 pixels at the top and sides but thicker below: on a 330 card the fill ends
        // at 8 + 308 = 316, leaving 14, which reads as the card's lower edge.
        c.Gradient(new Rect(8, 8, size.X - 16, size.Y - 22), top, bottom, vertical: true, radius: 24);
        c.RoundedRect(new Rect(24, 16, size.X - 48, 26), 12, new Color(1, 1, 1, 0.25f));
    }

    static void DrawCoin(ISpriteCanvas c) => CoinAt(c, new Vector2(48, 48), 42);

    /// <summary>
    /// Shared by the single coin and the pile. Most sizes are fractions of r, while the 3 pixel
    /// shifts and the 5 pixel edge stay fixed, so a very small r would lose its face.
    /// </summary>
    static void CoinAt(ISpriteCanvas c, Vector2 at, float r)
    {
        // The dark disc sits 3 pixels lower and the face 3 higher than the coin's middle. For r 42
        // at y 48 the face spans y 8 to 82 and the edge reaches 90, so the coin looks thick at the
        // bottom.
        c.Circle(at + new Vector2(0, 3), r, Ink);
        c.Circle(at, r, GoldDark);
        c.Circle(at - new Vector2(0, 3), r - 5, Gold);
        c.Ring(at - new Vector2(0, 3), r * 0.62f, r * 0.74f, GoldDark);
        float s = r * 0.36f;
        c.Rect(new Rect(at.X - s * 0.5f, at.Y - 3 - s * 0.5f, s, s), GoldDark);
        c.Circle(at + new Vector2(-r * 0.45f, -r * 0.5f), r * 0.14f, GoldLight);
    }

    static void DrawCoinPile(ISpriteCanvas c)
    {
        // Coins are laid from the bottom up, at y 112, 100, 88 and 76, so each covers the back of
        // the one below. Alternating colours keep the layers apart.
        for (int i = 0; i < 4; i++)
        {
            float y = 112 - i * 12;
            c.Ellipse(new Vector2(40, y + 3), new Vector2(30, 12), Ink);
            c.Ellipse(new Vector2(40, y), new Vector2(28, 10), i % 2 == 0 ? GoldDark : Gold);
        }
        for (int i = 0; i < 3; i++)
        {
            float y = 112 - i * 12;
            c.Ellipse(new Vector2(90, y + 3), new Vector2(30, 12), Ink);
            c.Ellipse(new Vector2(90, y), new Vector2(28, 10), i % 2 == 0 ? GoldDark : Gold);
        }
        // The upright coin comes last so that it stands in front of both stacks.
        CoinAt(c, new Vector2(64, 44), 36);
    }

    static void DrawAd(ISpriteCanvas c, bool crossed)
    {
        c.RoundedRect(new Rect(6, 16, 84, 64), 14, Ink);
        c.RoundedRect(new Rect(11, 21, 74, 54), 10, Color.White);
        Span<Vector2> play = stackalloc Vector2[] { new(38, 32), new(66, 48), new(38, 64) };
        c.Polygon(play, C(0.22f, 0.62f, 0.28f));
        // The plain and the crossed icon share everything up to here.
        if (!crossed) return;
        c.Ring(new Vector2(48, 48), 36, 46, Red);
        // Each end lies about 42 pixels from the centre, inside the ring's band of 36 to 46, so
        // the bar joins the ring without sticking out.
        c.Line(new Vector2(18, 78), new Vector2(78, 18), 10, Red);
    }

    static void DrawLock(ISpriteCanvas c)
    {
        // The shackle is a half ring running from 270 through 0 to 90. It is split into two calls
        // where the angle wraps from 360 to 0.
        c.Ring(new Vector2(48, 40), 16, 28, Ink, 270, 360);
        c.Ring(new Vector2(48, 40), 16, 28, Ink, 0, 90);
        c.Ring(new Vector2(48, 40), 19, 25, C(0.82f, 0.84f, 0.88f), 270, 360);
        c.Ring(new Vector2(48, 40), 19, 25, C(0.82f, 0.84f, 0.88f), 0, 90);
        // The half ring ends at y 40. These stubs carry its two ends down into the body, which
        // starts at y 42 and covers their lower part.
        c.Rect(new Rect(20, 38, 12, 10), Ink);
        c.Rect(new Rect(64, 38, 12, 10), Ink);
        c.RoundedRect(new Rect(12, 42, 72, 50), 10, Ink);
        c.RoundedRect(new Rect(17, 47, 62, 40), 7, Gold);
        c.Rect(new Rect(17, 77, 62, 10), GoldDark);
        c.Circle(new Vector2(48, 60), 7, Ink);
        c.Rect(new Rect(45, 60, 6, 14), Ink);
    }

    static void DrawCheck(ISpriteCanvas c)
    {
        // Both dark strokes go down before the green ones. Finishing one stroke at a time would
        // let the second dark stroke cut across the green at the corner. Widths 22 and 12 leave a
        // rim of 5 on each side.
        c.Line(new Vector2(16, 50), new Vector2(38, 72), 22, Ink);
        c.Line(new Vector2(38, 72), new Vector2(82, 24), 22, Ink);
        c.Line(new Vector2(16, 50), new Vector2(38, 72), 12, Green);
        c.Line(new Vector2(38, 72), new Vector2(82, 24), 12, Green);
    }

    static void DrawClose(ISpriteCanvas c)
    {
        // As in the check mark, both dark bars come first so that the white cross stays unbroken
        // in the middle.
        c.Line(new Vector2(24, 24), new Vector2(72, 72), 20, Ink);
        c.Line(new Vector2(72, 24), new Vector2(24, 72), 20, Ink);
        c.Line(new Vector2(24, 24), new Vector2(72, 72), 11, Color.White);
        c.Line(new Vector2(72, 24), new Vector2(24, 72), 11, Color.White);
    }

    static void DrawGear(ISpriteCanvas c)
    {
        var center = new Vector2(48, 48);
        // Eight teeth, 45 degrees apart. The dark teeth and disc are completed before the light
        // pass repeats them smaller, so no rim line appears between a tooth and the body.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(center + dir * 20, center + dir * 40, 20, Ink);
        }
        c.Circle(center, 32, Ink);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(center + dir * 22, center + dir * 37, 11, C(0.84f, 0.86f, 0.90f));
        }
        c.Circle(center, 27, C(0.84f, 0.86f, 0.90f));
        c.Circle(center, 12, Ink);
    }

    static void DrawInfo(ISpriteCanvas c)
    {
        c.Circle(new Vector2(48, 48), 42, Ink);
        c.Circle(new Vector2(48, 48), 36, C(0.26f, 0.58f, 0.96f));
        c.Circle(new Vector2(48, 28), 7, Color.White);
        c.RoundedRect(new Rect(41, 40, 14, 36), 4, Color.White);
    }

    static void DrawArrow(ISpriteCanvas c, bool left)
    {
        // Mirrors x around the middle of a 96 pixel sprite: the tip at 84 moves to 12 for the left
        // arrow.
        float Sx(float x) => left ? 96 - x : x;
        Span<Vector2> rim = stackalloc Vector2[] { new(Sx(20), 8), new(Sx(84), 48), new(Sx(20), 88) };
        Span<Vector2> face = stackalloc Vector2[] { new(Sx(29), 24), new(Sx(70), 48), new(Sx(29), 72) };
        c.Polygon(rim, Ink);
        c.Polygon(face, Color.White);
    }

    static void DrawArrowUpDown(ISpriteCanvas c, bool up)
    {
        // The picture's y grows downwards.
        float Sy(float y) => up ? 64 - y : y;
        Span<Vector2> rim = stackalloc Vector2[] { new(4, Sy(14)), new(32, Sy(58)), new(60, Sy(14)) };
        Span<Vector2> face = stackalloc Vector2[] { new(15, Sy(20)), new(32, Sy(46)), new(49, Sy(20)) };
        c.Polygon(rim, Ink);
        c.Polygon(face, Color.White);
    }

    static void DrawShirt(ISpriteCanvas c)
    {
        Span<Vector2> rim = stackalloc Vector2[] { new(30, 8), new(66, 8), new(92, 30), new(78, 48), new(72, 44), new(72, 90), new(24, 90), new(24, 44), new(18, 48), new(4, 30) };
        Span<Vector2> face = stackalloc Vector2[] { new(33, 15), new(63, 15), new(83, 31), new(77, 39), new(65, 32), new(65, 83), new(31, 83), new(31, 32), new(19, 39), new(13, 31) };
        c.Polygon(rim, Ink);
        c.Polygon(face, C(0.16f, 0.66f, 0.78f));
        // Painted in the rim colour over the top edge, so it reads as the neck opening.
        c.Ellipse(new Vector2(48, 15), new Vector2(12, 7), Ink);
        c.Rect(new Rect(31, 70, 34, 13), C(0.10f, 0.48f, 0.58f));
    }

    /// <summary>
    /// Fills ten points, alternating between the outer and inner radius every 36 degrees. The first
    /// lies straight above the centre. The span must hold at least ten, or the write goes out of
    /// range and throws.
    /// </summary>
    static void StarPoints(Span<Vector2> p, Vector2 center, float outer, float inner)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    static void DrawStar(ISpriteCanvas c)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        // The centre is below the sprite's middle because a five-pointed star reaches less far
        // down than up. With radius 46 it spans y 6 to about 89.
        StarPoints(p, new Vector2(48, 52), 46, 20);
        c.Polygon(p, Ink);
        // The same buffer is refilled for each star, so every Polygon call has to come before the
        // next StarPoints.
        StarPoints(p, new Vector2(48, 52), 36, 15);
        c.Polygon(p, Gold);
        StarPoints(p, new Vector2(45, 48), 16, 7);
        c.Polygon(p, GoldLight);
    }

    static void DrawPaw(ISpriteCanvas c)
    {
        var pad = C(0.98f, 0.62f, 0.72f);
        // Each toe is finished before the next, so a later toe's rim overlaps the pad of its
        // neighbour and separates the two.
        foreach (var (x, y, r) in new[] { (20f, 40f, 12f), (37f, 20f, 12f), (59f, 20f, 12f), (76f, 40f, 12f) })
        {
            c.Circle(new Vector2(x, y), r + 5, Ink);
            c.Circle(new Vector2(x, y), r, pad);
        }
        c.Ellipse(new Vector2(48, 66), new Vector2(28, 24), Ink);
        c.Ellipse(new Vector2(48, 66), new Vector2(22, 18), pad);
    }

    static void DrawCalendar(ISpriteCanvas c)
    {
        c.RoundedRect(new Rect(8, 14, 80, 76), 10, Ink);
        c.RoundedRect(new Rect(13, 19, 70, 66), 6, Color.White);
        c.Rect(new Rect(13, 19, 70, 20), Red);
        // The binding pegs come after the red header because they cross its upper edge.
        c.Rect(new Rect(24, 6, 10, 20), Ink);
        c.Rect(new Rect(62, 6, 10, 20), Ink);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                c.Rect(new Rect(20 + col * 16, 46 + row * 12, 9, 7), row == 1 && col == 2 ? Green : C(0.55f, 0.58f, 0.64f));
    }

    static void DrawTrophy(ISpriteCanvas c)
    {
        // The handles are whole rings drawn first, and the cup then hides their inner halves.
        c.Ring(new Vector2(20, 34), 8, 18, Ink);
        c.Ring(new Vector2(76, 34), 8, 18, Ink);
        c.Ring(new Vector2(20, 34), 11, 15, Gold);
        c.Ring(new Vector2(76, 34), 11, 15, Gold);
        Span<Vector2> cupRim = stackalloc Vector2[] { new(16, 8), new(80, 8), new(72, 50), new(56, 62), new(40, 62), new(24, 50) };
        Span<Vector2> cup = stackalloc Vector2[] { new(22, 13), new(74, 13), new(67, 47), new(53, 57), new(43, 57), new(29, 47) };
        c.Polygon(cupRim, Ink);
        c.Polygon(cup, Gold);
        c.Rect(new Rect(42, 58, 12, 16), Ink);
        // Starts at y 58, inside the cup's dark lower rim, so the gold of the stem almost meets
        // the gold of the cup.
        c.Rect(new Rect(45, 58, 6, 14), GoldDark);
        c.RoundedRect(new Rect(24, 72, 48, 18), 4, Ink);
        c.RoundedRect(new Rect(28, 76, 40, 10), 2, GoldDark);
        c.Rect(new Rect(32, 18, 6, 24), GoldLight);
    }

    static void DrawMap(ISpriteCanvas c)
    {
        Span<Vector2> rim = stackalloc Vector2[] { new(4, 18), new(34, 8), new(62, 18), new(92, 8), new(92, 80), new(62, 90), new(34, 80), new(4, 90) };
        c.Polygon(rim, Ink);
        // The panels leave gaps of 2 pixels, at x 34 to 36 and 60 to 62, where the dark shape
        // beneath shows through as fold lines.
        Span<Vector2> a = stackalloc Vector2[] { new(10, 22), new(34, 14), new(34, 76), new(10, 84) };
        Span<Vector2> b = stackalloc Vector2[] { new(36, 14), new(60, 22), new(60, 84), new(36, 76) };
        Span<Vector2> d = stackalloc Vector2[] { new(62, 22), new(86, 14), new(86, 76), new(62, 84) };
        c.Polygon(a, C(0.98f, 0.90f, 0.66f));
        c.Polygon(b, C(0.90f, 0.80f, 0.55f));
        c.Polygon(d, C(0.98f, 0.90f, 0.66f));
        c.Line(new Vector2(18, 66), new Vector2(40, 50), 4, C(0.55f, 0.40f, 0.22f));
        c.Line(new Vector2(40, 50), new Vector2(58, 58), 4, C(0.55f, 0.40f, 0.22f));
        c.Line(new Vector2(64, 34), new Vector2(78, 48), 7, Red);
        c.Line(new Vector2(78, 34), new Vector2(64, 48), 7, Red);
    }

    static void DrawCart(ISpriteCanvas c)
    {
        c.Line(new Vector2(6, 14), new Vector2(20, 14), 10, Ink);
        Span<Vector2> rim = stackalloc Vector2[] { new(16, 20), new(90, 26), new(80, 64), new(26, 64) };
        Span<Vector2> face = stackalloc Vector2[] { new(23, 27), new(82, 31), new(75, 58), new(31, 58) };
        c.Polygon(rim, Ink);
        c.Polygon(face, C(0.26f, 0.58f, 0.96f));
        c.Line(new Vector2(26, 64), new Vector2(80, 64), 8, Ink);
        c.Circle(new Vector2(34, 80), 10, Ink);
        c.Circle(new Vector2(72, 80), 10, Ink);
        c.Circle(new Vector2(34, 80), 4, C(0.84f, 0.86f, 0.90f));
        c.Circle(new Vector2(72, 80), 4, C(0.84f, 0.86f, 0.90f));
    }

    static void DrawNote(ISpriteCanvas c)
    {
        // Allocated once outside the loop, since stack memory is released only when the method
        // returns.
        Span<Vector2> beam = stackalloc Vector2[4];
        // The whole note is drawn twice, first dark and 5 pixels larger, then white at its true
        // size, so the joined parts share one outline.
        foreach (var (color, grow) in new[] { (Ink, 5f), (Color.White, 0f) })
        {
            c.Ellipse(new Vector2(28, 72), new Vector2(15 + grow, 12 + grow), color);
            c.Ellipse(new Vector2(70, 64), new Vector2(15 + grow, 12 + grow), color);
            // The height grows by one step while the top rises by the same step, so the stem's
            // bottom stays at y 74 in both passes, hidden in the note's head.
            c.Rect(new Rect(37 - grow, 18 - grow, 8 + grow * 2, 56 + grow), color);
            c.Rect(new Rect(79 - grow, 10 - grow, 8 + grow * 2, 56 + grow), color);
            beam[0] = new(37 - grow, 18 - grow);
            beam[1] = new(87 + grow, 10 - grow);
            beam[2] = new(87 + grow, 26 + grow);
            beam[3] = new(37 - grow, 34 + grow);
            c.Polygon(beam, color);
        }
    }

    static void DrawSpeaker(ISpriteCanvas c)
    {
        Span<Vector2> rim = stackalloc Vector2[] { new(6, 30), new(26, 30), new(54, 6), new(60, 6), new(60, 90), new(54, 90), new(26, 66), new(6, 66) };
        Span<Vector2> face = stackalloc Vector2[] { new(12, 36), new(29, 36), new(54, 15), new(54, 81), new(29, 60), new(12, 60) };
        c.Polygon(rim, Ink);
        c.Polygon(face, Color.White);
        // The waves are centred on 90, which faces right. The white arcs stop 5 degrees short at
        // both ends and 3 pixels short on each side, leaving a dark rim. The outer wave reaches x
        // 96, the sprite's edge.
        c.Ring(new Vector2(58, 48), 14, 24, Ink, 40, 140);
        c.Ring(new Vector2(58, 48), 28, 38, Ink, 40, 140);
        c.Ring(new Vector2(58, 48), 17, 21, Color.White, 45, 135);
        c.Ring(new Vector2(58, 48), 31, 35, Color.White, 45, 135);
    }

    static void DrawClock(ISpriteCanvas c)
    {
        var center = new Vector2(48, 50);
        c.Rect(new Rect(40, 2, 16, 10), Ink);
        c.Circle(center, 42, Ink);
        c.Circle(center, 35, C(0.98f, 0.96f, 0.90f));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            // Sine for x and minus cosine for y put mark 0 at twelve o'clock and run clockwise:
            // mark 3 points right. Every third mark is twice as thick.
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            c.Line(center + dir * 27, center + dir * 32, i % 3 == 0 ? 5 : 2.5f, Ink);
        }
        c.Line(center, center + new Vector2(0, -24), 6, Ink);
        c.Line(center, center + new Vector2(17, 8), 6, Red);
        c.Circle(center, 5, Ink);
    }

    static void DrawCrown(ISpriteCanvas c)
    {
        Span<Vector2> rim = stackalloc Vector2[] { new(4, 26), new(28, 48), new(48, 12), new(68, 48), new(92, 26), new(82, 84), new(14, 84) };
        Span<Vector2> face = stackalloc Vector2[] { new(12, 38), new(30, 56), new(48, 24), new(66, 56), new(84, 38), new(76, 77), new(20, 77) };
        c.Polygon(rim, Ink);
        c.Polygon(face, Gold);
        // Its ends, x 20 and 76, match the lower corners of the gold shape, so it stays inside the
        // rim.
        c.Rect(new Rect(20, 66, 56, 11), GoldDark);
        c.Circle(new Vector2(48, 60), 6, Red);
        c.Circle(new Vector2(30, 64), 4, C(0.26f, 0.58f, 0.96f));
        c.Circle(new Vector2(66, 64), 4, C(0.26f, 0.58f, 0.96f));
    }

    static void DrawKeyboard(ISpriteCanvas c)
    {
        c.RoundedRect(new Rect(2, 22, 92, 56), 10, Ink);
        c.RoundedRect(new Rect(7, 27, 82, 46), 6, C(0.42f, 0.44f, 0.50f));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 6; col++)
                c.RoundedRect(new Rect(12 + col * 13, 32 + row * 13, 10, 10), 2, C(0.90f, 0.91f, 0.94f));
        c.RoundedRect(new Rect(24, 59, 48, 9), 2, C(0.90f, 0.91f, 0.94f));
    }

    static void DrawCamera(ISpriteCanvas c)
    {
        // Drawn before the body, which covers its lower part so that only the top shows as a bump.
        c.RoundedRect(new Rect(30, 14, 30, 16), 4, Ink);
        c.RoundedRect(new Rect(4, 24, 88, 60), 12, Ink);
        c.RoundedRect(new Rect(10, 30, 76, 48), 8, C(0.84f, 0.86f, 0.90f));
        c.Circle(new Vector2(48, 54), 20, Ink);
        c.Circle(new Vector2(48, 54), 13, C(0.26f, 0.58f, 0.96f));
        c.Circle(new Vector2(43, 49), 4, Color.White);
        c.Rect(new Rect(70, 34, 10, 6), Red);
    }

    static void DrawGamepad(ISpriteCanvas c)
    {
        c.RoundedRect(new Rect(4, 24, 88, 50), 24, Ink);
        c.RoundedRect(new Rect(10, 30, 76, 38), 18, C(0.84f, 0.86f, 0.90f));
        // The two bars share the centre (33, 48) and so form an even cross.
        c.Rect(new Rect(22, 44, 22, 8), Ink);
        c.Rect(new Rect(29, 37, 8, 22), Ink);
        c.Circle(new Vector2(64, 42), 5, Red);
        c.Circle(new Vector2(74, 52), 5, C(0.26f, 0.58f, 0.96f));
    }

    static void DrawCrosshair(ISpriteCanvas c)
    {
        var center = new Vector2(48, 48);
        c.Ring(center, 24, 38, Ink);
        c.Ring(center, 28, 34, Color.White);
        // The arms are drawn over the ring and so break it at four places. They start 12 pixels
        // from the centre, which leaves a gap around the red dot of radius 6.
        foreach (var d in new[] { new Vector2(0, -1), new Vector2(1, 0), new Vector2(0, 1), new Vector2(-1, 0) })
        {
            c.Line(center + d * 12, center + d * 44, 12, Ink);
            c.Line(center + d * 14, center + d * 42, 5, Color.White);
        }
        c.Circle(center, 6, Red);
    }
}
