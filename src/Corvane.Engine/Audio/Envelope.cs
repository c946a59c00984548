namespace Corvane.Engine;

/// <summary>How a note's loudness runs: rise over <see cref="Attack"/>, fall over <see cref="Decay"/> to
/// <see cref="Sustain"/> (0 to 1), hold, and fade over <see cref="Release"/> at the end of the note. Seconds.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked or struck note: quick rise, fades away.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.25f, 0.0f, 0.05f);
    /// <summary>A held note with soft edges.</summary>
    public static readonly Envelope Pad = new(0.08f, 0.2f, 0.7f, 0.15f);
    /// <summary>A short clicky blip.</summary>
    public static readonly Envelope Blip = new(0.002f, 0.06f, 0.0f, 0.02f);
    /// <summary>Even loudness with edges just soft enough not to click.</summary>
    public static readonly Envelope Flat = new(0.004f, 0f, 1f, 0.01f);

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds, which then
    /// fades over <see cref="Release"/> from wherever it had got to (so a note sounds for gate + release).</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        if (Release <= 0f) return 0f;
        float after = t - gate;
        if (after >= Release) return 0f;
        float left = 1f - after / Release;
        return Held(gate) * left * left;
    }

    // Decay and release fall along a square curve: fast at first and gently at the end, close to how a
    // struck string or a room dies away, without the audible corner a straight line has.
    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        if (t < Attack + Decay)
        {
            float left = 1f - (t - Attack) / Decay;
            return Sustain + (1f - Sustain) * left * left;
        }
        return Sustain;
    }

    /// <summary>The level <paramref name="t"/> seconds into a note lasting <paramref name="length"/> seconds
    /// (its release inside that length).</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t > length) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        float left = length - t;
        if (Release > 0f && left < Release) level *= left / Release;
        return level;
    }
}
