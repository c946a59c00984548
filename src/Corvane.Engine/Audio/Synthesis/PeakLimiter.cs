namespace Corvane.Engine;

/// <summary>
/// Keeps every sample of a buffer within a ceiling by turning the whole sound down for a moment around each
/// peak: the gain starts to fall a few milliseconds ahead of the peak (so it never has to jump) and comes
/// back smoothly after, which the ear hears as nothing more than a slightly softer hit.
/// </summary>
public static class PeakLimiter
{
    public static void Apply(SoundBuffer buffer, float ceiling, float lookahead = 0.004f, float release = 0.06f)
    {
        int n = buffer.Frames;
        if (n == 0 || ceiling <= 0f) return;
        var need = new float[n];
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            float peak = 0f;
            for (int c = 0; c < buffer.Channels; c++) peak = MathF.Max(peak, MathF.Abs(buffer[c][i]));
            need[i] = peak > ceiling ? ceiling / peak : 1f;
            any |= need[i] < 1f;
        }
        if (!any) return;
        int ahead = Math.Max(1, (int)(lookahead * buffer.SampleRate));

        // The least gain any sample within the look-ahead will need (a running minimum, kept in a queue of
        // ever-larger values so each frame is handled once).
        var least = new float[n];
        var queue = new int[n];
        int head = 0, tail = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            while (tail > head && need[queue[tail - 1]] >= need[i]) tail--;
            queue[tail++] = i;
            while (queue[head] > i + ahead) head++;
            least[i] = need[queue[head]];
        }

        // Back up slowly after a peak ...
        float recover = 1f - MathF.Exp(-1f / MathF.Max(1f, release * buffer.SampleRate));
        float g = 1f;
        for (int i = 0; i < n; i++)
        {
            g = MathF.Min(least[i], g + (1f - g) * recover);
            least[i] = g;
        }

        // ... and down along a ramp as long as the look-ahead: the mean over the last frames, each of which
        // already allows for the peak, so the peak itself is still kept under the ceiling.
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += least[i];
            if (i >= ahead) sum -= least[i - ahead];
            float gain = (float)(sum / Math.Min(i + 1, ahead));
            for (int c = 0; c < buffer.Channels; c++)
            {
                float v = buffer[c][i] * gain;
                buffer[c][i] = Math.Clamp(v, -ceiling, ceiling);
            }
        }
    }
}
