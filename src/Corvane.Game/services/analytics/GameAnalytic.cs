using Corvane.Platform;

namespace Corvane;

/// <summary>
/// The one place where analytics event names are written. Guarded events are dropped until the analytics
/// service is ready; every event's failure inside the service is caught and logged, never reaching the game.
/// </summary>
public static class GameAnalytic
{
    const string Prefix = "[GameAnalytic] - ";

    static IAnalytics Service => PlatformServices.Current.Analytics;

    public static void OpenAds() => Guarded("i_open_ads");
    public static void RewardAds() => Guarded("i_reward");
    public static void InterAds() => Guarded("i_inter");
    public static void InterShowError() => Guarded("i_inter_error");
    public static void InterRewardAds() => Guarded("i_inter_reward");

    public static void WatchAds(int id) => Caught(() => Service.LogEvent("i_reward_success", "AdsSuccess", id));

    /// <summary>The escape game's level start, with the running game's current level.</summary>
    public static void RadizurPlay() => Caught(() => Service.LogEvent("radizur_" + RunningGame.Current.CurrentLevel));

    public static void AppVersion() => Caught(() => Service.LogEvent("g_game_version_1_2_1"));

    public static void PlayLevelFunnel(int level) => Caught(() => Service.LogEvent("f_play_lv_" + level));

    public static void PlayLevel(int level) => Caught(() => Service.LogEvent("p_play", "Play", "Level_" + level));

    public static void PlayLoseLevelFunnel(int level) => Caught(() => Service.LogEvent("f_reborn_lv" + level));

    public static void PlayLevelLose(int level) => Caught(() => Service.LogEvent("p_reborn", "PlayLose", "Level_" + level));

    public static void NumberDie(int level) => Caught(() => Service.LogEvent("p_number_die", "LevelNumberDie", "Level_" + level));

    public static void Rate5() => Caught(() => Service.LogEvent("rate_5"));
    public static void RateSmall() => Caught(() => Service.LogEvent("rate_small"));

    /// <summary>The block game's level start: its funnel step, its play event and the version, in this order.</summary>
    public static void BlockLevelStart(int level)
    {
        PlayLevelFunnel(level);
        PlayLevel(level);
        AppVersion();
    }

    /// <summary>One paid ad impression, logged under both revenue event names with the same parameters.</summary>
    public static void AdImpression(AnalyticsParameter[] parameters)
    {
        Caught(() => Service.LogEvent("ad_impression_abi", parameters));
        Caught(() => Service.LogEvent("ad_impression", parameters));
    }

    static void Guarded(string name)
    {
        if (!AnalyticsExecute.isAnalyticsInitialized) return;
        Caught(() => Service.LogEvent(name));
    }

    static void Caught(Action call) => ServiceGuard.Try(Prefix, call);
}
