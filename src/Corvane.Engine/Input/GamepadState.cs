using System.Numerics;

namespace Corvane.Engine;

/// <summary>The first connected gamepad in this frame's snapshot. Sticks have y up and a radial dead zone.</summary>
public sealed class GamepadState
{
    internal readonly ButtonStates Buttons = new(Enum.GetValues<GamepadButton>().Length);
    internal Vector2 pendingLeft, pendingRight;
    internal float pendingLeftTrigger, pendingRightTrigger;
    internal bool pendingConnected;

    /// <summary>Stick travel below this fraction reads as zero; the rest is rescaled to start at 0.</summary>
    public float DeadZone { get; set; } = 0.2f;

    public bool IsConnected { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }
    public float LeftTrigger { get; private set; }
    public float RightTrigger { get; private set; }

    public bool GetButton(GamepadButton b) => Buttons.Held((int)b);
    public bool GetButtonDown(GamepadButton b) => Buttons.Down((int)b);
    public bool GetButtonUp(GamepadButton b) => Buttons.Up((int)b);

    internal void Commit()
    {
        if (!pendingConnected)
        {
            pendingLeft = pendingRight = Vector2.Zero;
            pendingLeftTrigger = pendingRightTrigger = 0f;
            Buttons.ReleaseAll();
        }
        IsConnected = pendingConnected;
        LeftStick = ApplyDeadZone(pendingLeft, DeadZone);
        RightStick = ApplyDeadZone(pendingRight, DeadZone);
        LeftTrigger = Maths.Clamp01(pendingLeftTrigger);
        RightTrigger = Maths.Clamp01(pendingRightTrigger);
        Buttons.Commit();
    }

    /// <summary>A replayed frame's values, as committed when it was recorded.</summary>
    internal void Load(bool connected, Vector2 left, Vector2 right, float leftTrigger, float rightTrigger)
    {
        IsConnected = pendingConnected = connected;
        LeftStick = left;
        RightStick = right;
        LeftTrigger = leftTrigger;
        RightTrigger = rightTrigger;
    }

    internal static Vector2 ApplyDeadZone(Vector2 v, float deadZone)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        float len = v.Length();
        if (len <= deadZone || len < 1e-6f) return Vector2.Zero;
        float scaled = MathF.Min(1f, (len - deadZone) / (1f - deadZone));
        return v / len * scaled;
    }
}
