namespace Corvane;

/// <summary>
/// The captions of the monsters' warning sounds (<see cref="SoundCaptions"/>), for a player who plays without
/// sound: a scream, the green monster's steps coming nearer, the orange monster's lane shown and its dash.
/// </summary>
public static class MonsterCaptions
{
    public const string ScreamKey = "scream", StepsKey = "steps", OrangeWarningKey = "orange_warning", OrangeRunKey = "orange_run";
    public const string Scream = "怪物在尖叫";
    public const string StepsNearing = "脚步声越来越近";
    public const string OrangeWarning = "橙色怪物即将冲刺";
    public const string OrangeRun = "橙色怪物冲过来了";

    /// <summary>Steps are shown from this near (metres) while they come nearer: farther off they are no warning yet.</summary>
    public const float StepsWithin = 18f;

    public static void OfScream(Transform from) => SoundCaptions.Show(ScreamKey, Scream, from);
    public static void OfSteps(Transform from) => SoundCaptions.ShowIfNearing(StepsKey, StepsNearing, from, StepsWithin);
    public static void OfOrangeWarning(Transform? laneStart) => SoundCaptions.Show(OrangeWarningKey, OrangeWarning, laneStart);
    public static void OfOrangeRun(Transform from) => SoundCaptions.Show(OrangeRunKey, OrangeRun, from);
}
