namespace Corvane;

/// <summary>One skin the found-skin popup can offer: its hero skin id and its figure, shown alone when offered.</summary>
public sealed class SkinClaimSlot : MonoBase
{
    public int Id;
}
