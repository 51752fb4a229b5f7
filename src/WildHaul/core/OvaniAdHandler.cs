using WildHaul.Ads;
using WildHaul.Platform;

namespace WildHaul.Core;

/// <summary>
/// The game's named ad placements. A guarded placement reads the saved "removeAds" flag at every
/// call and does nothing at all when it is 1; otherwise it forwards one request to the ad plugin,
/// if one exists. Every placement call is written to the trace, a call that reaches no plugin
/// marked skipped with the reason.
/// </summary>
public static class OvaniAdHandler
{
    public const string SkippedAdsRemoved = "removeAds";
    public const string SkippedNoPlugin = "no ad plugin";

    static bool AdsRemoved => Engine.Current.Prefs.GetInt(GameConstants.removeAds) == 1;

    static void Guarded(string placement, Action<AdMediationPlugin> request)
    {
        if (!Engine.HasCurrent) return;
        var plugin = AdMediationPlugin.instance;
        string? skipped = AdsRemoved ? SkippedAdsRemoved : plugin == null ? SkippedNoPlugin : null;
        Engine.Current.Trace.Ad(placement, false, skipped);
        if (skipped == null) request(plugin!);
    }

    static readonly Action<AdMediationPlugin> interstitial = static p => p.ShowInterstitial();
    static readonly Action<AdMediationPlugin> openAd = static p => p.ShowOpenAdIfReady();
    static readonly Action<AdMediationPlugin> mrecShow = static p => p.ShowMRECAd();
    static readonly Action<AdMediationPlugin> mrecHide = static p => p.HideMRECAd();
    static readonly Action<AdMediationPlugin> bannerShow = static p => p.ShowBannerAd();

    /// <summary>Ad start-up: the first call of a run asks for the banner unless ads are removed.</summary>
    public static void initializeSDK(bool consent)
    {
        int removed = Engine.Current.Prefs.GetInt(GameConstants.removeAds);
        if (GameConstants.firstTimeCheck) return;
        GameConstants.firstTimeCheck = true;
        var plugin = AdMediationPlugin.instance;
        Engine.Current.Trace.Ad("initializeSDK", false, removed == 1 ? SkippedAdsRemoved : plugin == null ? SkippedNoPlugin : null);
        if (removed != 1) plugin?.ShowBannerAd();
        Analytics.initialize(true);
    }

    public static void ShowOpenAd() => Guarded("ShowOpenAd", openAd);
    public static void showPlayButtonInterstitial() => Guarded("showPlayButtonInterstitial", interstitial);
    public static void showExitInterstitial() => Guarded("showExitInterstitial", interstitial);
    public static void showPauseInterstitial() => Guarded("showPauseInterstitial", interstitial);
    public static void showFailureInterstitial() => Guarded("showFailureInterstitial", interstitial);
    public static void showSuccessInterstitial() => Guarded("showSuccessInterstitial", interstitial);
    public static void ShowLoading() => Guarded("ShowLoading", interstitial);
    public static void showMREC() => Guarded("showMREC", mrecShow);
    public static void hideMREC() => Guarded("hideMREC", mrecHide);
    public static void showBanner() => Guarded("showBanner", bannerShow);

    /// <summary>Not guarded: hiding the banner is always allowed.</summary>
    public static void hideBanner()
    {
        if (!Engine.HasCurrent) return;
        var plugin = AdMediationPlugin.instance;
        Engine.Current.Trace.Ad("hideBanner", false, plugin == null ? SkippedNoPlugin : null);
        plugin?.HideBannerAd();
    }

    /// <summary>Rewarded ads load themselves; kept for callers that ask.</summary>
    public static void loadRewaredVideo() { }

    /// <summary>Runs once after the first scene has loaded: from then on quitting reports the scene.</summary>
    public static void RunOnStart() => Engine.Current.Quitting += Quit;

    public static void Quit() => Analytics.LogEvent("GameExitted", Engine.Current.Scenes.ActiveSceneName, 1);
}
