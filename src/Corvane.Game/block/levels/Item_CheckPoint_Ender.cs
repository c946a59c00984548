namespace Corvane;

/// <summary>A hidden checkpoint that takes the player's comeback point on its first contact only.</summary>
public sealed class Item_CheckPoint_Ender : MonoBase
{
    public Transform? Point;
    public MeshRenderer? Mesh;
}
