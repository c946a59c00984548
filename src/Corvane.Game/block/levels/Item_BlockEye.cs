namespace Corvane;

/// <summary>An ender eye, to be found until its <see cref="Level"/> has been passed.</summary>
public sealed class Item_BlockEye : MonoBase
{
    public int Level;
}
