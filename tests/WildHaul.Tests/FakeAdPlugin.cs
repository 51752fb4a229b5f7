using WildHaul.Ads;

namespace WildHaul.Tests;

/// <summary>
/// An ad plugin that records the requests reaching it and grants, or refuses, every rewarded ad at
/// once. <see cref="Silent"/> keeps the real plugin's start-up from running, as for a service that
/// never reports in.
/// </summary>
sealed class FakeAdPlugin : AdMediationPlugin
{
    public readonly List<string> Calls = new();
    public bool RewardAvailable = true;
    public bool Silent;

    public override void Awake()
    {
        if (!Silent) base.Awake();
    }

    public override void Start()
    {
        if (!Silent) base.Start();
    }

    public override void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public override void ShowMRECAd() => Calls.Add("ShowMRECAd");
    public override void HideMRECAd() => Calls.Add("HideMRECAd");
    public override void ShowBannerAd() => Calls.Add("ShowBannerAd");
    public override void HideBannerAd() => Calls.Add("HideBannerAd");
    public override void ShowOpenAdIfReady() => Calls.Add("ShowOpenAdIfReady");

    public override void ShowRewarded(Action? Success, Action? Fail)
    {
        Calls.Add("ShowRewarded");
        (RewardAvailable ? Success : Fail)?.Invoke();
    }
}
