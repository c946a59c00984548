/*
 * Checks when routines resume, what ends them and that one ending does not disturb its neighbours.
 * The tests start iterators on a `Host` component and step the world by frames of a sixtieth of a
 * second. `Steps` leaves a trace of names in a list, for tests about order and timing; `Ticker`
 * counts finished waits per lane, for the test that runs three routines side by side.
 */
namespace Corvane.Engine.Tests;

public class RoutineTests
{
    sealed class Host : Component { }

    /// <summary>
    /// Logs `part0`, `part1` and so on, one before each wait, and `end` after the last wait is
    /// over. With a count of 1, `end` therefore marks the moment a single wait is done. The wait
    /// comes from a function, so a new one is asked for at each step.
    /// </summary>
    static IEnumerator<Wait> Steps(List<string> log, Func<Wait> wait, int count = 3)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add("part" + i);
            yield return wait();
        }
        log.Add("end");
    }

    [Fact]
    public void The_part_before_the_first_wait_runs_at_once_and_each_wait_resumes_in_a_later_frame()
    {
        var world = TestWorld.Create();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, () => Wait.NextFrame));
        Assert.Equal(new[] { "part0" }, log);
        world.Tick(TestWorld.Frame);
        Assert.Equal(2, log.Count);
        // Two waits are left after the first tick, so five frames are more than enough to reach
        // `end`.
        world.Frames(5);
        Assert.Equal("end", log[^1]);
        Assert.False(r.IsRunning);
    }

    /// <summary>
    /// The frame count is the seconds times 60. Checking one frame before and then the frame itself
    /// catches a wait that ends early as well as one that ends late.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 6)]
    public void A_game_seconds_wait_resumes_on_the_frame_its_time_is_reached(float seconds, int frames)
    {
        var world = TestWorld.Create();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartRoutine(Steps(log, () => Wait.Seconds(seconds), 1));
        world.Frames(frames - 1);
        Assert.DoesNotContain("end", log);
        world.Frames(1);
        Assert.Contains("end", log);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_but_not_real_waits()
    {
        var world = TestWorld.Create();
        var host = new GameObject("h").AddComponent<Host>();
        var game = new List<string>();
        var real = new List<string>();
        host.StartRoutine(Steps(game, () => Wait.Seconds(0.2f), 1));
        host.StartRoutine(Steps(real, () => Wait.RealSeconds(0.2f), 1));
        // Set before any frame has run, so the game wait has used up none of its 0.2 seconds.
        world.Time.TimeScale = 0f;
        world.Frames(60);
        Assert.DoesNotContain("end", game);
        Assert.Contains("end", real);
        world.Time.TimeScale = 1f;
        // 0.2 seconds are 12 frames; the thirteenth is slack.
        world.Frames(13);
        Assert.Contains("end", game);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_ends_its_routines_and_a_stale_handle_stops_nothing_new()
    {
        var world = TestWorld.Create();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var first = host.StartRoutine(Steps(log, () => Wait.NextFrame, 100));
        host.GameObject.SetActive(false);
        Assert.False(first.IsRunning);
        host.GameObject.SetActive(true);
        world.Frames(3);
        // `part0` was logged when the routine started; reactivating the owner did not bring the
        // routine back to add more.
        Assert.Single(log);

        var second = host.StartRoutine(Steps(log, () => Wait.NextFrame, 100));
        // The first routine is already over, so its handle must not reach the one started after it
        // on the same host.
        host.StopRoutine(first);
        Assert.True(second.IsRunning);
        // Captured by the condition below, so changing it here is what lets the wait end.
        var until = false;
        var waiting = host.StartRoutine(Steps(log, () => Wait.Until(() => until), 1));
        world.Frames(3);
        Assert.True(waiting.IsRunning);
        until = true;
        world.Frames(1);
        Assert.False(waiting.IsRunning);
        EngineObject.Destroy(host.GameObject);
        world.Frames(1);
        Assert.False(second.IsRunning);
    }

    /// <summary>
    /// The ways the middle routine can end. `Finishes` and `Throws` are brought about by the
    /// arguments given to `Ticker`, the others by the switch in the test.
    /// </summary>
    public enum Ending { Finishes, StoppedByHandle, StopAll, OwnerDeactivated, OwnerDestroyed, Throws }

    /// <summary>
    /// A tick is counted after its wait, and a throwing routine fails before counting, so its lane
    /// stays at 0. The default number of parts makes the routine endless for a test's purposes.
    /// </summary>
    static IEnumerator<Wait> Ticker(int[] ticks, int lane, float period, int parts = int.MaxValue, bool throws = false)
    {
        for (int i = 0; i < parts; i++)
        {
            yield return Wait.Seconds(period);
            if (throws) throw new InvalidOperationException("routine boom");
            ticks[lane]++;
        }
    }

    /// <summary>
    /// However a routine ends, the scheduler lets go of it, and routines beside it keep their pace (the one
    /// ending sleeps longer than the one after it, which takes its place in the scheduler's list).
    /// </summary>
    [Theory]
    [InlineData(Ending.Finishes)]
    [InlineData(Ending.StoppedByHandle)]
    [InlineData(Ending.StopAll)]
    [InlineData(Ending.OwnerDeactivated)]
    [InlineData(Ending.OwnerDestroyed)]
    [InlineData(Ending.Throws)]
    public void An_ended_routine_leaves_the_scheduler_and_the_others_go_on(Ending ending)
    {
        var engineLog = new EngineLog();
        engineLog.AddSink(new MemoryLogSink());
        // Not made with TestWorld.Create, which turns ThrowHookExceptions on: in the `Throws` case
        // the world has to carry on ticking after the exception.
        var world = new World(new WorldOptions { Seed = 1, Log = engineLog });
        var keeper = new GameObject("keeper").AddComponent<Host>();
        var ender = new GameObject("ender").AddComponent<Host>();
        var ticks = new int[3];
        keeper.StartRoutine(Ticker(ticks, 0, 0.05f));
        var doomed = ender.StartRoutine(Ticker(ticks, 1, 0.2f, ending == Ending.Finishes ? 1 : int.MaxValue, ending == Ending.Throws));
        keeper.StartRoutine(Ticker(ticks, 2, 0.05f));
        // Six frames are 0.1 seconds. The doomed routine is still inside its first wait of 0.2, so
        // the endings in the switch catch it asleep with no tick counted.
        world.Frames(6);
        switch (ending)
        {
            case Ending.StoppedByHandle: ender.StopRoutine(doomed); break;
            case Ending.StopAll: ender.StopAllRoutines(); break;
            case Ending.OwnerDeactivated: ender.GameObject.SetActive(false); break;
            case Ending.OwnerDestroyed: EngineObject.Destroy(ender.GameObject); break;
        }
        world.Frames(12);
        Assert.False(doomed.IsRunning);
        Assert.Equal(2, world.Routines.Count);
        // 18 frames at one tick per 3 frames make 6 for both keepers. The doomed wait would be
        // over at frame 12, which is why `Finishes` has its one tick by now.
        Assert.Equal((6, 6), (ticks[0], ticks[2]));
        Assert.Equal(ending == Ending.Finishes ? 1 : 0, ticks[1]);
    }
}
