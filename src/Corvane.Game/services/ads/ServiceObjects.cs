using Corvane.Platform;

namespace Corvane;

/// <summary>
/// Builds the run-long service object of a run: the ad layer, analytics, attribution, the store front, the
/// reminders and the app-state notifier, with their scene data set in this one place. The first scene of a
/// run (each game's splash) calls <see cref="Build"/>; the object survives every later scene load and its
/// components start in the first frame, so the splash can already ask <see cref="AdsAppOpenAds.IsCanOpen"/>.
/// Later calls in the same run return the same object.
/// </summary>
public static class ServiceObjects
{
    public const string ObjectName = "Services";

    public const string InterUnitId = "house-inter";
    public const string RewardUnitId = "house-reward";
    public const string BannerUnitId = "house-banner";
    public const string MRecUnitId = "house-mrec";
    public const string AppOpenUnitId = "house-app-open";

    public const int InterCappingSeconds = 30;
    public const int AppOpenCappingSeconds = 60;
    public const int InterOpenCappingSeconds = 60;

    /// <summary>The menu scenes whose first opening in a run shows the start-of-game interstitial.</summary>
    static readonly string[] FirstMenuScenes = ["_MenuScene", "MenuScene"];

    public static GameObject Build()
    {
        var world = World.Current;
        var flags = ServiceRunFlags.Current;
        if (flags.ServiceObject.Alive()) return flags.ServiceObject;

        var go = new GameObject(ObjectName);
        go.SetActive(false);
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<AppStateNotifier>();
        go.AddComponent<AnalyticsExecute>();
        go.AddComponent<AttributionManager>().Key = ServiceKeys.AttributionKey;
        go.AddComponent<AdsCapping>().Time = InterCappingSeconds;
        var ads = go.AddComponent<AdsManager>();
        ads.IsOff = false;
        ads.AdInterId = InterUnitId;
        ads.AdRewardId = RewardUnitId;
        ads.AdBannerId = BannerUnitId;
        ads.AdMRecId = MRecUnitId;
        var appOpen = go.AddComponent<AdsAppOpenAds>();
        appOpen.IsOff = false;
        appOpen.CappingTime = AppOpenCappingSeconds;
        appOpen.AdUnitId = AppOpenUnitId;
        var interOpen = go.AddComponent<AdsInterOpenAds>();
        interOpen.IsOff = false;
        interOpen.CappingTime = InterOpenCappingSeconds;
        go.AddComponent<AdsShow>().Type = AdsShowType.Direct;
        go.AddComponent<AdsInterContent>();
        go.AddComponent<AdsRewardContent>();
        flags.ServiceObject = go;

        world.Scenes.SceneLoaded += scene =>
        {
            if (Array.IndexOf(FirstMenuScenes, scene) >= 0 && interOpen.Alive()) interOpen.ShowInStartGame();
        };
        go.SetActive(true);
        return go;
    }
}
