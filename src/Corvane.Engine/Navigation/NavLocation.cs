using System.Numerics;

namespace Corvane.Engine;

/// <summary>A point on the surface with the span and region holding it.</summary>
internal readonly record struct NavLocation(Vector3 Position, int Span, int Region);
