namespace Corvane;

/// <summary>
/// Named sounds of level play for code that plays them by name (the monsters' and rivals' sounds): they go
/// to <see cref="Player"/> when one is set (a test's recorder), else to the scene's sound player.
/// </summary>
public static class LevelSounds
{
    /// <summary>Takes every named sound of this run instead of the sound player; null (the default) plays them.</summary>
    public static Action<string>? Player
    {
        get => REscapeRun.Current.SoundPlayer;
        set => REscapeRun.Current.SoundPlayer = value;
    }

    public static void Play(string name)
    {
        var player = World.TryGetCurrent()?.Module<REscapeRun>().SoundPlayer;
        if (player != null) player(name);
        else SoundManager.Instance?.PlaySound(name);
    }

    public static void Kill() => Play("sfx_kill");
}
