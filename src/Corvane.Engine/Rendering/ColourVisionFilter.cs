using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The palette shift for each <see cref="ColourVision"/>, the simulation of that vision, and the colour
/// difference they are judged by. The shift is a 3×3 matrix over linear RGB whose rows each sum to one, so
/// white, black and the greys stay as they are; the window applies it to the whole picture. Each matrix was
/// tuned so that the colours the games give meaning to (monsters, level cards, hazards) stay clearly apart
/// when seen through the simulated vision, while the rest of the picture changes as little as that allows.
/// The simulations are the usual full-strength ones for the three dichromacies, over linear RGB.
/// </summary>
public static class ColourVisionFilter
{
    static readonly Matrix4x4 Identity = Matrix4x4.Identity;

    // Rows are the output channels (r, g, b); columns what each takes of the input's r, g, b.
    static readonly Matrix4x4 DeuteranopiaShift = Rows(0.705f, 0.270f, 0.025f, -0.054f, 1.536f, -0.482f, -0.040f, 0.117f, 0.923f);
    static readonly Matrix4x4 ProtanopiaShift = Rows(1.321f, -0.332f, 0.011f, -0.040f, 1.323f, -0.283f, -0.038f, 0.088f, 0.950f);
    static readonly Matrix4x4 TritanopiaShift = Rows(0.943f, 0.006f, 0.051f, -0.023f, 1.019f, 0.004f, -0.013f, 0.001f, 1.012f);

    static readonly Matrix4x4 DeuteranopiaSeen = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f);
    static readonly Matrix4x4 ProtanopiaSeen = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f);
    static readonly Matrix4x4 TritanopiaSeen = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f);

    static Matrix4x4 Rows(float rr, float rg, float rb, float gr, float gg, float gb, float br, float bg, float bb) =>
        new(rr, rg, rb, 0, gr, gg, gb, 0, br, bg, bb, 0, 0, 0, 0, 1);

    /// <summary>The shift for <paramref name="vision"/> (the identity for normal vision), rows as output channels.</summary>
    public static Matrix4x4 ShiftMatrix(ColourVision vision) => vision switch
    {
        ColourVision.Deuteranopia => DeuteranopiaShift,
        ColourVision.Protanopia => ProtanopiaShift,
        ColourVision.Tritanopia => TritanopiaShift,
        _ => Identity,
    };

    static Matrix4x4 SeenMatrix(ColourVision vision) => vision switch
    {
        ColourVision.Deuteranopia => DeuteranopiaSeen,
        ColourVision.Protanopia => ProtanopiaSeen,
        ColourVision.Tritanopia => TritanopiaSeen,
        _ => Identity,
    };

    /// <summary>The colour as the window shows it to a player who chose <paramref name="vision"/>.</summary>
    public static Color Shift(Color c, ColourVision vision) => Through(ShiftMatrix(vision), c);

    /// <summary>The colour as a player with <paramref name="vision"/> sees it.</summary>
    public static Color Simulate(Color c, ColourVision vision) => Through(SeenMatrix(vision), c);

    /// <summary>The colour a player with <paramref name="vision"/> sees of <paramref name="c"/> with the shift for that vision on.</summary>
    public static Color SeenShifted(Color c, ColourVision vision) => Simulate(Shift(c, vision), vision);

    static Color Through(Matrix4x4 m, Color c)
    {
        if (m.IsIdentity) return c;
        float r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        return new Color(
            ToScreen(m.M11 * r + m.M12 * g + m.M13 * b),
            ToScreen(m.M21 * r + m.M22 * g + m.M23 * b),
            ToScreen(m.M31 * r + m.M32 * g + m.M33 * b),
            c.A);
    }

    public static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    public static float ToScreen(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }

    /// <summary>
    /// How far apart two colours look, as the distance between them in the CIE L*a*b* space (daylight white):
    /// about 2 is the least difference one notices side by side, above 10 two colours are told apart at a glance.
    /// </summary>
    public static float Difference(Color a, Color b) => Vector3.Distance(Lab(a), Lab(b));

    static Vector3 Lab(Color c)
    {
        float r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
}
