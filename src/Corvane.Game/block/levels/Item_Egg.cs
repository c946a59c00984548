namespace Corvane;

/// <summary>The dragon's egg: touching it kills <see cref="Dragon"/>.</summary>
public sealed class Item_Egg : MonoBase
{
    public ElderDragon? Dragon;
    public Template? Explosion;
}
