namespace Corvane;

/// <summary>The control row: the d-pad or the joystick, with the joystick's own option under it.</summary>
public sealed class SettingControl : SettingChoice
{
    public Label? TxtControl;
    public Setting_JoyStickConfig? JoyStickConfig;
    /// <summary>One caption per control index.</summary>
    public List<string> ControlList = new();

    protected override Label? Caption => TxtControl;
    protected override List<string> Captions => ControlList;

    protected override int Stored
    {
        get => VellSave.GetSettingControlIndex;
        set => VellSave.SetControl(value);
    }

    protected override void Redraw()
    {
        base.Redraw();
        if (JoyStickConfig == null) return;
        if (_index == 1) JoyStickConfig.Show(IsCallback);
        else JoyStickConfig.Hide();
    }

    protected override void Changed() => SettingCallback.Instance.SettingControlCallback.Raise();
}
