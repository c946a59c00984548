/*
 * Holds the settings that give the music its timbres: pitched instruments as sets of synthesis
 * values, and drum kits that tie a hit's name to a call into Drums. The fields are built once by
 * the type initializer and then shared, so a changed number is heard wherever that instrument
 * plays. SoundBank scales a finished track to one loudness, so a patch's Volume sets its balance
 * against the other parts, not how loud the track ends up. A setting left out of an initializer
 * keeps Patch's own default.
 */
namespace Corvane;

/// <summary>The instruments and drum kits the tracks are played with.</summary>
public static class Instruments
{
    // Struck and plucked.
    public static readonly Patch Marimba = new()
    {
        FmIndex = 1.4f, FmRatio = 4f, FmDecay = 0.05f, Click = 0.15f,
        Amp = new(0.002f, 0.45f, 0f, 0.25f), Filter = FilterMode.Off, Volume = 0.5f,
    };
    /// <summary>
    /// The ratio of 3.5 is not whole, which makes the overtones clang: for a 440 Hz note the
    /// modulator runs at 1540 Hz, giving first sidebands at 1980 and 1100 Hz, neither a multiple of
    /// 440.
    /// </summary>
    public static readonly Patch Bell = new()
    {
        FmIndex = 2.2f, FmRatio = 3.5f, FmDecay = 0.35f,
        Amp = new(0.002f, 1.3f, 0f, 0.8f), Filter = FilterMode.Off, Volume = 0.28f,
    };
    /// <summary>
    /// A whole ratio of 7 keeps the overtones in tune with the note, and their decay of 0.08
    /// against 0.9 for the amplitude leaves a nearly pure tone after a bright start.
    /// </summary>
    public static readonly Patch MusicBox = new()
    {
        FmIndex = 1.1f, FmRatio = 7f, FmDecay = 0.08f,
        Amp = new(0.001f, 0.9f, 0f, 0.5f), Filter = FilterMode.Off, Volume = 0.22f,
    };
    /// <summary>
    /// Another ratio that is not whole, but with a lower index and a much shorter FM decay than
    /// Bell, so the clang stays a brief colour at the strike.
    /// </summary>
    public static readonly Patch Kalimba = new()
    {
        FmIndex = 0.9f, FmRatio = 5.4f, FmDecay = 0.06f, Click = 0.1f,
        Amp = new(0.001f, 0.7f, 0f, 0.35f), Filter = FilterMode.Off, Volume = 0.34f,
    };
    /// <summary>
    /// The ratio of 1 keeps the sidebands on the note's own harmonics. Unlike the patches above,
    /// its third Amp value is above zero, so a held key does not fade out completely.
    /// </summary>
    public static readonly Patch ElectricPiano = new()
    {
        FmIndex = 1.6f, FmRatio = 1f, FmDecay = 0.5f, Level2 = 0.25f, Wave2 = Waveform.Sine, Interval2 = 12f,
        Amp = new(0.003f, 1.6f, 0.25f, 0.45f), Filter = FilterMode.Low, Cutoff = 5000f, Volume = 0.3f,
    };
    /// <summary>
    /// No FM settings here: the pluck comes from a low-pass filter that opens and falls back. From
    /// 700 Hz, 3.2 octaves reach about 6400 Hz before key tracking.
    /// </summary>
    public static readonly Patch Harp = new()
    {
        Wave = Waveform.Saw, Filter = FilterMode.Low, Cutoff = 700f, KeyTrack = 0.6f, FilterOctaves = 3.2f,
        FilterEnvelope = new(0.001f, 0.25f, 0f, 0.2f), Amp = new(0.002f, 0.9f, 0f, 0.35f), Volume = 0.34f,
    };
    /// <summary>
    /// Works like Harp but closes in about half the time; 600 Hz raised by 3 octaves peaks at 4800
    /// Hz before key tracking.
    /// </summary>
    public static readonly Patch Pluck = new()
    {
        Wave = Waveform.Pulse, PulseWidth = 0.3f, Filter = FilterMode.Low, Cutoff = 600f, KeyTrack = 0.5f, FilterOctaves = 3f,
        FilterEnvelope = new(0.001f, 0.12f, 0f, 0.1f), Amp = new(0.002f, 0.28f, 0.1f, 0.12f), Volume = 0.3f,
    };

    // Held.
    public static readonly Patch WarmPad = new()
    {
        Wave = Waveform.Saw, Unison = 5, Detune = 22f, Spread = 0.9f, Filter = FilterMode.Low, Cutoff = 900f, KeyTrack = 0.3f,
        FilterOctaves = 0.8f, FilterEnvelope = new(0.6f, 0.8f, 0.4f, 1f),
        Amp = new(0.35f, 0.6f, 0.8f, 1.1f), Volume = 0.16f,
    };
    /// <summary>
    /// Has no filter envelope, so its brightness does not swell as WarmPad's does; movement comes
    /// from the detuned voices and the late vibrato.
    /// </summary>
    public static readonly Patch StringPad = new()
    {
        Wave = Waveform.Saw, Unison = 4, Detune = 14f, Spread = 0.8f, Filter = FilterMode.Low, Cutoff = 2000f, KeyTrack = 0.2f,
        VibratoCents = 7f, VibratoHz = 5.2f, VibratoDelay = 0.35f,
        Amp = new(0.22f, 0.3f, 0.85f, 0.7f), Volume = 0.14f,
    };
    /// <summary>
    /// The explicit zero delay starts the vibrato with the note, where the other patches that set
    /// one let the note settle first.
    /// </summary>
    public static readonly Patch Organ = new()
    {
        Wave = Waveform.Sine, Level2 = 0.45f, Wave2 = Waveform.Sine, Interval2 = 12f, Noise = 0.01f, Filter = FilterMode.Off,
        VibratoCents = 5f, VibratoHz = 6.5f, VibratoDelay = 0f,
        Amp = new(0.01f, 0.1f, 0.9f, 0.1f), Volume = 0.2f,
    };

    // Leads.
    public static readonly Patch Whistle = new()
    {
        Wave = Waveform.Sine, Noise = 0.04f, Filter = FilterMode.Low, Cutoff = 5000f, Scoop = -0.6f, ScoopTime = 0.05f,
        VibratoCents = 18f, VibratoHz = 5.8f, VibratoDelay = 0.15f,
        Amp = new(0.02f, 0.1f, 0.85f, 0.1f), Volume = 0.32f,
    };
    /// <summary>
    /// The scoop is over at 0.07, well before the vibrato enters at 0.2, so the two pitch movements
    /// do not blur together.
    /// </summary>
    public static readonly Patch Flute = new()
    {
        Wave = Waveform.Triangle, Level2 = 0.15f, Wave2 = Waveform.Sine, Interval2 = 12f, Noise = 0.12f,
        Filter = FilterMode.Low, Cutoff = 2600f, KeyTrack = 0.4f, Scoop = -0.4f, ScoopTime = 0.07f,
        VibratoCents = 14f, VibratoHz = 5.4f, VibratoDelay = 0.2f,
        Amp = new(0.045f, 0.15f, 0.8f, 0.14f), Volume = 0.36f,
    };
    /// <summary>
    /// A pulse a quarter of the cycle wide lacks every fourth harmonic, which gives the thin,
    /// hollow tone; the high cutoff leaves most of that edge in.
    /// </summary>
    public static readonly Patch ChipLead = new()
    {
        Wave = Waveform.Pulse, PulseWidth = 0.25f, Filter = FilterMode.Low, Cutoff = 5500f,
        VibratoCents = 16f, VibratoHz = 6.5f, VibratoDelay = 0.18f,
        Amp = new(0.004f, 0.12f, 0.65f, 0.06f), Volume = 0.36f,
    };
    /// <summary>
    /// The filter opens more slowly than the amplitude rises, 0.05 against 0.025, so brightness
    /// blooms after the note starts, peaking near 3000 Hz before key tracking.
    /// </summary>
    public static readonly Patch Brass = new()
    {
        Wave = Waveform.Saw, Unison = 3, Detune = 10f, Spread = 0.5f, Filter = FilterMode.Low, Cutoff = 650f, KeyTrack = 0.5f,
        FilterOctaves = 2.2f, FilterEnvelope = new(0.05f, 0.3f, 0.45f, 0.15f), Scoop = -0.8f, ScoopTime = 0.05f,
        VibratoCents = 9f, VibratoHz = 5.5f, VibratoDelay = 0.25f,
        Amp = new(0.025f, 0.2f, 0.8f, 0.12f), Volume = 0.4f,
    };
    /// <summary>
    /// Sets vibrato depth and delay but no VibratoHz, so its speed follows Patch's default and
    /// changes with it.
    /// </summary>
    public static readonly Patch SawLead = new()
    {
        Wave = Waveform.Saw, Unison = 2, Detune = 9f, Spread = 0.4f, Level2 = 0.3f, Wave2 = Waveform.Square, Interval2 = -12f,
        Filter = FilterMode.Low, Cutoff = 1400f, KeyTrack = 0.5f, FilterOctaves = 1.5f, Resonance = 1.2f,
        FilterEnvelope = new(0.005f, 0.2f, 0.3f, 0.1f), VibratoCents = 10f, VibratoDelay = 0.2f,
        Amp = new(0.006f, 0.15f, 0.7f, 0.08f), Drive = 0.6f, Volume = 0.5f,
    };
    /// <summary>
    /// The third Amp value of 0.25, against 0.85 in StringPad, drops a held note quickly to a low
    /// level, keeping repeated notes apart.
    /// </summary>
    public static readonly Patch Staccato = new()
    {
        Wave = Waveform.Saw, Unison = 3, Detune = 12f, Spread = 0.7f, Filter = FilterMode.Low, Cutoff = 1500f, KeyTrack = 0.3f,
        Amp = new(0.008f, 0.12f, 0.25f, 0.08f), Volume = 0.28f,
    };

    // Bass.
    public static readonly Patch RoundBass = new()
    {
        Wave = Waveform.Triangle, Level2 = 0.6f, Wave2 = Waveform.Sine, Interval2 = 0f, Filter = FilterMode.Low, Cutoff = 900f,
        Click = 0.05f, Amp = new(0.004f, 0.3f, 0.6f, 0.07f), Volume = 0.44f,
    };
    /// <summary>
    /// Interval2 is not set, so the sine layer's pitch depends on Patch's default, whereas
    /// RoundBass and SynthBass state 0.
    /// </summary>
    public static readonly Patch PluckBass = new()
    {
        Wave = Waveform.Saw, Level2 = 0.5f, Wave2 = Waveform.Sine, Filter = FilterMode.Low, Cutoff = 260f, KeyTrack = 0.4f,
        FilterOctaves = 2.6f, FilterEnvelope = new(0.002f, 0.16f, 0.15f, 0.1f), Drive = 0.7f,
        Amp = new(0.003f, 0.35f, 0.55f, 0.07f), Volume = 0.6f,
    };
    /// <summary>
    /// The filter sweeps from 380 Hz to about 1750 Hz before key tracking, and the resonance
    /// stresses the moving cutoff.
    /// </summary>
    public static readonly Patch SynthBass = new()
    {
        Wave = Waveform.Square, Level2 = 0.7f, Wave2 = Waveform.Saw, Interval2 = 0f, Filter = FilterMode.Low, Cutoff = 380f,
        Resonance = 1.8f, KeyTrack = 0.5f, FilterOctaves = 2.2f, FilterEnvelope = new(0.002f, 0.12f, 0.2f, 0.08f), Drive = 1f,
        Amp = new(0.003f, 0.2f, 0.7f, 0.05f), Volume = 0.28f,
    };
    /// <summary>
    /// The filter envelope falls to zero while the amplitude holds at 0.2, so a long note ends
    /// duller than it began.
    /// </summary>
    public static readonly Patch UprightBass = new()
    {
        Wave = Waveform.Triangle, Level2 = 0.35f, Wave2 = Waveform.Saw, Filter = FilterMode.Low, Cutoff = 500f, KeyTrack = 0.3f,
        FilterOctaves = 1.2f, FilterEnvelope = new(0.002f, 0.2f, 0f, 0.1f), Click = 0.12f, Scoop = -0.3f, ScoopTime = 0.03f,
        Amp = new(0.004f, 0.5f, 0.2f, 0.1f), Volume = 0.5f,
    };

    // Drums.
    public static readonly DrumKit PopKit = new DrumKit()
        .Add("kick", (r, s) => Drums.Kick(r, 52f, 2.2f, 0.3f, 0.3f, 0.5f, s), 0.52f)
        .Add("snare", (r, s) => Drums.Snare(r, 190f, 0.6f, 0.16f, s), 0.35f)
        .Add("clap", (r, s) => Drums.Clap(r, 0.15f, s), 0.29f, 0.1f)
        .Add("rim", (r, s) => Drums.Rim(r, s), 0.21f, -0.2f)
        .Add("hat", (r, s) => Drums.Hat(r, false, 1f, s), 0.14f, 0.25f, 4)
        .Add("open", (r, s) => Drums.Hat(r, true, 1f, s), 0.12f, 0.25f)
        .Add("shaker", (r, s) => Drums.Shaker(r, 0.05f, s), 0.11f, -0.3f, 4)
        .Add("crash", (r, s) => Drums.Cymbal(r, 1.3f, s), 0.14f, -0.15f, 2)
        .Add("tomh", (r, s) => Drums.Tom(r, 190f, 0.22f, 0.2f, s), 0.32f, 0.3f)
        .Add("toml", (r, s) => Drums.Tom(r, 115f, 0.28f, 0.2f, s), 0.35f, -0.3f);

    /// <summary>
    /// Has no "rim" or "shaker", which PopKit has, so a part using those names cannot simply be
    /// moved to this kit.
    /// </summary>
    public static readonly DrumKit DanceKit = new DrumKit()
        .Add("kick", (r, s) => Drums.Kick(r, 48f, 2.6f, 0.26f, 0.45f, 1.1f, s), 0.51f)
        .Add("snare", (r, s) => Drums.Snare(r, 210f, 0.75f, 0.14f, s), 0.27f)
        .Add("clap", (r, s) => Drums.Clap(r, 0.13f, s), 0.30f)
        .Add("hat", (r, s) => Drums.Hat(r, false, 1.2f, s), 0.13f, 0.2f, 4)
        .Add("open", (r, s) => Drums.Hat(r, true, 1.2f, s), 0.12f, 0.2f)
        .Add("crash", (r, s) => Drums.Cymbal(r, 1.1f, s), 0.12f, 0.15f, 2)
        .Add("tomh", (r, s) => Drums.Tom(r, 200f, 0.2f, 0.25f, s), 0.27f, 0.3f)
        .Add("toml", (r, s) => Drums.Tom(r, 120f, 0.25f, 0.25f, s), 0.30f, -0.3f);

    /// <summary>
    /// Shares just "kick", "rim", "shaker" and "crash" with PopKit. "low", "mid" and "high" are one
    /// tom recipe at 85, 140 and 260, shorter as the pitch rises.
    /// </summary>
    public static readonly DrumKit HandDrums = new DrumKit()
        .Add("kick", (r, s) => Drums.Kick(r, 46f, 1.6f, 0.45f, 0.15f, 0.3f, s), 0.55f)
        .Add("low", (r, s) => Drums.Tom(r, 85f, 0.38f, 0.3f, s), 0.39f, -0.25f)
        .Add("mid", (r, s) => Drums.Tom(r, 140f, 0.25f, 0.35f, s), 0.33f, 0.15f)
        .Add("high", (r, s) => Drums.Tom(r, 260f, 0.14f, 0.5f, s), 0.27f, 0.35f)
        .Add("rim", (r, s) => Drums.Rim(r, s), 0.20f, -0.35f)
        .Add("shaker", (r, s) => Drums.Shaker(r, 0.07f, s), 0.13f, 0.3f, 4)
        .Add("crash", (r, s) => Drums.Cymbal(r, 1.8f, s), 0.10f, 0f, 2);
}
