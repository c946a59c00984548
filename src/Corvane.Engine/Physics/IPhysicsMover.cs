namespace Corvane.Engine;

/// <summary>
/// Marks a component that moves its object through the world: a rigid body, a character controller, a
/// navigation agent. Trigger and collision events fire only for pairs of colliders where at least one
/// side belongs to a mover (found on the collider's object or its nearest parent that has one), so
/// level geometry never reports touching itself. A mover added to an object after its colliders are
/// already in the world should call <see cref="PhysicsWorld.MoversChanged"/> from its OnEnable and
/// OnDisable, so those colliders find it at the next step.
/// </summary>
public interface IPhysicsMover
{
}
