/*
 * Feeds BackgroundWatch one frame at a time to check when a window out of focus or minimised
 * pauses the game, and sends a window size through an in-memory settings store and back.
 */
using Corvane.Desktop;
using Corvane.Engine;

namespace Corvane.Game.Tests.Desktop;

public class BackgroundWatchTests
{
    /// <summary>Frames as focused/minimised/touched letters: F focused, f not; M minimised; T the user touched it.</summary>
    [Theory]
    [InlineData("F f f f", false, "never had a real focus (Xvfb drops it after the first frame)")]
    [InlineData("FT f", true, "touched, then left")]
    [InlineData("F f F f", true, "focus came back after a loss, then went again")]
    [InlineData("F f F", false, "back in focus")]
    [InlineData("FM", true, "minimised counts at once")]
    [InlineData("FT f FT", false, "back and touched again")]
    public void Out_of_focus_pauses_only_after_a_real_focus(string frames, bool paused, string because)
    {
        var watch = new BackgroundWatch(keepRunning: false);
        bool last = false;
        // The watch remembers earlier frames, so the order matters and only the last answer
        // counts: "FT f" calls Update(true, false, true), then Update(false, false, false), which
        // must pause.
        foreach (var f in frames.Split(' ')) last = watch.Update(f.Contains('F'), f.Contains('M'), f.Contains('T'));
        Assert.True(paused == last, because);
    }

    [Fact]
    public void Keep_running_never_pauses()
    {
        var watch = new BackgroundWatch(keepRunning: true);
        watch.Update(true, false, true);
        Assert.False(watch.Update(false, true, false));
    }

    [Fact]
    public void The_window_size_is_remembered_and_a_damaged_one_ignored()
    {
        var store = SettingsStore.InMemory();
        Assert.Equal((1280, 720), WindowPlace.LoadSize(store));
        WindowPlace.SaveSize(store, 1600, 900);
        Assert.Equal((1600, 900), WindowPlace.LoadSize(store));
        // The stored height is still 900, yet the whole default pair must come back, not 1280x900.
        store.Scope("desktop").SetInt("window_width", -5);
        Assert.Equal((1280, 720), WindowPlace.LoadSize(store));
    }
}
