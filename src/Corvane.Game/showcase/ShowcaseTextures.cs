/*
 * Draws four 16 by 16 pictures from per-pixel formulas. Each formula sits in a Lazy, so a picture
 * is drawn when its property is first read and the same Texture is handed out after that. Hash
 * adds grain, with a different seed for each picture.
 */
namespace Corvane;

/// <summary>The showcase's pictures, drawn in code: grass, paving stones, crate planks, bricks.</summary>
public static class ShowcaseTextures
{
    static readonly Lazy<Texture> _grass = new(() => Noise("Grass", new Color(0.36f, 0.62f, 0.28f), 0.08f, 11));
    static readonly Lazy<Texture> _stone = new(() => Texture.Draw("Stone", 16, 16, (x, y) =>
    {
        // Seams at 0 and 8 on both axes cut the picture into four slabs with 7 by 7 faces.
        bool joint = x % 8 == 0 || (y % 8 == 0);
        float n = Hash(x, y, 5) * 0.08f;
        return joint ? new Color(0.48f, 0.47f, 0.45f) : new Color(0.72f + n, 0.70f + n, 0.66f + n);
    }));
    static readonly Lazy<Texture> _crate = new(() => Texture.Draw("Crate", 16, 16, (x, y) =>
    {
        bool frame = x <= 1 || y <= 1 || x >= 14 || y >= 14 || Math.Abs(x - y) <= 1;
        float n = Hash(x, y, 3) * 0.06f;
        return frame ? new Color(0.50f + n, 0.32f + n, 0.16f) : (y % 4 == 0 ? new Color(0.62f, 0.42f, 0.22f) : new Color(0.78f + n, 0.56f + n, 0.32f + n));
    }));
    static readonly Lazy<Texture> _brick = new(() => Texture.Draw("Brick", 16, 16, (x, y) =>
    {
        int row = y / 4;
        // Odd courses shift by half a brick: upright seams fall at x 0 and 8 in row 0, at 4 and 12
        // in row 1.
        bool mortar = y % 4 == 0 || (x + (row % 2) * 4) % 8 == 0;
        float n = Hash(x, y, 9) * 0.08f;
        return mortar ? new Color(0.80f, 0.78f, 0.74f) : new Color(0.70f + n, 0.32f + n, 0.24f + n);
    }));

    public static Texture Grass => _grass.Value;
    public static Texture Stone => _stone.Value;
    public static Texture Crate => _crate.Value;
    public static Texture Brick => _brick.Value;

    static Texture Noise(string name, Color baseColor, float amount, int seed) => Texture.Draw(name, 16, 16, (x, y) =>
    {
        float n = (Hash(x, y, seed) - 0.5f) * 2f * amount;
        return new Color(baseColor.R + n, baseColor.G + n * 1.2f, baseColor.B + n * 0.6f);
    });

    static float Hash(int x, int y, int seed) => SceneTextures.Noise(x, y, seed);
}
