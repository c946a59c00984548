namespace Corvane;

/// <summary>A hidden trap: bumping into it brings out <see cref="Trap"/>.</summary>
public sealed class Item_TrapHide : MonoBase
{
    public GameObject? Trap;
}
