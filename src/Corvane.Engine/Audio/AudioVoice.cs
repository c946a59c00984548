namespace Corvane.Engine;

/// <summary>
/// One sounding of a clip, as the audio module tracks it in game time and the output backend plays it: the
/// main play of a player, or one of its one-shot plays. Voices are recycled once they end (a footstep or a
/// click every few frames would otherwise be garbage every few frames): hold on to one only while it is in
/// <see cref="AudioModule.Voices"/>, and tell sounding ones apart by <see cref="Id"/>, which is never reused.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>A spare, made ahead of need or ended; it sounds nothing until <see cref="Reuse"/> gives it a clip.</summary>
    internal AudioVoice()
    {
        Source = null!;
        Clip = null!;
    }

    /// <summary>Makes a spare a fresh voice for another sounding.</summary>
    internal void Reuse(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, long id)
    {
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        Bus = source.Bus;
        VolumeScale = volumeScale;
        Id = id;
        beganFrame = 0;
        Loop = false;
        Position = 0f;
        Delay = 0f;
        IsPaused = false;
        Volume = 0f;
        Pan = 0f;
        StartedAt = -1;
        BackendData = null;
    }

    internal long beganFrame;

    public long Id { get; private set; }
    public AudioSource Source { get; private set; }
    public AudioClip Clip { get; private set; }
    public bool IsOneShot { get; private set; }
    /// <summary>The player's bus when the voice began.</summary>
    public AudioBus Bus { get; private set; }
    /// <summary>The one-shot's own volume factor (1 for a main play).</summary>
    public float VolumeScale { get; private set; }

    public bool Loop { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }
    /// <summary>Seconds left before it starts sounding (a delayed play).</summary>
    public float Delay { get; internal set; }
    public bool IsPaused { get; internal set; }
    /// <summary>Volume the output uses: the player's volume with this voice's factor, the master volume and
    /// distance to the listener for positional players.</summary>
    public float Volume { get; internal set; }
    /// <summary>-1 left to 1 right, for positional players; 0 otherwise.</summary>
    public float Pan { get; internal set; }
    /// <summary>Game time (unscaled seconds) at which it began to sound, or -1 while delayed.</summary>
    public double StartedAt { get; internal set; } = -1;

    public bool IsSounding => Delay <= 0f && !IsPaused;

    /// <summary>Free for the output backend: what it plays this voice with.</summary>
    public object? BackendData { get; set; }
}
