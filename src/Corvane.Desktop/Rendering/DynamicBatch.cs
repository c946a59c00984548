using System.Numerics;
using Raylib_cs;
using EngineColor = Corvane.Engine.Color;
using EngineMesh = Corvane.Engine.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace Corvane.Desktop;

/// <summary>
/// Small moving meshes (the boxes of blocky characters, props) gathered on the processor into one vertex
/// buffer per frame and drawn with one call. A software renderer pays dearly per draw call and little per
/// vertex, so 180 limbs as one draw cost a fraction of 180 draws. Vertices arrive in world space with the
/// material colour and texture tiling baked in.
/// </summary>
public sealed unsafe class DynamicBatch : IDisposable
{
    public const int VertexCapacity = 16384;
    public const int IndexCapacity = VertexCapacity * 3;

    readonly float[] _positions = new float[VertexCapacity * 3];
    readonly float[] _normals = new float[VertexCapacity * 3];
    readonly float[] _uvs = new float[VertexCapacity * 2];
    readonly byte[] _colors = new byte[VertexCapacity * 4];
    readonly ushort[] _indices = new ushort[IndexCapacity];
    RayMesh _gpu;
    int _vertices, _indexCount;

    public DynamicBatch()
    {
        _gpu = new RayMesh(VertexCapacity, IndexCapacity / 3);
        _gpu.AllocVertices();
        _gpu.AllocNormals();
        _gpu.AllocTexCoords();
        _gpu.AllocColors();
        _gpu.AllocIndices();
        Raylib.UploadMesh(ref _gpu, true);
    }

    public int VertexCount => _vertices;
    public bool IsEmpty => _indexCount == 0;

    public bool Fits(EngineMesh mesh) => _vertices + mesh.VertexCount <= VertexCapacity && _indexCount + mesh.Indices.Length <= IndexCapacity;

    public void Clear() => _vertices = _indexCount = 0;

    /// <summary>Adds a mesh placed by <paramref name="toWorld"/>; the caller checks <see cref="Fits"/> first.</summary>
    public void Add(EngineMesh mesh, Matrix4x4 toWorld, EngineColor color, Vector2 tiling)
    {
        int b = _vertices;
        Matrix4x4.Invert(toWorld, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = toWorld.GetDeterminant() < 0f;
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        var uv = mesh.Uvs;
        var vc = mesh.Colors;
        for (int i = 0; i < pos.Length; i++)
        {
            int v = b + i;
            var p = Vector3.Transform(pos[i], toWorld);
            _positions[v * 3] = p.X; _positions[v * 3 + 1] = p.Y; _positions[v * 3 + 2] = p.Z;
            var n = Vector3.TransformNormal(nrm[i], normalMatrix);
            _normals[v * 3] = n.X; _normals[v * 3 + 1] = n.Y; _normals[v * 3 + 2] = n.Z;
            _uvs[v * 2] = uv[i].X * tiling.X; _uvs[v * 2 + 1] = uv[i].Y * tiling.Y;
            var c = vc == null ? color : new EngineColor(vc[i].R * color.R, vc[i].G * color.G, vc[i].B * color.B, vc[i].A * color.A);
            _colors[v * 4] = Byte(c.R); _colors[v * 4 + 1] = Byte(c.G); _colors[v * 4 + 2] = Byte(c.B); _colors[v * 4 + 3] = Byte(c.A);
        }
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            _indices[_indexCount++] = (ushort)(b + idx[i]);
            _indices[_indexCount++] = (ushort)(b + (mirrored ? idx[i + 2] : idx[i + 1]));
            _indices[_indexCount++] = (ushort)(b + (mirrored ? idx[i + 1] : idx[i + 2]));
        }
        _vertices += pos.Length;
    }

    /// <summary>Sends the gathered vertices and draws them in one call with the material as set up by the caller.</summary>
    public void Draw(Material material)
    {
        if (IsEmpty) return;
        int n = _vertices;
        Raylib.UpdateMeshBuffer(_gpu, 0, new ReadOnlySpan<float>(_positions, 0, n * 3), 0);
        Raylib.UpdateMeshBuffer(_gpu, 1, new ReadOnlySpan<float>(_uvs, 0, n * 2), 0);
        Raylib.UpdateMeshBuffer(_gpu, 2, new ReadOnlySpan<float>(_normals, 0, n * 3), 0);
        Raylib.UpdateMeshBuffer(_gpu, 3, new ReadOnlySpan<byte>(_colors, 0, n * 4), 0);
        Raylib.UpdateMeshBuffer(_gpu, 6, new ReadOnlySpan<ushort>(_indices, 0, _indexCount), 0);
        var draw = _gpu;
        draw.VertexCount = n;
        draw.TriangleCount = _indexCount / 3;
        Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose() => Raylib.UnloadMesh(_gpu);
}
