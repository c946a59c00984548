namespace Corvane;

/// <summary>The level's start marker: the player starts at <see cref="CharacterPosition"/>, its first checkpoint.</summary>
public sealed class Item_Start : MonoBase
{
    public Transform? CharacterPosition;
}
