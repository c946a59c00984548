namespace Corvane;

/// <summary>A trigger that stops a moving wall, <see cref="Target"/>, at the local position <see cref="Position"/>.</summary>
public sealed class WallStone_Trigger : MonoBase
{
    public Transform? Target;
    public Vector3 Position;
}
