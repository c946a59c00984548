namespace Corvane.Engine;

/// <summary>A rectangle of the interface canvas that takes part in 2D trigger checks.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; } = true;
}
