using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Folds static level geometry into a few large meshes, because a software renderer pays for every draw:
/// 1,500 boxes drawn one by one cost about a third more than the same boxes in one mesh. Box faces pressed
/// flat against a neighbouring box (floor tiles side by side, a stack of crates) can never be seen and are
/// left out, which in block-built levels drops most of the vertices. Static renderers must neither move nor
/// switch off afterwards (leave doors and breakables non-static).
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
        var groups = new Dictionary<(Texture?, bool, int, int), List<MeshRenderer>>();
        var order = new List<(Texture?, bool, int, int)>();
        foreach (var r in sources)
        {
            if (!r.Static || r.neverMerge || !r.IsDrawn || r.Material.IsTransparent) continue;
            // Grouped by texture and lighting, and by square cells of the floor, so what is out of view can be skipped whole.
            var at = r.Transform.Position;
            var key = (r.Material.Texture, r.Material.Unlit, (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<MeshRenderer>();
                order.Add(key);
            }
            list.Add(r);
        }

        var created = new List<MeshRenderer>();
        if (!Matrix4x4.Invert(root.LocalToWorldMatrix, out var worldToRoot)) worldToRoot = Matrix4x4.Identity;
        var merged = groups.Values.SelectMany(g => g).ToList();
        var hidden = HiddenBoxFaces(merged);
        foreach (var key in order)
        {
            var builder = new Builder();
            foreach (var r in groups[key])
            {
                var mesh = r.Mesh!;
                int faces = hidden.TryGetValue(r, out int h) ? h : 0;
                if (builder.Count + mesh.VertexCount > Mesh.MaxVertices) Flush(builder, key, root, created);
                builder.Add(mesh, r.MeshToWorld * worldToRoot, r.Material.Color, r.Material.Tiling, faces,
                    ReferenceEquals(mesh, Mesh.Box) ? r.Material.TextureSize : 0f);
                r.MergedAway = true;
            }
            Flush(builder, key, root, created);
        }
        if (merged.Count > 0)
        {
            var group = new MergeGroup(root, merged, created);
            foreach (var r in merged) r.mergeGroup = group;
            root.GameObject.World.Module<RenderScene>().AddMergeGroup(group);
        }
        return created;
    }

    /// <summary>The six faces of <see cref="Mesh.Box"/> in its build order: +Z, -Z, +X, -X, +Y, -Y (axis, side).</summary>
    static readonly (int Axis, bool Max)[] BoxFaces = { (2, true), (2, false), (0, true), (0, false), (1, true), (1, false) };

    /// <summary>
    /// For each axis-aligned unit box among the renderers, a bit per face (in <see cref="BoxFaces"/> order) that
    /// another such box covers completely from outside.
    /// </summary>
    static Dictionary<MeshRenderer, int> HiddenBoxFaces(IEnumerable<MeshRenderer> renderers)
    {
        var boxes = new List<(MeshRenderer R, Vector3 Min, Vector3 Max)>();
        foreach (var r in renderers)
            if (ReferenceEquals(r.Mesh, Mesh.Box) && AxisAligned(r.MeshToWorld, out var min, out var max)) boxes.Add((r, min, max));
        var result = new Dictionary<MeshRenderer, int>();
        if (boxes.Count < 2) return result;

        // Boxes by the plane their min face and their max face lie in, per axis.
        var byPlane = new Dictionary<(int Axis, bool Max, long Plane), List<int>>();
        for (int i = 0; i < boxes.Count; i++)
            for (int axis = 0; axis < 3; axis++)
            {
                Add((axis, false, Key(Get(boxes[i].Min, axis))), i);
                Add((axis, true, Key(Get(boxes[i].Max, axis))), i);
            }

        for (int i = 0; i < boxes.Count; i++)
        {
            var (r, min, max) = boxes[i];
            int mask = 0;
            for (int f = 0; f < 6; f++)
            {
                var (axis, isMax) = BoxFaces[f];
                float plane = isMax ? Get(max, axis) : Get(min, axis);
                // A neighbour covering this face has its opposite face in the same plane.
                if (!byPlane.TryGetValue((axis, !isMax, Key(plane)), out var candidates)) continue;
                foreach (int j in candidates)
                {
                    if (j == i) continue;
                    var (_, bMin, bMax) = boxes[j];
                    if (Covers(bMin, bMax, min, max, axis)) { mask |= 1 << f; break; }
                }
            }
            if (mask != 0) result[r] = mask;
        }
        return result;

        void Add((int, bool, long) key, int index)
        {
            if (!byPlane.TryGetValue(key, out var list)) byPlane[key] = list = new List<int>();
            list.Add(index);
        }
    }

    const float Tolerance = 1e-3f;

    static long Key(float v) => (long)MathF.Round(v / Tolerance);

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Whether box b spans box a's extent on both axes other than <paramref name="axis"/>.</summary>
    static bool Covers(Vector3 bMin, Vector3 bMax, Vector3 aMin, Vector3 aMax, int axis)
    {
        for (int k = 0; k < 3; k++)
        {
            if (k == axis) continue;
            if (Get(bMin, k) > Get(aMin, k) + Tolerance || Get(bMax, k) < Get(aMax, k) - Tolerance) return false;
        }
        return true;
    }

    /// <summary>The world box of a unit cube under <paramref name="m"/>, when m only scales and moves it.</summary>
    static bool AxisAligned(Matrix4x4 m, out Vector3 min, out Vector3 max)
    {
        const float eps = 1e-4f;
        min = max = default;
        if (MathF.Abs(m.M12) > eps || MathF.Abs(m.M13) > eps || MathF.Abs(m.M21) > eps || MathF.Abs(m.M23) > eps ||
            MathF.Abs(m.M31) > eps || MathF.Abs(m.M32) > eps) return false;
        var half = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M22), MathF.Abs(m.M33)) * 0.5f;
        var centre = new Vector3(m.M41, m.M42, m.M43);
        min = centre - half;
        max = centre + half;
        return half.X > eps && half.Y > eps && half.Z > eps;
    }

    /// <summary>Metres of a merge cell's side: large enough for few draws, small enough for the view to leave some out.</summary>
    public const float CellSize = 24f;

    static void Flush(Builder b, (Texture? Texture, bool Unlit, int, int) key, Transform root, List<MeshRenderer> created)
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

        /// <summary>Adds a mesh; <paramref name="skipBoxFaces"/> leaves out faces of a box (bits in box face order).</summary>
        public void Add(Mesh mesh, Matrix4x4 toRoot, Color color, Vector2 tiling, int skipBoxFaces = 0, float textureSize = 0f)
        {
            if (skipBoxFaces != 0 || textureSize > 0f)
            {
                AddBoxFaces(mesh, toRoot, color, tiling, skipBoxFaces, textureSize);
                return;
            }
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

        void AddBoxFaces(Mesh box, Matrix4x4 toRoot, Color color, Vector2 tiling, int skip, float textureSize)
        {
            Matrix4x4.Invert(toRoot, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = toRoot.GetDeterminant() < 0f;
            for (int f = 0; f < 6; f++)
            {
                if ((skip & (1 << f)) != 0) continue;
                int b = _pos.Count;
                var faceTiling = tiling;
                if (textureSize > 0f)
                {
                    // A face's corners run top left, top right, bottom right, bottom left: its width and height.
                    var p0 = Vector3.Transform(box.Positions[f * 4], toRoot);
                    float w = Vector3.Distance(p0, Vector3.Transform(box.Positions[f * 4 + 1], toRoot));
                    float h = Vector3.Distance(p0, Vector3.Transform(box.Positions[f * 4 + 3], toRoot));
                    faceTiling = new Vector2(MathF.Max(w / textureSize, 0.05f), MathF.Max(h / textureSize, 0.05f));
                }
                for (int v = f * 4; v < f * 4 + 4; v++)
                {
                    _pos.Add(Vector3.Transform(box.Positions[v], toRoot));
                    _nrm.Add(Vec3.Normalized(Vector3.TransformNormal(box.Normals[v], normalMatrix)));
                    _uv.Add(box.Uvs[v] * faceTiling);
                    _col.Add(color);
                }
                for (int i = f * 6; i < f * 6 + 6; i += 3)
                {
                    _idx.Add(b + box.Indices[i] - f * 4);
                    _idx.Add(b + (mirrored ? box.Indices[i + 2] : box.Indices[i + 1]) - f * 4);
                    _idx.Add(b + (mirrored ? box.Indices[i + 1] : box.Indices[i + 2]) - f * 4);
                }
            }
        }

        public Mesh Build(string name) => new(name, _pos.ToArray(), _nrm.ToArray(), _uv.ToArray(), _idx.ToArray(), _col.ToArray());

        public void Clear()
        {
            _pos.Clear(); _nrm.Clear(); _uv.Clear(); _col.Clear(); _idx.Clear();
        }
    }
}
