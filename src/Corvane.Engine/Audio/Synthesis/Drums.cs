/*
 * Builds percussion hits sample by sample, as float arrays computed at a given sample rate. The
 * public methods share one pattern: size the array from the decay time, loop with t in seconds
 * while multiplying tones and filtered noise by falling exponentials, then pass the array to
 * Finish, which levels it and fades its end. The hat and cymbal leave their loop to Metal, which
 * fills the array they hand it. No state outlives a call, and noise comes from the seed, so a
 * repeated seed repeats the noise.
 */
namespace Corvane.Engine;

/// <summary>
/// Drum sounds made from first principles: a kick is a sine that falls in pitch with a click on top, a snare a
/// pitched body under a burst of filtered noise, hats and cymbals a cluster of clashing square waves and hiss
/// through high filters, a clap several quick noise bursts. Each returns one hit, mono, peaking near 1.
/// </summary>
public static class Drums
{
    public static float[] Kick(int rate, float pitch = 52f, float punch = 2.2f, float decay = 0.32f, float click = 0.35f, float drive = 0.6f, uint seed = 1)
    {
        // Three decay times and a little more: 0.98 s by default, by when the body has fallen to
        // about 5% and Finish can fade out the rest.
        var hit = new float[(int)(rate * (decay * 3f + 0.02f))];
        var noise = new NoiseSource(seed);
        var clickFilter = Svf.Create(FilterMode.High, 2500f, 0.7f, rate);
        float phase = 0f, dt = 1f / rate;
        // Punch counts octaves: the sweep starts at pitch * 2^punch, so 52 Hz with 2.2 begins near
        // 239 Hz and settles towards 52.
        float rise = MathF.Pow(2f, punch) - 1f;
        // Undoes the level lost to tanh, so an input of 1 still comes out as 1: with drive 0.6,
        // tanh(1.6) is about 0.92 and norm about 1.085.
        float norm = drive > 0f ? 1f / MathF.Tanh(1f + drive) : 1f;
        for (int i = 0; i < hit.Length; i++)
        {
            float t = i * dt;
            float f = pitch * (1f + rise * MathF.Exp(-t / 0.028f));
            // Phase is summed in cycles because the frequency changes every sample; sin(2π * f *
            // t) with a moving f would give the wrong pitch.
            phase += f * dt;
            float body = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.0015f);
            // Unlike the body, the tick gets no rise time, so the hit opens with it at full level.
            float tick = clickFilter.Process(noise.Next()) * click * MathF.Exp(-t / 0.004f);
            float v = body + tick;
            hit[i] = drive > 0f ? MathF.Tanh(v * (1f + drive)) * norm : v;
        }
        return Finish(hit, rate);
    }

    public static float[] Snare(int rate, float tone = 185f, float snappy = 0.65f, float decay = 0.17f, uint seed = 2)
    {
        var hit = new float[(int)(rate * (decay * 3f + 0.03f))];
        var noise = new NoiseSource(seed);
        var wires = Svf.Create(FilterMode.Band, 4500f, 0.6f, rate);
        var hiss = Svf.Create(FilterMode.High, 1800f, 0.7f, rate);
        float p1 = 0f, p2 = 0f, dt = 1f / rate;
        for (int i = 0; i < hit.Length; i++)
        {
            float t = i * dt;
            float drop = 1f + 0.5f * MathF.Exp(-t / 0.01f);
            p1 += tone * drop * dt;
            p2 += tone * 1.62f * drop * dt;
            // The body dies in its own fixed time; the decay parameter shapes only the rattle and
            // the array's length. More snappy lowers the body but never mutes it within 0 to 1: at
            // 1 it keeps half its level.
            float body = (MathF.Sin(2f * MathF.PI * p1) + 0.5f * MathF.Sin(2f * MathF.PI * p2)) * MathF.Exp(-t / 0.055f) * (1f - snappy * 0.5f);
            // Drawn once so both filters shape the same noise; a second call would advance the
            // generator and change the sound for a given seed.
            float n = noise.Next();
            float rattle = (wires.Process(n) * 1.4f + hiss.Process(n) * 0.6f) * MathF.Exp(-t / decay) * snappy;
            hit[i] = (body + rattle) * MathF.Min(1f, t / 0.0008f);
        }
        return Finish(hit, rate);
    }

    public static float[] Clap(int rate, float decay = 0.16f, uint seed = 3)
    {
        var hit = new float[(int)(rate * (decay * 3f + 0.05f))];
        var noise = new NoiseSource(seed);
        var band = Svf.Create(FilterMode.Band, 1300f, 1.2f, rate);
        float dt = 1f / rate;
        for (int i = 0; i < hit.Length; i++)
        {
            float t = i * dt;
            // Three hands a hair apart, then the room.
            float env = 0f;
            for (int k = 0; k < 3; k++)
            {
                // Bursts start at 0, 11 and 22 ms. Before its start a burst is skipped, since a
                // negative tk would make the exponential exceed 1. Taking the maximum instead of a
                // sum keeps each onset at 1.
                float tk = t - k * 0.011f;
                if (tk >= 0f) env = MathF.Max(env, MathF.Exp(-tk / 0.006f));
            }
            // Starts with the third burst at 0.8 and overtakes it after about 1.4 ms, as the burst
            // falls far faster.
            float tail = t >= 0.022f ? MathF.Exp(-(t - 0.022f) / decay) : 0f;
            hit[i] = band.Process(noise.Next()) * MathF.Max(env, tail * 0.8f) * 2.5f;
        }
        return Finish(hit, rate);
    }

    /// <summary>A closed (short) or open (ringing) hi-hat; <paramref name="tone"/> above 1 is brighter.</summary>
    public static float[] Hat(int rate, bool open = false, float tone = 1f, uint seed = 4)
    {
        float decay = open ? 0.32f : 0.045f;
        var hit = new float[(int)(rate * (decay * 3.5f + 0.01f))];
        Metal(hit, rate, decay, 8000f * tone, 0.6f, seed);
        return Finish(hit, rate);
    }

    public static float[] Cymbal(int rate, float decay = 1.4f, uint seed = 5)
    {
        // At 2.5 decay times the ringing is still at about 8%, so the ending relies on the fade in
        // Finish.
        var hit = new float[(int)(rate * decay * 2.5f)];
        Metal(hit, rate, decay, 5500f, 0.9f, seed);
        return Finish(hit, rate);
    }

    public static float[] Shaker(int rate, float decay = 0.06f, uint seed = 6)
    {
        var hit = new float[(int)(rate * (decay * 3f + 0.02f))];
        var noise = new NoiseSource(seed);
        var high = Svf.Create(FilterMode.High, 6500f, 0.8f, rate);
        float dt = 1f / rate;
        for (int i = 0; i < hit.Length; i++)
        {
            float t = i * dt;
            // Swells for 12 ms, then decays; the inner Max holds the exponential at 1 until the
            // swell is over.
            float env = MathF.Min(1f, t / 0.012f) * MathF.Exp(-MathF.Max(0f, t - 0.012f) / decay);
            hit[i] = high.Process(noise.Next()) * env;
        }
        return Finish(hit, rate);
    }

    /// <summary>A tom or hand drum at <paramref name="pitch"/> hertz; <paramref name="slap"/> adds the skin's smack.</summary>
    public static float[] Tom(int rate, float pitch = 120f, float decay = 0.28f, float slap = 0.2f, uint seed = 7)
    {
        var hit = new float[(int)(rate * (decay * 3f + 0.02f))];
        var noise = new NoiseSource(seed);
        // The smack's band follows the drum's pitch: 720 Hz for the default 120.
        var skin = Svf.Create(FilterMode.Band, pitch * 6f, 1f, rate);
        float phase = 0f, dt = 1f / rate;
        for (int i = 0; i < hit.Length; i++)
        {
            float t = i * dt;
            float f = pitch * (1f + 0.45f * MathF.Exp(-t / 0.02f));
            phase += f * dt;
            float body = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t / decay);
            float smack = skin.Process(noise.Next()) * slap * 3f * MathF.Exp(-t / 0.012f);
            hit[i] = (body + smack) * MathF.Min(1f, t / 0.001f);
        }
        return Finish(hit, rate);
    }

    public static float[] Rim(int rate, uint seed = 8)
    {
        var hit = new float[(int)(rate * 0.08f)];
        var noise = new NoiseSource(seed);
        var band = Svf.Create(FilterMode.Band, 2200f, 2f, rate);
        float p1 = 0f, p2 = 0f, dt = 1f / rate;
        for (int i = 0; i < hit.Length; i++)
        {
            float t = i * dt;
            p1 += 1700f * dt;
            p2 += 820f * dt;
            // The triangle formula only holds for phases from 0 to 1, hence the wrap; a sine would
            // not need it. The triangle ignores its step, so 0 will do.
            float tone = (Oscillator.Sample(Waveform.Triangle, p1 % 1f, 0f) + 0.6f * Oscillator.Sample(Waveform.Triangle, p2 % 1f, 0f)) * MathF.Exp(-t / 0.012f);
            hit[i] = tone * 0.7f + band.Process(noise.Next()) * MathF.Exp(-t / 0.006f);
        }
        return Finish(hit, rate);
    }

    // Six square waves at clashing, unrelated pitches: the ringing of struck metal, through a high band.
    static void Metal(float[] hit, int rate, float decay, float centre, float noiseMix, uint seed)
    {
        ReadOnlySpan<float> partials = [205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f];
        Span<float> phases = stackalloc float[6];
        var noise = new NoiseSource(seed);
        // Scattered starting phases keep the squares from all jumping together on the first
        // sample. They use up the first six noise values, so the seed sets both phases and hiss.
        for (int k = 0; k < 6; k++) phases[k] = noise.Unit();
        var band = Svf.Create(FilterMode.Band, centre, 0.9f, rate);
        var high = Svf.Create(FilterMode.High, centre * 0.75f, 0.7f, rate);
        float dt = 1f / rate;
        for (int i = 0; i < hit.Length; i++)
        {
            float t = i * dt;
            float m = 0f;
            for (int k = 0; k < 6; k++)
            {
                // Cycles per sample, about 390 to 1520 Hz after the 1.9. The oscillator also needs
                // it to round the square's corners, and while it stays below 1 a single
                // subtraction is enough to wrap the phase.
                float step = partials[k] * 1.9f * dt;
                m += Oscillator.Sample(Waveform.Square, phases[k], step);
                phases[k] += step;
                if (phases[k] >= 1f) phases[k] -= 1f;
            }
            float v = m / 6f * (1f - noiseMix) + noise.Next() * noiseMix;
            float env = MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.0005f);
            hit[i] = high.Process(band.Process(v)) * env * 2f;
        }
    }

    // Loudest sample at 1, and a short fade at the end so a cut tail does not click.
    static float[] Finish(float[] hit, int rate)
    {
        float peak = 0f;
        foreach (float v in hit) peak = MathF.Max(peak, MathF.Abs(v));
        // Near-silent hits are left as they are, because dividing by a peak of zero would fill
        // them with NaN.
        if (peak > 1e-6f)
            for (int i = 0; i < hit.Length; i++) hit[i] /= peak;
        // Five milliseconds, 220 samples at 44100 Hz, or the whole hit if that is shorter.
        int fade = Math.Min(hit.Length, rate / 200);
        // Counts back from the end: the last sample is multiplied by 0, and earlier ones by
        // steadily more. The array is changed in place and the same one is returned.
        for (int i = 0; i < fade; i++) hit[^(i + 1)] *= i / (float)fade;
        return hit;
    }
}
