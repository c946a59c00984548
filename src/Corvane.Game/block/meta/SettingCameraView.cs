namespace Corvane;

/// <summary>The camera row: third or first person.</summary>
public sealed class SettingCameraView : SettingChoice
{
    public Label? TxtCamera;
    /// <summary>One caption per camera index.</summary>
    public List<string> CameraList = new();

    protected override Label? Caption => TxtCamera;
    protected override List<string> Captions => CameraList;

    protected override int Stored
    {
        get => VellSave.GetSettingCameraIndex;
        set => VellSave.SetCameraView(value);
    }

    protected override void Changed() => SettingCallback.Instance.SettingCameraViewCallback.Raise();
}
