using WildHaul.Ads;
using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Frontend;

/// <summary>
/// The loading scene's controller. The ad plugin tells it when to move on: with an app-open ad once
/// the ad service has started, or without one when the device is offline. When no plugin exists, or
/// the ad service never reports in, it moves on by itself so the player is never stuck here.
/// </summary>
public sealed class Loading : Component, ILoadingScreen
{
    public const float OpenAdDelay = 4f;
    public const float SceneChangeDelay = 6f;
    public const string NextScene = SceneNames.MainMenu;

    /// <summary>Seconds to wait for the ad service before moving on without it.</summary>
    public float sdkWaitLimit = 5f;

    bool handedOver;

    public override void Start()
    {
        if (handedOver) return;
        if (AdMediationPlugin.instance == null) StartWithoutOpenAd();
        else Invoke(GiveUpOnAdService, sdkWaitLimit);
    }

    public void StartOpenAd()
    {
        HandOver();
        Invoke(ShowOpenAd, OpenAdDelay);
        Invoke(ChangeScene, SceneChangeDelay);
    }

    public void StartWithoutOpenAd()
    {
        HandOver();
        Invoke(ChangeScene, SceneChangeDelay);
    }

    public void ShowOpenAd() => OvaniAdHandler.ShowOpenAd();

    public void ChangeScene() => Scenes.Load(NextScene);

    void HandOver()
    {
        handedOver = true;
        CancelInvoke(GiveUpOnAdService);
    }

    void GiveUpOnAdService()
    {
        Log.Warning("The ad service did not report in; continuing without the app-open ad.");
        StartWithoutOpenAd();
    }
}
