/*
 * Shows and flips the stored drag setting of the joystick; SettingControl opens it at control
 * index 1 and hides it otherwise.
 */
namespace Corvane;

/// <summary>The joystick's option: whether the stick follows the finger, a box to tick.</summary>
public sealed class Setting_JoyStickConfig : MonoBase
{
    public GameObject? Panel;
    public GameObject? Tick;

    bool _isCallback;

    public void Show(bool isCallback)
    {
        Panel?.SetActive(true);
        // Kept for later presses of the box, which raise the control callback only if this is
        // true.
        _isCallback = isCallback;
        Tick?.SetActive(VellSave.IsDragJoyStick);
    }

    public void Hide() => Panel?.SetActive(false);

    public void OnClickCheckBox()
    {
        VellSave.SetJoyStickDrag(VellSave.IsDragJoyStick ? 0 : 1);
        Tick?.SetActive(VellSave.IsDragJoyStick);
        if (_isCallback) SettingCallback.Instance.SettingControlCallback.Raise();
    }
}
