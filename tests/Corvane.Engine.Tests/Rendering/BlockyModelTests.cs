/*
 * Drives a BlockyModel through whole frames and checks the motion it settles on and the pose that
 * results. The motion can come from how far the transform moved between frames, from an explicit
 * State name, or from the state an Animator on the same object is playing. Tests of a plain model
 * start from Make and then alternate a change with world.Frames, since the pose is read only after
 * frames have run. Those that need an Animator or a hidden object set up their own.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class BlockyModelTests
{
    /// <summary>
    /// Names match whatever their case, Death is a second name for Die, and a name with no motion
    /// of its own, such as Dance, falls back to Idle.
    /// </summary>
    [Theory]
    [InlineData("Idle", BlockyMotion.Idle)]
    [InlineData("walk", BlockyMotion.Walk)]
    [InlineData("Run", BlockyMotion.Run)]
    [InlineData("Attack", BlockyMotion.Attack)]
    [InlineData("Die", BlockyMotion.Die)]
    [InlineData("Death", BlockyMotion.Die)]
    [InlineData("Jump", BlockyMotion.Jump)]
    [InlineData("Dance", BlockyMotion.Idle)]
    [InlineData("", BlockyMotion.Idle)]
    public void State_names_map_to_motions(string state, BlockyMotion motion) =>
        Assert.Equal(motion, BlockyPose.Classify(state));

    /// <summary>
    /// The frame run here comes before a test moves the model or asks for an attachment, so the
    /// checks start from a model that has already lived through its first frame.
    /// </summary>
    static (World World, BlockyModel Model) Make()
    {
        var world = TestWorld.Create();
        var model = new GameObject("hero").AddComponent<BlockyModel>();
        world.Frames(1);
        return (world, model);
    }

    [Fact]
    public void Walking_swings_the_legs_opposite_ways_and_standing_stills_them()
    {
        var (world, model) = Make();
        float maxSwing = 0f;
        for (int i = 0; i < 60; i++)
        {
            // The step is scaled by the frame length, so the model moves at 2.5 units per second
            // whatever that length is.
            model.Transform.Position += new Vector3(0, 0, 2.5f * TestWorld.Frame);
            world.Frames(1);
            var p = model.CurrentPose;
            // Both legs pass through zero in the middle of a stride, where comparing signs means
            // nothing, so only swings past 1 are compared.
            if (MathF.Abs(p.LegLeft) > 1f) Assert.True(MathF.Sign(p.LegLeft) == -MathF.Sign(p.LegRight));
            maxSwing = MathF.Max(maxSwing, MathF.Abs(p.LegLeft));
        }
        Assert.Equal(BlockyMotion.Walk, model.Motion);
        Assert.True(maxSwing > 20f);

        world.Frames(60);
        Assert.Equal(BlockyMotion.Idle, model.Motion);
        Assert.True(MathF.Abs(model.CurrentPose.LegLeft) < 1f);
    }

    [Fact]
    public void A_fast_move_runs_and_a_teleport_does_not()
    {
        var (world, model) = Make();
        for (int i = 0; i < 30; i++)
        {
            model.Transform.Position += new Vector3(6f * TestWorld.Frame, 0, 0);
            world.Frames(1);
        }
        Assert.Equal(BlockyMotion.Run, model.Motion);

        var (world2, model2) = Make();
        // A jump of 100 units between two frames would read as a huge speed; the model has to
        // discard it instead of starting to run.
        model2.Transform.Position = new Vector3(100, 0, 0);
        world2.Frames(2);
        Assert.Equal(BlockyMotion.Idle, model2.Motion);
    }

    [Fact]
    public void Dying_topples_the_body_over_and_stays_down()
    {
        var (world, model) = Make();
        model.State = "Die";
        world.Frames(120);
        Assert.Equal(BlockyMotion.Die, model.Motion);
        Assert.InRange(model.CurrentPose.Fall, 85f, 90.01f);
        // The head ends near the ground, not above the feet.
        Assert.True(model.Attachment(BlockyModel.Hat)!.Position.Y < 0.6f);
    }

    [Fact]
    public void An_attack_raises_the_arm_and_brings_it_back()
    {
        var (world, model) = Make();
        model.AttackSeconds = 0.6f;
        model.State = "Attack";
        float highest = 0f;
        for (int i = 0; i < 30; i++)
        {
            world.Frames(1);
            // The peak is tracked frame by frame because the arm is already coming down when the
            // loop ends, and the last pose alone would miss it.
            highest = MathF.Max(highest, model.CurrentPose.ArmRight);
        }
        Assert.True(highest > 120f);
        Assert.True(model.CurrentPose.ArmRight < highest);
    }

    [Fact]
    public void Attachments_follow_the_limbs()
    {
        var (world, model) = Make();
        var hand = model.Attachment(BlockyModel.HandRight)!;
        // The height is kept as a plain number, because hand is a live transform that moves with
        // the arm.
        var restY = hand.Position.Y;
        model.State = "Jump"; // arms up
        world.Frames(2);
        Assert.True(hand.Position.Y > restY + 0.3f);
        Assert.Null(model.Attachment("Tail"));
    }

    sealed class HeadTurner : Component
    {
        /// <summary>
        /// Set again in each LateUpdate so that the override is there for every frame. It needs an
        /// Animator on the same object.
        /// </summary>
        public override void LateUpdate() =>
            GetComponent<Animator>()!.OverrideBone("Head", new BonePose(new Vector3(0, 0.62f, 0), Quat.Euler(0, 45f, 0)));
    }

    [Fact]
    public void An_animator_drives_the_motion_and_its_state_lengths()
    {
        var world = TestWorld.Create();
        var go = new GameObject("monster");
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Walk");
        controller.AddState("Death", length: 0.5f, loop: false);
        animator.Controller = controller;
        var model = go.AddComponent<BlockyModel>();
        animator.Play("Walk");
        world.Frames(10);
        Assert.Equal(BlockyMotion.Walk, model.Motion);

        animator.Play("Death");
        world.Frames(20); // past the state's half second, well short of the model's own die time
        Assert.Equal(BlockyMotion.Die, model.Motion);
        Assert.InRange(model.CurrentPose.Fall, 85f, 90.01f);

        model.State = "Idle"; // an explicit state wins over the animator
        world.Frames(1);
        Assert.Equal(BlockyMotion.Idle, model.Motion);
    }

    [Fact]
    public void A_bone_override_turns_the_limb_for_the_frame()
    {
        var world = TestWorld.Create();
        var go = new GameObject("hero");
        go.AddComponent<Animator>().Play("Idle");
        var model = go.AddComponent<BlockyModel>();
        go.AddComponent<HeadTurner>();
        world.Frames(2);
        // The hat hangs from the head limb, so its parent gives the transform that the override
        // has to turn.
        var head = model.Attachment(BlockyModel.Hat)!.Parent!;
        Assert.Equal("Head", head.Name);
        Assert.True(Quat.Angle(head.LocalRotation, Quat.Euler(0, 45f, 0)) < 0.5f);
    }

    [Fact]
    public void A_model_built_while_hidden_shows_without_building_again()
    {
        var world = TestWorld.Create();
        var go = new GameObject("monster");
        go.SetActive(false);
        var model = go.AddComponent<BlockyModel>();
        model.BuildNow();
        // Kept for comparison: a second build on activation would show as a higher part count or
        // as a second child named Model.
        int parts = model.Parts.Count;
        Assert.True(parts > 0);
        world.Frames(1);

        go.SetActive(true);
        world.Frames(1);
        Assert.Equal(parts, model.Parts.Count);
        Assert.Single(go.Transform.children, c => c.Name == "Model");
    }
}
