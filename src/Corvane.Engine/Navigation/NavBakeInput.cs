using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// What a bake reads of the world, copied out on the frame thread: the walkable floors and every solid
/// collider as an obstacle, as values, so the bake itself can run anywhere. Its lists are kept and refilled.
/// </summary>
internal sealed class NavBakeInput
{
    public readonly List<NavSurface.Floor> Floors = new();
    public readonly List<NavObstacle> Obstacles = new();

    /// <summary>Reads the active walkable floors and solid colliders of <paramref name="world"/>, leaving out
    /// what stands on or under any object of <paramref name="without"/> (it is about to go).</summary>
    public void Gather(World world, IReadOnlyList<GameObject>? without = null)
    {
        Floors.Clear();
        Obstacles.Clear();
        var components = world.AllComponents;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider collider || collider.destroyQueued || !collider.GameObject.ActiveInHierarchy) continue;
            if (!collider.IsActiveAndEnabled || collider.IsTrigger) continue;
            if (collider.GetComponentInParent<NavIgnore>() != null) continue;
            // Things that move about (agents, bodies, characters) are not part of the ground.
            if (collider.FindMover() != null) continue;
            if (without != null && Under(collider.Transform, without)) continue;
            switch (collider)
            {
                case BoxCollider box:
                    var navBox = NavBox.From(box);
                    if (!Vec3.IsFinite(navBox.Center) || !Vec3.IsFinite(navBox.Half)) continue;
                    if (box.GetComponent<NavWalkable>() is { IsActiveAndEnabled: true } walkable)
                        Floors.Add(new NavSurface.Floor(navBox, walkable.Area, Obstacles.Count));
                    Obstacles.Add(NavObstacle.Box(navBox));
                    break;
                case SphereCollider sphere:
                    var s = sphere.Transform.LossyScale;
                    float r = MathF.Abs(sphere.Radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
                    if (r > 0f && Vec3.IsFinite(sphere.WorldCenter)) Obstacles.Add(NavObstacle.Sphere(sphere.WorldCenter, r));
                    break;
                case CapsuleCollider capsule:
                    AddCapsule(capsule, Obstacles);
                    break;
            }
        }
    }

    static bool Under(Transform t, IReadOnlyList<GameObject> roots)
    {
        for (var at = t; at != null; at = at.Parent)
            for (int i = 0; i < roots.Count; i++)
                if (ReferenceEquals(roots[i], at.GameObject)) return true;
        return false;
    }

    static void AddCapsule(CapsuleCollider capsule, List<NavObstacle> into)
    {
        var s = capsule.Transform.LossyScale;
        int dir = Math.Clamp(capsule.Direction, 0, 2);
        float across = dir switch
        {
            0 => MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)),
            1 => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)),
            _ => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)),
        };
        float along = MathF.Abs(dir == 0 ? s.X : dir == 1 ? s.Y : s.Z);
        float r = MathF.Abs(capsule.Radius) * across;
        float half = MathF.Max(MathF.Abs(capsule.Height) * along * 0.5f - r, 0f);
        var axis = capsule.Transform.TransformDirection(dir == 0 ? Vector3.UnitX : dir == 1 ? Vector3.UnitY : Vector3.UnitZ);
        var c = capsule.WorldCenter;
        if (!Vec3.IsFinite(c) || !Vec3.IsFinite(axis) || !float.IsFinite(r)) return;
        NavObstacle.Capsule(c - axis * half, c + axis * half, r, into);
    }
}
