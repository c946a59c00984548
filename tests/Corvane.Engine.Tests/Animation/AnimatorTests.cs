/*
 * Checks the animator by stepping a test world in frames of a sixtieth of a second and reading
 * back its state, time and heard events. Most tests begin with Make, which puts an Animator driven
 * by the Fighter controller and a Steps listener on one object. The last test needs no world and
 * steps the smoothing functions directly.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Events reach these methods by name, a private one included, and Strike receives the string
    /// given to AddEvent.
    /// </summary>
    sealed class Steps : Component
    {
        public readonly List<string> Heard = new();
        public void FootStep() => Heard.Add("step");
        void Strike(string side) => Heard.Add("strike " + side);
    }

    /// <summary>
    /// Attack can be triggered only from Run and leaves for Run when it ends; Die names no source
    /// state, so it can be entered from any.
    /// </summary>
    static AnimatorController Fighter()
    {
        var c = new AnimatorController("fighter");
        c.AddState("Idle", 2f);
        c.AddState("Run", 1f).AddEvent(0.25f, "FootStep").AddEvent(0.75f, "FootStep");
        c.AddState("Attack", 0.5f, loop: false).AddEvent(0.5f, "Strike", "left");
        c.AddState("Die", 1f, loop: false);
        c.AddTrigger("Attack", "Attack", from: "Run");
        c.AddTrigger("Die", "Die");
        c.AddExit("Attack", "Run");
        return c;
    }

    static (World, Animator, Steps) Make(MemoryLogSink? log = null)
    {
        var world = TestWorld.Create(log: log);
        var go = new GameObject("fighter");
        var anim = go.AddComponent<Animator>();
        anim.Controller = Fighter();
        return (world, anim, go.AddComponent<Steps>());
    }

    [Fact]
    public void Playing_the_state_already_playing_leaves_it_running_unless_asked_to_start_again()
    {
        var log = new MemoryLogSink();
        var (world, anim, _) = Make(log);
        Assert.Equal("Idle", anim.CurrentState);
        anim.Play("Run");
        world.Frames(30);
        anim.Play("Run");
        world.Frames(15);
        // 30 + 15 frames are 0.75 s of a one-second state; had the second Play restarted it, this
        // would read 0.25.
        Assert.Equal(0.75f, anim.NormalizedTime, 3);
        anim.Play("Run", fromStart: true);
        Assert.Equal(0f, anim.StateTime);
        // A forced restart counts as leaving the state, so Run becomes its own predecessor.
        Assert.Equal("Run", anim.PreviousState);

        // An unknown name changes nothing but the log, which quotes it.
        anim.Play("Fly");
        Assert.Equal("Run", anim.CurrentState);
        Assert.True(log.Contains("\"Fly\""));
    }

    [Fact]
    public void Triggers_follow_the_controllers_transitions_and_wait_until_one_can_use_them()
    {
        var (world, anim, steps) = Make();
        anim.SetTrigger("Attack"); // no way from Idle: the trigger waits
        world.Frames(1);
        Assert.Equal("Idle", anim.CurrentState);
        anim.Play("Run");
        world.Frames(1);
        Assert.Equal("Attack", anim.CurrentState);
        Assert.False(anim.IsTriggerSet("Attack"));
        world.Frames(30); // half a second of strike, then back to running by itself
        // Attack lasts exactly these 30 frames, and the first footstep of Run is a further 0.25 s
        // away, so only the strike is heard.
        Assert.Equal(new[] { "strike left" }, steps.Heard);
        Assert.Equal("Run", anim.CurrentState);

        anim.SetTrigger("Die"); // from any state
        // 1.5 s is longer than the one-second Die, which does not loop and so holds at its end.
        world.Frames(90);
        Assert.Equal("Die", anim.CurrentState);
        Assert.True(anim.IsFinished);
        Assert.Equal(1f, anim.NormalizedTime);
    }

    [Theory]
    [InlineData(1f, 1f, 150, 5)]   // 2.5 loops of a step at 0.25 and 0.75
    [InlineData(2f, 1f, 60, 4)]
    [InlineData(1f, 0f, 120, 0)]   // time scale 0 freezes
    [InlineData(0f, 1f, 120, 0)]   // speed 0 holds the pose
    public void Events_fire_once_per_moment_passed_at_the_playback_speed(float speed, float timeScale, int frames, int calls)
    {
        var (world, anim, steps) = Make();
        anim.Play("Run");
        anim.Speed = speed;
        world.Time.TimeScale = timeScale;
        world.Frames(frames);
        Assert.Equal(calls, steps.Heard.Count);
        // StateTime keeps counting across loops: 150 frames at speed 1 give 2.5, not 0.5.
        Assert.Equal(speed * timeScale * frames / 60f, anim.StateTime, 3);
    }

    [Fact]
    public void An_inactive_or_disabled_animator_holds_still()
    {
        var (world, anim, _) = Make();
        anim.Play("Run");
        world.Frames(15);
        anim.GameObject.SetActive(false);
        world.Frames(30);
        anim.GameObject.SetActive(true);
        anim.Enabled = false;
        world.Frames(30);
        // Only the first 15 frames count; the 60 spent inactive or disabled add nothing.
        Assert.Equal(0.25f, anim.StateTime, 3);
    }

    /// <summary>
    /// Writes in LateUpdate, after the animation; clearing Active stops the writing while the
    /// component stays enabled.
    /// </summary>
    sealed class HeadTurn : Component
    {
        public Animator? Anim;
        public Transform? Head;
        public bool Active = true;
        public override void LateUpdate()
        {
            if (Active) Anim!.OverrideBone(Head!, new Vector3(0, 1.5f, 0), new Vector3(0, 40, 0));
        }
    }

    [Fact]
    public void Bone_overrides_written_after_the_animation_last_one_frame()
    {
        var (world, anim, _) = Make();
        var head = new GameObject("Head", anim.Transform).Transform;
        var turn = anim.GameObject.AddComponent<HeadTurn>();
        turn.Anim = anim;
        turn.Head = head;
        world.Frames(1);
        Assert.True(anim.BoneOverrides.TryGetValue("Head", out var pose));
        Assert.Equal(40f, Quat.ToEuler(pose.LocalRotation).Y, 2);
        Assert.Equal(new Vector3(0, 1.5f, 0), head.LocalPosition);
        turn.Active = false;
        // An override has to be written again each frame, so one frame without a write empties the
        // table.
        world.Frames(1);
        Assert.Empty(anim.BoneOverrides);
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f, false)]
    [InlineData(10f, -5f, 0.1f, false)]
    [InlineData(350f, 10f, 0.2f, true)] // angles take the short way round, through 360
    [InlineData(10f, 300f, 0.2f, true)]
    public void Critically_damped_smoothing_closes_in_without_overshooting(float from, float to, float smoothTime, bool angle)
    {
        float v = from, vel = 0f;
        // Unwraps the goal so that it can be compared with v directly: 350 to 10 aims at 370, and
        // 10 to 300 aims at -60.
        float target = angle ? from + Maths.DeltaAngle(from, to) : to;
        float sign = MathF.Sign(target - from);
        for (int i = 0; i < 600; i++)
        {
            v = angle ? Maths.SmoothDampAngle(v, to, ref vel, smoothTime, 1f / 60f)
                      : Maths.SmoothDamp(v, to, ref vel, smoothTime, 1f / 60f);
            // The sign makes the remaining distance positive whether the value rises or falls, so
            // one check covers both.
            Assert.True(sign * (target - v) >= -1e-4f, $"overshot at {v}");
            // After about smoothTime seconds, between 30 and 70 percent of the way must remain,
            // which pins the pace as well as the end.
            if (i == (int)(smoothTime * 60f)) Assert.InRange(MathF.Abs(target - v) / MathF.Abs(target - from), 0.3f, 0.7f);
        }
        Assert.Equal(target, v, 2);
    }
}
