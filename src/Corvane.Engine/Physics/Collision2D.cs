namespace Corvane.Engine;

/// <summary>What a 2D collision hook learns about the other side.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider) => Collider = collider;
    public Collider2D Collider { get; }
    public GameObject GameObject => Collider.GameObject;
}
