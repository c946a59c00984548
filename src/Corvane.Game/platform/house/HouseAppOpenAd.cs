/*
 * Presents one filled app-open ad on the slot it shares with the other house ads. Show claims the
 * ad, puts a FullScreenAd on the screen and queues the follow-up events on the service, whose next
 * overlay tick raises them; a click is raised directly. Destroy silences the ad, as queued
 * callbacks test the flag when they run.
 */
namespace Corvane.Platform;

/// <summary>A loaded house app-open ad: shown at most once, on the shared full-screen slot.</summary>
public sealed class HouseAppOpenAd : IAppOpenAd
{
    readonly HouseMobileAds _service;
    readonly string _adUnitId;
    readonly HouseAdCard _card;
    readonly double _revenue;
    readonly ResponseInfo _response;
    bool _used;

    internal HouseAppOpenAd(HouseMobileAds service, string adUnitId, HouseAdCard card, double revenue, ResponseInfo response)
    {
        _service = service;
        _adUnitId = adUnitId;
        _card = card;
        _revenue = revenue;
        _response = response;
    }

    public bool IsDestroyed { get; private set; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>
    /// Does not look at the shared slot, so Show can still fail while another ad is up.
    /// </summary>
    public bool CanShowAd() => !_used && !IsDestroyed;

    public void Show()
    {
        if (IsDestroyed) return;
        // A busy slot leaves _used false, so the same ad can be shown later.
        if (_used || _service.Screen.IsShowing)
        {
            var error = new AdError(3, _used ? "the ad was already shown" : "another ad is on screen");
            _service.Later(() => { if (!IsDestroyed) OnAdFullScreenContentFailed?.Invoke(error); });
            return;
        }
        _used = true;
        var ad = new FullScreenAd(HouseAdKind.AppOpen, _adUnitId, "", _card, HouseMobileAds.AppOpenSeconds)
        {
            Closed = () => _service.Later(() => { if (!IsDestroyed) OnAdFullScreenContentClosed?.Invoke(); }),
            ActionTapped = Click,
        };
        _service.Screen.TryOpen(ad);
        _service.Later(() =>
        {
            if (IsDestroyed) return;
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            // AdValue gets millionths of a dollar: a revenue of 0.0125 becomes 12500.
            OnAdPaid?.Invoke(new AdValue((long)Math.Round(_revenue * 1_000_000), "USD"));
        });
    }

    /// <summary>The player tapped the ad's call to action.</summary>
    public void Click()
    {
        if (!IsDestroyed) OnAdClicked?.Invoke();
    }

    public void Destroy() => IsDestroyed = true;

    public ResponseInfo GetResponseInfo() => _response;
}
