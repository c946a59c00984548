namespace Corvane;

/// <summary>Footsteps: a step sound at a fixed beat while the character moves, a push-off when it jumps and a
/// step when it lands from the jump, all through the sound manager so they keep quiet while sound effects are off.</summary>
public sealed class RobloxFootStep : MonoBase
{
    /// <summary>Slower than this counts as standing still.</summary>
    public const float MovingSpeed = 0.1f;

    public float TimeFootStep = 0.35f;
    public AudioSource? Source;
    public AudioClip? Clip;
    /// <summary>The push-off of a jump; none plays nothing.</summary>
    public AudioClip? JumpClip;
    public ThirdPersonCharacter? Character;

    bool _isStarted, _isInJump;
    CharacterMovement? _movement;
    readonly Action _onJumped, _onLanded;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isStarted) return;
        _isStarted = true;
        StartRoutine(StepRoutine());
    }

    // Made with the component: a jump or a landing then costs nothing but the sound.
    public RobloxFootStep()
    {
        _onJumped = OnJumped;
        _onLanded = OnLanded;
    }

    void OnJumped()
    {
        _isInJump = true;
        Play(JumpClip);
    }

    // Only a jump's landing: the drop into the level at its start, or stepping off a kerb, is not one.
    void OnLanded()
    {
        if (!_isInJump) return;
        _isInJump = false;
        Play(Clip);
    }

    public override void Start()
    {
        base.Start();
        _movement = Character?.Movement;
        if (_movement == null) return;
        _movement.Jumped += _onJumped;
        _movement.Landed += _onLanded;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (_movement == null) return;
        _movement.Jumped -= _onJumped;
        _movement.Landed -= _onLanded;
    }

    IEnumerator<Wait> StepRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(TimeFootStep);
            if (Character == null || Source == null || Clip == null) continue;
            if (Character.Velocity.Length() > MovingSpeed) Play(Clip);
        }
    }

    void Play(AudioClip? clip)
    {
        if (Source != null && clip != null) SoundManager.Instance?.PlaySoundOneShot(Source, clip);
    }
}
