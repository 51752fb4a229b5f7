/*
 * Carries ads from start-up to revenue reports. Awake claims the single instance and tries to
 * start the network; once the network reports that it is ready, handlers are attached and the
 * app-open, banner and MREC ads requested, with interstitial and rewarded ads following 3 s later.
 * From then on events drive the reloading of the app-open, interstitial and rewarded ads. Game
 * code calls the Show and Hide methods, which trace each request and act on what the network has
 * ready at that moment.
 */
using System.Collections;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Sdk;
using WildHaul.Platform.Sdk.Ads;

namespace WildHaul.Ads;

/// <summary>
/// The one component that talks to the ad-mediation service. It starts the service (retrying every
/// 5 s of real time while the device is offline), keeps one ad of each format loaded, shows ads on
/// request, hands a rewarded ad's reward back to its caller and reports every paid impression as
/// "ad_impression". The first plugin object survives every scene change; a later copy removes itself.
/// Scenes reach it through <see cref="instance"/>.
/// </summary>
public class AdMediationPlugin : Component
{
    /// <summary>
    /// Seconds between connection attempts; the two delays below space out the second group of ads
    /// and the retry of a failed load.
    /// </summary>
    const float RetrySeconds = 5f;
    const float RemainingAdsDelay = 3f;
    const float ReloadDelay = 3f;
    static readonly WaitRealSeconds RetryWait = new(RetrySeconds);
    static readonly WaitRealSeconds NoWait = new(0f);

    // Settings of the scene.
    public string sdkKey = "";
    /// <summary>
    /// These ids are handed to the network unchanged, and the same id must serve for creating or
    /// loading an ad and for showing it.
    /// </summary>
    public string bannerID = "";
    public string mrecID = "";
    public string AppOpenID = "";
    public string InterstitialID = "";
    public string RewardedID = "";

    /// <summary>
    /// Callbacks of the latest ShowRewarded call, kept in fields because the reward arrives later
    /// through an event; each new call overwrites both, and either may be null.
    /// </summary>
    Action? successAction;
    Action? failAction;
    /// <summary>
    /// True only while a retry wait is pending, so that two waits never run side by side.
    /// </summary>
    bool initializedCalled;
    /// <summary>
    /// The network whose SdkInitialized event this plugin has joined; null until a first attempt is
    /// made online.
    /// </summary>
    AdNetwork? listeningTo;

    /// <summary>The plugin, or null when the running game has none.</summary>
    public static AdMediationPlugin? instance
    {
        get
        {
            // Without a running engine there is nothing to search, and Engine.Current must not be
            // asked for.
            if (!Engine.HasCurrent) return null;
            var engine = Engine.Current;
            var live = FirstInstance<AdMediationPlugin>.Of(engine);
            if (live != null) return live;
            // A plugin of the scene whose load step has not run yet already serves, and survives.
            var found = engine.Scenes.FindComponent<AdMediationPlugin>();
            // Claiming here makes later calls return this same plugin from the first lookup,
            // without another scene search.
            if (found != null) FirstInstance<AdMediationPlugin>.Claim(found);
            return found;
        }
    }

    AdNetwork Sdk => AdNetwork.Of(Engine);

    /// <summary>The analytics readiness check started by this plugin, for those who wait on it.</summary>
    internal Task? AnalyticsReadiness { get; private set; }

    public override void Awake()
    {
        // Losing the claim removes the whole game object, not just this component.
        if (!FirstInstance<AdMediationPlugin>.Claim(this)) Destroy(GameObject);
        InitializeAds();
    }

    public override void Start()
    {
        // Both are fetched here, on the calling thread, so the continuation need not reach through
        // the component's engine.
        var sink = Engine.Analytics;
        var log = Engine.Log;
        // The check may finish on a worker thread: it only switches collection on or writes an error line.
        AnalyticsReadiness = sink.CheckReadinessAsync().ContinueWith(check =>
        {
            // Success is tested first because reading Result of a faulted or cancelled task
            // throws; either case counts as Unavailable and is logged as an error.
            var status = check.IsCompletedSuccessfully ? check.Result : AnalyticsSink.Readiness.Unavailable;
            if (status == AnalyticsSink.Readiness.Available) sink.SetCollectionEnabled(true);
            else log.Error("Analytics dependencies were not all resolved: " + status);
        }, TaskScheduler.Default);
    }

    public override void OnDestroy()
    {
        // Uses the remembered network, and skips the step when the plugin never got online and so
        // never subscribed.
        if (listeningTo != null) listeningTo.SdkInitialized -= OnSdkInitializedEvent;
    }

    // ---- Start-up ----

    void InitializeAds()
    {
        if (Engine.Device.IsInternetReachable)
        {
            var sdk = Sdk;
            // Subscribed before InitializeSdk, so a notification raised during that call is not
            // missed; the null test keeps a repeated attempt from subscribing twice.
            if (listeningTo == null) sdk.SdkInitialized += OnSdkInitializedEvent;
            listeningTo = sdk;
            sdk.SetSdkKey(sdkKey);
            sdk.InitializeSdk();
            return;
        }
        // Offline, the retry runs in the background while the loading screen is told to go on
        // without an app-open ad, so the player is not held up by the missing connection.
        StartRoutine(InitializeWithTimeDelay());
        LoadingScreen?.StartWithoutOpenAd();
    }

    IEnumerator InitializeWithTimeDelay()
    {
        // Another wait is already pending and will make the next attempt, so this routine ends
        // without one.
        if (initializedCalled)
        {
            yield return NoWait;
            yield break;
        }
        initializedCalled = true;
        yield return RetryWait;
        // Cleared before the attempt because, still offline, InitializeAds starts this routine
        // again, and a flag still set could end the chain. Offline at 0 s and 5 s but online at 10
        // s, the plugin tries three times and the third starts the network.
        initializedCalled = false;
        InitializeAds();
    }

    /// <summary>
    /// Searched for on each use, since the screen belongs to a scene and may be absent; callers
    /// therefore use ?. on it.
    /// </summary>
    static ILoadingScreen? LoadingScreen => Engine.Current.Scenes.FindComponent<ILoadingScreen>();

    void OnSdkInitializedEvent()
    {
        Log.Debug(Sdk.PlatformName + " SDK Initialized");
        InitializeRequests();
    }

    /// <summary>
    /// For each format the handlers are attached before the request, so an early result still finds
    /// its listener.
    /// </summary>
    void InitializeRequests()
    {
        var sdk = Sdk;
        sdk.AppOpenEvents.Hidden += OnAppOpenDismissedEvent;
        sdk.AppOpenEvents.RevenuePaid += OnAppOpenAdRevenuePaidEvent;
        sdk.LoadAppOpenAd(AppOpenID);

        sdk.BannerEvents.Loaded += OnBannerAdLoadedEvent;
        sdk.BannerEvents.LoadFailed += OnBannerAdFailedEvent;
        sdk.BannerEvents.RevenuePaid += OnBannerAdRevenuePaidEvent;
        LoadBanner();

        sdk.MrecEvents.Loaded += OnMRecAdLoadedEvent;
        sdk.MrecEvents.LoadFailed += OnMRecAdFailedEvent;
        sdk.MrecEvents.RevenuePaid += OnMRECAdRevenuePaidEvent;
        LoadMREC();

        // Interstitial and rewarded ads wait 3 s, leaving the first requests to the formats needed
        // soonest. By the loading screen's contract the app-open ad is shown at 4 s and the main
        // menu follows at 6 s.
        Invoke(LoadRemainingAds, RemainingAdsDelay);
        LoadingScreen?.StartOpenAd();
    }

    void LoadBanner()
    {
        // Creation needs the id first; the clear background set next leaves no coloured strip
        // around the banner.
        Sdk.CreateBanner(bannerID, AdPosition.TopCenter);
        Sdk.SetBannerBackgroundColor(bannerID, Color.Clear);
    }

    void LoadMREC() => Sdk.CreateMRec(mrecID, AdPosition.BottomLeft);

    /// <summary>
    /// Runs once the delay set in InitializeRequests has passed; until then both ready checks have
    /// no requested ad to find.
    /// </summary>
    void LoadRemainingAds()
    {
        var sdk = Sdk;
        sdk.InterstitialEvents.LoadFailed += OnInterstitialLoadFailedEvent;
        sdk.InterstitialEvents.Loaded += OnInterstitialLoadedEvent;
        sdk.InterstitialEvents.Hidden += OnInterstitialHiddenEvent;
        sdk.InterstitialEvents.DisplayFailed += OnInterstitialAdFailedToDisplayEvent;
        sdk.InterstitialEvents.RevenuePaid += OnInterAdRevenuePaidEvent;
        RequestInterstitial();

        sdk.RewardedEvents.LoadFailed += OnRewardedAdLoadFailedEvent;
        sdk.RewardedEvents.Loaded += OnRewardedAdLoadedEvent;
        sdk.RewardedEvents.Hidden += OnRewardedAdHiddenEvent;
        sdk.RewardedEvents.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedEvents.RewardReceived += OnRewardedAdReceivedRewardEvent;
        sdk.RewardedEvents.RevenuePaid += OnRewardAdRevenuePaidEvent;
        RequestRewarded();
    }

    void RequestInterstitial() => Sdk.LoadInterstitial(InterstitialID);
    void RequestRewarded() => Sdk.LoadRewardedAd(RewardedID);

    // ---- Requests from the game ----

    public virtual void ShowInterstitial()
    {
        // Asked once and stored, so the trace records the same answer that decides whether the ad
        // is shown; a refused request is traced too.
        bool ready = Sdk.IsInterstitialReady(InterstitialID);
        Engine.Trace.Ad("ShowInterstitial", ready);
        if (!ready) return;
        Sdk.ShowInterstitial(InterstitialID);
        Log.Debug(Sdk.PlatformName + ": interstitial shown");
    }

    /// <summary>Shows a rewarded ad; runs <paramref name="Fail"/> before returning when none is loaded.</summary>
    public virtual void ShowRewarded(Action? Success, Action? Fail)
    {
        // Stored before the ad is shown, so the reward event finds the callbacks of this request.
        successAction = Success;
        failAction = Fail;
        bool ready = Sdk.IsRewardedAdReady(RewardedID);
        Engine.Trace.Ad("ShowRewarded", ready);
        if (ready)
        {
            Sdk.ShowRewardedAd(RewardedID);
            Log.Debug("Rewarded Ad Shown...");
            return;
        }
        failAction?.Invoke();
        Log.Debug("Rewarded Ad Not Ready...");
    }

    /// <summary>
    /// Lets callers test for an ad beforehand, since ShowRewarded runs Fail when none is ready.
    /// </summary>
    public virtual bool isRewardedAvailable() => Sdk.IsRewardedAdReady(RewardedID);

    public virtual void ShowOpenAdIfReady()
    {
        // When no ad is ready this call shows nothing and only requests one, which a later call
        // can show.
        bool ready = Sdk.IsAppOpenAdReady(AppOpenID);
        Engine.Trace.Ad("ShowOpenAdIfReady", ready);
        if (ready) Sdk.ShowAppOpenAd(AppOpenID);
        else Sdk.LoadAppOpenAd(AppOpenID);
    }

    public virtual void ShowBannerAd()
    {
        Sdk.ShowBanner(bannerID);
        // Traced after the show call because the value is the network's own answer on whether the
        // banner is now on screen.
        Engine.Trace.Ad("ShowBannerAd", Sdk.IsOnScreen(AdFormat.Banner, bannerID));
    }

    public virtual void HideBannerAd()
    {
        Engine.Trace.Ad("HideBannerAd", false);
        Sdk.HideBanner(bannerID);
    }

    public virtual void ShowMRECAd()
    {
        Sdk.ShowMRec(mrecID);
        // As with the banner, the trace holds the resulting state and so must follow the show
        // call.
        Engine.Trace.Ad("ShowMRECAd", Sdk.IsOnScreen(AdFormat.Mrec, mrecID));
    }

    public virtual void HideMRECAd()
    {
        Engine.Trace.Ad("HideMRECAd", false);
        Sdk.HideMRec(mrecID);
    }

    // ---- Notifications ----

    void OnAppOpenDismissedEvent(string adUnitId, AdInfo adInfo) => Sdk.LoadAppOpenAd(AppOpenID);
    /// <summary>
    /// Each format's paid event ends in SendImpression, so the analytics event has the same shape
    /// whatever the format.
    /// </summary>
    void OnAppOpenAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => SendImpression(adInfo);

    void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo) => Log.Debug(Sdk.PlatformName + ": banner loaded");
    void OnBannerAdFailedEvent(string adUnitId, AdError error) => Log.Debug(Sdk.PlatformName + ": banner failed to load");
    void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => SendImpression(adInfo);

    void OnMRecAdLoadedEvent(string adUnitId, AdInfo adInfo) => Log.Debug(Sdk.PlatformName + ": MREC loaded");
    void OnMRecAdFailedEvent(string adUnitId, AdError error) => Log.Debug(Sdk.PlatformName + ": MREC failed to load");
    void OnMRECAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => SendImpression(adInfo);

    /// <summary>
    /// A failed load waits 3 s before the next try, so a network that keeps refusing is not asked
    /// in a tight loop.
    /// </summary>
    void OnInterstitialLoadFailedEvent(string adUnitId, AdError error) => Invoke(RequestInterstitial, ReloadDelay);
    void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => Log.Debug("Interstitial Loaded!");
    /// <summary>
    /// A closed ad is used up, so the next is requested at once; a failed display below is handled
    /// the same way.
    /// </summary>
    void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo) => RequestInterstitial();
    void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo) => RequestInterstitial();
    void OnInterAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => SendImpression(adInfo);

    /// <summary>
    /// The same 3 s pause as for interstitials; each further failure schedules another try, with no
    /// limit on their number.
    /// </summary>
    void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error) => Invoke(RequestRewarded, ReloadDelay);
    void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => Log.Debug("Rewarded Loaded!");
    void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo) => RequestRewarded();
    void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo) => RequestRewarded();
    /// <summary>
    /// Only this event pays out. Closing the ad raises Hidden, which merely loads the next one, so
    /// an ad closed without a reward event never runs Success.
    /// </summary>
    void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo) => successAction?.Invoke();
    void OnRewardAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => SendImpression(adInfo);

    /// <summary>The ad-revenue event, its six parameters in their fixed order.</summary>
    void SendImpression(AdInfo impression) => Engine.Analytics.LogEvent("ad_impression", new KeyValuePair<string, object>[]
    {
        new("ad_platform", Sdk.PlatformName),
        new("ad_source", impression.NetworkName),
        new("ad_unit_name", impression.AdUnitIdentifier),
        new("ad_format", impression.AdFormatName),
        new("value", impression.Revenue),
        new("currency", "USD"),
    });
}
