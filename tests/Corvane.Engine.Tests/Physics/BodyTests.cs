/*
 * Runs rigid bodies through small scenes and checks where they end up, whether they sleep and
 * which contacts they report. A test creates the world first, builds floor and bodies with the
 * Scene helpers, then advances time and reads the transforms. Resting heights follow from the
 * shapes: a 0.5 cube on a floor at y = 0 has its centre at 0.25, and the ranges allow 0.03 either
 * way. Several tests first let a body fall asleep, then change something that has to wake it.
 */
using System.Numerics;

namespace Corvane.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// At about 20 units a second a body covers some 0.33 units in 1/60 s, over six times the 0.05
    /// thickness of the thin floors, so checking overlap only at the end of such a step could miss
    /// them.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 1f)]
    [InlineData("sphere", 0f, 1f)]
    [InlineData("capsule", 0f, 1f)]
    [InlineData("box", 0f, 0.05f)]   // a thin floor is not tunnelled through from 21 units up
    [InlineData("sphere", 2.5f, 0.05f)]
    public void A_body_dropped_from_height_21_lands_on_the_floor_and_stays(string shape, float floorTop, float thickness)
    {
        var world = TestWorld.Create();
        Scene.Floor(floorTop, thickness);
        var body = Scene.Body("Item", new Vector3(1, floorTop + 21f, 2), shape);
        var log = body.GameObject.AddComponent<ContactLog>();

        world.Run(4f);
        float rest = floorTop + Scene.RestingHalfHeight(shape);
        Assert.InRange(body.Transform.Position.Y, rest - 0.03f, rest + 0.03f);
        var landed = body.Transform.Position;

        world.Run(5f);
        Assert.True(Vector3.Distance(landed, body.Transform.Position) < 0.01f, $"drifted to {body.Transform.Position}");
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.True(body.IsSleeping);
        // The exact list also shows that settling, and then falling asleep on the floor, reports
        // neither an exit nor a second enter.
        Assert.Equal(new[] { "CollisionEnter:Floor" }, log.Events);
        Assert.InRange(log.LastEnter!.RelativeVelocity.Y, -21f, -19f); // about √(2·g·20.75)
        Assert.True(log.LastEnter.Normal.Y > 0.99f);

        // Put back up by game code, it falls and lands again.
        body.Transform.Position = landed + new Vector3(0, 5, 0);
        world.Run(3f);
        Assert.True(Vector3.Distance(landed, body.Transform.Position) < 0.03f);
        Assert.Equal(new[] { "CollisionEnter:Floor", "CollisionExit:Floor", "CollisionEnter:Floor" }, log.Events);
    }

    /// <summary>
    /// The table's top is at y = 1, so the 0.5 cubes rest at 1.25 and 1.75. With the table gone
    /// they come down by 1, to 0.25 and 0.75.
    /// </summary>
    [Fact]
    public void Bodies_stack_on_a_table_and_fall_again_when_it_is_removed()
    {
        var world = TestWorld.Create();
        Scene.Floor();
        var table = Scene.Box("Table", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        var lower = Scene.Body("Lower", new Vector3(0, 3, 0));
        var upper = Scene.Body("Upper", new Vector3(0.1f, 5, 0));
        world.Run(4f);
        Assert.InRange(lower.Transform.Position.Y, 1.22f, 1.28f);
        Assert.InRange(upper.Transform.Position.Y, 1.72f, 1.78f);
        Assert.True(lower.IsSleeping && upper.IsSleeping);

        // Both bodies are asleep here, so removing their support has to wake the whole stack, not
        // just the lower box.
        EngineObject.Destroy(table.GameObject);
        world.Run(3f);
        Assert.InRange(lower.Transform.Position.Y, 0.22f, 0.28f);
        Assert.InRange(upper.Transform.Position.Y, 0.72f, 0.78f);
    }

    [Fact]
    public void Kinematic_bodies_and_bodies_without_gravity_stay_put_until_switched_back()
    {
        var world = TestWorld.Create();
        Scene.Floor();
        var held = Scene.Body("Held", new Vector3(0, 3, 0));
        held.IsKinematic = true;
        var floating = Scene.Body("Floating", new Vector3(2, 3, 0));
        floating.UseGravity = false;
        world.Run(1f);
        Assert.Equal(3f, held.Transform.Position.Y, 3);
        Assert.Equal(3f, floating.Transform.Position.Y, 3);

        // Nothing else touches the two bodies, so the switches alone have to set them falling.
        held.IsKinematic = false;
        floating.UseGravity = true;
        world.Run(2f);
        Assert.InRange(held.Transform.Position.Y, 0.22f, 0.28f);
        Assert.InRange(floating.Transform.Position.Y, 0.22f, 0.28f);
    }

    [Fact]
    public void A_kinematic_paddle_moved_into_a_resting_crate_pushes_it_aside()
    {
        var world = TestWorld.Create();
        Scene.Floor();
        var crate = Scene.Body("Crate", new Vector3(0, 0.25f, 0));
        var paddle = Scene.Body("Paddle", new Vector3(-2, 0.5f, 0));
        paddle.IsKinematic = true;
        paddle.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 1f, 2f);
        world.Run(1f);
        Assert.True(crate.IsSleeping);
        // 60 steps of 0.05 take the paddle from x = -2 to x = 1. It meets the sleeping crate at
        // about x = -0.35 and has to wake it.
        for (int i = 0; i < 60; i++)
        {
            paddle.Transform.Position += new Vector3(0.05f, 0, 0);
            world.Frames(1);
        }
        // Touching centres are 0.1 + 0.25 = 0.35 apart, half the paddle's width plus half the
        // crate's; 0.34 leaves 0.01 for overlap.
        Assert.True(crate.Transform.Position.X >= paddle.Transform.Position.X + 0.34f, $"crate at {crate.Transform.Position}, paddle at {paddle.Transform.Position}");
        Assert.InRange(crate.Transform.Position.Y, 0.22f, 0.28f);
    }

    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(44f, 20f)]
    [InlineData(10f, 80f)]
    public void A_tilted_box_comes_to_rest_flat_on_a_face(float aboutX, float aboutZ)
    {
        var world = TestWorld.Create();
        Scene.Floor();
        var crate = Scene.Body("Crate", new Vector3(0, 3, 0));
        crate.Transform.Rotation = Quat.Euler(new Vector3(aboutX, 25f, aboutZ));
        world.Run(4f);
        var q = crate.Transform.Rotation;
        // Takes the box axis closest to vertical: its y part is 1 when a face lies flat and about
        // 0.71 when the box balances on an edge. The 0.9999 limit allows a tilt of roughly 0.8
        // degrees.
        float flat = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.Max(a => MathF.Abs(Vector3.Transform(a, q).Y));
        Assert.True(flat > 0.9999f, $"still tilted: {flat}");
        Assert.InRange(crate.Transform.Position.Y, 0.22f, 0.28f);
        Assert.True(crate.IsSleeping);
    }

    [Fact]
    public void A_torque_impulse_spins_the_body_about_its_axis_within_the_cap()
    {
        var world = TestWorld.Create();
        var coin = Scene.Body("Coin", new Vector3(0, 5, 0));
        coin.UseGravity = false;
        coin.AddTorque(Vec3.Up * 200f, ForceMode.Impulse);
        // Read before a frame has run, so the impulse must change the spin at once, already cut
        // down to the cap.
        Assert.Equal(coin.MaxAngularVelocity, coin.AngularVelocity.Length(), 3);
        Assert.True(Vector3.Normalize(coin.AngularVelocity).Y > 0.999f);

        world.Run(0.5f);
        float yaw = coin.Transform.EulerAngles.Y;
        Assert.NotEqual(0f, yaw);
        Assert.True(MathF.Abs(coin.Transform.Up.Y - 1f) < 1e-3f, "a spin about up keeps the coin level");
        // Strictly below the cap, so the spin has to lose some speed during the half second.
        Assert.True(coin.AngularVelocity.Length() < coin.MaxAngularVelocity);
    }

    [Fact]
    public void Layers_that_ignore_each_other_let_a_body_fall_through()
    {
        var world = TestWorld.Create();
        Engine.Physics.Layers.SetName(8, "Ghost");
        Scene.Floor();
        var ghost = Scene.Body("Ghost", new Vector3(0, 2, 0));
        ghost.GameObject.Layer = LayerMask.NameToLayer("Ghost");
        Engine.Physics.IgnoreLayerCollision(0, 8);
        world.Run(1f);
        // The floor reaches from y = 0 down to y = -1, so a centre below -1 has passed right
        // through it.
        Assert.True(ghost.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_body_thrown_sideways_slides_to_a_stop_on_the_floor()
    {
        var world = TestWorld.Create();
        Scene.Floor();
        var body = Scene.Body("Crate", new Vector3(0, 0.25f, 0));
        body.Velocity = new Vector3(4, 0, 0);
        world.Run(3f);
        // Without friction the crate would cover 4 × 3 = 12 units; stopping within 3 shows that
        // the floor slows it.
        Assert.InRange(body.Transform.Position.X, 0.5f, 3f);
        Assert.True(body.Velocity.Length() < 0.05f);
    }
}
