namespace Corvane.Engine;

/// <summary>
/// Leaves this object and everything under it out of the navigation bake: its colliders neither cut holes into
/// the surface nor give floor (a low fence the agents may pass, decoration, the bodies of characters).
/// </summary>
public sealed class NavIgnore : Component
{
}
