using Corvane.Platform;

namespace Corvane;

/// <summary>
/// Starts the attribution service and its ad-revenue module, and sends the ad layer's attribution events.
/// <see cref="Key"/> comes from the settings (<see cref="ServiceKeys.AttributionKey"/>) and is never written.
/// </summary>
public sealed class AttributionManager : SingletonGame<AttributionManager>, IConversionDataReceiver
{
    const string Prefix = "[Attribution] - ";
    public const string Currency = "USD";

    public string Key = "";
    public string IOSAppID = "";

    static IAttribution Service => PlatformServices.Current.Attribution;

    public override void Start()
    {
        base.Start();
        ServiceGuard.Try(Prefix, () =>
        {
            var service = Service;
            service.StartAdRevenue();
            service.InitSdk(Key, "", this);
            service.StartSdk();
        });
    }

    public void OnConversionDataSuccess(string conversionData) { }

    public void OnConversionDataFail(string error) { }

    /// <summary>An ad event with its single "af_currency" value.</summary>
    public static void SendEvent(string eventName) =>
        ServiceGuard.Try(Prefix, () => Service.SendEvent(eventName, new Dictionary<string, string> { ["af_currency"] = Currency }));

    public static void LogAdRevenue(AdRevenueData data, IReadOnlyDictionary<string, string> additional) =>
        ServiceGuard.Try(Prefix, () => Service.LogAdRevenue(data, additional));
}
