namespace Corvane.Engine;

/// <summary>
/// Streams music tracks into 16-bit stereo frames for an output that asks for them on its own thread. Tracks
/// loop sample-exactly (a repeat picks up on the very next frame, with the clip's <see cref="AudioClip.LoopTail"/>
/// laid over its start), a track that starts while another is heard fades in as the other fades out, and every
/// change of level is ramped so nothing clicks. The calls other than <see cref="Mix"/> come from the game's
/// thread; one lock, held for a moment by each side, keeps them apart.
/// </summary>
public sealed class MusicMixer
{
    public const int Channels = 2;

    sealed class Track
    {
        public int Id;
        public AudioClip Clip = null!;
        public double Position; // frames of the clip
        public double Step;
        public bool Loop, Repeating;
        public float Volume, Target;
        // The cross-fade: 0 silent to 1 full, moving by FadeStep per frame (in or out).
        public float Fade, FadeStep;
        public bool Stopping;
        public float Hold = 1f; // eases to 0 while paused
        public bool Paused;
        public bool Ducks;
    }

    readonly object _gate = new();
    readonly List<Track> _tracks = new();
    readonly Stack<Track> _spare = new();
    float[] _mix = new float[8192];
    int _nextId = 1;
    float _duck = 1f, _duckTarget = 1f;
    bool _held;
    float _heldGain = 1f;
    readonly float _fadeStep, _rampCoefficient, _duckCoefficient;

    /// <param name="sampleRate">the output's rate; clips at other rates are resampled</param>
    /// <param name="crossFade">seconds a track takes to fade in or out when it starts or stops while another is heard</param>
    public MusicMixer(int sampleRate = 44100, float crossFade = 0.5f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        CrossFade = MathF.Max(0.001f, crossFade);
        _fadeStep = 1f / (CrossFade * sampleRate);
        // Volume changes settle within about 20 ms; a duck moves over about the cross-fade.
        _rampCoefficient = 1f - MathF.Exp(-1f / (0.006f * sampleRate));
        _duckCoefficient = 1f - MathF.Exp(-1f / (CrossFade / 4f * sampleRate));
        for (int i = 0; i < 4; i++) _spare.Push(new Track());
    }

    public int SampleRate { get; }
    public float CrossFade { get; }

    /// <summary>Tracks being mixed, fading ones included.</summary>
    public int Count
    {
        get { lock (_gate) return _tracks.Count; }
    }

    /// <summary>
    /// Starts <paramref name="clip"/> at <paramref name="fromSeconds"/>; returns its handle. While another track
    /// is heard the new one fades in over the cross-fade; into silence it starts at once, its own first note
    /// being its start. A clip whose samples are not made yet waits, silent, until they are (make them on a
    /// worker; this mixer never makes samples itself) and then starts from where it was asked to. A track that
    /// does not <paramref name="duck"/> keeps its level when the others are lowered (the sound that lowers them).
    /// </summary>
    public int Start(AudioClip clip, float fromSeconds, float volume, bool loop, bool duck = true)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_gate)
        {
            var t = _spare.Count > 0 ? _spare.Pop() : new Track();
            t.Id = _nextId++;
            t.Clip = clip;
            t.Step = clip.SampleRate / (double)SampleRate;
            t.Position = Math.Clamp(fromSeconds, 0f, clip.Length) * (double)clip.SampleRate;
            t.Loop = loop;
            t.Repeating = false;
            t.Volume = t.Target = Math.Clamp(volume, 0f, 1f);
            bool intoSound = false;
            foreach (var other in _tracks) intoSound |= other.Fade > 0f && !other.Paused;
            t.Fade = intoSound ? 0f : 1f;
            t.FadeStep = intoSound ? _fadeStep : 0f;
            t.Stopping = false;
            t.Paused = false;
            t.Hold = 1f;
            t.Ducks = duck;
            _tracks.Add(t);
            return t.Id;
        }
    }

    /// <summary>Fades the track out over the cross-fade and lets it go.</summary>
    public void Stop(int id)
    {
        lock (_gate)
        {
            var t = Find(id);
            if (t == null) return;
            t.Stopping = true;
            t.FadeStep = -_fadeStep;
        }
    }

    public void SetVolume(int id, float volume)
    {
        lock (_gate)
        {
            var t = Find(id);
            if (t != null && float.IsFinite(volume)) t.Target = Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <summary>A paused track eases to silence within a few milliseconds and waits where it is.</summary>
    public void SetPaused(int id, bool paused)
    {
        lock (_gate)
        {
            var t = Find(id);
            if (t != null) t.Paused = paused;
        }
    }

    /// <summary>All tracks wait (the application is away); they ease out and back in.</summary>
    public bool Held
    {
        get { lock (_gate) return _held; }
        set { lock (_gate) _held = value; }
    }

    /// <summary>Every track together is lowered to this gain (0 to 1), smoothly, over about the cross-fade.</summary>
    public float Duck
    {
        get { lock (_gate) return _duckTarget; }
        set
        {
            if (!float.IsFinite(value)) return;
            lock (_gate) _duckTarget = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>True while the track is mixed (fading out counts; stopped and faded does not).</summary>
    public bool IsPlaying(int id)
    {
        lock (_gate) return Find(id) is { } t && !t.Stopping;
    }

    /// <summary>Seconds into the track's clip.</summary>
    public float PositionOf(int id)
    {
        lock (_gate) return Find(id) is { } t ? (float)(t.Position / t.Clip.SampleRate) : 0f;
    }

    /// <summary>Writes the next frames (interleaved left, right) of everything playing; silence when nothing is.</summary>
    public void Mix(Span<short> output)
    {
        int frames = output.Length / Channels;
        lock (_gate)
        {
            if (_mix.Length < frames * Channels) _mix = new float[frames * Channels * 2];
            var mix = _mix.AsSpan(0, frames * Channels);
            mix.Clear();
            float heldTarget = _held ? 0f : 1f;
            for (int i = 0; i < frames; i++)
            {
                _heldGain += (heldTarget - _heldGain) * _rampCoefficient;
                _duck += (_duckTarget - _duck) * _duckCoefficient;
                for (int k = 0; k < _tracks.Count; k++)
                {
                    var t = _tracks[k];
                    if (!Advance(t, t.Ducks ? _heldGain * _duck : _heldGain, mix, i))
                    {
                        _tracks.RemoveAt(k);
                        t.Clip = null!;
                        _spare.Push(t);
                        k--;
                    }
                }
            }
            for (int i = 0; i < mix.Length; i++)
            {
                float v = mix[i];
                output[i] = (short)(v >= 1f ? short.MaxValue : v <= -1f ? -short.MaxValue : MathF.Round(v * 32767f));
            }
            for (int i = mix.Length; i < output.Length; i++) output[i] = 0;
        }
    }

    // One frame of one track; false when the track is over (faded out, or played out without a loop).
    bool Advance(Track t, float master, Span<float> mix, int frame)
    {
        var clip = t.Clip;
        if (!clip.IsRendered) return !t.Stopping; // waits, silent and unfaded, for a worker to make it
        float holdTarget = t.Paused ? 0f : 1f;
        t.Hold += (holdTarget - t.Hold) * _rampCoefficient;
        t.Volume += (t.Target - t.Volume) * _rampCoefficient;
        if (t.FadeStep != 0f)
        {
            t.Fade = Math.Clamp(t.Fade + t.FadeStep, 0f, 1f);
            if (t.Fade is 0f or 1f) t.FadeStep = 0f;
            if (t.Stopping && t.Fade == 0f) return false;
        }
        bool moving = !(_held || t.Paused) || _heldGain * t.Hold > 1e-4f;
        if (!moving) return true;

        // Equal power across a cross-fade: the sum of the two tracks stays as loud as either alone.
        float fade = t.Fade >= 1f ? 1f : MathF.Sin(t.Fade * MathF.PI * 0.5f);
        float gain = master * t.Hold * t.Volume * fade;
        var pcm = clip.Pcm;
        int ch = clip.Channels;
        int count = clip.FrameCount;
        if (count == 0) return t.Loop && !t.Stopping;
        long at = (long)t.Position;
        float frac = (float)(t.Position - at);
        float l = Sample(t, pcm, ch, count, at, 0), r = ch == 2 ? Sample(t, pcm, ch, count, at, 1) : l;
        if (frac > 0f)
        {
            long next = at + 1;
            float l2 = Sample(t, pcm, ch, count, next, 0), r2 = ch == 2 ? Sample(t, pcm, ch, count, next, 1) : l2;
            l += (l2 - l) * frac;
            r += (r2 - r) * frac;
        }
        mix[frame * 2] += l * gain;
        mix[frame * 2 + 1] += r * gain;

        t.Position += t.Step;
        if (t.Position >= count)
        {
            if (!t.Loop) return false;
            t.Position -= count;
            t.Repeating = true;
        }
        return true;
    }

    // A sample of the clip at a frame; past the end, a looping clip's frame wraps to its start. The tail
    // is laid over the start of every repeat.
    static float Sample(Track t, short[] pcm, int channels, int count, long frame, int channel)
    {
        bool repeat = t.Repeating;
        if (frame >= count)
        {
            if (!t.Loop) return 0f;
            frame -= count;
            repeat = true;
        }
        float v = pcm[frame * channels + channel] / 32768f;
        if (repeat)
        {
            var tail = t.Clip.LoopTail;
            if (frame * channels + channel < tail.Length) v += tail[frame * channels + channel] / 32768f;
        }
        return v;
    }

    Track? Find(int id)
    {
        foreach (var t in _tracks) if (t.Id == id) return t;
        return null;
    }
}
