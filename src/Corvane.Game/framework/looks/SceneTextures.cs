namespace Corvane;

/// <summary>
/// The surface pictures of both games' scenes, drawn in code in near-white greys so that each level's palette
/// colours them: floor tiles, wooden boards, concrete, grass, wall panels, corrugated metal, hedge leaves,
/// shelf planks, crates and machine plates. Point-sampled, in keeping with the blocky characters.
/// </summary>
public static class SceneTextures
{
    static readonly Lazy<Texture> _tiles = new(() => Texture.Draw("Tiles", 32, 32, (x, y) =>
    {
        bool grout = x % 16 == 0 || y % 16 == 0;
        float n = Noise(x, y, 3) * 0.05f;
        // Every other tile a touch darker, a checker that reads as a floor from afar.
        float check = ((x / 16) + (y / 16)) % 2 == 0 ? 0f : 0.05f;
        return grout ? Grey(0.62f) : Grey(0.97f - check - n);
    }));

    static readonly Lazy<Texture> _boards = new(() => Texture.Draw("Boards", 32, 32, (x, y) =>
    {
        int plank = x / 8;
        bool seam = x % 8 == 0 || (y + plank * 11) % 32 == 0;
        float grain = MathF.Sin((y + plank * 7) * 0.7f + Noise(x, y, 5) * 2f) * 0.04f;
        return seam ? Grey(0.55f) : Grey(0.90f + grain - (plank % 2) * 0.05f);
    }));

    static readonly Lazy<Texture> _concrete = new(() => Texture.Draw("Concrete", 32, 32, (x, y) =>
    {
        bool seam = x == 0 || y == 0;
        float n = Noise(x, y, 7) * 0.10f + Noise(x / 4, y / 4, 8) * 0.06f;
        return seam ? Grey(0.70f) : Grey(0.95f - n);
    }));

    static readonly Lazy<Texture> _grass = new(() => Texture.Draw("Grass", 32, 32, (x, y) =>
    {
        float n = Noise(x, y, 11);
        float blade = n > 0.82f ? 0.10f : n < 0.15f ? -0.12f : 0f;
        float patch = Noise(x / 8, y / 8, 12) * 0.06f;
        return Grey(0.90f + blade - patch);
    }));

    static readonly Lazy<Texture> _panels = new(() => Texture.Draw("Panels", 32, 32, (x, y) =>
    {
        // Tall panels with a rail across the lower third; y runs down the wall.
        bool seam = x % 16 == 0;
        bool rail = y >= 20 && y <= 21;
        float shade = y > 21 ? 0.08f : 0f;
        float n = Noise(x, y, 13) * 0.03f;
        return seam || rail ? Grey(0.72f) : Grey(0.97f - shade - n);
    }));

    static readonly Lazy<Texture> _corrugated = new(() => Texture.Draw("Corrugated", 16, 16, (x, y) =>
    {
        float ridge = 0.5f + 0.5f * MathF.Cos(x / 16f * MathF.Tau * 2f);
        bool bolt = y == 2 && x % 8 == 4;
        float n = Noise(x, y, 17) * 0.04f;
        return bolt ? Grey(0.55f) : Grey(0.78f + ridge * 0.2f - n);
    }));

    static readonly Lazy<Texture> _hedge = new(() => Texture.Draw("Hedge", 16, 16, (x, y) =>
    {
        float n = Noise(x, y, 19);
        float leaf = n > 0.7f ? 0.12f : n < 0.3f ? -0.14f : 0f;
        return Grey(0.88f + leaf);
    }));

    static readonly Lazy<Texture> _planks = new(() => Texture.Draw("Planks", 16, 16, (x, y) =>
    {
        bool seam = y % 4 == 0;
        float grain = Noise(x / 2, y, 23) * 0.08f;
        return seam ? Grey(0.62f) : Grey(0.94f - grain);
    }));

    static readonly Lazy<Texture> _crate = new(() => Texture.Draw("Crate", 16, 16, (x, y) =>
    {
        bool frame = x <= 1 || y <= 1 || x >= 14 || y >= 14 || Math.Abs(x - y) <= 1;
        float n = Noise(x, y, 29) * 0.06f;
        return frame ? Grey(0.68f - n) : (y % 4 == 0 ? Grey(0.80f) : Grey(0.97f - n));
    }));

    static readonly Lazy<Texture> _plate = new(() => Texture.Draw("Plate", 16, 16, (x, y) =>
    {
        bool edge = x == 0 || y == 0 || x == 15 || y == 15;
        bool rivet = (x == 2 || x == 13) && (y == 2 || y == 13);
        float brushed = Noise(0, y, 31) * 0.05f;
        return edge ? Grey(0.66f) : rivet ? Grey(0.75f) : Grey(0.95f - brushed);
    }));

    public static Texture Tiles => _tiles.Value;
    public static Texture Boards => _boards.Value;
    public static Texture Concrete => _concrete.Value;
    public static Texture Grass => _grass.Value;
    public static Texture Panels => _panels.Value;
    public static Texture Corrugated => _corrugated.Value;
    public static Texture Hedge => _hedge.Value;
    public static Texture Planks => _planks.Value;
    public static Texture Crate => _crate.Value;
    public static Texture Plate => _plate.Value;

    static Color Grey(float v) => new(v, v, v);

    /// <summary>A fixed pseudo-random value in [0, 1) per texel, so the pictures are the same every run.</summary>
    public static float Noise(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
