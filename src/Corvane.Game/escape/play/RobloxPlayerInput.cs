namespace Corvane;

/// <summary>
/// The two input steps of the player's kit character: where movement and look come from. Keyboard set-ups
/// use the kit's own actions (keys, mouse look); touch set-ups the active device's sticks, which the
/// on-screen joystick and look area drive. Nothing moves, turns or jumps while the input layer is shut.
/// </summary>
public sealed class RobloxPlayerInput : MonoBase
{
    public ThirdPersonCharacter? Character;

    bool _jumpRequested;
    int _lockedFrames;

    public override void Awake()
    {
        base.Awake();
        Character ??= GetComponent<ThirdPersonCharacter>();
        if (Character == null) return;
        Character.MovementInput = MovementStep;
        Character.LookInput = LookStep;
        // The jump is part of the movement step, so the input layer holds it back too.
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
        var controller = RobloxController.Instance;
        Vector2 move;
        if (controller.IsKeyboard || controller.IsBlueStack) move = Input.Move;
        else
        {
            move = Input.ActiveDevice.LeftStick;
            if (c.HasMovingListeners) c.RaiseMoving(move.X * move.X + move.Y * move.Y >= Engine.Character.SteeringThreshold);
        }
        c.SetMovementVector(move);
        if (jump) c.Jump();
    }

    void LookStep(Character c)
    {
        if (!PlayerInputLayer.IsOpen) return;
        var controller = RobloxController.Instance;
        if (controller.IsKeyboard)
        {
            // The first frames after the cursor is captured carry its jump to the window's centre, not a look.
            _lockedFrames = Input.CursorLocked ? _lockedFrames + 1 : 0;
            if (c.HasInputActions && _lockedFrames > 2) c.Look(Input.Look);
            return;
        }
        var stick = Input.ActiveDevice.RightStick;
        c.Look(new Vector2(stick.X * controller.CurrentPitch, stick.Y * controller.CurrentYaw));
    }
}
