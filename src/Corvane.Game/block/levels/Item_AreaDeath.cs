namespace Corvane;

/// <summary>A deadly zone: the fall-out zone under a course, lava, a pit.</summary>
public sealed class Item_AreaDeath : MonoBase
{
    public MeshRenderer? Mesh;
}
