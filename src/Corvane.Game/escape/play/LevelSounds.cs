namespace Corvane;

/// <summary>
/// The sounds of level play, one operation per sound, by the names of the escape game's sound catalogue.
/// Each is handed to <see cref="Player"/>, which the scene's sound output sets.
/// </summary>
public static class LevelSounds
{
    /// <summary>Plays a named effect or music track; null while the scene has no sound output.</summary>
    public static Action<string>? Player;

    static void Play(string name) => Player?.Invoke(name);

    public static void GamePlay() => Play("mfx_zibbo_gameplay");
    public static void ZibboSong1() => Play("sfx_zibbo_song_1");
    public static void CountDown() => Play("sfx_countdown");
    public static void OpenDoor() => Play("sfx_open_door");
    public static void Cardboard() => Play("sfx_cardboard");
    public static void Kill() => Play("sfx_kill");
    public static void ClaimItem() => Play("sfx_claim_item");
    public static void PutItem() => Play("sfx_put_item");
    public static void FootStep() => Play("sfx_footstep");
}
