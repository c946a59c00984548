namespace Corvane;

/// <summary>
/// The first-person view: while the player steers, the hand swings back and forth and the steps are heard
/// in their rhythm; standing still both stop at once. Landing and jumping are heard too.
/// </summary>
public sealed class Steve_FPS : MonoBase
{
    /// <summary>The wait before the first step, then the waits after each step of the rhythm, round and round.</summary>
    public static readonly float[] StepWaits = [0.01f, 0.2835f, 0.566f, 0.01f];

    public FirstPersonCharacter? Character;
    public CharacterMovement? Movement;
    public Transform? Hand;
    public Vector3 HandMovePosition;

    Tween? _tween;
    bool _isFootStep;
    bool _isSet;
    int _step;
    DelayedCall _next;
    Action? _stepCall;

    /// <summary>The steps are being heard.</summary>
    public bool IsFootStep => _isFootStep;

    /// <summary>The hand is swinging.</summary>
    public bool IsSwinging => _tween is { IsPlaying: true };

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        if (Hand != null)
        {
            _tween = Hand.TweenLocalPosition(HandMovePosition, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).SetLink(GameObject);
            _tween.Pause();
        }
        _stepCall = NextStep;
        if (Character != null) Character.Moving += OnMoving;
        if (Movement != null)
        {
            Movement.Landed += SoundUtils.FootStep;
            Movement.Jumped += SoundUtils.FootStep;
        }
    }

    public override void OnDisable()
    {
        base.OnDisable();
        OnMoving(false);
    }

    void OnMoving(bool steering)
    {
        if (steering)
        {
            _tween?.Play();
            if (_isFootStep) return;
            _isFootStep = true;
            _step = 0;
            _next = After(StepWaits[0], _stepCall!);
            return;
        }
        _tween?.Pause();
        if (!_isFootStep) return;
        _isFootStep = false;
        _next.Stop();
    }

    // One step of the rhythm, then the wait that follows it.
    void NextStep()
    {
        if (!_isFootStep) return;
        SoundUtils.FootStep();
        _step = _step % (StepWaits.Length - 1) + 1;
        _next = After(StepWaits[_step], _stepCall!);
    }
}
