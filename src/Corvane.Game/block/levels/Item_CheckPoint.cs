namespace Corvane;

/// <summary>A checkpoint: touching it makes <see cref="Point"/> the player's comeback point.</summary>
public sealed class Item_CheckPoint : MonoBase
{
    public Transform? Point;

    /// <summary>The activation effect, risen and hidden the first time.</summary>
    public Transform? Effect;
}
