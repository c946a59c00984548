using System.Numerics;

namespace Corvane.Engine;

/// <summary>Sunlight: parallel rays along the object's forward. The sky draws its sun where the rays come from.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels (unit length).</summary>
    public Vector3 Direction => Vec3.Normalized(Transform.Forward);

    public override void OnEnable() => GameObject.World.Module<RenderScene>().Add(this);
    public override void OnDisable() => GameObject.World.Module<RenderScene>().Remove(this);
}
