namespace Corvane.Engine;

/// <summary>How loud a sound is: <see cref="Integrated"/> over its whole length (quiet stretches left out),
/// <see cref="Loudest"/> over its loudest 0.4 s (or its whole length when shorter), in loudness units
/// relative to full scale (LUFS, as broadcast meters read); and its <see cref="Peak"/> sample, 0 to 1.</summary>
public readonly record struct LoudnessReading(float Integrated, float Loudest, float Peak)
{
    public float PeakDecibels => Loudness.Decibels(Peak);
}

/// <summary>
/// A loudness meter as broadcast measures it: each channel weighted for the ear (lows count less, highs a
/// little more), power summed over channels, taken in 0.4 s blocks every 0.1 s, with blocks below -70 LUFS
/// and then blocks 10 units under the average left out. A mono sound is measured as heard from two
/// speakers, which is how the game plays it, so mono effects and stereo music compare directly.
/// </summary>
public static class Loudness
{
    public const float Silence = -70f;
    const float BlockSeconds = 0.4f;
    const int StepsPerBlock = 4;

    public static float Decibels(float amplitude) => amplitude <= 1e-9f ? -180f : 20f * MathF.Log10(amplitude);

    public static float Gain(float decibels) => MathF.Pow(10f, decibels / 20f);

    public static LoudnessReading Measure(SoundBuffer buffer) => Measure(Channels(buffer), buffer.SampleRate);

    static float[][] Channels(SoundBuffer b)
    {
        var list = new float[b.Channels][];
        for (int c = 0; c < b.Channels; c++) list[c] = b[c];
        return list;
    }

    /// <summary>Measures channels of equal length at <paramref name="sampleRate"/>, their first
    /// <paramref name="frames"/> frames when that is given.</summary>
    public static LoudnessReading Measure(IReadOnlyList<float[]> channels, int sampleRate, int frames = -1)
    {
        int length = channels.Count == 0 ? 0 : channels[0].Length;
        frames = frames < 0 ? length : Math.Min(frames, length);
        if (frames == 0) return new LoudnessReading(Silence, Silence, 0f);
        float weight = channels.Count == 1 ? 2f : 1f;
        int step = Math.Max(1, (int)(sampleRate * BlockSeconds / StepsPerBlock));
        int steps = frames / step;
        var stepPower = new double[Math.Max(1, steps)];
        double total = 0;
        float peak = 0f;
        foreach (var ch in channels)
        {
            var (shelf, highPass) = Weighting(sampleRate);
            for (int i = 0; i < frames; i++)
            {
                float x = ch[i];
                float a = MathF.Abs(x);
                if (a > peak) peak = a;
                double z = highPass.Process(shelf.Process(x));
                double p = z * z * weight;
                total += p;
                int s = i / step;
                if (s < steps) stepPower[s] += p;
            }
        }

        if (steps < StepsPerBlock)
        {
            // Shorter than one block: the whole sound is its one block.
            float whole = Lufs(total / frames);
            return new LoudnessReading(whole, whole, peak);
        }
        int blocks = steps - StepsPerBlock + 1;
        var blockPower = new double[blocks];
        float loudest = Silence;
        for (int b = 0; b < blocks; b++)
        {
            double sum = 0;
            for (int k = 0; k < StepsPerBlock; k++) sum += stepPower[b + k];
            blockPower[b] = sum / (step * StepsPerBlock);
            loudest = MathF.Max(loudest, Lufs(blockPower[b]));
        }
        double gated = Mean(blockPower, Silence);
        float relative = Lufs(gated) - 10f;
        double kept = Mean(blockPower, relative);
        return new LoudnessReading(kept > 0 ? Lufs(kept) : Silence, loudest, peak);
    }

    static double Mean(double[] powers, float gate)
    {
        double sum = 0;
        int n = 0;
        foreach (double p in powers)
        {
            if (Lufs(p) <= gate) continue;
            sum += p;
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }

    static float Lufs(double power) => power <= 1e-12 ? -120f : (float)(-0.691 + 10.0 * Math.Log10(power));

    // The ear's weighting as two filters: a shelf that lifts the highs by 4 dB from about 1.7 kHz, and a
    // high pass near 38 Hz; worked out for any sample rate from their analogue design.
    static (Biquad Shelf, Biquad HighPass) Weighting(int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        double q = 0.7071752369554196;
        double vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1.0 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        a0 = 1.0 + k / q + k * k;
        var highPass = new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        return (shelf, highPass);
    }

    struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        double _x1, _x2, _y1, _y2;

        public double Process(double x)
        {
            double y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
