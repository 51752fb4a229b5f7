using WildHaul.Platform;

namespace WildHaul.Ads;

/// <summary>
/// The one component that talks to the ad-mediation service. Scenes reach it through
/// <see cref="instance"/>; until a plugin object exists the lookup yields none and every placement
/// is skipped.
/// </summary>
public class AdMediationPlugin : Component
{
    static AdMediationPlugin? current;

    /// <summary>The plugin, or null when the running game has none.</summary>
    public static AdMediationPlugin? instance
    {
        get
        {
            if (current != null && !current.IsDestroyed && Engine.HasCurrent && current.Engine == Engine.Current) return current;
            current = Engine.HasCurrent ? Engine.Current.Scenes.FindComponent<AdMediationPlugin>() : null;
            if (current != null && !current.GameObject.SurvivesSceneChange) current.GameObject.KeepAcrossScenes();
            return current;
        }
    }

    public virtual void ShowInterstitial() => Engine.Trace.Ad("ShowInterstitial", false);
    public virtual void ShowOpenAdIfReady() => Engine.Trace.Ad("ShowOpenAdIfReady", false);
    public virtual void ShowBannerAd() => Engine.Trace.Ad("ShowBannerAd", false);
    public virtual void HideBannerAd() => Engine.Trace.Ad("HideBannerAd", false);
    public virtual void ShowMRECAd() => Engine.Trace.Ad("ShowMRECAd", false);
    public virtual void HideMRECAd() => Engine.Trace.Ad("HideMRECAd", false);

    /// <summary>Shows a rewarded ad; runs <paramref name="Fail"/> before returning when none is loaded.</summary>
    public virtual void ShowRewarded(Action? Success, Action? Fail)
    {
        Engine.Trace.Ad("ShowRewarded", false);
        Fail?.Invoke();
    }

    public virtual bool isRewardedAvailable() => false;
}
