using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Folds static level geometry into a few large meshes, because a software renderer pays for every draw:
/// 1,500 boxes drawn one by one cost about a third more than the same boxes in one mesh. Static renderers
/// must neither move nor switch off afterwards (leave doors and breakables non-static).
/// </summary>
public static class MeshMerger
{
    /// <summary>
    /// Merges every drawn, static, opaque renderer under <paramref name="root"/> into meshes grouped by texture
    /// and lighting, each placed on a new child of the root; the originals stop drawing but keep their
    /// colliders and components. Returns the new renderers.
    /// </summary>
    public static List<MeshRenderer> MergeStatic(Transform root)
    {
        var sources = new List<MeshRenderer>();
        root.GameObject.GetComponentsInChildren(false, sources);
        var groups = new Dictionary<(Texture?, bool), List<MeshRenderer>>();
        var order = new List<(Texture?, bool)>();
        foreach (var r in sources)
        {
            if (!r.Static || !r.IsDrawn || r.Material.IsTransparent) continue;
            var key = (r.Material.Texture, r.Material.Unlit);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<MeshRenderer>();
                order.Add(key);
            }
            list.Add(r);
        }

        var created = new List<MeshRenderer>();
        if (!Matrix4x4.Invert(root.LocalToWorldMatrix, out var worldToRoot)) worldToRoot = Matrix4x4.Identity;
        foreach (var key in order)
        {
            var builder = new Builder();
            foreach (var r in groups[key])
            {
                var mesh = r.Mesh!;
                if (builder.Count + mesh.VertexCount > Mesh.MaxVertices) Flush(builder, key, root, created);
                builder.Add(mesh, r.MeshToWorld * worldToRoot, r.Material.Color, r.Material.Tiling);
                r.MergedAway = true;
            }
            Flush(builder, key, root, created);
        }
        return created;
    }

    static void Flush(Builder b, (Texture? Texture, bool Unlit) key, Transform root, List<MeshRenderer> created)
    {
        if (b.Count == 0) return;
        var go = new GameObject($"Merged ({created.Count + 1})", root);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.Build($"Merged {root.Name} {created.Count + 1}");
        r.Material = new Material(Color.White, key.Texture) { Name = "Merged", Unlit = key.Unlit };
        created.Add(r);
        b.Clear();
    }

    sealed class Builder
    {
        readonly List<Vector3> _pos = new();
        readonly List<Vector3> _nrm = new();
        readonly List<Vector2> _uv = new();
        readonly List<Color> _col = new();
        readonly List<int> _idx = new();

        public int Count => _pos.Count;

        public void Add(Mesh mesh, Matrix4x4 toRoot, Color color, Vector2 tiling)
        {
            int b = _pos.Count;
            // Normals go through the inverse transpose, so squashed boxes keep their faces' true directions.
            Matrix4x4.Invert(toRoot, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            // A mirroring scale turns triangles inside out; put their corners back in clockwise order.
            bool mirrored = toRoot.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                _pos.Add(Vector3.Transform(mesh.Positions[i], toRoot));
                _nrm.Add(Vec3.Normalized(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                _uv.Add(mesh.Uvs[i] * tiling);
                var vc = mesh.Colors?[i] ?? Color.White;
                _col.Add(new Color(vc.R * color.R, vc.G * color.G, vc.B * color.B, vc.A * color.A));
            }
            var idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                _idx.Add(b + idx[i]);
                _idx.Add(b + (mirrored ? idx[i + 2] : idx[i + 1]));
                _idx.Add(b + (mirrored ? idx[i + 1] : idx[i + 2]));
            }
        }

        public Mesh Build(string name) => new(name, _pos.ToArray(), _nrm.ToArray(), _uv.ToArray(), _idx.ToArray(), _col.ToArray());

        public void Clear()
        {
            _pos.Clear(); _nrm.Clear(); _uv.Clear(); _col.Clear(); _idx.Clear();
        }
    }
}
