/*
 * Checks the tween engine from start to end: timing, delays, loops, time scale, playback control,
 * killing, and the ready-made tweens for transforms, colours, fills and paths. Tweens are made
 * through static calls or extension methods that take no world, so a test creates its world first
 * and then steps it by frames. Many tests use `Run`, which tweens the value of a `Box` and counts
 * its callbacks; with linear easing from 0 to 10 the expected values can be read off the elapsed
 * time.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class TweenTests
{
    const float F = TestWorld.Frame;

    /// <summary>
    /// Holds the tweened value, and one counter per callback so that a test can tell a missed call
    /// from a repeated one.
    /// </summary>
    sealed class Box
    {
        public float Value;
        public int Completed, Steps, Started, Killed;
    }

    /// <summary>
    /// The start value is 0, so with the defaults the value is 10 times the progress. The box is
    /// also given as the tween's target. A second call within a test makes a new world, box and
    /// tween, and leaves the earlier ones behind.
    /// </summary>
    static (World World, Box Box, Tweener<float> Tween) Run(float duration, Ease ease = Ease.Linear, float to = 10f)
    {
        var world = TestWorld.Create();
        var box = new Box();
        var t = Tweens.To(() => box.Value, v => box.Value = v, to, duration, box)
            .SetEase(ease)
            .OnComplete(() => box.Completed++)
            .OnStepComplete(() => box.Steps++)
            .OnStart(() => box.Started++)
            .OnKill(() => box.Killed++);
        return (world, box, t);
    }

    /// <summary>
    /// The frame count is duration plus delay, times 60: 2 and 0.25 seconds make 135 frames. The
    /// tween must be short of its end one frame earlier and exactly on it, without tolerance, on
    /// that frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 30)]
    [InlineData(1f, 0f, 60)]
    [InlineData(0.1f, 0f, 6)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(2f, 0.25f, 135)]
    public void A_tween_lands_exactly_on_its_end_value_on_the_frame_its_time_is_reached(float duration, float delay, int frames)
    {
        var (world, box, t) = Run(duration);
        t.SetDelay(delay);
        world.Frames(frames - 1);
        Assert.Equal(0, box.Completed);
        Assert.True(box.Value < 10f);
        world.Frames(1);
        Assert.Equal(1, box.Completed);
        Assert.Equal(10f, box.Value);
        Assert.False(t.IsActive);
        // Completion must not be reported again once the tween is over.
        world.Frames(10);
        Assert.Equal(1, box.Completed);
    }

    [Fact]
    public void A_delay_holds_the_start_value_back_and_the_start_value_is_read_when_the_delay_ends()
    {
        var (world, box, t) = Run(1f);
        t.SetDelay(0.5f);
        world.Frames(15);
        box.Value = 4f; // changed during the delay: the tween starts from here
        // 29 frames in all, one short of the delay's 30. The tween counts as playing although it
        // has not started and has not touched the value.
        world.Frames(14);
        Assert.Equal(0, box.Started);
        Assert.Equal(4f, box.Value);
        Assert.True(t.IsPlaying);
        // One frame ends the delay and 30 more are half the run, from 4 to 10, which gives 7.
        world.Frames(31);
        Assert.Equal(1, box.Started);
        Assert.Equal(7f, box.Value, 3);
    }

    [Fact]
    public void Without_an_ease_the_default_is_out_quad()
    {
        var world = TestWorld.Create();
        float v = 0f;
        var t = Tweens.To(() => v, x => v = x, 1f, 1f);
        Assert.Equal(Ease.Default, t.Ease);
        world.Frames(30);
        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, v, 4);
    }

    [Fact]
    public void A_zero_duration_tween_completes_at_once_with_its_end_value()
    {
        var (world, box, t) = Run(0f);
        world.Frames(1);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, box.Completed);
        Assert.False(t.IsActive);

        // Endless loops of nothing do not spin forever.
        var (world2, box2, t2) = Run(0f);
        // With no duration, time cannot use up endless loops, so the tween has to end itself after
        // one completion.
        t2.SetLoops(-1);
        world2.Frames(1);
        Assert.Equal(1, box2.Completed);
    }

    /// <summary>
    /// Steps count finished loops, the last one included. Yoyo with 2 loops is on its way back at
    /// 1.25 seconds, so it stands at 7.5, and it ends at 0; with 3 loops it ends at 10. Endless
    /// yoyo at 11.25 seconds has 11 legs behind it and is a quarter into a backward one, again 7.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f, false, 1)]
    [InlineData(LoopType.Restart, 3, 3f, 10f, true, 3)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 5f, false, 0)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, false, 1)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f, true, 2)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f, true, 3)]
    [InlineData(LoopType.Restart, -1, 10.25f, 2.5f, false, 10)]
    [InlineData(LoopType.Yoyo, -1, 11.25f, 7.5f, false, 11)]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, float seconds, float value, bool complete, int steps)
    {
        var (world, box, t) = Run(1f);
        t.SetLoops(loops, type);
        // Rounded because the division may land just under a whole number, which a plain cast
        // would cut to one frame too few.
        world.Frames((int)MathF.Round(seconds / F));
        Assert.Equal(value, box.Value, 3);
        Assert.Equal(complete ? 1 : 0, box.Completed);
        Assert.Equal(steps, box.Steps);
        Assert.Equal(!complete, t.IsPlaying);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var world = TestWorld.Create();
        float scaled = 0f, real = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        // Both tweens are at half when the scale drops to 0; the 60 frames that follow finish the
        // unscaled one and leave the other at 0.5.
        world.Frames(30);
        world.Time.TimeScale = 0f;
        world.Frames(60);
        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(1f, real);
        world.Time.TimeScale = 1f;
        world.Frames(30);
        Assert.Equal(1f, scaled);

        // Pausing the application stops real time too.
        float held = 0f;
        Tweens.To(() => held, v => held = v, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        world.SetPaused(this, true);
        world.Frames(120);
        Assert.Equal(0f, held);
    }

    [Fact]
    public void Pause_play_restart_and_backwards_keep_the_timeline_continuous()
    {
        var (world, box, t) = Run(1f);
        world.Frames(30);
        t.Pause();
        Assert.False(t.IsPlaying);
        // Frames spent in pause do not count: 30 before and 30 after make up the full second.
        world.Frames(60);
        Assert.Equal(5f, box.Value, 3);
        t.Play();
        world.Frames(30);
        Assert.Equal(1, box.Completed);

        (world, box, t) = Run(1f);
        // Keeps the tween after completion, so it is complete and still active and can be played
        // again.
        t.SetAutoKill(false);
        world.Frames(60);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive);
        // Goes back to the start value recorded at first, 0, and writes it at once without waiting
        // for a frame.
        t.Restart();
        Assert.Equal(0f, box.Value);
        world.Frames(30);
        Assert.Equal(5f, box.Value, 3);
        Assert.Equal(2, box.Started);
        // Turns round from where it is: 15 frames back from 5 give 2.5.
        t.PlayBackwards();
        world.Frames(15);
        Assert.Equal(2.5f, box.Value, 3);
        // Twice the frames needed to reach 0. The tween stops there, and arriving at the start
        // does not count as a completion.
        world.Frames(30);
        Assert.Equal(0f, box.Value);
        Assert.False(t.IsPlaying);
        Assert.Equal(1, box.Completed);
        t.PlayForward();
        world.Frames(60);
        Assert.Equal(2, box.Completed);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void A_kept_tween_replayed_starts_from_where_the_value_stands_then_and_allocates_nothing()
    {
        var (world, box, t) = Run(0.5f);
        t.SetAutoKill(false);
        world.Frames(30);
        Assert.Equal(10f, box.Value);
        box.Value = 6f;                          // moved by something else since: the replay starts here, not at 0
        // Unlike Restart, reads the start value anew: half of the way from 6 to 10 is 8.
        t.Replay();
        world.Frames(15);
        Assert.Equal(8f, box.Value, 3);
        Assert.Equal(2, box.Started);
        world.Frames(15);
        Assert.Equal(2, box.Completed);

        box.Value = 0f;
        // The replay above has already run this path once, so first-use costs fall outside the
        // count. The value is put back before the measured part.
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            t.Replay();
            world.Frames(30);
        }));
        Assert.Equal(10f, box.Value);

        // After a kill, a replay has no effect even on a tween kept from automatic removal: the
        // value stays at 1.
        t.Kill();
        box.Value = 1f;
        t.Replay();
        world.Frames(30);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Kill_stops_without_completing_unless_asked_and_completes_at_the_end_value()
    {
        var (world, box, t) = Run(1f);
        world.Frames(30);
        // The value stays where half the run left it; the kill callback is raised and the
        // completion callback is not.
        t.Kill();
        world.Frames(60);
        Assert.Equal(5f, box.Value, 3);
        Assert.Equal(0, box.Completed);
        Assert.Equal(1, box.Killed);
        Assert.False(t.IsPlaying);

        (world, box, t) = Run(1f);
        world.Frames(10);
        // Writes the end value and raises both callbacks within the call; no frame is run before
        // the checks.
        t.Kill(complete: true);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, box.Completed);
        Assert.Equal(1, box.Killed);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens()
    {
        var world = TestWorld.Create();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        float extra = 0f;
        a.TweenLocalPosition(new Vector3(10, 0, 0), 1f);
        a.TweenScale(2f, 1f);
        // Registered on the game object, whereas the tweens above belong to its transform. Killing
        // through the transform has to find all three.
        Tweens.To(() => extra, v => extra = v, 1f, 1f, target: a.GameObject);
        b.TweenLocalY(5f, 1f).SetEase(Ease.Linear);
        world.Frames(30);
        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(3, a.KillTweens());
        Assert.False(Tweens.IsTweening(a.GameObject));
        var frozen = a.LocalPosition;
        world.Frames(60);
        Assert.Equal(frozen, a.LocalPosition);
        // The other object's tween went on undisturbed and has ended by now, which is why the
        // total count is 0 as well.
        Assert.Equal(5f, b.LocalPosition.Y);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_ends_silently()
    {
        var world = TestWorld.Create();
        var go = new GameObject("door");
        int completed = 0, killed = 0;
        var t = go.Transform.TweenLocalY(29f, 0.5f).OnComplete(() => completed++).OnKill(() => killed++);
        world.Frames(10);
        // Unlike an explicit Kill, losing the object raises neither the completion nor the kill
        // callback.
        EngineObject.Destroy(go);
        world.Frames(60);
        Assert.False(t.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(0, killed);
    }

    [Fact]
    public void A_tween_started_in_a_completion_action_moves_in_the_same_frame_so_chains_stay_on_time()
    {
        var world = TestWorld.Create();
        var arm = new GameObject("arm").Transform;
        arm.LocalScale = new Vector3(1, 1, 0.12f);
        int back = 0;
        // The second tween starts inside the first one's completion at frame 30 and has to finish
        // at frame 60. A frame lost at the hand-over would leave `back` at 0 there.
        arm.TweenScaleZ(1f, 0.5f).OnComplete(() => arm.TweenScaleZ(0.12f, 0.5f).OnComplete(() => back++));
        world.Frames(30);
        Assert.Equal(1f, arm.LocalScale.Z);
        world.Frames(29);
        Assert.Equal(0, back);
        world.Frames(1);
        Assert.Equal(1, back);
        Assert.Equal(0.12f, arm.LocalScale.Z);
        Assert.Equal(1f, arm.LocalScale.X);
    }

    [Fact]
    public void A_custom_curve_replaces_the_ease()
    {
        var world = TestWorld.Create();
        var t = new GameObject("pill").Transform;
        // Rises to 1 at half time and falls back to 0, so the scale touches 2 midway and the
        // finished tween leaves it at its start of 1, not at its end value.
        var punch = EaseCurve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f));
        t.TweenScale(2f, 1f).SetEase(punch);
        world.Frames(30);
        Assert.Equal(2f, t.LocalScale.X, 3);
        world.Frames(30);
        Assert.Equal(1f, t.LocalScale.X, 3);
    }

    [Fact]
    public void A_path_tween_with_linear_easing_reaches_every_point_in_its_duration_and_faces_along_the_way()
    {
        var world = TestWorld.Create();
        var monster = new GameObject("orange").Transform;
        // Segments of 10, 10 and 5 units: the points are reached at 1.0, 2.0 and 2.5 s of a 2.5 s run.
        var points = new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(10, 5, 10) };
        int done = 0;
        monster.TweenPath(points, 2.5f, PathType.Linear, resolution: 10)
            .SetOrientToPath(0.01f).SetEase(Ease.Linear).OnComplete(() => done++);
        world.Frames(1);
        AssertNear(new Vector3(10f / 60f, 0, 0), monster.Position); // 25 units in 2.5 s: 10 units a second
        AssertNear(new Vector3(1, 0, 0), monster.Forward);
        world.Frames(59);
        AssertNear(points[1], monster.Position);
        // 1.5 seconds: halfway along the second segment, whose direction is positive Z.
        world.Frames(30);
        AssertNear(new Vector3(10, 0, 5), monster.Position);
        AssertNear(new Vector3(0, 0, 1), monster.Forward);
        world.Frames(30);
        AssertNear(points[2], monster.Position);
        // 2.25 seconds, halfway up the last segment.
        world.Frames(15);
        AssertNear(new Vector3(0, 1, 0), monster.Forward); // full 3D: it pitches up the climb
        Assert.Equal(0, done);
        world.Frames(15);
        // Compared exactly, not with AssertNear: the tween must land on its last point.
        Assert.Equal(points[3], monster.Position);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// A plain object with no engine lifetime behind it, so its tweens are ended by naming it as
    /// the target. `FillAmount` takes any value unchanged, which means that the limit seen in the
    /// test has to come from the tween.
    /// </summary>
    sealed class Panel : IColorTarget, IFillTarget
    {
        public Color Color { get; set; } = new(1f, 0.5f, 0.25f, 1f);
        public float FillAmount { get; set; }
    }

    [Fact]
    public void Colour_alpha_and_fill_tweens_work_through_their_target_and_die_with_it()
    {
        var world = TestWorld.Create();
        var panel = new Panel();
        panel.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        panel.TweenFill(1f, 1f).SetEase(Ease.OutElastic);
        world.Frames(30);
        Assert.Equal(0.5f, panel.Color.A, 3);
        Assert.Equal(0.25f, panel.Color.B); // alpha alone moves
        Assert.InRange(panel.FillAmount, 0f, 1f); // the overshoot of the ease is held inside the bar
        world.Frames(30);
        Assert.Equal(0f, panel.Color.A);
        Assert.Equal(1f, panel.FillAmount);

        // Starts from (1, 0.5, 0.25, 0), as the alpha tween left it; halfway to clear the colour
        // channels are halved and alpha stays 0.
        panel.TweenColor(Color.Clear, 1f).SetEase(Ease.Linear);
        world.Frames(30);
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0f), panel.Color);
        // One is killed, since the alpha and fill tweens are finished and no longer count.
        Assert.Equal(1, Tweens.Kill(panel));
        world.Frames(30);
        Assert.Equal(0.5f, panel.Color.R, 3);
    }

    [Fact]
    public void Interface_widgets_fade_and_fill_and_a_destroyed_widget_ends_its_tweens_silently()
    {
        var world = TestWorld.Create();
        var canvas = Ui.AddCanvas("popup");
        var backdrop = Ui.AddImage(canvas.Transform, "Backdrop", new Vector2(1920, 1080), color: Color.Black);
        var bar = Ui.AddImage(canvas.Transform, "Bar", new Vector2(600, 40));
        backdrop.Alpha = 0f;
        backdrop.TweenAlpha(0.8f, 0.5f).SetEase(Ease.Linear);
        bar.FillAmount = 0f;
        int done = 0;
        bar.TweenFill(1f, 2f).OnComplete(() => done++); // the default ease
        // Half of the backdrop's 0.5 seconds, so half of 0.8.
        world.Frames(15);
        Assert.Equal(0.4f, backdrop.Alpha, 3);
        world.Frames(45);
        Assert.Equal(0.8f, backdrop.Alpha);
        // One of the bar's 2 seconds has passed, and the default ease gives 0.75 at half time.
        Assert.Equal(0.75f, bar.FillAmount, 3);
        // Destroyed in mid-run; the 90 frames that follow would have been enough to complete it.
        EngineObject.Destroy(bar.GameObject);
        world.Frames(90);
        Assert.Equal(0, done);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_end_value_from_where_the_object_is_when_its_delay_ends()
    {
        var world = TestWorld.Create();
        var label = new GameObject("+1").Transform;
        label.TweenPositionY(3f, 0.5f).SetRelative().SetDelay(0.25f).SetEase(Ease.Linear);
        world.Frames(5);
        // Moved during the delay of 15 frames, so the tween adds 3 to the y of 10 found at its
        // start. X keeps its new value because the tween moves y alone.
        label.Position = new Vector3(2, 10, 0);
        world.Frames(70);
        Assert.Equal(new Vector3(2, 13, 0), label.Position);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together, and reports both
    /// vectors on failure.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
