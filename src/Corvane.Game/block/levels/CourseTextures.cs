namespace Corvane;

/// <summary>
/// The block courses' surface pictures, drawn in code like the escape scenes' (<see cref="SceneTextures"/>),
/// in near-white greys that each level's palette colours: padded race tiles, stone slabs and bricks, carved
/// sandstone, a quilt of hearts, grass and dirt, hazard stripes, and the glow of lava. Point-sampled, blocky.
/// </summary>
public static class CourseTextures
{
    static float N(int x, int y, int seed) => SceneTextures.Noise(x, y, seed);
    static Color Grey(float v) => new(v, v, v);

    // Square pads with a bevel: light top-left rim, dark bottom-right, a seam between pads.
    static readonly Lazy<Texture> _padded = new(() => Texture.Draw("CoursePadded", 32, 32, (x, y) =>
    {
        int px = x % 16, py = y % 16;
        if (px == 0 || py == 0) return Grey(0.58f);
        if (px == 1 || py == 1) return Grey(1f);
        if (px == 15 || py == 15) return Grey(0.76f);
        return Grey(0.93f - N(x, y, 41) * 0.03f);
    }));

    // Race sides: soft vertical panels with a white band along the top edge.
    static readonly Lazy<Texture> _raceSide = new(() => Texture.Draw("CourseRaceSide", 16, 16, (x, y) =>
    {
        if (y <= 2) return Grey(1f);
        bool seam = x % 8 == 0;
        return seam ? Grey(0.66f) : Grey(0.80f - y * 0.006f);
    }));

    // Stone slabs: big irregular flags with dark joints and speckles.
    static readonly Lazy<Texture> _slabs = new(() => Texture.Draw("CourseSlabs", 32, 32, (x, y) =>
    {
        int row = y / 16;
        int shift = row % 2 == 0 ? 0 : 8;
        bool joint = y % 16 == 0 || (x + shift) % 16 == 0;
        float n = N(x, y, 43) * 0.12f + N(x / 3, y / 3, 44) * 0.08f;
        return joint ? Grey(0.45f) : Grey(0.90f - n);
    }));

    static readonly Lazy<Texture> _bricks = new(() => Texture.Draw("CourseBricks", 32, 32, (x, y) =>
    {
        int row = y / 8;
        bool joint = y % 8 == 0 || (x + (row % 2) * 8) % 16 == 0;
        float n = N(x, y, 47) * 0.10f + (N(x / 16 + row * 3, row, 48) - 0.5f) * 0.10f;
        return joint ? Grey(0.42f) : Grey(0.84f - n);
    }));

    // Sandstone with a carved key pattern along each block.
    static readonly Lazy<Texture> _sandstone = new(() => Texture.Draw("CourseSandstone", 32, 32, (x, y) =>
    {
        bool joint = y % 16 == 0 || x % 32 == 0;
        int cx = x % 16, cy = y % 16;
        bool carve = (cy == 5 || cy == 11) && cx >= 3 && cx <= 12 || (cx == 3 || cx == 12) && cy >= 5 && cy <= 11;
        float n = N(x, y, 53) * 0.06f;
        return joint ? Grey(0.55f) : carve ? Grey(0.70f) : Grey(0.95f - n);
    }));

    // A quilt: diamond stitching with a small heart in every other diamond.
    static readonly Lazy<Texture> _quilt = new(() => Texture.Draw("CourseQuilt", 32, 32, (x, y) =>
    {
        bool stitch = (x + y) % 16 == 0 || (x - y + 32) % 16 == 0;
        int hx = (x + 8) % 16 - 8, hy = (y + 8) % 16 - 8;
        bool heartCell = ((x + 8) / 16 + (y + 8) / 16) % 2 == 0;
        bool heart = heartCell && Heart(hx, hy);
        return stitch ? Grey(0.70f) : heart ? Grey(0.72f) : Grey(0.97f - N(x, y, 59) * 0.03f);
    }));

    static bool Heart(int x, int y)
    {
        // A heart about 7 texels wide, centred on (0, 0); y grows downwards.
        float fx = x / 3.2f, fy = -y / 3.2f + 0.2f;
        float a = fx * fx + fy * fy - 1f;
        return a * a * a - fx * fx * fy * fy * fy <= 0f;
    }

    static readonly Lazy<Texture> _dirt = new(() => Texture.Draw("CourseDirt", 16, 16, (x, y) =>
    {
        // A grass fringe along the top edge of the side, then dirt with pebbles.
        if (y < 3 - (int)(N(x, 0, 61) * 2.5f)) return new Color(0.62f, 0.95f, 0.50f);
        float n = N(x, y, 62);
        return n > 0.86f ? Grey(0.62f) : Grey(0.86f - n * 0.12f);
    }));

    // Diagonal hazard stripes: the material's warning colour on near-black.
    static readonly Lazy<Texture> _stripes = new(() => Texture.Draw("CourseStripes", 16, 16, (x, y) =>
        (x + y) % 16 < 8 ? Grey(1f) : new Color(0.10f, 0.09f, 0.09f)));

    // Chevrons pointing down: falling walls and hurdles.
    static readonly Lazy<Texture> _chevrons = new(() => Texture.Draw("CourseChevrons", 16, 16, (x, y) =>
        (Math.Abs(x - 8) + y) % 12 < 6 ? Grey(1f) : new Color(0.12f, 0.10f, 0.10f)));

    // A steel plate with rivets and a brushed grain.
    static readonly Lazy<Texture> _steel = new(() => Texture.Draw("CourseSteel", 16, 16, (x, y) =>
    {
        bool rivet = (x == 2 || x == 13) && (y == 2 || y == 13);
        bool edge = x == 0 || y == 0 || x == 15 || y == 15;
        return rivet ? Grey(1f) : edge ? Grey(0.55f) : Grey(0.82f + N(0, y, 67) * 0.08f);
    }));

    // Planks with cracks: what drops away.
    static readonly Lazy<Texture> _crackedPlanks = new(() => Texture.Draw("CourseCracked", 32, 32, (x, y) =>
    {
        bool seam = y % 8 == 0;
        bool crack = Math.Abs(x - 16 - (int)(MathF.Sin(y * 0.45f) * 4f)) <= 0 && y > 4 && y < 28;
        bool nail = (x == 3 || x == 28) && y % 8 == 4;
        float grain = N(x / 3, y, 71) * 0.10f;
        return seam || crack ? Grey(0.40f) : nail ? Grey(0.55f) : Grey(0.95f - grain);
    }));

    // Frosted glass: a bright frame and a soft shine across.
    static readonly Lazy<Texture> _glass = new(() => Texture.Draw("CourseGlass", 16, 16, (x, y) =>
    {
        bool frame = x == 0 || y == 0 || x == 15 || y == 15;
        bool shine = Math.Abs(x - y) <= 1 && x > 2 && x < 10;
        return frame ? Grey(0.75f) : shine ? Grey(1f) : Grey(0.90f);
    }));

    // Blinking pads: a bright ring round a dark middle, a glowing lamp in the middle.
    static readonly Lazy<Texture> _pad = new(() => Texture.Draw("CoursePad", 16, 16, (x, y) =>
    {
        int d = Math.Max(Math.Abs(2 * x - 15), Math.Abs(2 * y - 15));
        return d >= 13 ? Grey(1f) : d >= 10 ? Grey(0.55f) : d <= 3 ? Grey(1f) : Grey(0.82f);
    }));

    static readonly Lazy<Texture> _lava = new(() => Texture.Draw("CourseLava", 32, 32, (x, y) =>
    {
        float n = N(x / 4, y / 4, 73) * 0.6f + N(x / 2, y / 2, 74) * 0.3f + N(x, y, 75) * 0.1f;
        return Grey(0.70f + n * 0.30f);
    }));

    public static Texture Padded => _padded.Value;
    public static Texture RaceSide => _raceSide.Value;
    public static Texture Slabs => _slabs.Value;
    public static Texture Bricks => _bricks.Value;
    public static Texture Sandstone => _sandstone.Value;
    public static Texture Quilt => _quilt.Value;
    public static Texture Dirt => _dirt.Value;
    public static Texture Stripes => _stripes.Value;
    public static Texture Chevrons => _chevrons.Value;
    public static Texture Steel => _steel.Value;
    public static Texture CrackedPlanks => _crackedPlanks.Value;
    public static Texture Glass => _glass.Value;
    public static Texture Pad => _pad.Value;
    public static Texture Lava => _lava.Value;
}
