using System.Numerics;
using EngineColor = Corvane.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Corvane.Desktop;

/// <summary>Engine values in raylib's terms.</summary>
public static class RayConvert
{
    public static RayColor ToRay(this EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(this EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// raylib multiplies column vectors, System.Numerics row vectors: the same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRay(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
