namespace Corvane;

/// <summary>An explosion effect that goes back to its pool <see cref="TimeDestroy"/> seconds after it shows.</summary>
public sealed class Explosion : MonoBase
{
    public float TimeDestroy;
}
