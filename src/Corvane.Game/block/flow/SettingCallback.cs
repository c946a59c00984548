namespace Corvane;

/// <summary>
/// The settings' events: sensitivity, camera view and control changed. The settings screens raise them in the
/// menu and in the game scene alike; <see cref="SceneType"/> tells which scene this hub sits in. The hub's
/// own handlers act on the hero and the touch controls, and skip what the scene does not have (the menu
/// has neither).
/// </summary>
public sealed class SettingCallback : SingletonGame<SettingCallback>
{
    public GameEnum.SceneType SceneType;

    public readonly HubEvent SettingSensitiveCallback = new();
    public readonly HubEvent SettingCameraViewCallback = new();
    public readonly HubEvent SettingControlCallback = new();

    bool _subscribed;

    public override void Awake()
    {
        base.Awake();
        if (_subscribed) return;
        _subscribed = true;
        SettingSensitiveCallback.Add(OnSensitive);
        SettingCameraViewCallback.Add(OnCameraView);
        SettingControlCallback.Add(OnControl);
    }

    /// <summary>The turning speeds follow the saved sensitivity (0.5 the base speeds).</summary>
    static void OnSensitive()
    {
        if (SteveController.Exists) SteveController.Instance.ApplySensitivity();
    }

    /// <summary>The saved view, and the hero back at its checkpoint in it.</summary>
    static void OnCameraView()
    {
        if (SteveController.Exists) SteveController.Instance.UpdateCameraView(VellSave.GetSettingCameraIndex);
    }

    /// <summary>The saved control: the d-pad for 0, the joystick for anything else.</summary>
    static void OnControl()
    {
        if (UI_DPad.Exists) UI_DPad.Instance.Hide();
        if (UI_JoyStick.Exists) UI_JoyStick.Instance.Hide();
        if (VellSave.GetSettingControlIndex != 0)
        {
            if (UI_JoyStick.Exists) UI_JoyStick.Instance.Show();
        }
        else if (UI_DPad.Exists) UI_DPad.Instance.Show();
    }
}
