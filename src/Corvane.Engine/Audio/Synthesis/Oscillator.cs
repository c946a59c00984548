namespace Corvane.Engine;

/// <summary>
/// One sample of a wave at a phase (0 to 1), with the corners of saw, square and pulse rounded off over one
/// sample step (a polynomial band-limited step) so high notes do not fold back into a harsh buzz.
/// </summary>
public static class Oscillator
{
    /// <param name="phase">where in the cycle, 0 to 1</param>
    /// <param name="step">how far the phase moves per sample (frequency / sample rate)</param>
    /// <param name="width">the high part of a pulse (0.5 is a square)</param>
    public static float Sample(Waveform wave, float phase, float step, float width = 0.25f)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * phase);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Saw:
                return 2f * phase - 1f - Blep(phase, step);
            case Waveform.Square:
                return Pulse(phase, step, 0.5f);
            case Waveform.Pulse:
                return Pulse(phase, step, width);
            default:
                return 0f;
        }
    }

    static float Pulse(float phase, float step, float width)
    {
        float v = phase < width ? 1f : -1f;
        float fall = phase - width;
        if (fall < 0f) fall += 1f;
        return v + Blep(phase, step) - Blep(fall, step);
    }

    // The correction that turns a jump at phase 0 into a smooth two-sample ramp.
    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
