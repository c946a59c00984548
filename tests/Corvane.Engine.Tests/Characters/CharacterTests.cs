/*
 * Walks, jumps and turns characters in a simulated world and measures where they end up.
 * CharacterTests covers input, looking, cameras and jump events, mostly through the settled rig
 * that ThirdPerson builds; CharacterGroundTests covers slopes, platforms and falling with
 * characters from Walker. Each test creates its world before any object, since objects and scene
 * boxes are made without being handed one. Time passes only through Frames and Run, so input set
 * between those calls takes effect in the next frames.
 */
using System.Numerics;
using Corvane.Engine.Tests.Physics;

namespace Corvane.Engine.Tests.Characters;

public class CharacterTests
{
    sealed class Rig
    {
        public World World = null!;
        public InputModule Input = null!;
        public ThirdPersonCharacter Character = null!;
        public FollowCamera Camera = null!;
        public readonly List<string> Events = new();
    }

    /// <summary>
    /// Builds a player on a floor with a follow camera and hands it over at rest. The player's
    /// origin is about 1 m above its feet, so it starts at 1.01, just clear of the floor.
    /// </summary>
    static Rig ThirdPerson(float cameraYaw = 0f)
    {
        var rig = new Rig { World = TestWorld.Create() };
        rig.Input = rig.World.Module<InputModule>();
        Scene.Floor(size: 200f);
        var go = new GameObject("Player", new Vector3(0, 1.01f, 0));
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        rig.Character = go.AddComponent<ThirdPersonCharacter>();
        rig.Camera = new GameObject("Camera").AddComponent<FollowCamera>();
        rig.Camera.Yaw = cameraYaw;
        rig.Character.Camera = rig.Camera;
        rig.Character.Movement.Landed += () => rig.Events.Add("landed");
        rig.Character.Movement.Jumped += () => rig.Events.Add("jumped");
        // Ten frames let the player settle; the list is cleared afterwards so that a landing from
        // the spawn is not counted by a test.
        rig.World.Frames(10);
        rig.Events.Clear();
        return rig;
    }

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(6f, 90f)]
    public void The_character_walks_at_its_maximum_speed_and_stands_still_once_speed_and_velocity_are_zero(float speed, float cameraYaw)
    {
        var rig = ThirdPerson(cameraYaw);
        rig.Character.MaxWalkSpeed = speed;
        rig.Input.SetKeyHeld(Key.W, true);
        // The first second is for getting up to speed. Only the second one is measured, so the
        // distance in metres equals the speed.
        rig.World.Run(1f);
        var start = rig.Character.Transform.Position;
        rig.World.Run(1f);
        var moved = rig.Character.Transform.Position - start;

        Assert.Equal(speed, rig.Character.Velocity.Length(), 2);
        Assert.Equal(speed, moved.Length(), 1);
        // The heading is world forward turned by the camera's yaw: at 90° it points along +x.
        var heading = Vector3.Transform(Vec3.Forward, Quat.Euler(new Vector3(0, cameraYaw, 0)));
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), heading) > 0.999f, $"walked along {moved}");
        Assert.True(rig.Character.IsGrounded);
        Assert.Empty(rig.Events);

        // W stays held, so it is the zero maximum speed that keeps the character still. Velocity
        // is cleared by hand to leave no braking distance.
        rig.Character.MaxWalkSpeed = 0f;
        rig.Character.Velocity = Vector3.Zero;
        var stop = rig.Character.Transform.Position;
        rig.World.Run(1f);
        Assert.True(Vector3.Distance(stop, rig.Character.Transform.Position) < 1e-3f);
        Assert.Equal(Vector3.Zero, rig.Character.Velocity);
        Assert.True(rig.Character.IsGrounded);
    }

    /// <summary>
    /// Columns are camera yaw, input x and y, then the expected world direction. Input longer than
    /// 1 is cut to length 1, (3, 4) becoming (0.6, 0.8), while 0.5 keeps its length. A NaN in
    /// either axis must not reach the movement, so that row expects zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(180f, 0.5f, 0f, -0.5f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(90f, float.NaN, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 3f, 4f, 0.6f, 0f, 0.8f)]
    public void Movement_is_camera_relative_on_the_ground_plane_and_a_zero_vector_is_zero(float yaw, float x, float y, float ex, float ey, float ez)
    {
        var rig = ThirdPerson(yaw);
        rig.Camera.Pitch = 60f; // looking down does not tilt the walk
        // Applies the new pitch to the camera at once, without running a frame.
        rig.Camera.Follow();
        rig.Character.SetMovementVector(new Vector2(x, y));
        var wanted = rig.Character.Movement.WantedDirection;
        Assert.True(Vec3.IsFinite(wanted));
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), wanted) < 1e-4f, $"got {wanted}");
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again_with_one_event_each()
    {
        var rig = ThirdPerson();
        rig.Input.Tap(Key.Space);
        // A few frames for the tap to be read and the body to leave the floor.
        rig.World.Frames(3);
        Assert.False(rig.Character.IsGrounded);
        Assert.True(rig.Character.Velocity.Y > 0f);
        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            rig.World.Frames(1);
            peak = MathF.Max(peak, rig.Character.Transform.Position.Y);
        }
        // At rest the origin is near 1.0, so this asks for a rise of about half a metre.
        Assert.True(peak > 1.5f);
        Assert.True(rig.Character.IsGrounded);
        // Compares order as well as count: a second landing or a missed jump would fail.
        Assert.Equal(new[] { "jumped", "landed" }, rig.Events);
        Assert.InRange(rig.Character.Transform.Position.Y, 1f, 1.05f);
    }

    [Fact]
    public void Replaced_input_steps_drive_walking_looking_and_the_moving_notification()
    {
        var rig = ThirdPerson();
        var steering = new List<bool>();
        rig.Character.Moving += steering.Add;
        var stick = new Vector2(0, 1);
        // The replaced step runs once per frame, so 30 frames must give 30 notifications. It
        // compares the squared stick length with the threshold, and here that is 1.
        rig.Character.MovementInput = c =>
        {
            if (c.HasMovingListeners) c.RaiseMoving(stick.X * stick.X + stick.Y * stick.Y >= Character.SteeringThreshold);
            c.SetMovementVector(stick);
        };
        rig.Character.LookInput = c => c.Look(new Vector2(3f, 1f));
        rig.Input.SetKeyHeld(Key.A, true); // the kit's own action is no longer read
        rig.World.Frames(30);
        // 3° a frame for 30 frames makes 90°. Pitch starts at 20° and a positive look y lowers it
        // by 1° a frame, ending at -10°.
        Assert.Equal(90f, rig.Camera.Yaw, 2);
        Assert.Equal(20f - 30f, rig.Camera.Pitch, 2);
        Assert.Equal(30, steering.Count);
        Assert.All(steering, Assert.True);

        stick = Vector2.Zero;
        rig.World.Frames(2);
        Assert.False(steering[^1]);

        // The default step takes nothing when the character has no input actions.
        rig.Character.MovementInput = Character.DefaultMovementInput;
        rig.Character.HasInputActions = false;
        rig.Input.SetKeyHeld(Key.W, true);
        // The stick was at zero for only two frames, so some speed may be left. That is why a
        // little travel is allowed here and the velocity is checked after the full second.
        var at = rig.Character.Transform.Position;
        rig.World.Run(1f);
        Assert.True(Vector3.Distance(at, rig.Character.Transform.Position) < 0.3f, "only braking to a stop");
        Assert.True(rig.Character.Velocity.Length() < 1e-3f);
    }

    /// <summary>
    /// The input (0.866, 0.5) points 60° to the right of the camera's forward. With the camera at
    /// 30° the walk heads for 90°, so the two modes give clearly different angles.
    /// </summary>
    [Theory]
    [InlineData(CharacterRotationMode.FaceMovement, 90f)]
    [InlineData(CharacterRotationMode.FaceCamera, 30f)]
    public void The_rotation_mode_turns_the_body_to_the_walk_or_to_the_camera(CharacterRotationMode mode, float expectedYaw)
    {
        var rig = ThirdPerson(cameraYaw: 30f);
        rig.Character.RotationMode = mode;
        rig.Character.MovementInput = c => c.SetMovementVector(new Vector2(0.866f, 0.5f)); // towards world +x
        rig.World.Run(1f);
        Assert.Equal(expectedYaw, rig.Character.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void The_follow_camera_keeps_its_distance_behind_the_target_and_is_pulled_in_by_walls()
    {
        var rig = ThirdPerson(cameraYaw: 0f);
        rig.Camera.FollowDistance = 6f;
        rig.Camera.Pitch = 0f;
        rig.World.Frames(1);
        var pivot = rig.Character.Transform.Position + rig.Camera.TargetOffset;
        // With zero pitch and yaw the camera sits straight behind the pivot at the same height,
        // exactly 6 m along -z.
        Assert.True(Vector3.Distance(pivot + new Vector3(0, 0, -6), rig.Camera.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Dot(rig.Camera.Transform.Forward, Vec3.Forward) > 0.999f);

        // The wall is 0.5 m thick and centred 3 m behind the pivot, so its near face is at 2.75 m.
        // The camera must stop a little short of that, between 2.4 and 2.6 m.
        Scene.Box("Wall", pivot + new Vector3(0, 0, -3), new Vector3(4, 4, 0.5f));
        // -1 has every bit set, so the wall counts whatever its layer.
        rig.Camera.CollisionMask = -1;
        rig.World.Frames(2);
        float d = Vector3.Distance(pivot, rig.Camera.Transform.Position);
        Assert.InRange(d, 2.4f, 2.6f);
    }

    [Fact]
    public void A_first_person_character_turns_its_body_and_tilts_its_eye_and_walks_where_it_faces()
    {
        var world = TestWorld.Create();
        var input = world.Module<InputModule>();
        Scene.Floor(size: 200f);
        var go = new GameObject("Hero", new Vector3(0, 1.01f, 0));
        go.AddComponent<CharacterController>().Radius = 0.4f;
        var eye = new GameObject("Eye", go.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        var fps = go.AddComponent<FirstPersonCharacter>();
        fps.Eye = eye.Transform;
        // The look step runs every frame, so it is installed for one frame only; left in place it
        // would turn the body another 90° each frame.
        fps.LookInput = c => c.Look(new Vector2(90f, 0f));
        world.Frames(1);
        fps.LookInput = null;
        fps.Look(new Vector2(0f, 30f));
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 1);
        // Looking up by 30° gives a forward y of sin 30° = 0.5.
        Assert.True(eye.Transform.Forward.Y > 0.45f, "looking up");

        input.SetKeyHeld(Key.W, true);
        world.Run(1f);
        var p = go.Transform.Position;
        // The body faces 90°, so walking forward goes along +x with hardly any drift in z.
        Assert.True(p.X > 3f && MathF.Abs(p.Z) < 0.05f, $"walked to {p}");
    }
}

public class CharacterGroundTests
{
    /// <summary>
    /// Takes the position of the feet and puts the origin 1.01 m above it. Input actions are off,
    /// so the character stands until a test sets MovementInput or turns them on.
    /// </summary>
    static ThirdPersonCharacter Walker(Vector3 feet)
    {
        var go = new GameObject("Player", feet + new Vector3(0, 1.01f, 0));
        go.AddComponent<CharacterController>().Radius = 0.4f;
        var c = go.AddComponent<ThirdPersonCharacter>();
        c.HasInputActions = false;
        return c;
    }

    [Fact]
    public void Walking_down_a_slope_keeps_the_feet_on_it_without_landing_again()
    {
        var world = TestWorld.Create();
        Scene.Floor(top: -20f, size: 200f);
        // A 25° ramp going down towards +z from the top at z = 0.
        float deg = 25f, len = 30f, rad = deg * Maths.Deg2Rad;
        var ramp = Scene.Box("Ramp", Vector3.Zero, new Vector3(6, 0.5f, len));
        ramp.Transform.Rotation = Quat.Euler(new Vector3(deg, 0, 0));
        // Places the box's centre so that its top face passes through y = 0 at z = 0. Half the
        // length drops sin 25° × 15 = 6.34 m, and half the thickness measured vertically is 0.25 /
        // cos 25° = 0.28 m, so the centre lies at y = -6.62, z = 13.59.
        ramp.Transform.Position = new Vector3(0, -MathF.Sin(rad) * len / 2f - 0.25f / MathF.Cos(rad), MathF.Cos(rad) * len / 2f);
        var c = Walker(new Vector3(0, 0.5f, 1f));
        int landed = 0;
        c.Movement.Landed += () => landed++;
        world.Frames(30);
        // The walker is dropped from above the ramp, and that first landing must not count.
        landed = 0;
        c.MaxWalkSpeed = 6f;
        c.MovementInput = ch => ch.SetMovementVector(new Vector2(0, 1));
        int airborne = 0;
        for (int i = 0; i < 120; i++)
        {
            world.Frames(1);
            if (!c.IsGrounded) airborne++;
        }
        // Shows that the walk really went downhill; a character standing still would pass the two
        // checks below as well.
        Assert.True(c.Transform.Position.Y < -4f, $"at {c.Transform.Position}");
        Assert.Equal(0, airborne);
        Assert.Equal(0, landed);
    }

    [Fact]
    public void A_switched_off_character_takes_no_input_but_still_falls()
    {
        var world = TestWorld.Create();
        var input = world.Module<InputModule>();
        Scene.Floor(size: 200f);
        var c = Walker(new Vector3(0, 3f, 0));
        // Input actions are on and W is held, so only the switched-off component can explain that
        // z stays 0.
        c.HasInputActions = true;
        c.Enabled = false;
        input.SetKeyHeld(Key.W, true);
        world.Run(1.5f);
        var p = c.Transform.Position;
        Assert.InRange(p.Y, 1f, 1.05f);
        Assert.Equal(0f, p.Z, 3);
        Assert.True(c.Movement.IsGrounded);
    }

    [Fact]
    public void Standing_on_a_moving_platform_carries_the_character()
    {
        var world = TestWorld.Create();
        Scene.Floor(top: -10f, size: 200f);
        var platform = Scene.Box("Platform", new Vector3(0, -0.25f, 0), new Vector3(4, 0.5f, 4));
        var c = Walker(Vector3.Zero);
        world.Frames(20);
        Assert.True(c.IsGrounded);
        for (int i = 0; i < 60; i++)
        {
            // Sixty steps add up to 1.8 m along x and 0.6 m down, so the origin goes from about
            // 1.0 to between 0.4 and 0.45.
            platform.Transform.Position += new Vector3(0.03f, -0.01f, 0);
            world.Frames(1);
        }
        var p = c.Transform.Position;
        Assert.InRange(p.X, 1.7f, 1.85f);
        Assert.InRange(p.Y, 0.4f, 0.45f);
        Assert.True(c.IsGrounded);

        // Put somewhere else by game code (a respawn), it stays there.
        c.Transform.Position = new Vector3(0.5f, 0.42f, 0.5f);
        // The platform now rests. Carrying must go on from the new place and not pull the
        // character back to where it stood before.
        world.Frames(2);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.42f, 0.5f), c.Transform.Position) < 0.02f, $"dragged to {c.Transform.Position}");
    }
}
