namespace Corvane.Engine;

public enum FilterMode { Low, Band, High, Off }

/// <summary>
/// A state-variable filter (the trapezoidal form, stable at any cutoff below half the sample rate): low,
/// band or high pass with a resonance. Set the cutoff as often as it moves; a few times per millisecond is
/// smooth enough for sweeps.
/// </summary>
public struct Svf
{
    float _ic1, _ic2, _a1, _a2, _a3, _k;
    FilterMode _mode;

    public static Svf Create(FilterMode mode, float cutoff, float q, int sampleRate)
    {
        var f = new Svf { _mode = mode };
        f.Set(cutoff, q, sampleRate);
        return f;
    }

    public void Set(float cutoff, float q, int sampleRate)
    {
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.49f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 1f / MathF.Max(0.05f, q);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return _mode switch
        {
            FilterMode.Low => v2,
            FilterMode.Band => v1 * _k, // unit gain at the centre whatever the resonance
            FilterMode.High => x - _k * v1 - v2,
            _ => x,
        };
    }

    /// <summary>Runs the filter over a whole span in place.</summary>
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
