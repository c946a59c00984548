namespace Corvane.Engine;

/// <summary>Repeats of what is sent in, each quieter and darker than the last, bouncing between the sides
/// when <see cref="PingPong"/> is set (a delay set to the beat makes a line sound wider and busier).</summary>
public sealed record Echo
{
    public float Delay { get; init; } = 0.375f;
    public float Feedback { get; init; } = 0.35f;
    public float Wet { get; init; } = 0.3f;
    public bool PingPong { get; init; } = true;

    public void Apply(SoundBuffer send, SoundBuffer into)
    {
        int rate = send.SampleRate;
        int frames = Math.Min(send.Frames, into.Frames);
        int d = Math.Max(1, (int)(Delay * rate));
        float fb = Math.Clamp(Feedback, 0f, 0.95f);
        var lineL = new float[frames];
        var lineR = new float[frames];
        var darkL = Svf.Create(FilterMode.Low, 5000f, 0.7f, rate);
        var darkR = Svf.Create(FilterMode.Low, 5000f, 0.7f, rate);
        for (int i = 0; i < frames; i++)
        {
            float inL = send.Left[i], inR = send.Right[i];
            float backL = i >= d ? lineL[i - d] : 0f, backR = i >= d ? lineR[i - d] : 0f;
            if (PingPong)
            {
                // The first repeat comes from the left, the next from the right, and so on.
                lineL[i] = darkL.Process(0.5f * (inL + inR) + backR * fb);
                lineR[i] = darkR.Process(backL * fb);
            }
            else
            {
                lineL[i] = darkL.Process(inL + backL * fb);
                lineR[i] = darkR.Process(inR + backR * fb);
            }
        }
        for (int i = d; i < frames; i++)
        {
            into.Left[i] += lineL[i - d] * Wet;
            if (into.Channels == 2) into.Right[i] += lineR[i - d] * Wet;
        }
    }
}
