namespace Corvane;

/// <summary>The block game's sounds (also used by shared framework code), one operation each; in a scene
/// without a sound manager they do nothing.</summary>
public static class SoundUtils
{
    /// <summary>The death cries <see cref="SoundPlayerDie"/> chooses from.</summary>
    public static readonly IReadOnlyList<string> SoundDeaths = ["sfx_famous_4", "sfx_famous_6", "sfx_famous_5"];

    static SoundManager? M => SoundManager.Instance;

    public static void Menu() => M?.PlayMusic("mfx_menu");
    public static void Click() => M?.PlaySound("sfx_click");
    public static void CoinCollect() => M?.PlaySound("sfx_coin_collect");
    public static void Buy() => M?.PlaySound("sfx_buy");
    public static void Equip() => M?.PlaySound("sfx_equip_skin");
    public static void Death() => M?.PlaySound("sfx_death");
    public static void Water() => M?.PlaySound("sfx_water");
    public static void ChestOpen() => M?.PlaySound("sfx_chest_open");
    /// <summary>The hero's step on the blocks of a level.</summary>
    public const string FootStepSound = "sfx_footstep_grass";

    /// <summary>The hero's feet sit under the level's other sounds.</summary>
    public const float FootStepVolume = 0.45f;

    public static void FootStep() => M?.PlaySound(FootStepSound, FootStepVolume);
    public static void CheckPoint() => M?.PlaySound("sfx_check_point");
    public static void Win() => M?.PlaySound("sfx_win");
    public static void Clap() => M?.PlaySound("sfx_clap");
    public static void TntExplosion() => M?.PlaySound("sfx_tnt_explosion");
    public static void ChestCollectCoin(float delay) => M?.PlaySoundDelay("sfx_chest_collect_coin", delay);
    public static void Shoot() => M?.PlaySound("sfx_shoot");
    public static void MonsterTalkEasy() => M?.PlaySound("sfx_monster_easy");
    public static void MonsterTalkNice() => M?.PlaySound("sfx_famous_7");

    public static void DetectMonster()
    {
        var m = M;
        if (m == null) return;
        m.PlaySound("sfx_famous_5");
        m.PlaySoundDelay("sfx_famous_6", 0.5f);
    }

    /// <summary>The siren's caption for a player without sound (<see cref="SoundCaptions"/>), by its key.</summary>
    public const string SirenKey = "siren", SirenCaption = "Siren wailing";

    /// <summary>
    /// The siren a second from now, and its caption at once. A figure that sounds it shows the caption from
    /// where it stands with <c>SoundCaptions.Show(SirenKey, SirenCaption, transform)</c> after this.
    /// </summary>
    public static void SirenHead()
    {
        M?.PlaySoundDelay("sfx_siren_head", 1f);
        SoundCaptions.Show(SirenKey, SirenCaption, (Transform?)null);
    }

    public static void GlassBreak() => M?.PlaySound("sfx_glass_break");
    public static void WhatThe() => M?.PlaySound("sfx_famous_6");
    public static void PopupScore() => M?.PlaySound("sfx_popup_score");

    public static void ManDie()
    {
        var m = M;
        m?.PlaySound("sfx_man_death_" + Rng.Range(1, 6));
    }

    public static void ZombieDie() => M?.PlaySound("sfx_zombie_death");

    public static void SoundPlayerDie()
    {
        var m = M;
        if (m == null || SoundDeaths.Count == 0) return;
        m.PlaySound(SoundDeaths[Rng.Range(0, SoundDeaths.Count)]);
    }

    public static void SmilePlayerDeath() => M?.PlaySound("sfx_troll_2");
    public static void MonsterLove() => M?.PlaySound("sfx_troll_1");
}
