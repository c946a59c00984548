using System.Numerics;
using Corvane.Engine;
using RColor = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>Engine colours and matrices in raylib's terms.</summary>
public static class UiConvert
{
    public static RColor Color(Engine.Color c, float alpha = 1f) => new(
        (byte)(Maths.Clamp01(c.R) * 255f + 0.5f),
        (byte)(Maths.Clamp01(c.G) * 255f + 0.5f),
        (byte)(Maths.Clamp01(c.B) * 255f + 0.5f),
        (byte)(Maths.Clamp01(c.A * alpha) * 255f + 0.5f));

    /// <summary>A colour with its alpha multiplied in, for premultiplied blending.</summary>
    public static RColor Premul(Engine.Color c, float alpha = 1f)
    {
        float a = Maths.Clamp01(c.A * alpha);
        return new RColor(
            (byte)(Maths.Clamp01(c.R) * a * 255f + 0.5f),
            (byte)(Maths.Clamp01(c.G) * a * 255f + 0.5f),
            (byte)(Maths.Clamp01(c.B) * a * 255f + 0.5f),
            (byte)(a * 255f + 0.5f));
    }

    /// <summary>Pixels per unit along the matrix's x and y axes.</summary>
    public static Vector2 Scale(Matrix3x2 m) => new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>The turn of the matrix's x axis on screen, in degrees clockwise.</summary>
    public static float Degrees(Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * Maths.Rad2Deg;
}
