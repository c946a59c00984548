namespace Corvane;

/// <summary>The on-screen joystick: shown when the saved control is not the d-pad; it follows the finger when the drag box is ticked.</summary>
public sealed class UI_JoyStick : SingletonGame<UI_JoyStick>
{
    public OnScreenStick? JoyStickControl;

    public override void Start()
    {
        base.Start();
        // Any saved control other than the d-pad (0) is the joystick.
        if (VellSave.GetSettingControlIndex != 0) Show();
        else Hide();
    }

    public void Show()
    {
        if (JoyStickControl == null) return;
        JoyStickControl.GameObject.SetActive(true);
        JoyStickControl.Mode = VellSave.IsDragJoyStick ? StickMode.FollowFinger : StickMode.Fixed;
    }

    public void Hide() => JoyStickControl?.GameObject.SetActive(false);
}
