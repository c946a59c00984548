namespace Corvane.Engine;

/// <summary>
/// A room: eight damped feedback delays in parallel per side (their lengths unrelated, so their echoes
/// never line up into a ring) followed by four all-pass diffusers, the right side's delays a little longer
/// than the left's for width. The input loses its lows first so the bass stays dry and clear.
/// </summary>
public sealed record Reverb
{
    /// <summary>0 small room to 1 hall: how long the echoes feed back.</summary>
    public float Size { get; init; } = 0.6f;
    /// <summary>0 bright to 1 dark: how fast the highs die in the tail.</summary>
    public float Damping { get; init; } = 0.45f;
    public float PreDelay { get; init; } = 0.015f;
    /// <summary>Level of the room against the dry sound that was sent into it.</summary>
    public float Wet { get; init; } = 0.3f;

    static readonly int[] Combs = [1103, 1171, 1259, 1327, 1409, 1483, 1553, 1613];
    static readonly int[] AllPasses = [563, 439, 347, 227];
    const int RightOffset = 29;

    /// <summary>Adds the room's sound of everything in <paramref name="send"/> to <paramref name="into"/>
    /// (both of the same rate and length; the tail that runs past the end is lost, so leave room for it).</summary>
    public void Apply(SoundBuffer send, SoundBuffer into)
    {
        int rate = send.SampleRate;
        int frames = Math.Min(send.Frames, into.Frames);
        var input = new float[frames];
        var lowCut = Svf.Create(FilterMode.High, 180f, 0.7f, rate);
        int pre = (int)(PreDelay * rate);
        float inGain = 0.5f / send.Channels;
        for (int i = 0; i < frames; i++)
        {
            float x = 0f;
            for (int c = 0; c < send.Channels; c++) x += send[c][i];
            x = lowCut.Process(x * inGain);
            if (i + pre < frames) input[i + pre] = x;
        }
        float feedback = 0.7f + 0.28f * Math.Clamp(Size, 0f, 1f);
        float damp = 0.05f + 0.6f * Math.Clamp(Damping, 0f, 1f);
        float scale = rate / 44100f;
        // The two sides share nothing but their input: each is worked out on a thread of its own.
        Parallel.For(0, into.Channels, side =>
        {
            var wet = new float[frames];
            int offset = side == 1 ? RightOffset : 0;
            foreach (int length in Combs) Comb(input, wet, Math.Max(1, (int)((length + offset) * scale)), feedback, damp);
            foreach (int length in AllPasses) AllPass(wet, Math.Max(1, (int)((length + offset) * scale)), 0.5f);
            var dst = into[side];
            float gain = Wet * 0.35f;
            for (int i = 0; i < frames; i++) dst[i] += wet[i] * gain;
        });
    }

    static void Comb(float[] input, float[] output, int length, float feedback, float damp)
    {
        var line = new float[length];
        int at = 0;
        float store = 0f;
        for (int i = 0; i < input.Length; i++)
        {
            float y = line[at];
            store = y * (1f - damp) + store * damp;
            line[at] = input[i] + store * feedback;
            output[i] += y;
            if (++at == length) at = 0;
        }
    }

    static void AllPass(float[] signal, int length, float gain)
    {
        var line = new float[length];
        int at = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[at];
            float x = signal[i];
            line[at] = x + delayed * gain;
            signal[i] = delayed - x;
            if (++at == length) at = 0;
        }
    }
}
