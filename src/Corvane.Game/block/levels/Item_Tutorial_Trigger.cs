namespace Corvane;

/// <summary>Shows tutorial page <see cref="Id"/> when the player walks in.</summary>
public sealed class Item_Tutorial_Trigger : MonoBase
{
    public int Id;
}
