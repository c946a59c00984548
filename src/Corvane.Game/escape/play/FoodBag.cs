namespace Corvane;

/// <summary>An item kind; it follows the pick-up rule of every item.</summary>
public sealed class FoodBag : ItemBase
{
}
