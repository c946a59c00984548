namespace Corvane;

/// <summary>The way out of a prison level: the guards stop and the finish banner shows.</summary>
public sealed class Item_PrisonEscape_Finish : MonoBase
{
}
