namespace Corvane.Engine;

/// <summary>
/// Samples being made: one float array per channel (1 mono, 2 stereo) at a sample rate. Everything written
/// adds in, so layers and notes mix; clips are made in one of these and stored as 16-bit samples after.
/// </summary>
public sealed class SoundBuffer
{
    readonly float[][] _channels;

    public SoundBuffer(int channels, int frames, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _channels = new float[channels][];
        for (int c = 0; c < channels; c++) _channels[c] = new float[Math.Max(0, frames)];
        SampleRate = sampleRate;
    }

    public int Channels => _channels.Length;
    public int Frames => _channels[0].Length;
    public int SampleRate { get; }
    public float Seconds => Frames / (float)SampleRate;

    public float[] this[int channel] => _channels[channel];
    public float[] Left => _channels[0];
    /// <summary>The right channel; the one channel of a mono buffer.</summary>
    public float[] Right => _channels[^1];

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="mono"/> from frame <paramref name="at"/>, placed by a constant-power pan
    /// (-1 left, 0 middle, 1 right; a mono buffer takes it whole).</summary>
    public void AddPanned(ReadOnlySpan<float> mono, int at, float gain, float pan = 0f)
    {
        if (Channels == 1)
        {
            Add(_channels[0], mono, at, gain);
            return;
        }
        var (left, right) = PanGains(pan);
        Add(_channels[0], mono, at, gain * left);
        Add(_channels[1], mono, at, gain * right);
    }

    /// <summary>Adds a stereo pair from frame <paramref name="at"/> (a mono buffer takes their average).</summary>
    public void AddStereo(ReadOnlySpan<float> left, ReadOnlySpan<float> right, int at, float gain)
    {
        if (Channels == 1)
        {
            Add(_channels[0], left, at, gain * 0.5f);
            Add(_channels[0], right, at, gain * 0.5f);
            return;
        }
        Add(_channels[0], left, at, gain);
        Add(_channels[1], right, at, gain);
    }

    /// <summary>Adds a stereo pair moved towards one side by <paramref name="pan"/> (a balance: the far side is
    /// turned down, the near side up, at constant power).</summary>
    public void AddStereoPanned(ReadOnlySpan<float> left, ReadOnlySpan<float> right, int at, float gain, float pan)
    {
        if (Channels == 1 || pan == 0f)
        {
            AddStereo(left, right, at, gain);
            return;
        }
        var (l, r) = PanGains(pan);
        Add(_channels[0], left, at, gain * l);
        Add(_channels[1], right, at, gain * r);
    }

    /// <summary>Adds every channel of <paramref name="other"/> (same rate) from frame <paramref name="at"/>.</summary>
    public void AddBuffer(SoundBuffer other, int at, float gain)
    {
        if (other.Channels == 1) AddPanned(other.Left, at, gain);
        else AddStereo(other.Left, other.Right, at, gain);
    }

    public void Scale(float gain)
    {
        foreach (var ch in _channels)
            for (int i = 0; i < ch.Length; i++) ch[i] *= gain;
    }

    /// <summary>The largest sample, either sign, over every channel.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (var ch in _channels)
            foreach (float v in ch)
            {
                float a = MathF.Abs(v);
                if (a > peak) peak = a;
            }
        return peak;
    }

    /// <summary>Fades the first and last <paramref name="seconds"/> in and out, so a clip starts and stops without a click.</summary>
    public void SoftEdges(float seconds = 0.004f, bool start = true, bool end = true)
    {
        int n = Math.Min(Frames / 2, (int)(seconds * SampleRate));
        if (n <= 0) return;
        foreach (var ch in _channels)
            for (int i = 0; i < n; i++)
            {
                float k = i / (float)n;
                k *= k;
                if (start) ch[i] *= k;
                if (end) ch[^(i + 1)] *= k;
            }
    }

    /// <summary>Left and right gains of a constant-power pan: equal loudness wherever the sound is placed.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        float p = (Math.Clamp(pan, -1f, 1f) + 1f) * 0.25f * MathF.PI;
        // Scaled so the middle keeps unit gain on each side, as a mono sound played on two speakers does.
        return (MathF.Cos(p) * MathF.Sqrt(2f), MathF.Sin(p) * MathF.Sqrt(2f));
    }

    static void Add(float[] into, ReadOnlySpan<float> from, int at, float gain)
    {
        int start = Math.Max(0, at), skip = start - at;
        int count = Math.Min(from.Length - skip, into.Length - start);
        if (count <= 0 || gain == 0f) return;
        var src = from.Slice(skip, count);
        var dst = into.AsSpan(start, count);
        for (int i = 0; i < count; i++) dst[i] += src[i] * gain;
    }
}
