namespace Corvane;

/// <summary>A heart of a love-run level.</summary>
public sealed class Item_Love : MonoBase
{
}
