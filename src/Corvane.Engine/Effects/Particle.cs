using System.Numerics;

namespace Corvane.Engine;

/// <summary>One live particle as the renderer draws it: a camera-facing square of <see cref="Size"/> in <see cref="Color"/>.</summary>
public struct Particle
{
    /// <summary>In world space, or in the effect's local space when it does not simulate in world space.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Lifetime > 0f ? Maths.Clamp01(Age / Lifetime) : 1f;
}
