namespace Corvane.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (mass counts).</summary>
    Force,
    /// <summary>An acceleration applied over the next physics step (mass does not count).</summary>
    Acceleration,
    /// <summary>An instant kick: momentum (mass counts).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass does not count).</summary>
    VelocityChange,
}
