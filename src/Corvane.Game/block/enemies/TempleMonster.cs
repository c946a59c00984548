namespace Corvane;

/// <summary>The temple monster that chases the player along its track in a temple run.</summary>
public sealed class TempleMonster : SingletonGame<TempleMonster>
{
    public SplineFollower? Follow;
    public Transform? HitPoint;

    /// <summary>Radius of its reach around <see cref="HitPoint"/>.</summary>
    public float AreaHit;

    public LayerMask Mask;

    /// <summary>The track it runs, when its follower has no path of its own.</summary>
    public LevelPath? Route;

    /// <summary>Units a second along its route.</summary>
    public float Speed = 4f;
}
