using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A kit character: every frame it runs its movement-input step (where to walk), its look-input step (how
/// to turn the view), the kit's jump action, then its <see cref="CharacterMovement"/>, then turns its
/// body by <see cref="RotationMode"/>. Both input steps are replaceable functions; the defaults read the
/// input model's move, look and jump actions.
/// </summary>
public abstract class Character : Component
{
    /// <summary>Turns of the stick shorter than this count as none (a resting thumb, a worn pad).</summary>
    public const float SteeringThreshold = 1e-10f;

    public CharacterMovement Movement { get; private set; } = null!;
    public CharacterController Controller => Movement.Controller;

    /// <summary>Whether the character has its own input actions; without them the default steps take no input.</summary>
    public bool HasInputActions { get; set; } = true;

    /// <summary>The movement-input step. Null takes no movement input at all.</summary>
    public CharacterInputStep? MovementInput { get; set; } = DefaultMovementInput;

    /// <summary>The look-input step. Null takes no look input at all.</summary>
    public CharacterInputStep? LookInput { get; set; } = DefaultLookInput;

    /// <summary>Whether the kit's own jump action (Space, the pad's south button) makes the character jump.</summary>
    public bool JumpsOnJumpAction { get; set; } = true;

    public CharacterRotationMode RotationMode { get; set; } = CharacterRotationMode.FaceMovement;

    /// <summary>Degrees per second the body turns towards its heading.</summary>
    public float RotationRate { get; set; } = 720f;

    /// <summary>The movement vector (x right, y forward) the input step gave this frame.</summary>
    public Vector2 MovementVector { get; private set; }

    /// <summary>Raised by input steps that report steering (true while the stick is off centre).</summary>
    public event Action<bool>? Moving;

    public bool HasMovingListeners => Moving != null;

    /// <summary>The transform whose heading makes movement camera-relative; null walks along world axes.</summary>
    public abstract Transform? CameraTransform { get; }

    public float MaxWalkSpeed { get => Movement.MaxWalkSpeed; set => Movement.MaxWalkSpeed = value; }
    public Vector3 Velocity { get => Movement.Velocity; set => Movement.Velocity = value; }
    public bool IsGrounded => Movement.IsGrounded;

    public void Jump() => Movement.Jump();

    public void RaiseMoving(bool steering) => Moving?.Invoke(steering);

    public override void Awake()
    {
        Movement = GetComponent<CharacterMovement>() ?? GameObject.AddComponent<CharacterMovement>();
    }

    // While the character is switched off its movement runs by itself: no input, but it still falls and brakes.
    public override void OnEnable()
    {
        if (Movement.Alive()) Movement.driven = true;
    }

    public override void OnDisable()
    {
        if (Movement.Alive())
        {
            Movement.driven = false;
            Movement.SetWantedDirection(Vector3.Zero);
        }
    }

    /// <summary>
    /// Walks by a movement vector (x right, y forward, length up to 1): right × x + forward × y on the
    /// ground plane, taken from the camera's heading when there is a camera. A zero vector stands still.
    /// </summary>
    public void SetMovementVector(Vector2 input)
    {
        if (!float.IsFinite(input.X) || !float.IsFinite(input.Y)) input = Vector2.Zero;
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        MovementVector = input;
        Movement.SetWantedDirection(DirectionFor(input));
    }

    /// <summary>The ground-plane direction a movement vector means for this character now.</summary>
    public Vector3 DirectionFor(Vector2 input)
    {
        var forward = Vec3.Forward;
        var cam = CameraTransform;
        if (cam != null)
        {
            var f = Vec3.Normalized(Vec3.Flat(cam.Forward));
            // A camera looking straight down still has a heading: the way its top edge points.
            if (f == Vector3.Zero) f = Vec3.Normalized(Vec3.Flat(cam.Up));
            if (f != Vector3.Zero) forward = f;
        }
        var right = Vector3.Cross(Vec3.Up, forward);
        return right * input.X + forward * input.Y;
    }

    /// <summary>Turns the view by degrees: x to the right, y upwards.</summary>
    public abstract void Look(Vector2 degrees);

    /// <summary>The heading (degrees about up) the body turns towards in <see cref="CharacterRotationMode.FaceCamera"/>.</summary>
    protected abstract float CameraYaw { get; }

    /// <summary>Reads the input model's move action; steering is reported when anything listens.</summary>
    public static void DefaultMovementInput(Character c)
    {
        if (!c.HasInputActions)
        {
            c.SetMovementVector(Vector2.Zero);
            return;
        }
        var v = Input.Move;
        if (c.HasMovingListeners) c.RaiseMoving(v.X * v.X + v.Y * v.Y >= SteeringThreshold);
        c.SetMovementVector(v);
    }

    /// <summary>Reads the input model's look action (mouse while the cursor is locked, the right stick).</summary>
    public static void DefaultLookInput(Character c)
    {
        if (!c.HasInputActions) return;
        c.Look(Input.Look);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        var step = MovementInput;
        if (step != null) step(this);
        else SetMovementVector(Vector2.Zero);
        LookInput?.Invoke(this);
        if (JumpsOnJumpAction && HasInputActions && Input.JumpDown) Jump();
        Movement.Tick(dt);
        TurnBody(dt);
    }

    void TurnBody(float dt)
    {
        float target;
        switch (RotationMode)
        {
            case CharacterRotationMode.FaceMovement:
                var v = Movement.Velocity;
                var flat = new Vector3(v.X, 0f, v.Z);
                if (flat.LengthSquared() < 0.01f || Movement.WantedDirection == Vector3.Zero) return;
                target = MathF.Atan2(flat.X, flat.Z) * Maths.Rad2Deg;
                break;
            case CharacterRotationMode.FaceCamera:
                target = CameraYaw;
                break;
            default:
                return;
        }
        var body = BodyToTurn;
        float yaw = body.EulerAngles.Y;
        float next = RotationRate > 0f ? Maths.MoveTowardsAngle(yaw, target, RotationRate * dt) : target;
        body.Rotation = Quat.Euler(new Vector3(0f, next, 0f));
    }

    /// <summary>The transform the rotation mode turns (the character's own by default).</summary>
    protected virtual Transform BodyToTurn => Transform;
}
