namespace Corvane;

/// <summary>A bone of the third-person body held at a local position and Euler rotation (degrees) over its animation.</summary>
public sealed record BoneTransform
{
    public Transform? Bone { get; init; }
    public Vector3 Position { get; init; }
    public Vector3 Rotation { get; init; }
}
