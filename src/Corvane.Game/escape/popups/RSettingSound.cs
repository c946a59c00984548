/*
 * Keeps no switch state of its own: Show and OnClick both read SoundManager through IsOn, and
 * OnClick sets the new sprite itself.
 */
namespace Corvane;

/// <summary>The sound-effects switch: its picture follows the stored switch; a tap flips it.</summary>
public sealed class RSettingSound : SettingBase
{
    public Image? Icon;
    public Sprite? SpriteOn;
    public Sprite? SpriteOff;

    /// <summary>
    /// Also false while no SoundManager instance exists, so Show then draws SpriteOff.
    /// </summary>
    static bool IsOn => SoundManager.Instance is { IsSoundOn: true };

    public override void Show()
    {
        if (Icon != null) Icon.Sprite = IsOn ? SpriteOn : SpriteOff;
    }

    public void OnClick()
    {
        if (IsOn)
        {
            if (Icon != null) Icon.Sprite = SpriteOff;
            SoundManager.Instance?.SoundOff();
        }
        else
        {
            if (Icon != null) Icon.Sprite = SpriteOn;
            SoundManager.Instance?.SoundOn();
        }
    }
}
