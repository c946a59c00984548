namespace Corvane.Engine;

/// <summary>
/// An audio player on a scene object: one clip played (looping or not) from a position, plus any number of
/// one-shot plays on top. Playback is kept in game time by the <see cref="AudioModule"/>, so
/// <see cref="IsPlaying"/> and <see cref="Time"/> tell the truth headless. Deactivating the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    float _volume = 1f;
    bool _loop, _mute;
    AudioClip? _clip;
    internal AudioVoice? main;
    internal int oneShots;
    AudioModule? _module;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (main != null) Stop();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value)) return;
            _volume = Math.Clamp(value, 0f, 1f);
            _module?.SourceChanged(this);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (main != null) main.Loop = value;
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _module?.SourceChanged(this);
        }
    }

    /// <summary>The part of the mix this player feeds; set it before playing.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>0 plays flat (music, interface sounds); 1 is heard from the object's position relative to the
    /// <see cref="AudioListener"/>.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Positional players are at full volume within this distance ...</summary>
    public float MinDistance { get; set; } = 2f;

    /// <summary>... and fade out linearly to silence at this one.</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>True while the clip or a one-shot sounds (a delayed play counts once its delay is over;
    /// a paused play does not count).</summary>
    public bool IsPlaying => (main != null && main.IsSounding) || oneShots > 0;

    /// <summary>Seconds into the clip of the main play; setting it moves playback there.</summary>
    public float Time
    {
        get => main?.Position ?? 0f;
        set
        {
            if (main == null || !float.IsFinite(value)) return;
            main.Position = Math.Clamp(value, 0f, main.Clip.Length);
        }
    }

    AudioModule Module => _module ??= GameObject.World.Module<AudioModule>();

    /// <summary>Plays the clip from its start (again, if it was playing).</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from its start after <paramref name="delay"/> seconds.</summary>
    public void PlayDelayed(float delay)
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        Module.PlayMain(this, _clip, delay);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this player plays; Stop ends it too.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        if (!float.IsFinite(volumeScale)) volumeScale = 1f;
        Module.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops the main play and every one-shot.</summary>
    public void Stop() => _module?.StopSource(this);

    public void Pause() => _module?.SetPaused(this, true);

    public void UnPause() => _module?.SetPaused(this, false);

    public override void OnDisable() => Stop();
}
