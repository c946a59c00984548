using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A flat shape that takes part in 2D contact checks: a rectangle of the interface canvas (on an object
/// with a laid-out <see cref="RectTransform"/>, measured in screen pixels) or a shape in the world's x-y
/// plane. Two 2D colliders on different objects in the same space report trigger enter and exit (when
/// either is a trigger) or collision enter and exit after each physics step.
/// </summary>
public abstract class Collider2D : Component
{
    internal PhysicsWorld? physics2D;
    internal readonly int serial2D;

    protected Collider2D()
    {
        serial2D = World.Current.Module<PhysicsWorld>().NextSerial();
    }

    public bool IsTrigger { get; set; } = true;

    /// <summary>Shift of the shape from the rectangle's centre (or the object's position), in its own units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Writes the four corners in order around the shape; false when the shape has no place now (not laid out).</summary>
    internal abstract bool TryGetCorners(Span<Vector2> corners, out bool onScreen);

    public sealed override void OnEnable()
    {
        physics2D = GameObject.World.Module<PhysicsWorld>();
        physics2D.Add2D(this);
    }

    public sealed override void OnDisable()
    {
        physics2D?.Remove2D(this);
        physics2D = null;
    }
}
