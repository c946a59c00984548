/*
 * Checks the one-shot timers that a component sets with After. Tests build a world holding one
 * Host, set timers that raise its Calls counter, step the world by a known number of frames and
 * compare the counter with the timers that should have run. Handles report through IsRunning, and
 * world.Routines.TimerCount shows whether entries have left the table. The expected frame counts
 * rest on 60 frames to a second, so 0.05 s is 3 frames and 0.1 s is 6.
 */
namespace Corvane.Engine.Tests;

public class DelayedCallTests
{
    sealed class Host : Component
    {
        public int Calls;
        /// <summary>
        /// Made once in the constructor, because a lambda that captures its object would allocate a
        /// delegate at each call site run and spoil the allocation counts.
        /// </summary>
        public Action? Count;
        public Host() => Count = () => Calls++;
    }

    /// <summary>
    /// The world must come first: the GameObject constructor is given no world, so it relies on the
    /// one just created.
    /// </summary>
    static (World World, Host Host) Make()
    {
        var world = TestWorld.Create();
        return (world, new GameObject("h").AddComponent<Host>());
    }

    /// <summary>
    /// Steps to one frame short of the due time, then one more. For 0.1 s that is 5 frames with no
    /// call and the call on the sixth; for 0 s it is no frames at all, which shows the call waits
    /// for the next frame instead of running inside After.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void A_timer_runs_once_on_the_frame_its_time_is_reached_and_never_in_the_frame_it_was_set(float seconds, int frames)
    {
        var (world, host) = Make();
        var t = host.After(seconds, host.Count!);
        Assert.True(t.IsRunning);
        world.Frames(frames - 1);
        Assert.Equal(0, host.Calls);
        world.Frames(1);
        Assert.Equal(1, host.Calls);
        Assert.False(t.IsRunning);
        world.Frames(120);
        Assert.Equal(1, host.Calls);
    }

    [Fact]
    public void A_stale_handle_neither_runs_nor_stops_the_timer_that_took_its_slot()
    {
        var (world, host) = Make();
        var first = host.After(0.1f, host.Count!);
        first.Stop();
        var second = host.After(0.1f, host.Count!);
        Assert.False(first.IsRunning);
        // A second Stop through the old handle must miss the newer timer, which is why second is
        // checked after it.
        first.Stop();
        Assert.True(second.IsRunning);
        world.Frames(6);
        Assert.Equal(1, host.Calls);
        // A handle that was never set reads as not running, and stopping it must not throw.
        Assert.False(default(DelayedCall).IsRunning);
        default(DelayedCall).Stop();
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void A_timer_ends_with_its_owner_like_a_routine(string how)
    {
        var (world, host) = Make();
        var t = host.After(0.2f, host.Count!);
        switch (how)
        {
            case "deactivate": host.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(host.GameObject); break;
            default: host.StopAllRoutines(); break;
        }
        // The timer was due after 12 frames, so 60 leave no doubt that it was dropped and not just
        // late.
        world.Frames(60);
        Assert.Equal(0, host.Calls);
        Assert.False(t.IsRunning);
        Assert.Equal(0, world.Routines.TimerCount);
        // Switching the owner on again must not revive the timer.
        if (how == "deactivate")
        {
            host.GameObject.SetActive(true);
            world.Frames(60);
            Assert.Equal(0, host.Calls);
        }
    }

    [Fact]
    public void Game_time_freezes_a_timer_and_an_inactive_owner_sets_none()
    {
        var (world, host) = Make();
        world.Time.TimeScale = 0f;
        host.After(0.1f, host.Count!);
        world.Frames(60);
        Assert.Equal(0, host.Calls);
        world.Time.TimeScale = 1f;
        // Six frames at full scale make up the 0.1 s; the seventh is slack, so this test doesn't
        // pin the exact frame.
        world.Frames(7);
        Assert.Equal(1, host.Calls);

        host.GameObject.SetActive(false);
        Assert.False(host.After(0.1f, host.Count!).IsRunning);
    }

    [Fact]
    public void A_timer_may_set_the_next_one_and_a_throwing_call_ends_only_itself()
    {
        var world = new World(new WorldOptions { Seed = 1, Settings = SettingsStore.InMemory(), Log = new EngineLog() });
        var host = new GameObject("h").AddComponent<Host>();
        // Assigned null first because the lambda below reads the variable it is stored in, and C#
        // wants it assigned before it is captured.
        Action? again = null;
        again = () => { host.Calls++; if (host.Calls < 3) host.After(0.1f, again!); };
        // Falls due together with the first call of again, so an exception that broke off the
        // frame's timers could cost that call.
        host.After(0.1f, () => throw new InvalidOperationException("boom"));
        host.After(0.1f, again);
        for (int i = 0; i < 30; i++) world.Tick(TestWorld.Frame);
        Assert.Equal(3, host.Calls);
        Assert.Equal(0, world.Routines.TimerCount);
    }

    [Fact]
    public void Setting_and_running_timers_allocates_nothing_once_the_table_has_grown()
    {
        var (world, host) = Make();
        // Grows the table to 100 entries and runs them before measuring, which puts 100 calls on
        // the counter.
        for (int i = 0; i < 100; i++) host.After(0.05f, host.Count!);
        world.Frames(10);
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int round = 0; round < 20; round++)
            {
                for (int i = 0; i < 100; i++) host.After(0.05f, host.Count!).Stop();
                for (int i = 0; i < 50; i++) host.After(0.05f, host.Count!);
                // One frame more than the timers need, so the table is empty again before the next
                // round.
                world.Frames(4);
            }
        }));
        // The 100 timers stopped at once in each round add nothing; only the 50 left running
        // count, giving 1100.
        Assert.Equal(100 + 20 * 50, host.Calls);
    }

    [Fact]
    public void Every_timer_of_the_table_falling_due_in_one_frame_runs_without_allocating()
    {
        var (world, host) = Make();
        // Setting happens outside the measurement, so what is measured is 60 timers falling due
        // together with no earlier run to warm up that path.
        for (int i = 0; i < 60; i++) host.After(0.05f, host.Count!);
        Assert.Equal(0, ThreadAllocations.During(() => world.Frames(4)));
        Assert.Equal(60, host.Calls);
    }

    [Fact]
    public void A_call_with_its_state_gets_that_state_and_allocates_nothing_without_a_kept_delegate()
    {
        var (world, host) = Make();
        var other = new GameObject("o").AddComponent<Host>();
        for (int i = 0; i < 100; i++) host.After(0.05f, other, static h => h.Calls++);
        world.Frames(3);
        Assert.Equal(100, other.Calls);
        void Round()
        {
            for (int i = 0; i < 50; i++) host.After(0.05f, host, static h => h.Calls += 2);
            host.After(0.05f, other, static h => h.Calls++).Stop();
            world.Frames(4);
        }
        // The first round makes each call site's cached lambda, once for the whole process.
        Round();
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int round = 0; round < 20; round++) Round();
        }));
        // One warming round and 20 measured ones, with 50 timers adding 2 each: 2100.
        Assert.Equal(21 * 50 * 2, host.Calls);
        Assert.Equal(100, other.Calls);

        // Owned by the component that set it, not by its state: it ends with its owner.
        host.After(0.05f, other, static h => h.Calls++);
        host.GameObject.SetActive(false);
        world.Frames(10);
        Assert.Equal(100, other.Calls);
    }
}
