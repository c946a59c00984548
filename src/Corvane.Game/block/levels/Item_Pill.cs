namespace Corvane;

/// <summary>A pillar on a tween animation that can be held for <see cref="Delay"/> seconds.</summary>
public sealed class Item_Pill : MonoBase
{
    public float Delay;
    public TweenAnimation? TweenAnimation;
}
