namespace Corvane;

/// <summary>
/// The tuning of the game scene's character rigs in one place: turning speeds, the body's turn, the hand's
/// swing, the camera distances, the hearts, and the character kit set to the movement the levels are laid
/// out for (<see cref="MovementEnvelope"/>: walking 6 units a second, a jump 1.5 up and 4 across).
/// </summary>
public sealed record HeroValues
{
    /// <summary>Base turning speeds of the right stick (degrees a step, fully over); the saved sensitivity scales them.</summary>
    public float PitchSensitive { get; init; } = 2.2f;
    public float YawSensitive { get; init; } = 2.2f;

    /// <summary>Seconds the third-person body takes to turn toward the stick.</summary>
    public float TurnSmoothTime { get; init; } = 0.1f;

    /// <summary>Where the first-person hand rests under the eye, and where its swing takes it (local to the eye).</summary>
    public Vector3 HandRestPosition { get; init; } = new(0.15f, -0.13f, 0.18f);
    public Vector3 HandMovePosition { get; init; } = new(0.15f, -0.15f, 0.21f);

    /// <summary>The follow camera's distances, which the camera button steps through.</summary>
    public IReadOnlyList<float> CameraDistanceList { get; init; } = [4f, 6f, 9f];

    /// <summary>Degrees the follow camera looks down at the start.</summary>
    public float CameraPitch { get; init; } = 18f;

    /// <summary>Hearts of a level: the images of the heart row.</summary>
    public int HeartCount { get; init; } = 10;

    // The kit: the default jump speed 7 under gravity scale 2 lifts the feet only about 1.25, so both are raised,
    // the jump's time in the air kept long enough to carry 4 across at walking speed.
    public float WalkSpeed { get; init; } = MovementEnvelope.WalkSpeed;
    public float JumpSpeed { get; init; } = 9.4f;
    public float GravityScale { get; init; } = 2.75f;
    public float Acceleration { get; init; } = 45f;
    public float BrakingDeceleration { get; init; } = 50f;
    public float AirControl { get; init; } = 0.5f;

    /// <summary>The character's capsule: the same for every kind, so every kind has the levels' envelope.</summary>
    public float CapsuleHeight { get; init; } = 1.7f;
    public float CapsuleRadius { get; init; } = 0.4f;
    public float StepOffset { get; init; } = 0.35f;

    /// <summary>How far the attack reaches around the body.</summary>
    public float AttackRadius { get; init; } = 1.6f;

    public static readonly HeroValues Shipped = new();
}
