/*
 * Checks the music mixer by pulling 16-bit stereo from it in chunks and comparing samples with
 * values worked out by hand. At 1000 frames a second a frame is a millisecond, and the mixers' 0.1
 * s fade spans 100 frames. The mixer plays only clips whose samples already exist, so tests read
 * Pcm first wherever sound is expected at once.
 */
namespace Corvane.Engine.Tests.Audio;

public class MusicMixerTests
{
    const int Rate = 1000;
    /// <summary>
    /// Tolerance of two 16-bit sample steps, for rounding.
    /// </summary>
    const float Step = 1f / 32767f * 2f;

    // A stereo clip of made-up samples: left rises, right falls; a looping clip's tail is a steady 0.25.
    static AudioClip Ramp(float seconds = 1f, float tail = 0.1f) => new("ramp", seconds, Rate, 2, b =>
    {
        // Frames covers the tail too, so indexes from seconds * Rate onward belong to it.
        for (int i = 0; i < b.Frames; i++)
        {
            float v = i < seconds * Rate ? i / (seconds * Rate) * 0.5f : 0.25f;
            b.Left[i] = v;
            b.Right[i] = i < seconds * Rate ? -v : 0.25f;
        }
    }, tail);

    static AudioClip Steady(string name, float level = 0.5f) => new(name, 1f, Rate, 2, b =>
    {
        Array.Fill(b.Left, level);
        Array.Fill(b.Right, level);
    });

    /// <summary>
    /// Left and right alternate, hence two shorts a frame. 333 does not divide the 1000-frame loop,
    /// so repeats fall inside a chunk.
    /// </summary>
    static short[] Mix(MusicMixer mixer, int frames, int chunk = 333)
    {
        var all = new short[frames * 2];
        for (int at = 0; at < frames; at += chunk)
            mixer.Mix(all.AsSpan(at * 2, Math.Min(chunk, frames - at) * 2));
        return all;
    }

    [Fact]
    public void A_loop_repeats_on_the_next_frame_with_its_tail_laid_over_each_repeat()
    {
        var clip = Ramp();
        _ = clip.Pcm;
        var mixer = new MusicMixer(Rate, 0.1f);
        mixer.Start(clip, 0f, 1f, loop: true);
        var output = Mix(mixer, 2500);

        for (int f = 0; f < 2500; f++)
        {
            int at = f % 1000;
            // The first pass has no tail under it. Frame 1050 expects 0.025 of ramp plus 0.25 of
            // tail, 0.275 in all.
            float tail = f >= 1000 && at < 100 ? 0.25f : 0f;
            float left = at / 1000f * 0.5f + tail, right = -at / 1000f * 0.5f + tail;
            Assert.Equal(left, output[f * 2] / 32767f, Step);
            Assert.Equal(right, output[f * 2 + 1] / 32767f, Step);
        }
        // 1 is the id of the first track started; 2500 frames leave it halfway through its third
        // pass.
        Assert.Equal(0.5f, mixer.PositionOf(1), 2);
    }

    [Fact]
    public void A_track_started_over_another_fades_in_as_the_other_fades_out_and_the_old_one_goes()
    {
        var mixer = new MusicMixer(Rate, 0.1f);
        var a = Steady("a");
        var b = Steady("b");
        _ = a.Pcm;
        _ = b.Pcm;
        int first = mixer.Start(a, 0f, 1f, loop: true);
        var before = Mix(mixer, 50);
        Assert.Equal(0.5f, before[^2] / 32767f, 2); // into silence it starts at once

        // Stop only begins the fade, so the old track still sounds under the new one and is
        // dropped once silent.
        mixer.Stop(first);
        mixer.Start(b, 0f, 1f, loop: true);
        var across = Mix(mixer, 200);
        Assert.Equal(1, mixer.Count);
        Assert.False(mixer.IsPlaying(first));
        // The two together never dip or swell past equal power, and nothing jumps from one frame to the next.
        for (int f = 0; f < 200; f++)
        {
            float v = across[f * 2] / 32767f;
            // Midway through an equal-power fade both gains are about 0.707, so two equal signals
            // add up to 0.5 * 1.414.
            Assert.InRange(v, 0.49f, 0.5f * MathF.Sqrt(2f) + 0.01f);
            if (f > 0) Assert.True(MathF.Abs(v - across[(f - 1) * 2] / 32767f) < 0.02f);
        }
        Assert.Equal(0.5f, across[^2] / 32767f, 2);
    }

    [Fact]
    public void Held_music_eases_out_and_goes_on_from_where_it_was_and_a_duck_lowers_it_smoothly()
    {
        var clip = Ramp(tail: 0f);
        _ = clip.Pcm;
        var mixer = new MusicMixer(Rate, 0.1f);
        int id = mixer.Start(clip, 0f, 1f, loop: true);
        Mix(mixer, 200);
        mixer.Held = true;
        var held = Mix(mixer, 300);
        Assert.Equal(0, held[^2]);
        float where = mixer.PositionOf(id);
        // The track moves on a little past 0.2 s while it eases out, then stands still.
        Assert.InRange(where, 0.2f, 0.27f);
        Mix(mixer, 300);
        Assert.Equal(where, mixer.PositionOf(id));

        mixer.Held = false;
        mixer.Duck = 0.25f;
        var ducked = Mix(mixer, 400);
        // The ramp's value at this position, half the position in seconds, times the duck. 400
        // frames give both fades time to settle.
        float expected = mixer.PositionOf(id) * 0.5f * 0.25f;
        Assert.Equal(expected, ducked[^2] / 32767f, 2);
    }

    [Fact]
    public void A_track_not_made_yet_waits_silent_and_then_starts_from_its_beginning_and_a_one_off_ends()
    {
        var clip = Ramp(tail: 0f);
        var mixer = new MusicMixer(Rate, 0.1f);
        int id = mixer.Start(clip, 0f, 1f, loop: false);
        var waiting = Mix(mixer, 100);
        Assert.All(waiting, s => Assert.Equal(0, s));
        Assert.False(clip.IsRendered); // the mixer never makes samples itself

        _ = clip.Pcm;
        // 200 frames more than the clip holds, so the track ends and is removed within this call.
        // Frame 500 reads 0.25 only if the 100 silent frames did not advance it.
        var played = Mix(mixer, 1200);
        Assert.Equal(0, played[0]);
        Assert.Equal(0.25f, played[500 * 2] / 32767f, 2);
        Assert.Equal(0, played[1100 * 2]);
        Assert.False(mixer.IsPlaying(id));
        Assert.Equal(0, mixer.Count);
    }
}
