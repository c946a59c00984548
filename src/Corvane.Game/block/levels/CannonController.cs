namespace Corvane;

/// <summary>A drivable cannon cart.</summary>
public sealed class CannonController : SingletonGame<CannonController>
{
    public CharacterController? Controller;
    public float Speed;
    public CannonShoot? CannonShoot;
    public float turnSmoothTime;
}
