namespace Corvane;

/// <summary>The music switch: its picture follows the stored switch; a tap flips it and asks again for the track
/// the scene plays (the menu's in the menu, the level's in a level).</summary>
public sealed class RSettingMusic : SettingBase
{
    public Image? Icon;
    public Sprite? SpriteOn;
    public Sprite? SpriteOff;

    static bool IsOn => SoundManager.Instance is { IsMusicOn: true };

    public override void Show()
    {
        if (Icon != null) Icon.Sprite = IsOn ? SpriteOn : SpriteOff;
    }

    public void OnClick()
    {
        if (IsOn)
        {
            if (Icon != null) Icon.Sprite = SpriteOff;
            SoundManager.Instance?.MusicOff();
        }
        else
        {
            if (Icon != null) Icon.Sprite = SpriteOn;
            SoundManager.Instance?.MusicOn();
        }
        // Sounds only while music is on: switching on starts the scene's track again, switching off leaves silence.
        SoundManager.Instance?.PlaySceneMusic();
    }
}
