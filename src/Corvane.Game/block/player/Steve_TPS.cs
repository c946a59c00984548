namespace Corvane;

/// <summary>
/// The third-person body: it turns toward the left stick while the stick points forward or diagonally
/// forward (pulling back or fully sideways leaves the heading alone), smoothly over <see cref="turnSmoothTime"/>,
/// and steps audibly: on landing, on jumping and on each step of its walk.
/// </summary>
public sealed class Steve_TPS : SingletonGame<Steve_TPS>
{
    /// <summary>The stick is read as zero at or below this length.</summary>
    public const float DeadLength = 1e-5f;

    /// <summary>Sideways beyond this share of the stick leaves the heading alone.</summary>
    public const float SideLimit = 0.9f;

    public ThirdPersonCharacter? Character;
    public CharacterMovement? Movement;
    public bool IsLockBody;
    public float turnSmoothVelocity;
    public float turnSmoothTime = 0.1f;

    bool _hooked;
    Action? _footStep;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_hooked || Movement == null) return;
        _hooked = true;
        _footStep = SoundUtils.FootStep;
        Movement.Landed += _footStep;
        Movement.Jumped += _footStep;
    }

    public override void Update()
    {
        base.Update();
        if (IsLockBody || !PlayerInputLayer.IsOpen) return;
        var stick = Input.ActiveDevice.LeftStick;
        float? target = TargetHeading(stick);
        if (target == null) return;
        float current = Transform.LocalEulerAngles.Y;
        float difference = Maths.Repeat(target.Value - current, 360f);
        if (difference > 180f) difference -= 360f;
        float heading = Maths.SmoothDampAngle(current, current + difference, ref turnSmoothVelocity, turnSmoothTime, Time.DeltaTime);
        Transform.LocalRotation = Quat.Euler(0f, heading, 0f);
    }

    /// <summary>
    /// The heading (degrees, 0 ahead, positive to the right) the body turns to for a stick, or null when the
    /// stick leaves it alone: resting, pulled back, or fully to a side.
    /// </summary>
    public static float? TargetHeading(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return null;
        float length = stick.Length();
        if (length <= DeadLength) return null;
        var n = stick / length;
        if (n.X < -SideLimit || n.X > SideLimit || n.Y < 0f || n.LengthSquared() < Engine.Character.SteeringThreshold) return null;
        return MathF.Atan2(n.X, n.Y) * Maths.Rad2Deg;
    }

    /// <summary>Faces the way the character does (the body is placed anew).</summary>
    public void Straighten()
    {
        Transform.LocalRotation = Quaternion.Identity;
        turnSmoothVelocity = 0f;
    }

    /// <summary>A step of the walk: heard while the body moves.</summary>
    public void FootStep()
    {
        if (Movement != null && Movement.Speed > 0.1f) SoundUtils.FootStep();
    }
}
