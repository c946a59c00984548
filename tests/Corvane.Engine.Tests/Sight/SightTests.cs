using System.Numerics;

namespace Corvane.Engine.Tests;

public class SightTests
{
    // A stand-in scene: targets are points a unit above their objects, walls are axis-aligned boxes.
    sealed class Scene : ISightQueries
    {
        public readonly List<GameObject> Targets = new();
        public readonly List<(Vector3 Min, Vector3 Max)> Walls = new();

        public void Nearby(Vector3 center, float radius, int layerMask, List<SightCandidate> into)
        {
            into.Clear();
            foreach (var t in Targets)
            {
                var p = t.Transform.Position + Vector3.UnitY;
                if ((layerMask & (1 << t.Layer)) != 0 && Vector3.Distance(center, p) <= radius) into.Add(new SightCandidate(t, p));
            }
        }

        public bool Blocked(Vector3 from, Vector3 to, int obstacleMask, GameObject viewer, GameObject target) =>
            Walls.Any(w => SegmentHitsBox(from, to, w.Min, w.Max));

        static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
        {
            float t0 = 0f, t1 = 1f;
            var d = b - a;
            for (int i = 0; i < 3; i++)
            {
                float o = a[i], v = d[i];
                if (MathF.Abs(v) < 1e-9f) { if (o < min[i] || o > max[i]) return false; continue; }
                float ta = (min[i] - o) / v, tb = (max[i] - o) / v;
                t0 = MathF.Max(t0, MathF.Min(ta, tb));
                t1 = MathF.Min(t1, MathF.Max(ta, tb));
                if (t0 > t1) return false;
            }
            return true;
        }
    }

    static (World, Sight, Scene) Guard()
    {
        var world = TestWorld.Create();
        var scene = new Scene();
        world.Module<SightModule>().Queries = scene;
        var police = new GameObject("police");
        police.Transform.LocalPosition = new Vector3(0, 1, 0); // eye level with the targets' middles
        var sight = police.AddComponent<Sight>();
        sight.Range = 10f;
        sight.ViewAngle = 90f;
        sight.TargetMask = 1 << 3;
        return (world, sight, scene);
    }

    [Theory]
    [InlineData(0f, 6f, 3, false, true)]     // ahead
    [InlineData(0f, -6f, 3, false, false)]   // behind
    [InlineData(6f, 4f, 3, false, false)]    // outside the 45 degrees either side
    [InlineData(3f, 5f, 3, false, true)]     // inside them
    [InlineData(0f, 11f, 3, false, false)]   // out of range
    [InlineData(0f, 6f, 0, false, false)]    // a layer it does not look for
    [InlineData(0f, 6f, 3, true, false)]     // behind a wall
    public void It_sees_what_is_in_range_in_view_and_not_behind_a_wall(float x, float z, int layer, bool wall, bool seen)
    {
        var (world, sight, scene) = Guard();
        var player = new GameObject("player") { Layer = layer, Tag = "Player" };
        player.Transform.Position = new Vector3(x, 0, z);
        scene.Targets.Add(player);
        if (wall) scene.Walls.Add((new Vector3(-5, 0, 3), new Vector3(5, 4, 3.5f)));
        world.Frames(2);
        Assert.Equal(seen, sight.Sees(player));

        sight.RequireLineOfSight = false;
        world.Frames(2);
        Assert.Equal(seen || (wall && layer == 3), sight.Sees(player));
    }

    [Fact]
    public void The_list_is_nearest_first_refreshed_each_physics_step_and_reports_changes()
    {
        var (world, sight, scene) = Guard();
        GameObject At(string name, float z)
        {
            var o = new GameObject(name, new Vector3(0, 0, z)) { Layer = 3 };
            scene.Targets.Add(o);
            return o;
        }
        var far = At("far", 8f);
        var near = At("near", 2f);
        var mid = At("mid", 5f);
        var seen = new List<string>();
        var lost = new List<string>();
        sight.Seen += o => seen.Add(o.Name);
        sight.Lost += o => lost.Add(o.Name);
        world.Frames(2);
        Assert.Equal(new[] { near, mid, far }, sight.InSight);
        Assert.Equal(new[] { "near", "mid", "far" }, seen);

        scene.Walls.Add((new Vector3(-5, 0, 4), new Vector3(5, 4, 4.5f)));
        world.Time.TimeScale = 0f; // no physics step, no refresh
        world.Frames(3);
        Assert.Equal(3, sight.InSight.Count);
        world.Time.TimeScale = 1f;
        world.Frames(2);
        Assert.Equal(new[] { near }, sight.InSight);
        Assert.Equal(new[] { "mid", "far" }, lost);
    }
}
