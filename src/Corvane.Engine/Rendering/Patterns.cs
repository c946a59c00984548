using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Patterns drawn in code that a surface carries beside its colour, so what its colour means can also be told
/// by its pattern: by a player who sees colours differently, in a dim corner, at a glance. Each is white with
/// marks at <see cref="MarkShade"/> of it, so a material's colour shows through at full strength between the
/// marks and darkened on them, whatever the colour. The textures are made once per process and only read.
/// </summary>
public static class Patterns
{
    public const int Size = 32;
    /// <summary>How dark the marks are against the colour between them.</summary>
    public const float MarkShade = 0.45f;

    static readonly Lazy<Texture>[] Made = Enum.GetValues<PatternKind>().Select(k => new Lazy<Texture>(() => Draw(k))).ToArray();

    public static Texture Texture(PatternKind kind) => Made[(int)kind].Value;

    /// <summary>
    /// Gives the renderer's surface <paramref name="kind"/> in its own colour, one repeat every
    /// <paramref name="metresPerRepeat"/> metres of a face of <paramref name="size"/> (the box the renderer draws).
    /// </summary>
    public static void Apply(MeshRenderer renderer, PatternKind kind, Vector3 size, float metresPerRepeat = 1f)
    {
        var m = renderer.Material;
        m.Texture = Texture(kind);
        m.TextureSize = metresPerRepeat;
        float across = MathF.Max(size.X, size.Z), up = MathF.Max(size.Y, MathF.Min(size.X, size.Z));
        m.Tiling = new Vector2(MathF.Max(1f, MathF.Round(across / metresPerRepeat)), MathF.Max(1f, MathF.Round(up / metresPerRepeat)));
    }

    /// <summary>Whether the pixel at (x, y) of one repeat is a mark.</summary>
    public static bool IsMark(PatternKind kind, int x, int y)
    {
        const int s = Size;
        switch (kind)
        {
            case PatternKind.Stripes:
                return (x + y) % (s / 2) < s / 5;
            case PatternKind.Dots:
            {
                float dx = (x % (s / 2)) - s / 4f + 0.5f, dy = (y % (s / 2)) - s / 4f + 0.5f;
                return dx * dx + dy * dy <= (s / 8f) * (s / 8f) * 1.6f;
            }
            case PatternKind.Checks:
                return (x / (s / 4) + y / (s / 4)) % 2 == 0;
            case PatternKind.Chevrons:
            {
                int half = s / 2, cx = Math.Abs(x % half - half / 2);
                return ((y + cx) % half) < s / 6;
            }
            case PatternKind.Cracks:
            {
                // A few crooked lines across the repeat, meeting near its middle.
                int a = Math.Abs(y - (x / 2 + 6)), b = Math.Abs(y - (s - 4 - x * 3 / 4)), c = Math.Abs(x - (s / 2 + (y % 8) / 3));
                return a <= 1 || (b <= 1 && x > s / 3) || (c <= 1 && y > s / 2);
            }
            default:
            {
                float wave = MathF.Sin(x * MathF.PI * 2f / s) * s / 10f;
                return ((int)MathF.Floor(y + wave + s) % (s / 2)) < s / 7;
            }
        }
    }

    static Texture Draw(PatternKind kind)
    {
        var mark = new Color(MarkShade, MarkShade, MarkShade);
        return Engine.Texture.Draw("pattern_" + kind.ToString().ToLowerInvariant(), Size, Size, (x, y) => IsMark(kind, x, y) ? mark : Color.White);
    }
}
