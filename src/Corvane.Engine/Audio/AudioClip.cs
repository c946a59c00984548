namespace Corvane.Engine;

/// <summary>
/// A sound: 16-bit samples, mono or stereo (interleaved), at a sample rate, with a length in seconds. A clip
/// can be made from a recipe that renders its samples on first use, so its length is known at once while the
/// work of making the samples is only done where they are heard (never in a headless run), ahead of time on a
/// worker thread where that matters.
/// <para>A looping clip can carry a <see cref="LoopTail"/>: what its last notes and its room still sound past
/// its end. Played once, the clip starts clean; each repeat adds the tail onto its start, so the loop sounds
/// as if the piece just went on.</para>
/// </summary>
public sealed class AudioClip
{
    short[]? _pcm;
    short[] _tail = Array.Empty<short>();
    Action<SoundBuffer>? _render;
    readonly object _gate = new();

    /// <summary>A mono clip of ready samples (-1 to 1).</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name ?? "";
        SampleRate = sampleRate;
        Channels = 1;
        FrameCount = samples.Length;
        _pcm = ToPcm([samples], samples.Length);
    }

    /// <summary>A mono clip of <paramref name="length"/> seconds whose samples <paramref name="render"/> writes into
    /// a zeroed buffer (with the sample rate) on first use.</summary>
    public AudioClip(string name, float length, int sampleRate, Action<float[], int> render)
        : this(name, length, sampleRate, 1, WrapMono(render))
    {
    }

    /// <summary>A clip of <paramref name="length"/> seconds and <paramref name="channels"/> channels made by
    /// <paramref name="render"/> on first use, into a zeroed buffer <paramref name="loopTail"/> seconds longer than
    /// the clip: whatever it writes past the length becomes the <see cref="LoopTail"/>.</summary>
    public AudioClip(string name, float length, int sampleRate, int channels, Action<SoundBuffer> render, float loopTail = 0f)
    {
        ArgumentNullException.ThrowIfNull(render);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length));
        if (!float.IsFinite(loopTail) || loopTail < 0f) throw new ArgumentOutOfRangeException(nameof(loopTail));
        Name = name ?? "";
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = (int)MathF.Round(length * sampleRate);
        LoopTailFrames = (int)MathF.Round(loopTail * sampleRate);
        _render = render;
    }

    static Action<SoundBuffer> WrapMono(Action<float[], int> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        return b => render(b.Left, b.SampleRate);
    }

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>1 mono, 2 stereo.</summary>
    public int Channels { get; }
    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }
    /// <summary>Frames of <see cref="LoopTail"/> (known before the clip is made).</summary>
    public int LoopTailFrames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public bool IsRendered => Volatile.Read(ref _pcm) != null;

    /// <summary>The samples, interleaved by channel, made now if this clip comes from a recipe (safe to ask from
    /// a worker thread that makes them ahead of use). A recipe that fails leaves silence (and a log line) rather
    /// than no sound at all.</summary>
    public short[] Pcm
    {
        get
        {
            var ready = Volatile.Read(ref _pcm);
            if (ready != null) return ready;
            lock (_gate) return _pcm ?? Render();
        }
    }

    /// <summary>What sounds past the end, interleaved like <see cref="Pcm"/>, to add onto the start of each
    /// repeat of a loop; empty when the clip has none.</summary>
    public short[] LoopTail
    {
        get
        {
            _ = Pcm;
            return _tail;
        }
    }

    /// <summary>Takes samples made earlier (kept on disk from a previous run) in place of making them: true when
    /// they fit this clip (its frames, channels and tail) and it had none yet.</summary>
    public bool TryUse(short[] pcm, short[] tail)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        ArgumentNullException.ThrowIfNull(tail);
        if (pcm.Length != FrameCount * Channels || tail.Length != LoopTailFrames * Channels) return false;
        lock (_gate)
        {
            if (_pcm != null) return false;
            _tail = tail;
            _render = null;
            Volatile.Write(ref _pcm, pcm);
            return true;
        }
    }

    /// <summary>The samples as floats in a buffer of their own (for measuring and for tests).</summary>
    public SoundBuffer ToBuffer(bool withTail = false)
    {
        var pcm = Pcm;
        var tail = withTail ? LoopTail : Array.Empty<short>();
        int tailFrames = tail.Length / Channels;
        var buffer = new SoundBuffer(Channels, FrameCount + tailFrames, SampleRate);
        for (int c = 0; c < Channels; c++)
        {
            var ch = buffer[c];
            for (int i = 0; i < FrameCount; i++) ch[i] = pcm[i * Channels + c] / 32768f;
            for (int i = 0; i < tailFrames; i++) ch[FrameCount + i] = tail[i * Channels + c] / 32768f;
        }
        return buffer;
    }

    short[] Render()
    {
        var buffer = new SoundBuffer(Channels, FrameCount + LoopTailFrames, SampleRate);
        short[] pcm;
        try
        {
            _render!(buffer);
            pcm = ToPcm(Enumerable.Range(0, Channels).Select(c => buffer[c]).ToArray(), FrameCount);
            if (LoopTailFrames > 0) _tail = ToPcm(Enumerable.Range(0, Channels).Select(c => buffer[c]).ToArray(), LoopTailFrames, FrameCount);
        }
        catch (Exception e)
        {
            pcm = new short[FrameCount * Channels];
            _tail = Array.Empty<short>();
            World.TryGetCurrent()?.Log.Write(LogLevel.Error, $"audio: clip '{Name}' could not be made: {e.Message}");
        }
        _render = null;
        Volatile.Write(ref _pcm, pcm);
        return pcm;
    }

    static short[] ToPcm(float[][] channels, int frames, int from = 0)
    {
        int n = channels.Length;
        var pcm = new short[frames * n];
        for (int c = 0; c < n; c++)
        {
            var ch = channels[c];
            for (int i = 0; i < frames; i++)
            {
                float v = from + i < ch.Length ? ch[from + i] : 0f;
                v = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
                pcm[i * n + c] = (short)MathF.Round(v * 32767f);
            }
        }
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
