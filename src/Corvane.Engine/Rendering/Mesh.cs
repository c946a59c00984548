using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Triangles in an object's local space: positions, normals, texture coordinates (v = 0 at the top of a
/// face), optional per-vertex colours and indices. The world is left-handed, so a triangle faces the viewer
/// when its corners run clockwise as the viewer sees them. The host uploads a mesh once and again after
/// <see cref="MarkChanged"/>; the built-in shapes are shared and must not be changed.
/// </summary>
public sealed class Mesh
{
    /// <summary>Most vertices one mesh may hold (the host draws with 16-bit indices).</summary>
    public const int MaxVertices = 65535;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        if (positions.Length > MaxVertices) throw new ArgumentException($"a mesh holds at most {MaxVertices} vertices", nameof(positions));
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors != null && colors.Length != positions.Length))
            throw new ArgumentException("every vertex needs a position, a normal and texture coordinates (and a colour, if any has one)");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in threes", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException("an index points past the vertices", nameof(indices));
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        ComputeBounds();
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Corners of the box around every vertex, in local space.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Counts changes, so the host knows to upload the mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>Call after changing the arrays in place.</summary>
    public void MarkChanged()
    {
        ComputeBounds();
        Version++;
    }

    void ComputeBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    static readonly Lazy<Mesh> _box = new(() => MeshShapes.Box());
    static readonly Lazy<Mesh> _faceBox = new(() => MeshShapes.Box(frontOnlyTexture: true));
    static readonly Lazy<Mesh> _sphere = new(() => MeshShapes.Sphere(24, 16));
    static readonly Lazy<Mesh> _cylinder = new(() => MeshShapes.Cylinder(24));
    static readonly Lazy<Mesh> _capsule = new(() => MeshShapes.Capsule(0.5f, 2f, 24, 8));
    static readonly Lazy<Mesh> _plane = new(() => MeshShapes.Plane());

    /// <summary>A cube of edge 1 around the origin, the whole texture on each face.</summary>
    public static Mesh Box => _box.Value;

    /// <summary>
    /// A cube of edge 1 whose front face (+Z) shows the left half of the texture and whose other faces show
    /// the middle of its right half: a face on a head, plain skin around it.
    /// </summary>
    public static Mesh FaceBox => _faceBox.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => _sphere.Value;

    /// <summary>A cylinder of diameter 1 and height 1 standing on Y.</summary>
    public static Mesh Cylinder => _cylinder.Value;

    /// <summary>A capsule of radius 0.5 and height 2 (caps included) standing on Y, as a capsule collider's default.</summary>
    public static Mesh Capsule => _capsule.Value;

    /// <summary>A square of edge 1 in the XZ plane facing up.</summary>
    public static Mesh Plane => _plane.Value;

    public override string ToString() => $"{Name} ({VertexCount} vertices)";
}
