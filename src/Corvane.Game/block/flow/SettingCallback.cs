namespace Corvane;

/// <summary>
/// The settings' events: sensitivity, camera view and control changed. The settings screens raise them in the
/// menu and in the game scene alike; <see cref="SceneType"/> tells which scene this hub sits in, and only the
/// game scene's hub has a player to apply them to.
/// </summary>
public sealed class SettingCallback : SingletonGame<SettingCallback>
{
    public GameEnum.SceneType SceneType;

    public readonly HubEvent SettingSensitiveCallback = new();
    public readonly HubEvent SettingCameraViewCallback = new();
    public readonly HubEvent SettingControlCallback = new();
}
