/*
 * Checks the components that run a tween on their own object: `TweenAnimation` for position and
 * scale, `PathAnimation` for a track of points. Fields are set after the component is added and
 * before the first frame, in which the tween is made at its start value. That frame moves nothing,
 * so the frame counts here are often one more than the time alone would need.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class TweenComponentTests
{
    [Fact]
    public void A_looping_tween_animation_swings_until_the_component_is_removed()
    {
        var world = TestWorld.Create();
        var arrow = new GameObject("arrow");
        var anim = arrow.AddComponent<TweenAnimation>();
        anim.To = new Vector3(4, 0, 0);
        anim.Duration = 1f;
        anim.Ease = Ease.Linear;
        world.Frames(1); // the tween is made in the object's first frame, at its start value
        Assert.Equal(0f, arrow.Transform.LocalPosition.X);
        // 60 frames take it to 4 and 30 more bring it half the way back, to 2.
        world.Frames(90);
        Assert.Equal(2f, arrow.Transform.LocalPosition.X, 3); // on its way back
        // Removes the component and leaves the object, which must stay where it was with no tween
        // left behind.
        EngineObject.Destroy(anim);
        var stopped = arrow.Transform.LocalPosition;
        world.Frames(60);
        Assert.Equal(stopped, arrow.Transform.LocalPosition);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_animation_pauses_while_its_object_is_inactive_and_goes_on_after()
    {
        var world = TestWorld.Create();
        var pill = new GameObject("pill");
        var anim = pill.AddComponent<TweenAnimation>();
        anim.Kind = TweenAnimationKind.Scale;
        anim.To = new Vector3(2f);
        anim.Loops = 1;
        anim.Ease = Ease.Linear;
        // One frame to make the tween and 30 to get halfway from 1 to 2, which gives 1.5. The 60
        // inactive frames do not count, so 30 more finish it.
        world.Frames(31);
        pill.SetActive(false);
        world.Frames(60);
        Assert.Equal(1.5f, pill.Transform.LocalScale.X, 3);
        pill.SetActive(true);
        world.Frames(30);
        Assert.Equal(2f, pill.Transform.LocalScale.X);
    }

    /// <summary>
    /// The parent stands at x = 100, so a track wrongly taken as world positions would show at
    /// once. The bar covers 6 units in a second after half a second of delay.
    /// </summary>
    static (World, GameObject, PathAnimation) Spikes()
    {
        var world = TestWorld.Create();
        var level = new GameObject("level", new Vector3(100, 0, 0));
        var bar = new GameObject("bar", level.Transform);
        var path = bar.AddComponent<PathAnimation>();
        path.Points = new List<Vector3> { new(0, 0, 0), new(0, 0, 6) };
        path.Duration = 1f;
        path.Delay = 0.5f;
        return (world, bar, path);
    }

    [Fact]
    public void A_path_animation_runs_its_local_track_back_and_forth_after_its_delay_and_raises_its_start_hook()
    {
        var (world, bar, path) = Spikes();
        int starts = 0;
        path.Started += () => starts++;
        // The first frame makes the tween, so 29 of the delay's 30 frames have passed and the
        // start hook is still silent.
        world.Frames(30);
        Assert.Equal(0, starts);
        world.Frames(1);
        Assert.True(Vector3.Distance(new Vector3(100, 0, 0), bar.Transform.Position) < 1e-4f);
        world.Frames(30);
        Assert.Equal(1, starts);
        Assert.Equal(3f, bar.Transform.LocalPosition.Z, 3);
        // From 3 it goes on to 6 in 30 frames and is back at 3 after 30 more.
        world.Frames(60);
        Assert.Equal(3f, bar.Transform.LocalPosition.Z, 3); // coming back
        Assert.Equal(100f, bar.Transform.Position.X);
    }

    [Fact]
    public void Restart_takes_a_new_delay_and_duration_and_pause_holds_the_object_in_place()
    {
        var (world, bar, path) = Spikes();
        int starts = 0;
        path.Started += () => starts++;
        // Past the delay, so the start hook has been raised once before the restart and the count
        // of 2 below includes it.
        world.Frames(45);
        path.Delay = 0f;
        path.Duration = 2f;
        path.Restart();
        // Play and PlayForward on a tween that is already running forward must change nothing.
        path.Play();
        path.PlayForward();
        Assert.Equal(Vector3.Zero, bar.Transform.LocalPosition);
        // Half of the new 2 seconds with no delay, hence 3 of 6 units.
        world.Frames(60);
        Assert.Equal(3f, bar.Transform.LocalPosition.Z, 3);
        Assert.Equal(2, starts);

        path.Pause();
        bar.Transform.LocalPosition = new Vector3(0, 0, 1); // a wall freezes it where it chooses
        world.Frames(60);
        Assert.Equal(new Vector3(0, 0, 1), bar.Transform.LocalPosition);
        Assert.False(path.IsPlaying);
    }
}
