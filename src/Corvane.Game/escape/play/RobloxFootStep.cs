namespace Corvane;

/// <summary>Footsteps: a step sound at a fixed beat while the character moves.</summary>
public sealed class RobloxFootStep : MonoBase
{
    /// <summary>Slower than this counts as standing still.</summary>
    public const float MovingSpeed = 0.1f;

    public float TimeFootStep = 0.35f;
    public AudioSource? Source;
    public AudioClip? Clip;
    public ThirdPersonCharacter? Character;

    bool _isStarted;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isStarted) return;
        _isStarted = true;
        StartRoutine(StepRoutine());
    }

    IEnumerator<Wait> StepRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(TimeFootStep);
            if (Character == null || Source == null || Clip == null) continue;
            // Through the sound manager, which keeps quiet while sound effects are switched off.
            if (Character.Velocity.Length() > MovingSpeed) SoundManager.Instance?.PlaySoundOneShot(Source, Clip);
        }
    }
}
