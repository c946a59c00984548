using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The static renderers under one root that <see cref="MeshMerger.MergeStatic"/> folded together, and the
/// merged renderers drawing them. When one of the originals is hidden, switched off or destroyed, the
/// group is marked and the render scene merges the root again without it; one that moves, changes its
/// mesh or its material's look is taken out of merging for good (it was not static after all) and drawn
/// on its own.
/// </summary>
internal sealed class MergeGroup
{
    readonly (Mesh? Mesh, Material Material, int MaterialVersion, Matrix4x4 Placement)[] _snapshot;
    int _nextCheck;

    public MergeGroup(Transform root, List<MeshRenderer> sources, List<MeshRenderer> created)
    {
        Root = root;
        Sources = sources;
        Created = created;
        _snapshot = new (Mesh?, Material, int, Matrix4x4)[sources.Count];
        for (int i = 0; i < sources.Count; i++) _snapshot[i] = Snapshot(sources[i]);
    }

    static (Mesh?, Material, int, Matrix4x4) Snapshot(MeshRenderer r) => (r.Mesh, r.Material, r.Material.Version, r.MeshToWorld);

    /// <summary>
    /// Looks at up to <paramref name="budget"/> originals (a rolling share each frame, so a large level costs
    /// little) and marks the group when one has changed; true when it did.
    /// </summary>
    public bool CheckForChanges(int budget)
    {
        int n = Sources.Count;
        if (n == 0) return false;
        for (int k = 0; k < Math.Min(budget, n); k++)
        {
            int i = _nextCheck;
            _nextCheck = (_nextCheck + 1) % n;
            var r = Sources[i];
            if (!r.IsAlive || !r.MergedAway) continue;
            var (mesh, material, version, placement) = _snapshot[i];
            if (ReferenceEquals(r.Mesh, mesh) && ReferenceEquals(r.Material, material) && r.Material.Version == version &&
                Same(r.MeshToWorld, placement)) continue;
            r.neverMerge = true;
            Dirty = true;
        }
        return Dirty;
    }

    static bool Same(Matrix4x4 a, Matrix4x4 b)
    {
        const float eps = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < eps && MathF.Abs(a.M12 - b.M12) < eps && MathF.Abs(a.M13 - b.M13) < eps &&
               MathF.Abs(a.M21 - b.M21) < eps && MathF.Abs(a.M22 - b.M22) < eps && MathF.Abs(a.M23 - b.M23) < eps &&
               MathF.Abs(a.M31 - b.M31) < eps && MathF.Abs(a.M32 - b.M32) < eps && MathF.Abs(a.M33 - b.M33) < eps &&
               MathF.Abs(a.M41 - b.M41) < eps && MathF.Abs(a.M42 - b.M42) < eps && MathF.Abs(a.M43 - b.M43) < eps;
    }

    public Transform Root { get; }
    public List<MeshRenderer> Sources { get; }
    public List<MeshRenderer> Created { get; }
    public bool Dirty { get; set; }
}
