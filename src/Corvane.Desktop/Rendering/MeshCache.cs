/*
 * Maps each engine mesh to its uploaded raylib copy and owns that copy until it is replaced, goes
 * stale or the cache is disposed. Get uploads on demand and stamps the entry with the current
 * frame; EndFrame advances that frame count and sweeps by it. Everything here needs the GL context
 * to be alive, Dispose included.
 */
using Corvane.Engine;
using RayMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// Engine meshes on the graphics card: uploaded on first draw, again when their version moves on, and
/// freed once no renderer has drawn them for a while (a scene load drops its merged level meshes).
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    sealed class Entry
    {
        public RayMesh Gpu;
        public int Version;
        public long LastUsed;
    }

    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate uploads.
    /// </summary>
    readonly Dictionary<Engine.Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    long _frame;

    public int Count => _entries.Count;

    /// <summary>
    /// The returned struct holds handles the cache still owns: use it for the draw at hand, since a
    /// new version or a sweep frees them.
    /// </summary>
    public RayMesh Get(Engine.Mesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var e))
        {
            if (e.Version != mesh.Version)
            {
                Raylib.UnloadMesh(e.Gpu);
                e.Gpu = Upload(mesh);
                e.Version = mesh.Version;
            }
        }
        else
        {
            e = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries[mesh] = e;
        }
        e.LastUsed = _frame;
        return e.Gpu;
    }

    /// <summary>Called once a frame: frees meshes unused for ten seconds' worth of frames.</summary>
    public void EndFrame()
    {
        _frame++;
        // Sweeping only every 600 frames stretches the wait: a mesh last drawn at frame 599 goes
        // at 1200 (601 unused), one last drawn at 600 stays until 1800.
        if (_frame % 600 != 0) return;
        List<Engine.Mesh>? stale = null;
        foreach (var (mesh, e) in _entries)
            if (_frame - e.LastUsed > 600) (stale ??= new()).Add(mesh);
        if (stale == null) return;
        foreach (var m in stale)
        {
            Raylib.UnloadMesh(_entries[m].Gpu);
            _entries.Remove(m);
        }
    }

    static RayMesh Upload(Engine.Mesh mesh)
    {
        int n = mesh.VertexCount;
        var gpu = new RayMesh(n, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var v = gpu.VerticesAs<float>();
        var nr = new Span<float>(gpu.Normals, n * 3);
        var uv = gpu.TexCoordsAs<float>();
        for (int i = 0; i < n; i++)
        {
            var p = mesh.Positions[i];
            v[i * 3] = p.X; v[i * 3 + 1] = p.Y; v[i * 3 + 2] = p.Z;
            var q = mesh.Normals[i];
            nr[i * 3] = q.X; nr[i * 3 + 1] = q.Y; nr[i * 3 + 2] = q.Z;
            var t = mesh.Uvs[i];
            uv[i * 2] = t.X; uv[i * 2 + 1] = t.Y;
        }
        var idx = new Span<ushort>(gpu.Indices, mesh.Indices.Length);
        // raylib indices are 16 bits wide, enough to address 65,536 vertices per mesh.
        for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)mesh.Indices[i];
        // Without colours the array stays null, and raylib feeds the shader white instead.
        if (mesh.Colors is { } colors)
        {
            gpu.AllocColors();
            var c = new Span<byte>(gpu.Colors, n * 4);
            for (int i = 0; i < n; i++)
            {
                var rc = colors[i].ToRay();
                c[i * 4] = rc.R; c[i * 4 + 1] = rc.G; c[i * 4 + 2] = rc.B; c[i * 4 + 3] = rc.A;
            }
        }
        // False asks for static buffers, as changed meshes are uploaded afresh. UnloadMesh later
        // frees both these buffers and the arrays allocated above.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadMesh(e.Gpu);
        _entries.Clear();
    }
}
