namespace Corvane.Engine.Tests;

public class RoutineTests
{
    sealed class Host : Component { }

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
        world.Frames(5);
        Assert.Equal("end", log[^1]);
        Assert.False(r.IsRunning);
    }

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
        world.Time.TimeScale = 0f;
        world.Frames(60);
        Assert.DoesNotContain("end", game);
        Assert.Contains("end", real);
        world.Time.TimeScale = 1f;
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
        Assert.Single(log);

        var second = host.StartRoutine(Steps(log, () => Wait.NextFrame, 100));
        host.StopRoutine(first);
        Assert.True(second.IsRunning);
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
}
