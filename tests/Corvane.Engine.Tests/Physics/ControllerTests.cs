/*
 * Checks how a character controller moves against floors, walls, ledges, ramps and ceilings.
 * Walker places a capsule and presses it down once, so its ground state already comes from a move.
 * Walk then gives one displacement per frame and lets the world run a frame after it. The last
 * test calls Move itself, to measure allocations across a large field. Expected positions refer to
 * the capsule's centre, which is 1 unit above its foot.
 */
using System.Numerics;

namespace Corvane.Engine.Tests.Physics;

public class ControllerTests
{
    /// <summary>A 2-unit capsule of radius 0.4 standing on the floor at the origin.</summary>
    static CharacterController Walker(World world, Vector3 at)
    {
        var go = new GameObject("Walker", at + new Vector3(0, 1, 0));
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 2f;
        // IsGrounded and CollisionFlags are read straight after this in the first test, so this
        // short push onto the floor has to set them.
        cc.Move(new Vector3(0, -0.1f, 0));
        return cc;
    }

    /// <summary>
    /// Move takes a displacement, so the speed is scaled by the frame time. The added -5 per second
    /// presses the walker down in each frame, which keeps it in touch with the floor and with
    /// slopes. The cast drops a part frame.
    /// </summary>
    static void Walk(World world, CharacterController cc, Vector3 perSecond, float seconds)
    {
        int frames = (int)(seconds / TestWorld.Frame);
        for (int i = 0; i < frames; i++)
        {
            cc.Move((perSecond + new Vector3(0, -5f, 0)) * TestWorld.Frame);
            world.Frames(1);
        }
    }

    [Fact]
    public void Standing_on_the_floor_is_grounded_and_falling_is_not()
    {
        var world = TestWorld.Create();
        Scene.Floor();
        var cc = Walker(world, Vector3.Zero);
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        Assert.InRange(cc.Transform.Position.Y, 1f, 1.03f);

        cc.Move(new Vector3(0, 0.5f, 0));
        Assert.False(cc.IsGrounded);
        Assert.Equal(CollisionFlags.None, cc.CollisionFlags);

        Scene.Box("Ceiling", new Vector3(0, 3.2f, 0), new Vector3(4, 0.2f, 4));
        world.Frames(1);
        Assert.Equal(CollisionFlags.Above, cc.Move(new Vector3(0, 2f, 0)));
        // The lift left the centre near 1.5 and the top near 2.5. The ceiling's underside is at
        // 3.1, so about 0.6 of the 2 units fits and the centre stops just under 2.1.
        Assert.InRange(cc.Transform.Position.Y, 2f, 2.1f);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        var world = TestWorld.Create();
        Scene.Floor();
        Scene.Box("Wall", new Vector3(0, 1, 2), new Vector3(20, 2, 1));
        var cc = Walker(world, Vector3.Zero);
        Walk(world, cc, new Vector3(3, 0, 3), 1.5f);
        var p = cc.Transform.Position;
        // The wall's near face is at z = 1.5, and less the radius of 0.4 the centre can reach 1.1.
        Assert.InRange(p.Z, 1.05f, 1.11f);
        // Unhindered, 1.5 s at 3 per second gives 4.5 on x, so the wall may cost hardly any
        // sideways speed.
        Assert.True(p.X > 4f, $"slid only to {p}");
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(cc.IsGrounded);
    }

    /// <summary>
    /// The step offset is left as the controller has it, so the cases need it to lie between 0.25
    /// and 0.6. The ledge starts at z = 2: a walker that cannot climb stops at 2 - 0.4 = 1.6.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Ledges_up_to_the_step_offset_are_climbed(float ledge, bool climbs)
    {
        var world = TestWorld.Create();
        Scene.Floor();
        Scene.Box("Ledge", new Vector3(0, ledge / 2f, 4), new Vector3(4, ledge, 4));
        var cc = Walker(world, Vector3.Zero);
        Walk(world, cc, new Vector3(0, 0, 3), 2f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 4f, $"stopped at {p}");
            Assert.InRange(p.Y, 1f + ledge - 0.01f, 1f + ledge + 0.05f);
        }
        else Assert.InRange(p.Z, 1.55f, 1.62f);
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Slopes_steeper_than_the_limit_cannot_be_walked_up(float degrees, bool climbs)
    {
        var world = TestWorld.Create();
        Scene.Floor();
        // A long ramp rising towards +z from z = 2.
        float len = 12f;
        var ramp = Scene.Box("Ramp", Vector3.Zero, new Vector3(6, 0.5f, len));
        float rad = degrees * Maths.Deg2Rad;
        ramp.Transform.Rotation = Quat.Euler(new Vector3(-degrees, 0, 0));
        // Puts the lower edge of the ramp's top face at y = 0 and just short of z = 2, whatever
        // the angle, so there is no lip to step over. The sine and cosine of half the length move
        // the centre up and along; the 0.25 term takes off half the thickness.
        ramp.Transform.Position = new Vector3(0, MathF.Sin(rad) * len / 2f - 0.25f * MathF.Cos(rad), 2f + MathF.Cos(rad) * len / 2f);
        var cc = Walker(world, Vector3.Zero);
        Walk(world, cc, new Vector3(0, 0, 3), 3f);
        var p = cc.Transform.Position;
        if (climbs) Assert.True(p.Y > 2.5f, $"stayed at {p}");
        else Assert.True(p.Y < 1.6f, $"climbed to {p}");
    }

    [Fact]
    public void Walkers_crossing_ground_no_one_stood_on_allocate_nothing_after_the_scene_loaded()
    {
        var world = TestWorld.Create();
        var walkers = new List<CharacterController>();
        world.Scenes.Register("field", () =>
        {
            Scene.Floor(size: 200f);
            // Posts every few metres, so the walkers keep meeting colliders in cells of their own.
            for (int x = -90; x <= 90; x += 6)
                for (int z = -90; z <= 90; z += 6)
                    Scene.Box("Post", new Vector3(x + 3, 0.5f, z + 3), new Vector3(0.3f, 1f, 0.3f));
        });
        world.Scenes.LoadNow("field");
        // Starts run from x = -80 to -63.5. 600 frames at 4 per second make 40 units, so even the
        // first walker would reach -40 unhindered, beyond the -50 asked for below.
        for (int i = 0; i < 12; i++) walkers.Add(Walker(world, new Vector3(-80 + i * 1.5f, 0, -80)));
        // Frames run before the measurement, so work done on the first frames is not counted.
        world.Frames(2);

        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int frame = 0; frame < 600; frame++)
            {
                // foreach over a List uses a struct enumerator, so the loop itself adds no
                // allocation to the count.
                foreach (var cc in walkers) cc.Move(new Vector3(4f, -5f, 4f) * TestWorld.Frame);
                world.Frames(1);
            }
        }));
        // They got about: most of them across a good part of the field (a post stops one now and then).
        Assert.True(walkers.Count(cc => cc.Transform.Position.X > -50f) >= walkers.Count / 2);
    }
}
