namespace Corvane.Engine;

/// <summary>
/// A soft dark disc on the ground under a character, which tells the eye where it stands and how high it
/// jumps. It lies at <see cref="GroundHeight"/> when the game sets it, else where the scene's ground probe
/// finds the floor, else at the object's own height (its feet).
/// </summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 0.5f;
    public float Opacity { get; set; } = 0.45f;

    /// <summary>The ground's height under the object, when the game knows it better than the probe.</summary>
    public float? GroundHeight { get; set; }

    public override void OnEnable() => GameObject.World.Module<RenderScene>().Add(this);
    public override void OnDisable() => GameObject.World.Module<RenderScene>().Remove(this);

    /// <summary>The height the host lays the disc at.</summary>
    public float ShadowHeight()
    {
        if (GroundHeight is float g) return g;
        var p = Transform.Position;
        var probe = GameObject.World.Module<RenderScene>().GroundProbe;
        return probe?.Invoke(p) is float found && found <= p.Y + 0.05f ? found : p.Y;
    }
}
