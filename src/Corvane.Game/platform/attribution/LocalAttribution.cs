/*
 * Turns attribution calls into journal records, with flags that guard the order of calls. InitSdk
 * must come before StartSdk, and StartAdRevenue before LogAdRevenue; a call out of order is logged
 * and dropped rather than thrown. SendEvent has no such guard and writes its record whether or not
 * the service has started. StartSdk also queues the conversion answer through the dispatcher, so
 * the receiver is not called from inside StartSdk.
 */
namespace Corvane.Platform;

/// <summary>
/// The desktop's attribution service: events and ad-revenue reports go to the <see cref="AnalyticsJournal"/>.
/// The developer key is checked for presence and then forgotten; it is never written. After the start the
/// conversion data answers "organic" (a desktop install has no campaign) one frame later.
/// </summary>
public sealed class LocalAttribution : IAttribution
{
    public const string StartEvent = "sdk_start";
    public const string AdRevenueEvent = "ad_revenue";
    public const string OrganicConversion = "{\"af_status\":\"Organic\"}";

    readonly AnalyticsJournal _journal;
    readonly IMainThreadDispatcher _main;
    /// <summary>
    /// Null until InitSdk; a later InitSdk replaces it.
    /// </summary>
    IConversionDataReceiver? _receiver;

    public LocalAttribution(AnalyticsJournal journal, IMainThreadDispatcher main)
    {
        _journal = journal;
        _main = main;
    }

    /// <summary>When set, every call throws, as a broken service would.</summary>
    public bool IsFailing { get; set; }
    public bool IsAdRevenueStarted { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool HasDeveloperKey { get; private set; }
    public bool IsStarted { get; private set; }

    public void StartAdRevenue()
    {
        ThrowIfFailing();
        IsAdRevenueStarted = true;
    }

    public void InitSdk(string devKey, string appId, IConversionDataReceiver receiver)
    {
        ThrowIfFailing();
        // A blank key only causes the warning; initialisation still completes, so StartSdk works
        // without one.
        HasDeveloperKey = !string.IsNullOrWhiteSpace(devKey);
        if (!HasDeveloperKey) Log.Warn("attribution: started without a developer key; events are kept but cannot be attributed");
        _receiver = receiver;
        IsInitialized = true;
    }

    public void StartSdk()
    {
        ThrowIfFailing();
        if (!IsInitialized)
        {
            Log.Warn("attribution: start asked before initialisation; ignored");
            return;
        }
        // A repeated start ends here, so the start record and the conversion answer are not
        // produced twice.
        if (IsStarted) return;
        IsStarted = true;
        _journal.Append(AnalyticsRecord.AttributionService, StartEvent, Array.Empty<AnalyticsParameter>());
        // The local copy ties the queued answer to the receiver held at start, even if InitSdk
        // swaps the field before the action runs.
        var receiver = _receiver;
        if (receiver != null) _main.Enqueue(() => receiver.OnConversionDataSuccess(OrganicConversion));
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        ThrowIfFailing();
        var parameters = new List<AnalyticsParameter>(values.Count);
        foreach (var (k, v) in values) parameters.Add(new AnalyticsParameter(k, v));
        _journal.Append(AnalyticsRecord.AttributionService, eventName, parameters);
    }

    public void LogAdRevenue(AdRevenueData data, IReadOnlyDictionary<string, string> additionalParameters)
    {
        ThrowIfFailing();
        if (!IsAdRevenueStarted)
        {
            Log.Warn("attribution: ad revenue reported before the ad-revenue module started; dropped");
            return;
        }
        var parameters = new List<AnalyticsParameter>(4 + additionalParameters.Count)
        {
            new("monetization_network", data.MonetizationNetwork),
            new("mediation_network", data.MediationNetwork.ToString()),
            new("currency", data.CurrencyIsoCode),
            new("revenue", data.EventRevenue),
        };
        // The prefix keeps a caller's key apart from the four fixed ones: "currency" becomes
        // "extra.currency".
        foreach (var (k, v) in additionalParameters) parameters.Add(new AnalyticsParameter("extra." + k, v));
        _journal.Append(AnalyticsRecord.AttributionService, AdRevenueEvent, parameters);
    }

    /// <summary>
    /// Runs first in each service call, so a failing call throws before it changes a flag or writes
    /// a record.
    /// </summary>
    void ThrowIfFailing()
    {
        if (IsFailing) throw new InvalidOperationException("the attribution service is not responding");
    }
}
