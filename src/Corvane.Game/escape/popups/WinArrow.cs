namespace Corvane;

/// <summary>
/// The arrow that swings over the win popup's multiplier squares. Its value is the multiplier of the last
/// square its 2D trigger entered, 1 until it meets the first one; it only counts once it has been shown.
/// </summary>
public sealed class WinArrow : MonoBase
{
    /// <summary>The looping swing, set up in the scene; removed for good by <see cref="StopTween"/>.</summary>
    public TweenAnimation? Tween;

    bool _isFirstEnable = true;

    public int Value { get; private set; }

    public bool IsSwinging => Tween != null && Tween.Alive();

    public override void OnEnable()
    {
        base.OnEnable();
        if (!_isFirstEnable) return;
        _isFirstEnable = false;
        Value = 1;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        // Once the swing is over the value the player was paid is kept, whatever the layout does later.
        if (!IsSwinging || !other.GameObject.CompareTag(RTags.WinSquare)) return;
        var square = other.GetComponent<WinSquare>();
        if (square == null) return;
        square.Collide();
        Value = square.Value;
    }

    public void StopTween()
    {
        if (Tween == null) return;
        Destroy(Tween);
        Tween = null;
    }
}
