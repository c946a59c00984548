namespace Corvane;

/// <summary>One multiplier square under the win popup's arrow; it bumps when the arrow reaches it.</summary>
public sealed class WinSquare : MonoBase
{
    public const float BumpScale = 1.1f;
    public const float BumpSeconds = 0.2f;

    /// <summary>The multiplier this square pays.</summary>
    public int Value = 1;

    Tween? _bump;

    public void Collide()
    {
        _bump?.Kill();
        _bump = Transform.TweenScale(new Vector3(BumpScale, BumpScale, 1f), BumpSeconds)
            .OnComplete(() => _bump = Transform.TweenScale(Vector3.One, BumpSeconds));
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        _bump?.Kill();
    }
}
