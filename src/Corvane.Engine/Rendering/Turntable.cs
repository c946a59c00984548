namespace Corvane.Engine;

/// <summary>
/// Turns its object about the vertical axis like a figure on a shop's turntable, in real time, so a preview
/// keeps turning under a paused or slowed game.
/// </summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float Speed { get; set; } = 60f;

    /// <summary>The heading it starts from (0 faces the viewer of a stage camera looking along +Z).</summary>
    public float StartAngle { get; set; } = 180f;

    public float Angle { get; private set; }

    public override void OnEnable()
    {
        Angle = StartAngle;
        Apply();
    }

    public override void Update()
    {
        Angle = (Angle + Speed * Time.UnscaledDeltaTime) % 360f;
        Apply();
    }

    void Apply() => Transform.LocalRotation = Quat.Euler(0f, Angle, 0f);
}
