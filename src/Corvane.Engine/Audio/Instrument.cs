namespace Corvane.Engine;

/// <summary>A voice for <see cref="SampleWriter.Sequence"/>: a wave, its envelope, loudness, a low-pass that
/// takes the edge off bright waves (1 = none, smaller = darker), and an optional second, detuned oscillator.</summary>
public readonly record struct Instrument(Waveform Wave, Envelope Envelope, float Volume, float Lowpass = 1f, float Detune = 0f)
{
    public static Instrument Lead(float volume = 0.25f) => new(Waveform.Square, new Envelope(0.01f, 0.12f, 0.55f, 0.06f), volume, 0.25f);
    public static Instrument Bell(float volume = 0.25f) => new(Waveform.Sine, new Envelope(0.003f, 0.5f, 0f, 0.1f), volume, 1f, 0.5f);
    public static Instrument Bass(float volume = 0.3f) => new(Waveform.Triangle, new Envelope(0.01f, 0.15f, 0.6f, 0.05f), volume, 0.6f);
    public static Instrument Pad(float volume = 0.12f) => new(Waveform.Saw, Envelope.Pad, volume, 0.08f, 0.3f);
    public static Instrument Pluck(float volume = 0.25f) => new(Waveform.Triangle, Envelope.Pluck, volume, 0.7f);
}
