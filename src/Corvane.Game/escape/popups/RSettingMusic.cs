namespace Corvane;

/// <summary>The music switch: its picture follows the stored switch; a tap flips it and asks for the menu music.</summary>
public sealed class RSettingMusic : SettingBase
{
    public Image? Icon;
    public Sprite? SpriteOn;
    public Sprite? SpriteOff;

    public override void Show()
    {
        if (Icon != null) Icon.Sprite = RPopupSounds.IsMusicOn ? SpriteOn : SpriteOff;
    }

    public void OnClick()
    {
        if (RPopupSounds.IsMusicOn)
        {
            if (Icon != null) Icon.Sprite = SpriteOff;
            RPopupSounds.MusicOff();
        }
        else
        {
            if (Icon != null) Icon.Sprite = SpriteOn;
            RPopupSounds.MusicOn();
        }
        // Sounds only while music is on: switching on starts the track again, switching off leaves silence.
        RPopupSounds.Menu();
    }
}
