namespace Corvane.Engine;

/// <summary>
/// A sound: mono samples in -1 to 1 at a sample rate, with a length in seconds. A clip can be made from a
/// recipe that renders its samples on first use, so its length is known at once while the work of making the
/// samples is only done where they are heard (never in a headless run).
/// </summary>
public sealed class AudioClip
{
    float[]? _samples;
    Action<float[], int>? _render;
    readonly object _gate = new();

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name ?? "";
        _samples = samples;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
    }

    /// <summary>A clip of <paramref name="length"/> seconds whose samples <paramref name="render"/> writes into
    /// a zeroed buffer (with the sample rate) on first use.</summary>
    public AudioClip(string name, float length, int sampleRate, Action<float[], int> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length));
        Name = name ?? "";
        SampleRate = sampleRate;
        SampleCount = (int)MathF.Round(length * sampleRate);
        _render = render;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public int Channels => 1;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    public bool IsRendered => _samples != null;

    /// <summary>The samples, rendered now if this clip comes from a recipe (safe to ask from a worker thread that
    /// makes them ahead of use). A recipe that fails leaves silence (and a log line) rather than no sound at all.</summary>
    public float[] Samples
    {
        get
        {
            var ready = Volatile.Read(ref _samples);
            if (ready != null) return ready;
            lock (_gate) return _samples ?? Render();
        }
    }

    float[] Render()
    {
        var buffer = new float[SampleCount];
        try
        {
            _render!(buffer, SampleRate);
            for (int i = 0; i < buffer.Length; i++)
            {
                float v = buffer[i];
                buffer[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
            }
        }
        catch (Exception e)
        {
            Array.Clear(buffer);
            World.TryGetCurrent()?.Log.Write(LogLevel.Error, $"audio: clip '{Name}' could not be made: {e.Message}");
        }
        _render = null;
        Volatile.Write(ref _samples, buffer);
        return buffer;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
