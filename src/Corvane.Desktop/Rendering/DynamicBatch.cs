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
/// material colour and texture tiling baked in. They are gathered straight into the mesh's own (unmanaged)
/// buffers, so a batch made when a crowd first comes into view leaves the collector nothing.
/// </summary>
public sealed unsafe class DynamicBatch : IDisposable
{
    public const int VertexCapacity = 16384;
    public const int IndexCapacity = VertexCapacity * 3;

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
        var positions = new Span<float>(_gpu.Vertices, VertexCapacity * 3);
        var normals = new Span<float>(_gpu.Normals, VertexCapacity * 3);
        var uvs = new Span<float>(_gpu.TexCoords, VertexCapacity * 2);
        var colors = new Span<byte>(_gpu.Colors, VertexCapacity * 4);
        var indices = new Span<ushort>(_gpu.Indices, IndexCapacity);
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
            positions[v * 3] = p.X; positions[v * 3 + 1] = p.Y; positions[v * 3 + 2] = p.Z;
            var n = Vector3.TransformNormal(nrm[i], normalMatrix);
            normals[v * 3] = n.X; normals[v * 3 + 1] = n.Y; normals[v * 3 + 2] = n.Z;
            uvs[v * 2] = uv[i].X * tiling.X; uvs[v * 2 + 1] = uv[i].Y * tiling.Y;
            var c = vc == null ? color : new EngineColor(vc[i].R * color.R, vc[i].G * color.G, vc[i].B * color.B, vc[i].A * color.A);
            colors[v * 4] = Byte(c.R); colors[v * 4 + 1] = Byte(c.G); colors[v * 4 + 2] = Byte(c.B); colors[v * 4 + 3] = Byte(c.A);
        }
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            indices[_indexCount++] = (ushort)(b + idx[i]);
            indices[_indexCount++] = (ushort)(b + (mirrored ? idx[i + 2] : idx[i + 1]));
            indices[_indexCount++] = (ushort)(b + (mirrored ? idx[i + 1] : idx[i + 2]));
        }
        _vertices += pos.Length;
    }

    /// <summary>Sends the gathered vertices and draws them in one call with the material as set up by the caller.</summary>
    public void Draw(Material material)
    {
        if (IsEmpty) return;
        int n = _vertices;
        Raylib.UpdateMeshBuffer(_gpu, 0, _gpu.Vertices, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_gpu, 1, _gpu.TexCoords, n * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_gpu, 2, _gpu.Normals, n * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_gpu, 3, _gpu.Colors, n * 4, 0);
        Raylib.UpdateMeshBuffer(_gpu, 6, _gpu.Indices, _indexCount * sizeof(ushort), 0);
        var draw = _gpu;
        draw.VertexCount = n;
        draw.TriangleCount = _indexCount / 3;
        Raylib.DrawMesh(draw, material, Matrix4x4.Identity);
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose() => Raylib.UnloadMesh(_gpu);
}
