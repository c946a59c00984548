namespace Corvane;

/// <summary>
/// The sound switches and the sounds of the result and setting popups: the "music" and "sound" keys of the
/// settings store (1 on, 0 off) and the named jingles, handed to the scene's sound output.
/// </summary>
public static class RPopupSounds
{
    public const string MusicKey = "music";
    public const string SoundKey = "sound";
    public const string MenuMusic = "mfx_menu";
    public const string WinJingle = "sfx_win";
    public const string LoseJingle = "sfx_lose";

    /// <summary>Stops every music track; null while the scene has no sound output.</summary>
    public static Action? MusicStopper;

    public static bool IsMusicOn => Settings.GetInt(MusicKey) == 1;
    public static bool IsSoundOn => Settings.GetInt(SoundKey) == 1;

    public static void MusicOn() => Settings.SetInt(MusicKey, 1);

    /// <summary>The running track stops at once, then the switch is stored.</summary>
    public static void MusicOff()
    {
        StopAllMusic();
        Settings.SetInt(MusicKey, 0);
    }

    public static void SoundOn() => Settings.SetInt(SoundKey, 1);
    public static void SoundOff() => Settings.SetInt(SoundKey, 0);

    public static void StopAllMusic() => MusicStopper?.Invoke();

    /// <summary>The menu music; it only sounds while music is on.</summary>
    public static void Menu()
    {
        if (IsMusicOn) LevelSounds.Player?.Invoke(MenuMusic);
    }

    public static void Win() => PlayEffect(WinJingle);
    public static void Lose() => PlayEffect(LoseJingle);

    static void PlayEffect(string name)
    {
        if (IsSoundOn) LevelSounds.Player?.Invoke(name);
    }
}
