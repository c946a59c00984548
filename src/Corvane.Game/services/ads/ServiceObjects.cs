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

    public const string EscapeRemoveAdsKey = "tovimar.removeads";
    public const string BlockRemoveAdsKey = "purchase.velmont.remove_ads";
    public const string BlockUnlockAllSkinKey = "purchase.velmont.unlock_all_skin";
    public const string BlockGoldKey = "purchase.velmont.gold";

    /// <summary>The products on sale with their fallback labels and the prices the local store sells them at.</summary>
    static readonly (string Key, decimal Price, bool IsConsumable, string Title)[] Products =
    [
        (EscapeRemoveAdsKey, 2.99m, false, "Remove Ads"),
        (BlockRemoveAdsKey, 2.99m, true, "Remove Ads"),
        (BlockUnlockAllSkinKey, 4.99m, true, "Unlock All Skins"),
        (BlockGoldKey, 1.99m, true, "60000 Gold"),
    ];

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
        AddStore(go);
        go.AddComponent<AndroidNotificationCustom>();
        if (PlatformServices.Current.AdsScreen != null) HouseAdsView.Create(go.Transform);
        if (PlatformServices.Current.LocalStore != null) LocalStoreView.Create(go.Transform);
        flags.ServiceObject = go;

        world.Scenes.SceneLoaded += scene =>
        {
            if (Array.IndexOf(FirstMenuScenes, scene) >= 0 && interOpen.Alive()) interOpen.ShowInStartGame();
        };
        go.SetActive(true);
        return go;
    }

    static void AddStore(GameObject go)
    {
        var inApp = go.AddComponent<InAppManager>();
        var local = PlatformServices.Current.LocalStore;
        foreach (var (key, price, isConsumable, title) in Products)
        {
            var product = new InAppProduct(key, "$" + price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), key);
            (isConsumable ? inApp.InAppGroupAndroid.ProductConsumes : inApp.InAppGroupAndroid.ProductNonConsumes).Add(product);
            local?.SetPrice(key, price, title);
        }
        // A paid escape remove-ads that no button is waiting for still removes the ads of the running game.
        inApp.RegisterGrant(EscapeRemoveAdsKey, () =>
        {
            RemoveAdsFlag.Grant();
            AdsManager.Instance.DestroyBanner();
        });
        foreach (var game in Games.All) game.RegisterPurchases(inApp);
    }
}
