namespace Corvane.Engine;

/// <summary>Plays one note of a <see cref="Patch"/> into a buffer.</summary>
public static class Synth
{
    // Pitch, filter and vibrato move in blocks this long: smooth to the ear, cheap to work out.
    const int Block = 16;
    const int MaxUnison = 8;

    [ThreadStatic] static float[]? _left, _right;

    /// <summary>
    /// Adds a note held for <paramref name="gate"/> seconds from <paramref name="start"/> (it then rings on
    /// for the patch's release) at <paramref name="frequency"/>, <paramref name="velocity"/> 0 to 1, placed at
    /// <paramref name="pan"/>. <paramref name="seed"/> picks the starting phases and the noise, so a note sounds
    /// the same on every run.
    /// </summary>
    public static void Note(SoundBuffer into, Patch p, float start, float gate, float frequency, float velocity = 0.8f,
        float pan = 0f, uint seed = 1)
    {
        var note = Render(p, into.SampleRate, gate, frequency, velocity, seed, stereoWanted: into.Channels == 2);
        if (note.Left.IsEmpty) return;
        note.AddTo(into, into.FrameAt(start), p.Volume, pan + p.Pan);
    }

    /// <summary>A note made and waiting in this thread's scratch space, to be added wherever it goes (valid until
    /// the next note is made on the same thread).</summary>
    public readonly ref struct Made
    {
        public readonly Span<float> Left, Right;
        public readonly bool IsStereo;

        internal Made(Span<float> left, Span<float> right, bool stereo)
        {
            Left = left;
            Right = right;
            IsStereo = stereo;
        }

        public void AddTo(SoundBuffer into, int at, float gain, float pan)
        {
            if (IsStereo) into.AddStereoPanned(Left, Right, at, gain, pan);
            else into.AddPanned(Left, at, gain, pan);
        }
    }

    /// <summary>Makes a note (see <see cref="Note"/>) without placing it: stereo when the patch spreads its
    /// copies and <paramref name="stereoWanted"/>, else mono.</summary>
    public static Made Render(Patch p, int rate, float gate, float frequency, float velocity, uint seed, bool stereoWanted)
    {
        if (gate <= 0f || frequency <= 0f || p.Volume <= 0f) return default;
        int frames = (int)((gate + MathF.Max(0f, p.Amp.Release)) * rate) + 1;
        bool stereo = stereoWanted && p.Spread > 0f && p.Unison > 1;
        var left = Scratch(ref _left, frames);
        var right = stereo ? Scratch(ref _right, frames) : default;
        Render(p, rate, gate, frequency, Math.Clamp(velocity, 0f, 1f), seed, left, right, stereo);
        return new Made(left, right, stereo);
    }

    static Span<float> Scratch(ref float[]? array, int frames)
    {
        if (array == null || array.Length < frames) array = new float[Math.Max(frames, array?.Length * 2 ?? 0)];
        var span = array.AsSpan(0, frames);
        span.Clear();
        return span;
    }

    static void Render(Patch p, int rate, float gate, float frequency, float velocity, uint seed,
        Span<float> left, Span<float> right, bool stereo)
    {
        var noise = new NoiseSource(seed);
        int unison = Math.Clamp(p.Unison, 1, MaxUnison);
        Span<float> phases = stackalloc float[MaxUnison];
        Span<float> ratios = stackalloc float[MaxUnison];
        Span<float> sides = stackalloc float[MaxUnison];
        for (int u = 0; u < unison; u++)
        {
            phases[u] = unison == 1 ? 0f : noise.Unit();
            float spread = unison == 1 ? 0f : u / (float)(unison - 1) * 2f - 1f; // -1 .. 1
            ratios[u] = MathF.Pow(2f, spread * p.Detune * 0.5f / 1200f);
            sides[u] = (spread * 0.5f + 0.5f) * Math.Clamp(p.Spread, 0f, 1f) + (1f - Math.Clamp(p.Spread, 0f, 1f)) * 0.5f;
        }
        float phase2 = 0f, fmPhase = 0f;
        float ratio2 = MathF.Pow(2f, p.Interval2 / 12f);
        float unisonGain = 1f / MathF.Sqrt(unison);
        bool fm = p.FmIndex > 0f;
        bool filtered = p.Filter != FilterMode.Off;
        float keyTrack = MathF.Pow(frequency / 261.63f, p.KeyTrack);
        float filterDepth = p.FilterOctaves * (0.45f + 0.55f * velocity);
        var filterL = Svf.Create(p.Filter, p.Cutoff, p.Resonance, rate);
        var filterR = filterL;
        float drive = p.Drive > 0f ? 1f + p.Drive : 0f;
        float driveNorm = drive > 0f ? 1f / MathF.Tanh(drive) : 1f;
        // Loudness follows velocity a little faster than straight, as struck and blown instruments do.
        float level = velocity * (0.35f + 0.65f * velocity) * unisonGain;
        float dt = 1f / rate;
        int frames = left.Length;

        for (int b = 0; b < frames; b += Block)
        {
            float t0 = b * dt;
            float semis = 0f;
            if (p.Scoop != 0f && t0 < p.ScoopTime)
            {
                float u = 1f - t0 / p.ScoopTime;
                semis += p.Scoop * u * u;
            }
            if (p.VibratoCents > 0f && t0 > p.VibratoDelay)
            {
                float grow = MathF.Min(1f, (t0 - p.VibratoDelay) / 0.3f);
                semis += grow * p.VibratoCents / 100f * MathF.Sin(2f * MathF.PI * p.VibratoHz * t0);
            }
            float f = semis == 0f ? frequency : frequency * MathF.Pow(2f, semis / 12f);
            float step = f * dt;
            if (filtered)
            {
                float cutoff = p.Cutoff * keyTrack;
                if (filterDepth != 0f) cutoff *= MathF.Pow(2f, filterDepth * p.FilterEnvelope.Level(t0, gate));
                filterL.Set(cutoff, p.Resonance, rate);
                filterR.Set(cutoff, p.Resonance, rate);
            }
            float index = fm ? p.FmIndex * (p.FmDecay > 0f ? MathF.Exp(-t0 / p.FmDecay) : 1f) : 0f;
            int end = Math.Min(frames, b + Block);
            // The loudness envelope is worked out at the block's ends and drawn straight between them.
            float envFrom = p.Amp.Level(t0, gate) * level;
            float envStep = (p.Amp.Level(end * dt, gate) * level - envFrom) / Block;
            for (int i = b; i < end; i++)
            {
                float t = i * dt;
                float l = 0f, r = 0f;
                for (int u = 0; u < unison; u++)
                {
                    float s;
                    float ustep = step * ratios[u];
                    if (fm)
                    {
                        float mod = MathF.Sin(2f * MathF.PI * fmPhase) * index;
                        float ph = phases[u] + mod / (2f * MathF.PI);
                        s = MathF.Sin(2f * MathF.PI * (ph - MathF.Floor(ph)));
                    }
                    else s = Oscillator.Sample(p.Wave, phases[u], ustep, p.PulseWidth);
                    phases[u] += ustep;
                    if (phases[u] >= 1f) phases[u] -= 1f;
                    if (stereo)
                    {
                        l += s * (1f - sides[u]);
                        r += s * sides[u];
                    }
                    else l += s;
                }
                if (stereo)
                {
                    l *= 2f;
                    r *= 2f;
                }
                if (fm)
                {
                    fmPhase += step * p.FmRatio;
                    if (fmPhase >= 1f) fmPhase -= MathF.Floor(fmPhase);
                }
                float extra = 0f;
                if (p.Level2 > 0f)
                {
                    extra += Oscillator.Sample(p.Wave2, phase2, step * ratio2) * p.Level2;
                    phase2 += step * ratio2;
                    if (phase2 >= 1f) phase2 -= 1f;
                }
                if (p.Noise > 0f) extra += noise.Next() * p.Noise;
                l += extra;
                if (stereo) r += extra;
                if (filtered)
                {
                    l = filterL.Process(l);
                    if (stereo) r = filterR.Process(r);
                }
                if (drive > 0f)
                {
                    l = MathF.Tanh(l * drive) * driveNorm;
                    if (stereo) r = MathF.Tanh(r * drive) * driveNorm;
                }
                float env = envFrom + envStep * (i - b);
                float tick = 0f;
                if (p.Click > 0f && t < 0.012f) tick = noise.Next() * p.Click * MathF.Exp(-t * 400f) * level;
                left[i] = l * env + tick;
                if (stereo) right[i] = r * env + tick;
            }
        }
    }
}
