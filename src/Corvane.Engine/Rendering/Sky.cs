using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A scene's sky, ambient light and fog. The sky switched on last is the one drawn; a scene swaps it at run
/// time by setting <see cref="Look"/> or by switching another sky on. The sun sits where the scene's
/// directional light comes from, or at <see cref="SunDirection"/> when there is no light.
/// </summary>
public sealed class Sky : Component
{
    public SkyLook Look { get; set; } = SkyLook.Day;

    /// <summary>Towards the sun, used when the scene has no directional light.</summary>
    public Vector3 SunDirection { get; set; } = Vec3.Normalized(new Vector3(0.4f, 0.6f, 0.7f));

    public override void OnEnable() => GameObject.World.Module<RenderScene>().Add(this);
    public override void OnDisable() => GameObject.World.Module<RenderScene>().Remove(this);

    /// <summary>Towards the sun: against the light's rays when there is a light.</summary>
    public Vector3 SunTowards
    {
        get
        {
            var light = GameObject.World.Module<RenderScene>().Light;
            return light != null ? -light.Direction : Vec3.Normalized(SunDirection);
        }
    }

    /// <summary>The sky's colour in a direction (the gradient, sun excluded), as the host paints it.</summary>
    public Color ColorToward(Vector3 direction)
    {
        var look = Look;
        float y = Vec3.Normalized(direction).Y;
        return y >= 0f
            ? Color.Lerp(look.Horizon, look.Top, MathF.Pow(y, 0.55f))
            : Color.Lerp(look.Horizon, look.Bottom, MathF.Pow(-y, 0.4f));
    }
}
