namespace Corvane.Platform;

/// <summary>
/// The desktop's ad mediation service: a house network with its own made-up advertisers. Ad units load after
/// <see cref="LoadDelaySeconds"/> of real time and find an ad with the chance <see cref="FillRate"/>;
/// interstitials can be closed after <see cref="InterstitialSeconds"/>, rewarded ads grant their reward only
/// when watched for <see cref="RewardedSeconds"/>. Banner and medium rectangle refresh while shown and pay
/// for each impression. Events arrive on the main thread in a later frame, as a real service's do. Like a
/// real network it finds no ad while the device has no connection (<see cref="IsOnline"/>); when the
/// connection comes back, banners and medium rectangles waiting for an ad ask again at once.
/// </summary>
public sealed class HouseAdsNetwork : IAdMediation
{
    public const string NetworkName = "House";
    public const float BannerRefreshSeconds = 30f;

    readonly World _world;
    readonly HouseAdsScreen _screen;
    readonly RandomSource _random;
    readonly Dictionary<string, HouseAdUnit> _units = new(StringComparer.Ordinal);
    readonly List<Action> _due = new();
    readonly List<Action> _running = new();
    static readonly AdError NoFill = new(204, "no fill");
    // A unit that finds no ad says so again at every retry; its report is built once.
    readonly Dictionary<HouseAdUnit, Action> _noFillReports = new();
    bool _isStarting;
    readonly Func<bool> _isOnline;
    bool _wasOnline = true;

    /// <param name="isOnline">Whether the device has a connection now (asked at every load; null: always).</param>
    public HouseAdsNetwork(World world, HouseAdsScreen screen, int seed, Func<bool>? isOnline = null)
    {
        _world = world;
        _screen = screen;
        _random = new RandomSource(seed);
        _isOnline = isOnline ?? (static () => true);
        world.AddPhase(FramePhase.Overlay, Tick, order: -50);
        world.Module<ReplayModule>().TakeBegins += OnTakeBegins;
    }

    const string ReplayPart = "house-ads";

    // A level's replay finds the ads as the level found them: which units held an ad and how far each load
    // had come, the ad on screen, and where the network's own draws stood.
    void OnTakeBegins(ReplayStart start, bool replaying)
    {
        if (!replaying)
        {
            start.SetPart(ReplayPart, SaveUnits());
            return;
        }
        if (start.Part(ReplayPart) is { } part) RestoreUnits(part);
    }

    byte[] SaveUnits()
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            var state = _random.State;
            w.Write(state.S0);
            w.Write(state.S1);
            w.Write(state.S2);
            w.Write(state.S3);
            w.Write(IsInitialized);
            w.Write(_units.Count);
            foreach (var unit in _units.Values)
            {
                w.Write(unit.AdUnitId);
                w.Write((int)unit.Format);
                w.Write(CardIndex(unit.Card));
                w.Write(unit.IsLoading);
                w.Write(unit.LoadLeft);
                w.Write(unit.RefreshLeft);
                w.Write((int)unit.Position);
                w.Write(unit.IsVisible);
            }
            // An ad still on screen as the level is built (the one the lose popup's replay showed) is part of its start.
            var ad = _screen.Current;
            bool ours = ad != null && ad.Kind is HouseAdKind.Interstitial or HouseAdKind.Rewarded && _units.ContainsKey(ad.AdUnitId);
            w.Write(ours);
            if (ours)
            {
                w.Write(ad!.AdUnitId);
                w.Write((int)ad.Kind);
                w.Write(ad.Placement);
                w.Write(CardIndex(ad.Card));
                w.Write(ad.CloseAfterSeconds);
                w.Write(ad.ElapsedSeconds);
                w.Write(ad.IsRewardEarned);
                w.Write(ad.Revenue);
            }
        }
        return stream.ToArray();
    }

    static int CardIndex(HouseAdCard? card)
    {
        for (int i = 0; card != null && i < HouseAdCard.Catalogue.Count; i++)
            if (ReferenceEquals(HouseAdCard.Catalogue[i], card)) return i;
        return -1;
    }

    void RestoreUnits(byte[] part)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(part));
            _random.State = new RandomState(r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32());
            IsInitialized = r.ReadBoolean();
            int count = r.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                string id = r.ReadString();
                var format = (HouseAdFormat)r.ReadInt32();
                var unit = UnitFor(id, format);
                int card = r.ReadInt32();
                bool loading = r.ReadBoolean();
                float loadLeft = r.ReadSingle(), refreshLeft = r.ReadSingle();
                var position = (AdViewPosition)r.ReadInt32();
                bool visible = r.ReadBoolean();
                if (unit == null) continue;
                unit.Card = card >= 0 && card < HouseAdCard.Catalogue.Count ? HouseAdCard.Catalogue[card] : null;
                unit.IsLoading = loading;
                unit.LoadLeft = loadLeft;
                unit.RefreshLeft = refreshLeft;
                unit.Position = position;
                unit.IsVisible = visible;
            }
            if (!r.ReadBoolean() || _screen.IsShowing) return;
            string adId = r.ReadString();
            var kind = (HouseAdKind)r.ReadInt32();
            string placement = r.ReadString();
            int adCard = r.ReadInt32();
            float closeAfter = r.ReadSingle(), elapsed = r.ReadSingle();
            bool earned = r.ReadBoolean();
            double revenue = r.ReadDouble();
            if (adCard < 0 || adCard >= HouseAdCard.Catalogue.Count) return;
            var shown = new FullScreenAd(kind, adId, placement, HouseAdCard.Catalogue[adCard], closeAfter)
            {
                ElapsedSeconds = elapsed,
                IsRewardEarned = earned,
                Revenue = revenue,
            };
            Present(shown, kind == HouseAdKind.Rewarded ? HouseAdFormat.Rewarded : HouseAdFormat.Interstitial);
        }
        catch (EndOfStreamException) { Log.Warn("house ads: the replay's ad units are cut short; left as they are"); }
    }

    /// <summary>The device has a connection: without one no load finds an ad.</summary>
    public bool IsOnline => _isOnline();

    public string PlatformName => "harbor";

    /// <summary>The share of loads that find an ad, 0 to 1.</summary>
    public double FillRate { get => _fillRate; set => _fillRate = double.IsFinite(value) ? Math.Clamp(value, 0.0, 1.0) : 1.0; }
    double _fillRate = 1.0;

    readonly Dictionary<string, double> _unitFill = new(StringComparer.Ordinal);

    /// <summary>Gives one ad unit a fill rate of its own (for tests: a rewarded unit that never fills).</summary>
    public void SetUnitFillRate(string adUnitId, double fillRate) => _unitFill[adUnitId] = Math.Clamp(fillRate, 0.0, 1.0);

    public float LoadDelaySeconds { get; set; } = 1.5f;
    public float InterstitialSeconds { get; set; } = 3f;
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>When set, every full-screen show fails to display, as a broken ad would.</summary>
    public bool IsDisplayFailing { get; set; }

    public bool HasSdkKey { get; private set; }
    public bool IsInitialized { get; private set; }

    public MediationAdEvents Interstitial { get; } = new();
    public MediationAdEvents Rewarded { get; } = new();
    public MediationAdEvents Banner { get; } = new();
    public MediationAdEvents MRec { get; } = new();

    public event Action? SdkInitialized;

    /// <summary>The banner and medium rectangle as they stand, for the view that draws them.</summary>
    public HouseAdUnit? BannerUnit { get; private set; }
    public HouseAdUnit? MRecUnit { get; private set; }

    public HouseAdUnit? Unit(string adUnitId) => _units.GetValueOrDefault(adUnitId);

    /// <summary>A unit is waiting for its ad to load.</summary>
    public bool IsAnyUnitLoading
    {
        get
        {
            foreach (var unit in _units.Values)
                if (unit.IsLoading && unit.Format is HouseAdFormat.Interstitial or HouseAdFormat.Rewarded) return true;
            return false;
        }
    }

    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrWhiteSpace(sdkKey);

    public void InitializeSdk()
    {
        if (IsInitialized || _isStarting) return;
        if (!HasSdkKey) Log.Warn("house ads: started without an SDK key");
        _isStarting = true;
        Later(() =>
        {
            IsInitialized = true;
            SdkInitialized?.Invoke();
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, HouseAdFormat.Interstitial);
    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId, HouseAdFormat.Interstitial);
    public void ShowInterstitial(string adUnitId, string? placement = null) => ShowFullScreen(adUnitId, HouseAdFormat.Interstitial, placement);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, HouseAdFormat.Rewarded);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId, HouseAdFormat.Rewarded);
    public void ShowRewardedAd(string adUnitId, string? placement = null) => ShowFullScreen(adUnitId, HouseAdFormat.Rewarded, placement);

    public void CreateBanner(string adUnitId, AdViewPosition position) => BannerUnit = CreateView(adUnitId, HouseAdFormat.Banner, position);
    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (ViewUnit(adUnitId, HouseAdFormat.Banner) is { } unit) unit.Background = color;
    }
    public void ShowBanner(string adUnitId) => SetViewVisible(adUnitId, HouseAdFormat.Banner, true);
    public void HideBanner(string adUnitId) => SetViewVisible(adUnitId, HouseAdFormat.Banner, false);

    public void CreateMRec(string adUnitId, AdViewPosition position) => MRecUnit = CreateView(adUnitId, HouseAdFormat.MRec, position);
    public void ShowMRec(string adUnitId) => SetViewVisible(adUnitId, HouseAdFormat.MRec, true);
    public void HideMRec(string adUnitId) => SetViewVisible(adUnitId, HouseAdFormat.MRec, false);

    /// <summary>Draws the next ad of the house catalogue.</summary>
    internal HouseAdCard NextCard() => HouseAdCard.Catalogue[_random.Range(0, HouseAdCard.Catalogue.Count)];

    /// <summary>Whether the next load finds an ad.</summary>
    internal bool RollFill(string adUnitId)
    {
        if (!IsOnline) return false;
        double rate = _unitFill.TryGetValue(adUnitId, out double own) ? own : _fillRate;
        return rate >= 1.0 || (rate > 0.0 && _random.Value < rate);
    }

    /// <summary>A plausible price of one impression, in US dollars.</summary>
    internal double RollRevenue(HouseAdFormat format)
    {
        (double low, double high) = format switch
        {
            HouseAdFormat.Interstitial => (0.004, 0.012),
            HouseAdFormat.Rewarded => (0.010, 0.030),
            HouseAdFormat.Banner => (0.0002, 0.0008),
            HouseAdFormat.MRec => (0.0005, 0.0015),
            _ => (0.003, 0.008),
        };
        return Math.Round(low + _random.Value * (high - low), 6);
    }

    void Load(string adUnitId, HouseAdFormat format)
    {
        if (!IsInitialized)
        {
            Log.Warn($"house ads: load of '{adUnitId}' before the service started; ignored");
            return;
        }
        var unit = UnitFor(adUnitId, format);
        if (unit == null || unit.IsLoading || unit.Card != null) return;
        unit.IsLoading = true;
        unit.LoadLeft = LoadDelaySeconds;
    }

    bool IsReady(string adUnitId, HouseAdFormat format) =>
        _units.TryGetValue(adUnitId, out var unit) && unit.Format == format && unit.Card != null;

    void ShowFullScreen(string adUnitId, HouseAdFormat format, string? placement)
    {
        var events = format == HouseAdFormat.Rewarded ? Rewarded : Interstitial;
        var unit = _units.GetValueOrDefault(adUnitId);
        var info = Info(adUnitId, format, placement, 0);
        if (unit == null || unit.Format != format || unit.Card == null || IsDisplayFailing || _screen.IsShowing)
        {
            string why = unit?.Card == null ? "no ad is ready" : _screen.IsShowing ? "another ad is on screen" : "the ad failed to play";
            Later(() => events.RaiseDisplayFailed(adUnitId, new AdError(-23, why), info));
            return;
        }
        var card = unit.Card;
        unit.Card = null;
        var kind = format == HouseAdFormat.Rewarded ? HouseAdKind.Rewarded : HouseAdKind.Interstitial;
        var ad = new FullScreenAd(kind, adUnitId, placement ?? "", card, kind == HouseAdKind.Rewarded ? RewardedSeconds : InterstitialSeconds)
        {
            Revenue = RollRevenue(format),
        };
        var paid = Present(ad, format);
        Later(() =>
        {
            events.RaiseDisplayed(adUnitId, paid);
            events.RaiseRevenuePaid(adUnitId, paid);
        });
    }

    /// <summary>Puts a full-screen ad on the screen, its reward, close and click reported as this network's events.</summary>
    AdInfo Present(FullScreenAd ad, HouseAdFormat format)
    {
        var events = format == HouseAdFormat.Rewarded ? Rewarded : Interstitial;
        string adUnitId = ad.AdUnitId;
        var paid = Info(adUnitId, format, ad.Placement, ad.Revenue);
        ad.RewardEarned = () => Later(() => events.RaiseReceivedReward(adUnitId, new AdReward("reward", 1), paid));
        ad.Closed = () => Later(() => events.RaiseHidden(adUnitId, paid));
        ad.ActionTapped = () => Later(() => events.RaiseClicked(adUnitId, paid));
        _screen.TryOpen(ad);
        return paid;
    }

    HouseAdUnit? CreateView(string adUnitId, HouseAdFormat format, AdViewPosition position)
    {
        if (!IsInitialized)
        {
            Log.Warn($"house ads: '{adUnitId}' created before the service started; ignored");
            return null;
        }
        var unit = UnitFor(adUnitId, format);
        if (unit == null) return null;
        unit.Position = position;
        unit.IsLoading = true;
        unit.LoadLeft = LoadDelaySeconds;
        return unit;
    }

    HouseAdUnit? ViewUnit(string adUnitId, HouseAdFormat format) =>
        _units.TryGetValue(adUnitId, out var unit) && unit.Format == format ? unit : null;

    void SetViewVisible(string adUnitId, HouseAdFormat format, bool visible)
    {
        var unit = ViewUnit(adUnitId, format);
        if (unit == null || unit.IsVisible == visible) return;
        unit.IsVisible = visible;
        if (visible && unit.Card != null) PayImpression(unit);
    }

    HouseAdUnit? UnitFor(string adUnitId, HouseAdFormat format)
    {
        if (string.IsNullOrEmpty(adUnitId)) return null;
        if (_units.TryGetValue(adUnitId, out var unit))
        {
            if (unit.Format == format) return unit;
            Log.Warn($"house ads: '{adUnitId}' is a {unit.Format} unit, not a {format} unit; ignored");
            return null;
        }
        unit = new HouseAdUnit(adUnitId, format);
        _units[adUnitId] = unit;
        return unit;
    }

    MediationAdEvents EventsOf(HouseAdFormat format) => format switch
    {
        HouseAdFormat.Interstitial => Interstitial,
        HouseAdFormat.Rewarded => Rewarded,
        HouseAdFormat.Banner => Banner,
        _ => MRec,
    };

    AdInfo Info(string adUnitId, HouseAdFormat format, string? placement, double revenue) =>
        new(NetworkName, adUnitId, FormatLabel(format), placement ?? "", revenue);

    static string FormatLabel(HouseAdFormat format) => format switch
    {
        HouseAdFormat.Interstitial => "INTER",
        HouseAdFormat.Rewarded => "REWARDED",
        HouseAdFormat.Banner => "BANNER",
        _ => "MREC",
    };

    void PayImpression(HouseAdUnit unit)
    {
        unit.RefreshLeft = BannerRefreshSeconds;
        var events = EventsOf(unit.Format);
        var paid = Info(unit.AdUnitId, unit.Format, null, RollRevenue(unit.Format));
        Later(() => events.RaiseRevenuePaid(unit.AdUnitId, paid));
    }

    void Later(Action action) => _due.Add(action);

    void Tick(float realDeltaSeconds)
    {
        // Events decided in the last frame go out now, so an answer never comes in the frame that asked.
        if (_due.Count > 0)
        {
            // Swapped, not copied: an event may queue the next one while these run.
            var due = _running;
            due.AddRange(_due);
            _due.Clear();
            try
            {
                for (int i = 0; i < due.Count; i++) due[i]();
            }
            finally { due.Clear(); }
        }
        bool online = IsOnline;
        bool reconnected = online && !_wasOnline;
        _wasOnline = online;
        foreach (var unit in _units.Values)
        {
            // A view that found nothing while offline asks again as soon as the connection is back.
            if (reconnected && unit.IsLoading && unit.Card == null && unit.Format is HouseAdFormat.Banner or HouseAdFormat.MRec)
                unit.LoadLeft = MathF.Min(unit.LoadLeft, LoadDelaySeconds);
            if (unit.IsLoading)
            {
                unit.LoadLeft -= realDeltaSeconds;
                if (unit.LoadLeft <= 1e-4f) FinishLoad(unit);
            }
            else if (unit.IsVisible && unit.Card != null && !_screen.IsShowing)
            {
                unit.RefreshLeft -= realDeltaSeconds;
                if (unit.RefreshLeft > 0f) continue;
                if (!online)
                {
                    // The refresh finds nothing: the view empties and waits for an ad like a fresh one.
                    unit.Card = null;
                    unit.IsLoading = true;
                    unit.LoadLeft = BannerRefreshSeconds;
                    Later(NoFillReport(unit));
                    continue;
                }
                unit.Card = NextCard();
                PayImpression(unit);
            }
        }
    }

    void FinishLoad(HouseAdUnit unit)
    {
        unit.IsLoading = false;
        if (!RollFill(unit.AdUnitId))
        {
            Later(NoFillReport(unit));
            // A view tries again on its own after a while, as real banners do.
            if (unit.Format is HouseAdFormat.Banner or HouseAdFormat.MRec)
            {
                unit.IsLoading = true;
                unit.LoadLeft = BannerRefreshSeconds;
            }
            return;
        }
        unit.Card = NextCard();
        ReportLoaded(unit);
        if (unit.IsVisible) PayImpression(unit);
    }

    // The events are built in methods of their own: what a lambda captures is allocated when its scope is
    // entered, so the failing path, taken at every retry, would pay for the succeeding one's too.
    Action NoFillReport(HouseAdUnit unit)
    {
        if (_noFillReports.TryGetValue(unit, out var report)) return report;
        report = NoFillEvent(EventsOf(unit.Format), unit.AdUnitId);
        _noFillReports[unit] = report;
        return report;
    }

    static Action NoFillEvent(MediationAdEvents events, string id) => () => events.RaiseLoadFailed(id, NoFill);

    void ReportLoaded(HouseAdUnit unit)
    {
        var events = EventsOf(unit.Format);
        var info = Info(unit.AdUnitId, unit.Format, null, 0);
        Later(() => events.RaiseLoaded(unit.AdUnitId, info));
    }
}
