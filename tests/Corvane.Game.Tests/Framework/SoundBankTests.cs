using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

public class SoundBankTests
{
    [Fact]
    public void Every_clip_is_a_distinct_audible_sound_of_its_stated_length()
    {
        var all = SoundBank.Musics.Concat(SoundBank.Sounds).ToList();
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
        Assert.All(SoundBank.Musics, c => Assert.StartsWith("mfx_", c.Name));
        Assert.All(SoundBank.Sounds, c => Assert.StartsWith("sfx_", c.Name));
        foreach (var name in new[] { "mfx_fallguys_0", "mfx_fallguys_1", "mfx_fallguys_2", "mfx_short_life", "mfx_love_run", "mfx_temple_run", "mfx_menu", "mfx_zibbo_gameplay" })
            Assert.Contains(SoundBank.Musics, c => c.Name == name);

        var fingerprints = new HashSet<string>();
        var faults = new List<string>();
        foreach (var clip in all)
        {
            float length = clip.Length;
            var samples = clip.Samples;
            Assert.Equal((int)MathF.Round(length * SoundBank.SampleRate), samples.Length);
            float peak = samples.Max(MathF.Abs);
            double rms = Math.Sqrt(samples.Average(s => (double)s * s));
            if (peak is <= 0.5f or > 0.81f) faults.Add($"{clip.Name} peaks at {peak}");
            if (rms <= 0.02) faults.Add($"{clip.Name} is nearly silent ({rms:0.000})");
            // Loud only at its start is fine, silent for its last third is not (its length would be wrong).
            var tail = samples.AsSpan(samples.Length * 2 / 3);
            float tailPeak = 0f;
            foreach (float s in tail) tailPeak = MathF.Max(tailPeak, MathF.Abs(s));
            if (tailPeak <= 0.005f && length >= 0.2f) faults.Add($"{clip.Name} ends in silence");
            if (!fingerprints.Add(string.Join(",", Enumerable.Range(0, 16).Select(i => samples[samples.Length * i / 16 + samples.Length / 40].ToString("0.000")))))
                faults.Add($"{clip.Name} sounds like another clip");
        }
        Assert.Empty(faults);
    }
}
