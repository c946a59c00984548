using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A soft dark disc on the ground under a character, which tells the eye where it stands and how high it
/// jumps. It lies at <see cref="GroundHeight"/> when the game sets it, else where the scene's ground probe
/// finds the floor, else on the first solid below it (other characters and triggers aside), else at the
/// object's own height (its feet).
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>How far below its object a shadow looks for ground.</summary>
    public const float ProbeDepth = 30f;

    public float Radius { get; set; } = 0.5f;
    public float Opacity { get; set; } = 0.45f;

    /// <summary>The ground's height under the object, when the game knows it better than the probe.</summary>
    public float? GroundHeight { get; set; }

    public override void OnEnable() => GameObject.World.Module<RenderScene>().Add(this);
    public override void OnDisable() => GameObject.World.Module<RenderScene>().Remove(this);

    /// <summary>The height the host lays the disc at.</summary>
    public float ShadowHeight()
    {
        if (GroundHeight is float g) return g;
        var p = Transform.Position;
        var world = GameObject.World;
        var scene = world.Module<RenderScene>();
        var probe = scene.GroundProbe;
        if (probe != null) return probe(p) is float found && found <= p.Y + 0.05f ? found : p.Y;
        return SolidBelow(world, scene.ShadowHits, p) ?? p.Y;
    }

    float? SolidBelow(World world, List<RaycastHit> hits, Vector3 p)
    {
        var physics = world.TryGetModule<PhysicsWorld>();
        if (physics == null) return null;
        // From a little above the feet, so ground the feet sink into by a hair still counts.
        physics.RaycastAll(p + new Vector3(0, 0.25f, 0), Vec3.Down, hits, ProbeDepth, triggers: QueryTriggers.Ignore);
        try
        {
            foreach (var hit in hits)
            {
                if (hit.Collider is CharacterController || hit.Transform.IsChildOf(Transform)) continue;
                if (hit.Point.Y > p.Y + 0.05f) continue;
                return hit.Point.Y;
            }
            return null;
        }
        finally
        {
            hits.Clear();
        }
    }
}
