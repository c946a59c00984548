namespace Corvane;

/// <summary>A plain contact enemy: touching it kills the player.</summary>
public sealed class Enemy : MonoBase
{
    public GameEnum.EnemyAnimationType StartAnimation;
}
