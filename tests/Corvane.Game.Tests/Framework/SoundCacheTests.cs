/*
 * Saves a short synthetic clip to disk and checks that it is read back whole, and that a file
 * which does not fit is refused and then replaced. Chirp builds an unrendered clip from the same
 * recipe on each call, so a new one plays the part of the next start. Cache objects over the same
 * folder have only the files in common.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets its own folder and cannot
    /// read another's files.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "corvane-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    static AudioClip Chirp(string name = "mfx_test", int channels = 2) => new(name, 0.5f, 8000, channels, b =>
    {
        // Each channel has its own pitch, so samples swapped between channels would not compare
        // equal.
        for (int c = 0; c < b.Channels; c++)
            for (int i = 0; i < b.Frames; i++) b[c][i] = 0.4f * MathF.Sin(i * (0.05f + 0.01f * c));
    }, loopTail: 0.1f);

    [Fact]
    public void A_made_clip_is_read_back_whole_on_the_next_start_without_being_made_again()
    {
        var made = Chirp();
        new SoundCache(_folder).Save(made);

        var next = Chirp();
        Assert.True(new SoundCache(_folder).TryLoad(next));
        Assert.True(next.IsRendered);
        Assert.Equal(made.Pcm, next.Pcm);
        Assert.Equal(made.LoopTail, next.LoopTail);
        Assert.False(new SoundCache(_folder).TryLoad(next)); // already has its samples
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("other build")]
    [InlineData("other shape")]
    [InlineData("a folder in its place")]
    public async Task A_file_that_does_not_fit_is_ignored_and_the_clip_is_made_and_kept_again(string damage)
    {
        var made = Chirp();
        var cache = new SoundCache(_folder);
        cache.Save(made);
        string path = Path.Combine(_folder, SoundCache.FolderName, "mfx_test.pcm");
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(path, bytes[..^10]); break;
            case "other build": bytes[7] ^= 0xFF; File.WriteAllBytes(path, bytes); break;
            case "other shape": break;
            default: File.Delete(path); Directory.CreateDirectory(path); break;
        }
        // For "other shape" the file is left intact and the request changes: one channel is asked
        // for where two were stored.
        var next = damage == "other shape" ? Chirp(channels: 1) : Chirp();
        Assert.False(cache.TryLoad(next));
        Assert.False(next.IsRendered);

        // A folder still stands at the file's path, so the clip cannot be kept there and reading
        // it back is not tried.
        if (damage == "a folder in its place") return;
        var report = await SoundBank.Prepare([next], 1, cache);
        // The first Prepare makes the clip and keeps it; the second, given a new clip, must read
        // it, so the counts turn from (1, 0) to (0, 1).
        Assert.Equal((1, 0), (report.Made, report.Read));
        var again = damage == "other shape" ? Chirp(channels: 1) : Chirp();
        var second = await SoundBank.Prepare([again], 1, cache);
        Assert.Equal((0, 1), (second.Made, second.Read));
        Assert.Equal(next.Pcm, again.Pcm);
    }
}
