using WildHaul.Ads;
using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>
/// The ad plugin's object of the loading scene, with the ad-mediation key and the ad-unit
/// identifiers it is configured with. The loading scene's builder adds it.
/// </summary>
public static class AdPluginObject
{
    public static AdMediationPlugin Build(Scene scene) =>
        new GameObject("AdMediationPlugin").AddComponent(new AdMediationPlugin
        {
            sdkKey = "whm-7f3a9c2e41d84b6f9a05c1e8d2b7346f",
            bannerID = "wh-banner-top-01",
            mrecID = "wh-mrec-bottomleft-01",
            AppOpenID = "wh-appopen-01",
            InterstitialID = "wh-interstitial-01",
            RewardedID = "wh-rewarded-01",
        });
}
