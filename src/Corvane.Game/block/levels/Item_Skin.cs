namespace Corvane;

/// <summary>A skin to pick up: a hero skin id, or a monster kind's value for a monster skin.</summary>
public sealed class Item_Skin : MonoBase
{
    public GameEnum.SkinClaimType Type;
    public GameEnum.SkinCharacterType CType;
    public int SkinId;
}
