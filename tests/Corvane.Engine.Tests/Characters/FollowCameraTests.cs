using System.Numerics;

namespace Corvane.Engine.Tests.Characters;

public class FollowCameraTests
{
    const int WallLayer = 3;

    /// <summary>
    /// A player at the origin, the camera wanted 6 m behind and above it (pitch 25°), and a wall 3 m behind
    /// the player reaching up to <paramref name="wallTop"/> (0: no wall).
    /// </summary>
    static (FollowCamera Follow, Camera Camera, Transform Player) Rig(float wallTop)
    {
        var world = TestWorld.Create();
        var player = new GameObject("Player");
        player.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1f, 0);
        if (wallTop > 0f)
        {
            var wall = new GameObject("Wall", new Vector3(0, wallTop / 2f, -3f)) { Layer = WallLayer };
            wall.AddComponent<BoxCollider>().Size = new Vector3(20f, wallTop, 0.4f);
        }
        var cam = new GameObject("Camera");
        var camera = cam.AddComponent<Camera>();
        var follow = cam.AddComponent<FollowCamera>();
        follow.Target = player.Transform;
        follow.TargetOffset = new Vector3(0, 1.5f, 0);
        follow.FollowDistance = 6f;
        follow.Pitch = 25f;
        follow.CollisionMask = LayerMask.FromLayers(WallLayer, 0);
        world.Frames(2);
        return (follow, camera, player.Transform);
    }

    // The centre ray from the head (1.5 m) to the wanted place crosses z = -3 at 1.5 + 3·tan 25° = 2.90 m.
    [Theory]
    [InlineData(0f, false)]      // open floor: the camera keeps its full distance
    [InlineData(4f, true)]       // a wall the centre ray runs into
    [InlineData(2.75f, true)]    // a wall whose top the centre ray just clears: the sweep still catches its edge
    [InlineData(2.2f, false)]    // a low wall well under the line of sight stays behind the camera's path
    public void The_follow_camera_stays_on_the_players_side_of_a_wall_and_clear_of_it(float wallTop, bool pulledIn)
    {
        var (follow, camera, player) = Rig(wallTop);
        var at = follow.Transform.Position;
        var pivot = player.Position + follow.TargetOffset;
        float distance = Vector3.Distance(at, pivot);
        if (!pulledIn)
        {
            Assert.Equal(6f, distance, 2);
        }
        else
        {
            Assert.True(distance < 3.5f, $"camera {distance:F2} m out");
            // In front of the wall, with room for the near edge of the view: never in it or past it.
            Assert.True(at.Z > -3f + 0.2f + follow.CollisionRadius - 0.05f, $"camera at z {at.Z:F2}");
        }
        // It still looks at the player, and asks for what stands before it to be see-through.
        Assert.True(Vector3.Dot(follow.Transform.Forward, Vector3.Normalize(pivot - at)) > 0.999f);
        Assert.Equal(pivot, camera.SeeThroughTo);
    }

    [Fact]
    public void The_players_own_collider_does_not_pull_the_camera_in()
    {
        var (follow, _, player) = Rig(0f);
        player.GameObject.Layer = 0; // on a layer the camera collides with
        follow.Follow();
        Assert.Equal(6f, Vector3.Distance(follow.Transform.Position, player.Position + follow.TargetOffset), 2);
    }
}
