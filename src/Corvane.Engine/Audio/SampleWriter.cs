namespace Corvane.Engine;

/// <summary>
/// Writes synthesised sound into a mono clip's buffer: tones with glides and vibrato, noise through a
/// sweeping filter, voices shaped by the formants of vowels, thumps, crackle, instrument notes, drums, note
/// sequences and an echo. Everything adds into the buffer, so layers mix; times are in seconds.
/// </summary>
public sealed class SampleWriter
{
    readonly float[] _buffer;
    readonly int _rate;
    uint _noise;

    public SampleWriter(float[] buffer, int sampleRate, uint seed = 0x9E3779B9u)
    {
        _buffer = buffer;
        _rate = sampleRate;
        _noise = seed == 0 ? 1u : seed;
    }

    public int SampleRate => _rate;
    public float Length => _buffer.Length / (float)_rate;

    /// <summary>A tone from <paramref name="start"/> lasting <paramref name="duration"/>, gliding from
    /// <paramref name="frequency"/> to <paramref name="endFrequency"/> (exponentially, as the ear hears pitch).</summary>
    public void Tone(float start, float duration, float frequency, Waveform wave, float volume, Envelope envelope,
        float endFrequency = 0f, float lowpass = 1f, float vibratoHz = 0f, float vibratoDepth = 0f, float detune = 0f)
    {
        if (duration <= 0f || frequency <= 0f) return;
        if (endFrequency <= 0f) endFrequency = frequency;
        int s0 = Math.Max(0, (int)(start * _rate)), s1 = Math.Min(_buffer.Length, (int)((start + duration) * _rate));
        double phase = 0, phase2 = 0;
        float filtered = 0f;
        float a = Math.Clamp(lowpass, 0.001f, 1f);
        float ratio = endFrequency / frequency;
        for (int i = s0; i < s1; i++)
        {
            float t = (i - s0) / (float)_rate;
            float u = t / duration;
            float f = frequency * MathF.Pow(ratio, u);
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += f / _rate;
            float v = Wave(wave, phase);
            if (detune != 0f)
            {
                phase2 += f * (1f + detune * 0.01f) / _rate;
                v = 0.5f * (v + Wave(wave, phase2));
            }
            filtered += a * (v - filtered);
            _buffer[i] += filtered * volume * envelope.At(t, duration);
        }
    }

    /// <summary>Noise, low-passed by <paramref name="lowpass"/> (1 = hiss, small = rumble); an optional sweep
    /// of the filter to <paramref name="endLowpass"/> makes whooshes.</summary>
    public void Noise(float start, float duration, float volume, Envelope envelope, float lowpass = 1f, float endLowpass = -1f)
    {
        if (duration <= 0f) return;
        if (endLowpass < 0f) endLowpass = lowpass;
        int s0 = Math.Max(0, (int)(start * _rate)), s1 = Math.Min(_buffer.Length, (int)((start + duration) * _rate));
        float filtered = 0f;
        for (int i = s0; i < s1; i++)
        {
            float t = (i - s0) / (float)_rate;
            float a = Math.Clamp(lowpass + (endLowpass - lowpass) * (t / duration), 0.001f, 1f);
            filtered += a * (NextNoise() - filtered);
            _buffer[i] += filtered * volume * envelope.At(t, duration);
        }
    }

    /// <summary>Noise through a filter whose cutoff slides (evenly in pitch) from <paramref name="cutoff"/> to
    /// <paramref name="endCutoff"/> hertz: a rising band is a whoosh, a falling low pass a rumble dying away.</summary>
    public void Noise(float start, float duration, float volume, Envelope envelope, FilterMode mode, float cutoff,
        float endCutoff = -1f, float q = 0.707f)
    {
        if (duration <= 0f) return;
        if (endCutoff <= 0f) endCutoff = cutoff;
        int s0 = Math.Max(0, (int)(start * _rate)), s1 = Math.Min(_buffer.Length, (int)((start + duration) * _rate));
        var filter = Svf.Create(mode, cutoff, q, _rate);
        float ratio = endCutoff / cutoff;
        for (int i = s0; i < s1; i++)
        {
            float t = (i - s0) / (float)_rate;
            if (((i - s0) & 15) == 0) filter.Set(cutoff * MathF.Pow(ratio, t / duration), q, _rate);
            _buffer[i] += filter.Process(NextNoise()) * volume * envelope.At(t, duration);
        }
    }

    /// <summary>
    /// A voice: a buzzing throat tone from <paramref name="pitch"/> to <paramref name="endPitch"/> hertz, shaped by
    /// the mouth from vowel <paramref name="from"/> to <paramref name="to"/>, with vibrato, a rough unsteadiness
    /// (<paramref name="roughness"/> 0 to 1, high for screams and groans) and breath.
    /// </summary>
    public void Voice(float start, float duration, float pitch, float endPitch, Vowel from, Vowel to, float volume,
        Envelope envelope, float vibratoHz = 5.5f, float vibratoDepth = 0.02f, float roughness = 0.1f, float breath = 0.15f)
    {
        if (duration <= 0f || pitch <= 0f) return;
        if (endPitch <= 0f) endPitch = pitch;
        int s0 = Math.Max(0, (int)(start * _rate)), s1 = Math.Min(_buffer.Length, (int)((start + duration) * _rate));
        var f1 = Svf.Create(FilterMode.Band, from.F1, 6f, _rate);
        var f2 = Svf.Create(FilterMode.Band, from.F2, 8f, _rate);
        var f3 = Svf.Create(FilterMode.Band, from.F3, 10f, _rate);
        var throat = Svf.Create(FilterMode.Low, 3500f, 0.7f, _rate);
        float ratio = endPitch / pitch;
        double phase = 0;
        float wander = 0f;
        for (int i = s0; i < s1; i++)
        {
            float t = (i - s0) / (float)_rate;
            float u = t / duration;
            if (((i - s0) & 15) == 0)
            {
                var v = Vowel.Lerp(from, to, u);
                f1.Set(v.F1, 6f, _rate);
                f2.Set(v.F2, 8f, _rate);
                f3.Set(v.F3, 10f, _rate);
                // The pitch wanders a little, as a strained voice's does.
                wander += (NextNoise() * roughness - wander) * 0.08f;
            }
            float f = pitch * MathF.Pow(ratio, u) * (1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t) + wander * 0.06f);
            phase += f / _rate;
            float p = (float)(phase - Math.Floor(phase));
            // A throat tone: a bright pulse train, rougher with the roughness.
            float source = throat.Process(2f * p - 1f - (p < 0.1f ? 1f : 0f) + NextNoise() * roughness * 0.3f);
            float air = NextNoise() * breath;
            float shaped = f1.Process(source + air) * 1.0f + f2.Process(source + air) * 0.6f + f3.Process(source + air) * 0.3f;
            _buffer[i] += shaped * volume * envelope.At(t, duration);
        }
    }

    /// <summary>A thump: a sine falling from <paramref name="frequency"/> to <paramref name="endFrequency"/> that
    /// dies away over <paramref name="decay"/> (a body landing, a foot, the boom under an explosion).</summary>
    public void Thump(float start, float frequency, float endFrequency, float decay, float volume)
    {
        float duration = decay * 4f;
        int s0 = Math.Max(0, (int)(start * _rate)), s1 = Math.Min(_buffer.Length, (int)((start + duration) * _rate));
        double phase = 0;
        for (int i = s0; i < s1; i++)
        {
            float t = (i - s0) / (float)_rate;
            float f = endFrequency + (frequency - endFrequency) * MathF.Exp(-t / (decay * 0.35f));
            phase += f / _rate;
            float env = MathF.Min(1f, t / 0.001f) * MathF.Exp(-t / decay);
            _buffer[i] += MathF.Sin(2f * MathF.PI * (float)(phase - Math.Floor(phase))) * env * volume;
        }
    }

    /// <summary>Crackle: <paramref name="perSecond"/> tiny bright clicks scattered over a stretch, each softer
    /// towards the end (debris, gravel, fire).</summary>
    public void Crackle(float start, float duration, float perSecond, float volume, float cutoff = 3000f)
    {
        int count = (int)(perSecond * duration);
        for (int k = 0; k < count; k++)
        {
            float t = start + (NextNoise() * 0.5f + 0.5f) * duration;
            float fade = 1f - (t - start) / duration;
            Noise(t, 0.004f + (NextNoise() * 0.5f + 0.5f) * 0.01f, volume * fade * (0.4f + 0.6f * (NextNoise() * 0.5f + 0.5f)),
                new Envelope(0.0005f, 0.004f, 0f, 0.002f), FilterMode.High, cutoff);
        }
    }

    /// <summary>An instrument note (<see cref="Synth.Note"/>) into this mono buffer.</summary>
    public void Play(Patch patch, float start, float gate, float frequency, float velocity = 0.8f)
    {
        var note = Synth.Render(patch, _rate, gate, frequency, velocity, NextSeed(), stereoWanted: false);
        if (note.Left.IsEmpty) return;
        int at = (int)(start * _rate);
        int count = Math.Min(note.Left.Length, _buffer.Length - at);
        float gain = patch.Volume;
        for (int i = Math.Max(0, -at); i < count; i++) _buffer[at + i] += note.Left[i] * gain;
    }

    /// <summary>Adds a ready sound (a drum hit) at <paramref name="start"/>.</summary>
    public void Add(ReadOnlySpan<float> sound, float start, float volume)
    {
        int at = (int)(start * _rate);
        for (int i = Math.Max(0, -at); i < sound.Length && at + i < _buffer.Length; i++) _buffer[at + i] += sound[i] * volume;
    }

    uint NextSeed()
    {
        NextNoise();
        return _noise;
    }

    public void Kick(float start, float volume = 0.5f) =>
        Tone(start, 0.22f, 140f, Waveform.Sine, volume, new Envelope(0.002f, 0.2f, 0f, 0.02f), endFrequency: 45f);

    public void Snare(float start, float volume = 0.25f)
    {
        Noise(start, 0.16f, volume, new Envelope(0.001f, 0.14f, 0f, 0.02f), 0.5f);
        Tone(start, 0.1f, 220f, Waveform.Triangle, volume * 0.6f, new Envelope(0.001f, 0.08f, 0f, 0.02f), endFrequency: 160f);
    }

    public void HiHat(float start, float volume = 0.08f) =>
        Noise(start, 0.05f, volume, new Envelope(0.001f, 0.045f, 0f, 0.005f), 0.95f);

    /// <summary>
    /// Plays a line of notes, one per step of <paramref name="step"/> seconds: note names ("C5", "F#4"), "-" to
    /// hold the previous note one more step, "." for a rest, separated by spaces. Returns the time after it.
    /// </summary>
    public float Sequence(string notes, float start, float step, Instrument instrument, int transpose = 0)
    {
        var tokens = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            string tok = tokens[i];
            if (tok == "-" || tok == ".") continue;
            int midi = Notes.Midi(tok);
            if (midi < 0) continue;
            int held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-") held++;
            Tone(start + i * step, held * step, Notes.Frequency(midi + transpose), instrument.Wave, instrument.Volume,
                instrument.Envelope, lowpass: instrument.Lowpass, detune: instrument.Detune);
        }
        return start + tokens.Length * step;
    }

    /// <summary>Several notes at once.</summary>
    public void Chord(float start, float duration, Instrument instrument, params string[] notes)
    {
        foreach (var n in notes)
        {
            float f = Notes.Frequency(n);
            if (f > 0f) Tone(start, duration, f, instrument.Wave, instrument.Volume, instrument.Envelope, lowpass: instrument.Lowpass, detune: instrument.Detune);
        }
    }

    /// <summary>Adds a decaying echo of everything written so far.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        int d = Math.Max(1, (int)(delay * _rate));
        for (int i = d; i < _buffer.Length; i++) _buffer[i] += _buffer[i - d] * feedback * mix;
    }

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak = 0.8f)
    {
        float max = 0f;
        foreach (float v in _buffer) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] *= k;
    }

    /// <summary>Fades in and out over <paramref name="seconds"/> at the ends, so a clip starts and stops without a click.</summary>
    public void SoftEdges(float seconds = 0.005f)
    {
        int n = Math.Min(_buffer.Length / 2, (int)(seconds * _rate));
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            _buffer[i] *= k;
            _buffer[^(i + 1)] *= k;
        }
    }

    static float Wave(Waveform wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Pulse => p < 0.25f ? 1f : -1f,
            _ => 0f,
        };
    }

    float NextNoise()
    {
        // xorshift32: the same clip sounds the same on every run.
        uint x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }
}
