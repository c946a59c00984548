using System.Numerics;

namespace Corvane.Engine;

/// <summary>The answer of a nearest-point query on the navigation surface.</summary>
public readonly struct NavMeshHit
{
    internal NavMeshHit(Vector3 position, float distance, int area)
    {
        Position = position;
        Distance = distance;
        Mask = 1 << area;
        Hit = true;
    }

    /// <summary>False when no walkable point was found; the position is then zero.</summary>
    public bool Hit { get; }
    public Vector3 Position { get; }
    public float Distance { get; }
    /// <summary>The area mask bit of the surface at <see cref="Position"/>.</summary>
    public int Mask { get; }
}
