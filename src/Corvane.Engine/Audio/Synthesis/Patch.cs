namespace Corvane.Engine;

/// <summary>
/// How an instrument sounds, for <see cref="Synth.Note"/>: its oscillators (a stack of detuned copies, a second
/// wave at an interval, or a sine phase-modulated by another), noise, a filter with its own envelope that can
/// follow the pitch, a loudness envelope, vibrato, a slide into the note, saturation, and its place in the mix.
/// Times in seconds, pitch offsets in semitones or cents, cutoffs in hertz.
/// </summary>
public sealed record Patch
{
    public Waveform Wave { get; init; } = Waveform.Saw;
    /// <summary>The high part of a pulse wave's cycle (0.5 is a square).</summary>
    public float PulseWidth { get; init; } = 0.25f;
    /// <summary>Copies of the first oscillator, spread over <see cref="Detune"/> cents: a thicker, moving sound.</summary>
    public int Unison { get; init; } = 1;
    public float Detune { get; init; }
    /// <summary>How far the copies are spread across the stereo field, 0 to 1.</summary>
    public float Spread { get; init; }

    public Waveform Wave2 { get; init; } = Waveform.Sine;
    public float Level2 { get; init; }
    /// <summary>The second oscillator's pitch against the note, in semitones (-12 a sub-octave, 7 a fifth up).</summary>
    public float Interval2 { get; init; }

    /// <summary>Above 0 the first oscillator becomes a sine whose phase a second sine at <see cref="FmRatio"/>
    /// times the pitch moves this far (bells, electric pianos, plucked metal).</summary>
    public float FmIndex { get; init; }
    public float FmRatio { get; init; } = 1f;
    /// <summary>Time for the modulation to fall to a third; 0 keeps it steady.</summary>
    public float FmDecay { get; init; }

    public float Noise { get; init; }
    /// <summary>A short noise tick at the start of the note (a pick, a hammer, a breath).</summary>
    public float Click { get; init; }

    public float VibratoHz { get; init; } = 5.5f;
    public float VibratoCents { get; init; }
    /// <summary>Vibrato grows in after this long, as a singer's or a violinist's does.</summary>
    public float VibratoDelay { get; init; } = 0.2f;
    /// <summary>The note starts this many semitones off (negative from below) and slides into pitch.</summary>
    public float Scoop { get; init; }
    public float ScoopTime { get; init; } = 0.06f;

    public FilterMode Filter { get; init; } = FilterMode.Low;
    public float Cutoff { get; init; } = 12000f;
    public float Resonance { get; init; } = 0.707f;
    /// <summary>0: the cutoff stays put; 1: it moves with the note's pitch (from middle C).</summary>
    public float KeyTrack { get; init; }
    /// <summary>Octaves the filter envelope opens the cutoff at its peak (softer notes open it less).</summary>
    public float FilterOctaves { get; init; }
    public Envelope FilterEnvelope { get; init; } = new(0.003f, 0.25f, 0.2f, 0.2f);

    public Envelope Amp { get; init; } = new(0.005f, 0.15f, 0.7f, 0.15f);
    /// <summary>Saturation: 0 clean, 1 warm, 4 gritty.</summary>
    public float Drive { get; init; }
    public float Volume { get; init; } = 0.3f;
    /// <summary>Added to each note's pan.</summary>
    public float Pan { get; init; }
}
