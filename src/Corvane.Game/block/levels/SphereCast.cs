namespace Corvane;

/// <summary>A range probe: whether anything of <see cref="Mask"/> lies within <see cref="Radius"/>.</summary>
public sealed class SphereCast : MonoBase
{
    public float Radius;
    public LayerMask Mask;
    public bool IsDebug;
    public Color ColorDebug = Color.Red;
}
