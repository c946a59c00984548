namespace Corvane;

/// <summary>The finish of a level: touching it shows the finish banner.</summary>
public sealed class Item_Finish : MonoBase
{
}
