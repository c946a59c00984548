namespace Corvane;

/// <summary>
/// The monsters' and rivals' sounds by their catalogue names, played through the level's sound output
/// (<see cref="LevelSounds"/>), which a test can record, like every other named sound of level play.
/// </summary>
public static class MonsterSounds
{
    public const string BlueScreamPrefix = "sfx_blue_scream_";
    public const string GreenFootStepName = "sfx_green_footstep";
    public const string OrangeRunName = "sfx_orange_run";
    public const string ZibboDeathName = "sfx_zibbo_death";

    static readonly string[] BlueScreams = { BlueScreamPrefix + 0, BlueScreamPrefix + 1 };

    static void Play(string name) => LevelSounds.Play(name);

    /// <summary>
    /// A scream every 5 to 15 s of game time, for as long as <paramref name="monster"/> is active: delayed
    /// calls that set themselves again, so a monster released in play starts screaming without allocating; the
    /// caption of each scream comes from the monster.
    /// </summary>
    public static void ScreamNowAndThen(Component monster) =>
        monster.After(Rng.Range(SightHunter.ScreamSecondsMin, SightHunter.ScreamSecondsMax), monster, static m =>
        {
            BlueScream();
            MonsterCaptions.OfScream(m.Transform);
            ScreamNowAndThen(m);
        });

    /// <summary>One of the two screams, drawn at random.</summary>
    public static void BlueScream() => Play(BlueScreams[Rng.Range(0, BlueScreams.Length)]);
    public static void GreenFootStep(Transform from)
    {
        Play(GreenFootStepName);
        MonsterCaptions.OfSteps(from);
    }

    public static void OrangeRun(Transform from)
    {
        Play(OrangeRunName);
        MonsterCaptions.OfOrangeRun(from);
    }
    public static void ZibboDeath() => Play(ZibboDeathName);
    public static void Kill() => LevelSounds.Kill();
}
