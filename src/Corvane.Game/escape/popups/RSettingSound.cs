namespace Corvane;

/// <summary>The sound-effects switch: its picture follows the stored switch; a tap flips it.</summary>
public sealed class RSettingSound : SettingBase
{
    public Image? Icon;
    public Sprite? SpriteOn;
    public Sprite? SpriteOff;

    public override void Show()
    {
        if (Icon != null) Icon.Sprite = RPopupSounds.IsSoundOn ? SpriteOn : SpriteOff;
    }

    public void OnClick()
    {
        if (RPopupSounds.IsSoundOn)
        {
            if (Icon != null) Icon.Sprite = SpriteOff;
            RPopupSounds.SoundOff();
        }
        else
        {
            if (Icon != null) Icon.Sprite = SpriteOn;
            RPopupSounds.SoundOn();
        }
    }
}
