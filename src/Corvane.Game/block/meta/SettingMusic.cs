namespace Corvane;

/// <summary>The music switch: switched back on, the scene's own track plays again (the menu's, or the level's).</summary>
public sealed class SettingMusic : SettingSwitch
{
    protected override bool IsOn => SoundManager.Instance is { IsMusicOn: true };

    protected override void TurnOn()
    {
        SoundManager.Instance?.MusicOn();
        SoundManager.Instance?.PlaySceneMusic();
    }

    protected override void TurnOff() => SoundManager.Instance?.MusicOff();
}
