/*
 * Forwards fixed clip names to whatever sound manager is current. The effect names must match,
 * letter for letter, those the sound bank's recipes are given, as the compiler cannot check them.
 */
namespace Corvane;

/// <summary>The escape game's sounds, one operation each; in a scene without a sound manager they do nothing.</summary>
public static class RSoundUtils
{
    /// <summary>
    /// Looked up anew on each call and not kept, so a manager that is replaced is picked up at
    /// once.
    /// </summary>
    static SoundManager? M => SoundManager.Instance;

    public static void Menu() => M?.PlayMusic("mfx_menu");
    public static void GamePlay() => M?.PlayMusic("mfx_zibbo_gameplay");

    public static void BlueScream()
    {
        // With no manager, the null-conditional call skips its argument too, so no random number
        // is drawn. The suffix chooses between the recipes numbered 0 and 1.
        var m = M;
        m?.PlaySound("sfx_blue_scream_" + Rng.Range(0, 2));
    }

    public static void ClaimItem() => M?.PlaySound("sfx_claim_item");
    public static void PutItem() => M?.PlaySound("sfx_put_item");
    public static void Kill() => M?.PlaySound("sfx_kill");
    public static void GreenFootStep() => M?.PlaySound("sfx_green_footstep");
    public static void OrangeRun() => M?.PlaySound("sfx_orange_run");
    public static void Win() => M?.PlaySound("sfx_win");
    public static void OpenDoor() => M?.PlaySound("sfx_open_door");
    public static void Lose() => M?.PlaySound("sfx_lose");
    public static void CountDown() => M?.PlaySound("sfx_countdown");
    public static void Cardboard() => M?.PlaySound("sfx_cardboard");
    public static void ZibboDeath() => M?.PlaySound("sfx_zibbo_death");
    public static void ZibboSong() => M?.PlaySound("sfx_zibbo_song");
    public static void ZibboSong1() => M?.PlaySound("sfx_zibbo_song_1");
}
