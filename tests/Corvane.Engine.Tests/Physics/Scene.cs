using System.Numerics;

namespace Corvane.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
public static class Scene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name, position);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A floor whose top face is at y = <paramref name="top"/>.</summary>
    public static BoxCollider Floor(float top = 0f, float thickness = 1f, float size = 40f) =>
        Box("Floor", new Vector3(0, top - thickness / 2f, 0), new Vector3(size, thickness, size));

    /// <summary>A dynamic body with one collider: "box" (0.5 cube), "sphere" (radius 0.25) or "capsule" (radius 0.25, height 1).</summary>
    public static Rigidbody Body(string name, Vector3 position, string shape = "box")
    {
        var go = new GameObject(name, position);
        switch (shape)
        {
            case "sphere": go.AddComponent<SphereCollider>().Radius = 0.25f; break;
            case "capsule":
                var cap = go.AddComponent<CapsuleCollider>();
                cap.Radius = 0.25f;
                cap.Height = 1f;
                break;
            default: go.AddComponent<BoxCollider>().Size = new Vector3(0.5f); break;
        }
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Half the body's height above its pivot when it rests upright.</summary>
    public static float RestingHalfHeight(string shape) => shape switch { "sphere" => 0.25f, "capsule" => 0.5f, _ => 0.25f };
}
