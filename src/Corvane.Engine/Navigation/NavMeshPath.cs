using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A straightened path over the navigation surface: its corners from the start to the end. Reuse one instance
/// for repeated queries; its buffer grows once and is kept.
/// </summary>
public sealed class NavMeshPath
{
    internal Vector3[] corners = new Vector3[16];
    internal int count;

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    public int CornerCount => count;
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, count);
    public Vector3 GetCorner(int index) =>
        (uint)index < (uint)count ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Length of the path through its corners.</summary>
    public float Length
    {
        get
        {
            float len = 0f;
            for (int i = 1; i < count; i++) len += Vector3.Distance(corners[i - 1], corners[i]);
            return len;
        }
    }

    public void Clear()
    {
        count = 0;
        Status = NavMeshPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (count == corners.Length) Array.Resize(ref corners, corners.Length * 2);
        corners[count++] = corner;
    }
}
