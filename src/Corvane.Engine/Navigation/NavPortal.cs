using System.Numerics;

namespace Corvane.Engine;

/// <summary>A stretch of a region's side that borders another region. Left and Right are as seen when
/// walking out of the region through it.</summary>
internal struct NavPortal
{
    public int To;
    public Vector3 Left, Right;
}
