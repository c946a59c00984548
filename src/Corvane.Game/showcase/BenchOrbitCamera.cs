/*
 * Each late update advances one angle by the frame time, then derives the object's position and
 * aim from it.
 */
namespace Corvane;

/// <summary>Circles the middle of the scene slowly, looking down at it.</summary>
public sealed class BenchOrbitCamera : MonoBase
{
    public float Distance { get; set; } = 22f;
    public float Height { get; set; } = 11f;
    public float DegreesPerSecond { get; set; } = 12f;
    float _angle = 200f;

    public override void LateUpdate()
    {
        base.LateUpdate();
        _angle += DegreesPerSecond * Time.DeltaTime;
        float a = _angle * Maths.Deg2Rad;
        // At 200 degrees the defaults give about (-7.5, 11, -20.7); LookAt comes after because it
        // aims from this position.
        Transform.Position = new Vector3(MathF.Sin(a) * Distance, Height, MathF.Cos(a) * Distance);
        Transform.LookAt(new Vector3(0, 1f, 0));
    }
}
