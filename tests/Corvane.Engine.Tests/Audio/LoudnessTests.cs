namespace Corvane.Engine.Tests.Audio;

public class LoudnessTests
{
    static SoundBuffer Sine(int channels, int rate, float seconds, float amplitude, bool leftOnly = false, float silenceAfter = 0f)
    {
        var b = new SoundBuffer(channels, (int)(rate * (seconds + silenceAfter)), rate);
        for (int i = 0; i < rate * seconds; i++)
        {
            float v = amplitude * MathF.Sin(2f * MathF.PI * 997f * i / rate);
            b.Left[i] = v;
            if (channels == 2 && !leftOnly) b.Right[i] = v;
        }
        return b;
    }

    [Theory]
    // The broadcast meter's own check: a full-scale 997 Hz tone in one channel of two reads -3.01.
    [InlineData(2, 48000, 1f, true, -3.01f)]
    [InlineData(2, 44100, 1f, true, -3.01f)]
    [InlineData(2, 48000, 1f, false, 0f)]
    // A mono clip is measured as heard from two speakers.
    [InlineData(1, 44100, 1f, false, 0f)]
    [InlineData(1, 44100, 0.1f, false, -20f)]
    public void A_steady_tone_reads_as_the_broadcast_meter_reads_it(int channels, int rate, float amplitude, bool leftOnly, float lufs)
    {
        var reading = Loudness.Measure(Sine(channels, rate, 3f, amplitude, leftOnly));
        Assert.Equal(lufs, reading.Integrated, 1);
        Assert.Equal(lufs, reading.Loudest, 1);
        Assert.Equal(amplitude, reading.Peak, 2);
    }

    [Fact]
    public void Silence_does_not_pull_a_sound_down_and_a_short_sound_is_one_block()
    {
        var tone = Loudness.Measure(Sine(1, 44100, 2f, 0.3f));
        var withGap = Loudness.Measure(Sine(1, 44100, 2f, 0.3f, silenceAfter: 8f));
        // Only the blocks that straddle the tone's end, half tone and half silence, still count.
        Assert.Equal(tone.Integrated, withGap.Integrated, 0.5f);
        Assert.Equal(tone.Loudest, withGap.Loudest, 0.1f);

        var blip = Loudness.Measure(Sine(1, 44100, 0.1f, 0.3f));
        Assert.Equal(tone.Integrated, blip.Integrated, 0.5f);
        Assert.Equal(Loudness.Silence, Loudness.Measure(new SoundBuffer(2, 44100, 44100)).Integrated);
    }

    [Fact]
    public void The_limiter_keeps_peaks_under_the_ceiling_and_leaves_the_rest_alone()
    {
        var b = Sine(1, 44100, 1f, 0.3f);
        // A swell to four times as loud for a few milliseconds.
        for (int i = 0; i < 200; i++) b.Left[22000 + i] *= 1f + 3f * MathF.Sin(MathF.PI * i / 200f);
        var before = (float[])b.Left.Clone();
        PeakLimiter.Apply(b, 0.8f);
        Assert.True(b.Peak() <= 0.8f);
        for (int i = 0; i < 21000; i++) Assert.Equal(before[i], b.Left[i]);
        for (int i = 40000; i < 44100; i++) Assert.Equal(before[i], b.Left[i], 0.001f);
        // No jump where the gain moves: the step between samples stays a sine's.
        for (int i = 1; i < 44100; i++) Assert.True(MathF.Abs(b.Left[i] - b.Left[i - 1]) < 0.2f);
    }
}
