namespace Corvane;

/// <summary>A fire of the dragon level, put out by touching it.</summary>
public sealed class Item_Water : MonoBase
{
    public GameObject? Fire;
    public Template? Explosion;
}
