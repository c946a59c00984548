namespace Corvane;

/// <summary>
/// The two input steps of a player's kit character: where movement and look come from. Keyboard set-ups
/// use the kit's own actions (keys, mouse look); touch set-ups the active device's sticks, which the
/// on-screen controls drive. What the steps read comes from the game's player controller
/// (<see cref="Controls"/>); nothing moves, turns or jumps while the scene's input gate is shut
/// (<see cref="PlayerInputLayer"/>). Whoever listens to the character's moving notification hears it on
/// every step, with a steering flag, whatever drives the character.
/// </summary>
public sealed class PlayerInput : MonoBase
{
    public Character? Character;

    /// <summary>The player's controller; none reads as the keyboard set-up at the kit's own speeds.</summary>
    public IPlayerControls? Controls;

    bool _jumpRequested;
    int _lockedFrames;

    public override void Awake()
    {
        base.Awake();
        Character ??= GetComponent<Character>();
        if (Character == null) return;
        Character.MovementInput = MovementStep;
        Character.LookInput = LookStep;
        // The jump is part of the movement step, so the input gate holds it back too.
        Character.JumpsOnJumpAction = false;
    }

    /// <summary>The on-screen jump button: a jump in the next input step.</summary>
    public void RequestJump() => _jumpRequested = true;

    void MovementStep(Character c)
    {
        bool jump = _jumpRequested || Input.JumpDown;
        _jumpRequested = false;
        if (!c.HasInputActions || !PlayerInputLayer.IsOpen)
        {
            c.SetMovementVector(Vector2.Zero);
            return;
        }
        var controls = Controls;
        var move = controls == null || controls.IsKeyboard || controls.IsBlueStack ? Input.Move : Input.ActiveDevice.LeftStick;
        if (c.HasMovingListeners) c.RaiseMoving(move.X * move.X + move.Y * move.Y >= Engine.Character.SteeringThreshold);
        c.SetMovementVector(move);
        if (jump) c.Jump();
    }

    void LookStep(Character c)
    {
        if (!PlayerInputLayer.IsOpen) return;
        var controls = Controls;
        if (controls == null || controls.IsKeyboard)
        {
            // The first frames after the cursor is captured carry its jump to the window's centre, not a look.
            _lockedFrames = Input.CursorLocked ? _lockedFrames + 1 : 0;
            if (c.HasInputActions && _lockedFrames > 2) c.Look(Input.Look * (controls?.MouseLookFactor ?? 1f));
            return;
        }
        var stick = Input.ActiveDevice.RightStick;
        c.Look(new Vector2(stick.X * controls.CurrentPitch, stick.Y * controls.CurrentYaw));
    }
}
