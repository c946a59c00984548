namespace Corvane;

/// <summary>
/// An animated piece of a level (a turning platform): when it starts it takes its animator and, with a
/// <see cref="Speed"/> above 0, sets the animator's playback speed to it. The turning follows the animator's
/// speed (<see cref="PlatformTurn"/>).
/// </summary>
public sealed class Item_Animator : MonoBase
{
    public float Speed;

    /// <summary>Degrees a second a turning platform turns at playback speed 1.</summary>
    public float TurnDegrees;

    Animator? _anim;

    public override void Start()
    {
        base.Start();
        _anim = GetComponent<Animator>();
        if (_anim != null && Speed > 0f) _anim.Speed = Speed;
    }
}
