namespace Corvane;

/// <summary>A TNT block of a fight level.</summary>
public sealed class Item_Tnt : MonoBase
{
}
