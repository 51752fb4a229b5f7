using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Sdk.Ads;

/// <summary>
/// The simulated ad-mediation service: started with a key, it reports itself initialised after a
/// short real-time delay when the device is online; ad units are keyed by identifier; loads take
/// 0.3 to 1.5 s of real time and fill with the chance <see cref="EngineOptions.AdFill"/>, failing
/// when offline. Ads are drawn in the game window by <see cref="AdViews"/>. Every notification is
/// raised on the main thread from the frame step of the network's own object, which is kept across
/// scenes. Every ad it serves is an in-house promotion of the game, as the game registered it (<see cref="AdBranding"/>).
/// </summary>
public sealed class AdNetwork
{
    public const float RewardedWatchSeconds = 5f;
    public const double InitializeSeconds = 0.5;
    /// <summary>Without network when its start ends, the service tries again this long after, until it is back.</summary>
    public const double InitializeRetrySeconds = 5;
    public const double MinLoadSeconds = 0.3, MaxLoadSeconds = 1.5;
    /// <summary>A banner or MREC that failed to load tries again after this long, as ad networks do.</summary>
    public const double BannerRetrySeconds = 10;
    public static readonly AdReward Reward = new("reward", 1);

    enum Job { Initialize, LoadDone, Loaded, LoadFailed, Displayed, DisplayFailed, Hidden, Clicked, RewardReceived, RevenuePaid, RewardedWatched }

    struct Pending
    {
        public double Due;
        public Job Job;
        public AdUnit? Unit;
        public AdInfo? Info;
        public AdError? Error;
        public int Showing;
    }

    readonly Engine engine;
    readonly Dictionary<(AdFormat, string), AdUnit> units = new();
    readonly List<Pending> pending = new();
    readonly AdUnitEvents[] events = { new(), new(), new(), new(), new() };
    readonly AdViews views;
    bool hasKey;
    bool initializing;
    bool initRetrying;
    AdUnit? fullScreen;
    AdInfo? fullScreenAd;
    double fullScreenEnds;
    bool audioWasPaused;

    AdNetwork(Engine engine)
    {
        this.engine = engine;
        views = AdViews.Create(engine, this);
    }

    /// <summary>The network of an engine (one per running game).</summary>
    public static AdNetwork Of(Engine engine) => engine.RunState.Get(static e => new AdNetwork(e));

    /// <summary>Raised once, when initialisation has completed.</summary>
    public event Action? SdkInitialized;

    public bool IsInitialized { get; private set; }
    /// <summary>The name of the mediation platform, as the game registered it.</summary>
    public string PlatformName => engine.Options.Ads.PlatformName;
    string HouseNetwork => engine.Options.Ads.HouseNetworkName;
    public AdUnitEvents BannerEvents => events[(int)AdFormat.Banner];
    public AdUnitEvents MrecEvents => events[(int)AdFormat.Mrec];
    public AdUnitEvents InterstitialEvents => events[(int)AdFormat.Interstitial];
    public AdUnitEvents RewardedEvents => events[(int)AdFormat.Rewarded];
    public AdUnitEvents AppOpenEvents => events[(int)AdFormat.AppOpen];

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdFormat? FullScreenShowing => fullScreen?.Format;
    /// <summary>Real seconds left before a rewarded ad on screen grants its reward.</summary>
    public float RewardSecondsLeft => fullScreen?.Format == AdFormat.Rewarded ? (float)Math.Max(0, fullScreenEnds - Now) : 0f;

    double Now => engine.Time.RealSeconds;
    bool Online => engine.Device.IsInternetReachable;

    // ---- Start-up ----

    /// <summary>The key is checked for presence only and never written anywhere.</summary>
    public void SetSdkKey(string key) => hasKey = !string.IsNullOrWhiteSpace(key);

    /// <summary>
    /// Starts initialisation; a repeated call while it runs or after it finished is ignored. Without
    /// network at the end of the start it tries again every <see cref="InitializeRetrySeconds"/> of real time.
    /// </summary>
    public void InitializeSdk()
    {
        engine.Trace.Ad("InitializeSdk", false);
        if (IsInitialized || initializing) return;
        if (!hasKey)
        {
            engine.Log.Error(PlatformName + ": no SDK key is set; ads stay off.");
            return;
        }
        initializing = true;
        Enqueue(InitializeSeconds, Job.Initialize, null);
    }

    // ---- Banner and MREC ----

    public void CreateBanner(string id, AdPosition position) => Create(AdFormat.Banner, id, position);
    public void SetBannerBackgroundColor(string id, Color color)
    {
        var unit = Unit(AdFormat.Banner, id);
        unit.Background = color;
        if (unit.Created) views.Refresh(unit);
    }
    public void ShowBanner(string id) => SetVisible(AdFormat.Banner, id, true);
    public void HideBanner(string id) => SetVisible(AdFormat.Banner, id, false);

    public void CreateMRec(string id, AdPosition position) => Create(AdFormat.Mrec, id, position);
    public void ShowMRec(string id) => SetVisible(AdFormat.Mrec, id, true);
    public void HideMRec(string id) => SetVisible(AdFormat.Mrec, id, false);

    /// <summary>True when the banner or MREC is asked to show and has an ad to show.</summary>
    public bool IsOnScreen(AdFormat format, string id) =>
        units.TryGetValue((format, id), out var u) && u.Created && u.Visible && u.IsLoaded;

    void Create(AdFormat format, string id, AdPosition position)
    {
        engine.Trace.Ad(format == AdFormat.Banner ? "CreateBanner" : "CreateMRec", false);
        var unit = Unit(format, id);
        if (unit.Created) return;
        unit.Created = true;
        unit.Position = position;
        views.Refresh(unit);
        StartLoad(unit);
    }

    /// <summary>A show asked for before the unit exists is remembered and honoured once it has been created.</summary>
    void SetVisible(AdFormat format, string id, bool visible)
    {
        var unit = Unit(format, id);
        if (unit.Visible == visible) return;
        unit.Visible = visible;
        if (!unit.Created) return;
        views.Refresh(unit);
        if (visible && unit.IsLoaded) PayImpression(unit);
    }

    // ---- Interstitial, rewarded, app-open ----

    public void LoadInterstitial(string id) => Load(AdFormat.Interstitial, id);
    public bool IsInterstitialReady(string id) => IsReady(AdFormat.Interstitial, id);
    public void ShowInterstitial(string id) => Show(AdFormat.Interstitial, id);

    public void LoadRewardedAd(string id) => Load(AdFormat.Rewarded, id);
    public bool IsRewardedAdReady(string id) => IsReady(AdFormat.Rewarded, id);
    public void ShowRewardedAd(string id) => Show(AdFormat.Rewarded, id);

    public void LoadAppOpenAd(string id) => Load(AdFormat.AppOpen, id);
    public bool IsAppOpenAdReady(string id) => IsReady(AdFormat.AppOpen, id);
    public void ShowAppOpenAd(string id) => Show(AdFormat.AppOpen, id);

    bool IsReady(AdFormat format, string id) => units.TryGetValue((format, id), out var u) && u.IsLoaded;

    void Load(AdFormat format, string id)
    {
        engine.Trace.Ad(format switch { AdFormat.Interstitial => "LoadInterstitial", AdFormat.Rewarded => "LoadRewardedAd", _ => "LoadAppOpenAd" }, false);
        StartLoad(Unit(format, id));
    }

    void Show(AdFormat format, string id)
    {
        var unit = Unit(format, id);
        if (!unit.IsLoaded)
        {
            Enqueue(0, Job.DisplayFailed, unit, new AdInfo(id, format, HouseNetwork, 0), new AdError(AdErrorCode.NotReady, "no ad is loaded"));
            return;
        }
        if (fullScreen != null)
        {
            Enqueue(0, Job.DisplayFailed, unit, unit.Ad, new AdError(AdErrorCode.AlreadyShowing, "another full-screen ad is on screen"));
            return;
        }
        fullScreen = unit;
        unit.Showing++;
        fullScreenEnds = Now + RewardedWatchSeconds;
        audioWasPaused = engine.Audio.Paused;
        engine.Audio.Paused = true;
        views.OpenFullScreen(unit);
        fullScreenAd = PayImpression(unit);
        unit.Ad = null;
        if (format == AdFormat.Rewarded) Enqueue(RewardedWatchSeconds, Job.RewardedWatched, unit, fullScreenAd, null, unit.Showing);
    }

    /// <summary>The close button of the full-screen ad: ends it, with no reward if it was a rewarded ad still counting down.</summary>
    internal void CloseFullScreen()
    {
        var unit = fullScreen;
        if (unit == null) return;
        fullScreen = null;
        engine.Audio.Paused = audioWasPaused;
        views.CloseFullScreen();
        Enqueue(0, Job.Hidden, unit, fullScreenAd);
    }

    /// <summary>A press on the promotion itself.</summary>
    internal void Click(AdFormat format, string id) =>
        Enqueue(0, Job.Clicked, Unit(format, id), new AdInfo(id, format, HouseNetwork, 0));

    // ---- Inner working ----

    AdUnit Unit(AdFormat format, string id)
    {
        if (!units.TryGetValue((format, id), out var unit))
        {
            unit = new AdUnit(format, id);
            units.Add((format, id), unit);
        }
        return unit;
    }

    void StartLoad(AdUnit unit)
    {
        if (unit.Loading || unit.IsLoaded) return;
        unit.Loading = true;
        double latency = MinLoadSeconds + engine.Random.NextDouble() * (MaxLoadSeconds - MinLoadSeconds);
        Enqueue(latency, Job.LoadDone, unit);
    }

    void FinishLoad(AdUnit unit)
    {
        unit.Loading = false;
        AdError? error =
            !IsInitialized ? new AdError(AdErrorCode.NotInitialized, "the SDK has not been initialised") :
            !Online ? new AdError(AdErrorCode.NoNetwork, "no network connection") :
            engine.Random.NextDouble() >= engine.Options.AdFill ? new AdError(AdErrorCode.NoFill, "no ad to show") : null;
        if (error != null)
        {
            Raise(Job.LoadFailed, unit, null, error);
            if (!AdFormats.IsFullScreen(unit.Format)) RetryBannerLater(unit);
            return;
        }
        unit.Ad = new AdInfo(unit.Id, unit.Format, HouseNetwork, 0);
        Raise(Job.Loaded, unit, unit.Ad, null);
        if (!AdFormats.IsFullScreen(unit.Format))
        {
            views.Refresh(unit);
            if (unit.Visible) PayImpression(unit);
        }
    }

    void RetryBannerLater(AdUnit unit)
    {
        unit.Loading = true;
        Enqueue(BannerRetrySeconds, Job.LoadDone, unit);
    }

    AdInfo PayImpression(AdUnit unit)
    {
        var paid = new AdInfo(unit.Id, unit.Format, HouseNetwork, Revenue(unit.Format));
        Enqueue(0, Job.Displayed, unit, paid);
        Enqueue(0, Job.RevenuePaid, unit, paid);
        return paid;
    }

    /// <summary>A plausible revenue per impression in US dollars.</summary>
    double Revenue(AdFormat format)
    {
        var (low, high) = format switch
        {
            AdFormat.Banner => (0.0003, 0.0012),
            AdFormat.Mrec => (0.0008, 0.003),
            AdFormat.Interstitial => (0.004, 0.015),
            AdFormat.Rewarded => (0.008, 0.03),
            _ => (0.003, 0.01),
        };
        return Math.Round(low + engine.Random.NextDouble() * (high - low), 6);
    }

    void Enqueue(double delay, Job job, AdUnit? unit, AdInfo? info = null, AdError? error = null, int showing = 0) =>
        pending.Add(new Pending { Due = Now + delay, Job = job, Unit = unit, Info = info, Error = error, Showing = showing });

    /// <summary>Runs what is due, in the order it was asked for; called once per frame on the main thread.</summary>
    internal void Tick()
    {
        if (fullScreen != null) views.SetCountdown(RewardSecondsLeft);
        double now = Now;
        int i = 0;
        while (i < pending.Count)
        {
            var p = pending[i];
            if (p.Due > now + 1e-9) { i++; continue; }
            pending.RemoveAt(i);
            Run(p);
        }
    }

    void Run(Pending p)
    {
        switch (p.Job)
        {
            case Job.Initialize:
                if (!Online)
                {
                    // Like a real mediation service, keep trying until the network is back.
                    if (!initRetrying) engine.Log.Warning(PlatformName + ": initialisation could not reach the network; retrying.");
                    initRetrying = true;
                    Enqueue(InitializeRetrySeconds, Job.Initialize, null);
                    return;
                }
                initializing = false;
                IsInitialized = true;
                SdkInitialized?.Invoke();
                return;
            case Job.LoadDone:
                FinishLoad(p.Unit!);
                return;
            case Job.RewardedWatched:
                if (fullScreen != p.Unit || p.Unit!.Showing != p.Showing) return;
                RewardedEvents.RaiseRewardReceived(p.Unit.Id, Reward, p.Info!);
                CloseFullScreen();
                return;
            default:
                Raise(p.Job, p.Unit!, p.Info, p.Error);
                return;
        }
    }

    void Raise(Job job, AdUnit unit, AdInfo? info, AdError? error)
    {
        var e = events[(int)unit.Format];
        switch (job)
        {
            case Job.Loaded: e.RaiseLoaded(unit.Id, info!); break;
            case Job.LoadFailed: e.RaiseLoadFailed(unit.Id, error!); break;
            case Job.Displayed: e.RaiseDisplayed(unit.Id, info!); break;
            case Job.DisplayFailed: e.RaiseDisplayFailed(unit.Id, error!, info!); break;
            case Job.Hidden: e.RaiseHidden(unit.Id, info!); break;
            case Job.Clicked: e.RaiseClicked(unit.Id, info!); break;
            case Job.RevenuePaid: e.RaiseRevenuePaid(unit.Id, info!); break;
        }
    }
}
