namespace Corvane;

/// <summary>A prison guard walking its patrol; seeing the player catches it.</summary>
public sealed class Enemy_Police : MonoBase
{
    public SplineFollower? Follow;
    public Sight? Sight;

    /// <summary>Shown while it has caught the player.</summary>
    public GameObject? Eye;

    /// <summary>The patrol it walks, when its follower has no path of its own.</summary>
    public LevelPath? Route;

    /// <summary>Units a second along its route.</summary>
    public float Speed = 4f;
}
