using System.Numerics;

namespace Corvane.Engine;

/// <summary>Something that might be seen: its object and the point a look aims at (the middle of its body).</summary>
public readonly record struct SightCandidate(GameObject Object, Vector3 Point);
