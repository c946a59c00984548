namespace Corvane.Engine;

/// <summary>The ears of the scene (usually on the camera): positional players are heard relative to the
/// first active listener (or, without one, the main camera), louder when near and panned to the side they
/// are on.</summary>
public sealed class AudioListener : Component
{
}
