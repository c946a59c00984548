namespace Corvane;

/// <summary>
/// A pillar on a tween animation (rising and sinking, or sliding) that holds still for <see cref="Delay"/>
/// seconds whenever <see cref="SetDelay"/> is called: at the end of each stroke, so it rests at each end.
/// </summary>
public sealed class Item_Pill : MonoBase
{
    public float Delay;
    public TweenAnimation? TweenAnimation;

    /// <summary>How far the pillar's own tween (made when the file gives none) lifts it, and how long a stroke takes.</summary>
    public float Rise = 2f;
    public float Stroke = 1.5f;

    Action? _onStroke;

    public override void Start()
    {
        base.Start();
        if (TweenAnimation == null) return;
        _onStroke ??= SetDelay;
        TweenAnimation.StepCompleted += _onStroke;
    }

    /// <summary>Pauses the tween animation and plays it again <see cref="Delay"/> seconds later.</summary>
    public void SetDelay()
    {
        if (TweenAnimation == null) return;
        TweenAnimation.Pause();
        After(Delay, this, static pill => pill.TweenAnimation?.Play());
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (TweenAnimation != null && _onStroke != null) TweenAnimation.StepCompleted -= _onStroke;
    }
}
