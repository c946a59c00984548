namespace Corvane;

/// <summary>A glass tile of the glass bridge; one with <see cref="IsDrop"/> breaks under the player.</summary>
public sealed class ItemSquidGlass : MonoBase
{
    public bool IsDrop;
}
