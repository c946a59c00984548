using System.Numerics;

namespace Corvane.Engine;

/// <summary>One-line scene building: an object with a renderer of a primitive shape, sized and coloured.</summary>
public static class Shapes
{
    public static MeshRenderer Box(string name, Vector3 position, Vector3 size, Color color, Transform? parent = null, bool isStatic = false) =>
        Make(name, Mesh.Box, position, size, new Material(color), parent, isStatic);

    public static MeshRenderer Sphere(string name, Vector3 position, float diameter, Color color, Transform? parent = null) =>
        Make(name, Mesh.Sphere, position, new Vector3(diameter), new Material(color), parent, false);

    /// <summary>A cylinder standing on Y, <paramref name="height"/> tall.</summary>
    public static MeshRenderer Cylinder(string name, Vector3 position, float diameter, float height, Color color, Transform? parent = null, bool isStatic = false) =>
        Make(name, Mesh.Cylinder, position, new Vector3(diameter, height, diameter), new Material(color), parent, isStatic);

    /// <summary>A capsule standing on Y: <paramref name="height"/> caps included (its width stays in proportion only at height 2 × radius 0.5 × scale).</summary>
    public static MeshRenderer Capsule(string name, Vector3 position, float radius, float height, Color color, Transform? parent = null) =>
        Make(name, Mesh.Capsule, position, new Vector3(radius * 2f, height / 2f, radius * 2f), new Material(color), parent, false);

    /// <summary>A flat floor of <paramref name="width"/> by <paramref name="depth"/> facing up.</summary>
    public static MeshRenderer Plane(string name, Vector3 position, float width, float depth, Material material, Transform? parent = null, bool isStatic = true) =>
        Make(name, Mesh.Plane, position, new Vector3(width, 1f, depth), material, parent, isStatic);

    public static MeshRenderer Make(string name, Mesh mesh, Vector3 position, Vector3 size, Material material, Transform? parent, bool isStatic)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Size = size;
        r.Material = material;
        r.Static = isStatic;
        return r;
    }
}
