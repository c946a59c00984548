namespace Corvane;

/// <summary>
/// Turns a flat preview picture like a figure on a turntable: the width follows the cosine of the angle and
/// the back view shows while the figure faces away. Real time, so it turns whatever the time scale.
/// </summary>
public sealed class RSkinTurn : MonoBase
{
    public Image Picture = null!;
    public Sprite Front = null!;
    public Sprite Back = null!;

    /// <summary>Degrees per second.</summary>
    public float Speed = 70f;

    float _angle;

    public override void OnEnable()
    {
        base.OnEnable();
        _angle = 0;
        Apply();
    }

    public override void Update()
    {
        _angle = (_angle + Speed * Time.UnscaledDeltaTime) % 360f;
        Apply();
    }

    void Apply()
    {
        float cos = MathF.Cos(_angle * Maths.Deg2Rad);
        // Never quite edge-on, so the figure stays visible as it turns.
        Picture.Transform.LocalScale = new Vector3(MathF.Max(MathF.Abs(cos), 0.08f), 1, 1);
        Picture.Sprite = cos >= 0 ? Front : Back;
    }
}
