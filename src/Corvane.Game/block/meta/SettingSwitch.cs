namespace Corvane;

/// <summary>
/// What the music and sound rows share: a knob that slides to the on or the off end of its track, with the
/// word for where it stands.
/// </summary>
public abstract class SettingSwitch : SettingBase
{
    public Transform? SwitchIcon;
    public Vector3 PositionOn;
    public Vector3 PositionOff;
    public GameObject? TxtOn;
    public GameObject? TxtOff;
    /// <summary>The track, green while on.</summary>
    public Image? Track;
    public Color TrackOn = MetaLook.Green;
    public Color TrackOff = MetaLook.Grey;

    protected abstract bool IsOn { get; }
    protected abstract void TurnOn();
    protected abstract void TurnOff();

    public override void Show() => Draw(IsOn);

    void Draw(bool on)
    {
        TxtOn?.SetActive(false);
        TxtOff?.SetActive(false);
        if (SwitchIcon != null) SwitchIcon.LocalPosition = on ? PositionOn : PositionOff;
        (on ? TxtOn : TxtOff)?.SetActive(true);
        if (Track != null) Track.Color = on ? TrackOn : TrackOff;
    }

    public void OnClick()
    {
        if (IsOn)
        {
            Draw(false);
            TurnOff();
        }
        else
        {
            Draw(true);
            TurnOn();
        }
    }
}
