namespace Corvane;

/// <summary>A platform that drops away under the player, for good or for <see cref="TimeBack"/> seconds.</summary>
public sealed class PlatformDrop : MonoBase
{
    public PlatformType Type;
    public float TimeBack;
    public List<BoxCollider> BoxList = new();
    public List<GameObject> PlatformList = new();
}
