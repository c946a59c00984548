using System.Numerics;

namespace Corvane.Engine;

/// <summary>A bone's local position and rotation, set by game code over whatever the animation poses.</summary>
public readonly record struct BonePose(Vector3 LocalPosition, Quaternion LocalRotation);
