namespace Corvane;

/// <summary>The TNT trap zone of a fight level, shown once every TNT block is found.</summary>
public sealed class Item_SafeZone : MonoBase
{
}
