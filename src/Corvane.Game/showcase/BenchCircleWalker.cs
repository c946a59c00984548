namespace Corvane;

/// <summary>Walks round a circle about the origin, facing the way it goes; the model animates from the movement.</summary>
public sealed class BenchCircleWalker : MonoBase
{
    public float Radius { get; set; } = 4f;
    public float Angle { get; set; }
    public float DegreesPerSecond { get; set; } = 40f;

    public override void Update()
    {
        base.Update();
        Angle += DegreesPerSecond * Time.DeltaTime;
        float a = Angle * Maths.Deg2Rad;
        Transform.Position = new Vector3(MathF.Sin(a) * Radius, 0, MathF.Cos(a) * Radius);
        float heading = Angle + (DegreesPerSecond >= 0 ? 90f : -90f);
        Transform.Rotation = Quat.Euler(0, heading, 0);
    }
}
