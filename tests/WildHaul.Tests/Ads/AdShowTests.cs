/*
 * Checks what happens when the game shows an ad: which actions run, what is on screen, which ad is
 * requested next and what analytics are sent. Most tests start from Ready, act through the plugin
 * or OvaniAdHandler, step some frames, and then read the network's state and the calls in the
 * trace. Tests about missing or failing ads build their scene directly instead, offline or with a
 * fill of 0.
 */
using System.Text.Json;
using WildHaul.Core;
using WildHaul.Platform.Sdk.Ads;

namespace WildHaul.Tests.Ads;

public class AdShowTests
{
    /// <summary>An online game whose interstitial and rewarded ads have loaded.</summary>
    static AdTestScene Ready()
    {
        var g = new AdTestScene(online: true);
        // Both ads are requested only 3 s after the service starts, so this steps through several
        // seconds. The caller owns the returned scene and disposes it.
        g.Until(() => g.Plugin.isRewardedAvailable() && g.Network.IsInterstitialReady(g.Plugin.InterstitialID));
        return g;
    }

    [Fact]
    public void ShowRewarded_with_none_loaded_runs_the_fail_action_before_it_returns_and_shows_nothing()
    {
        using var g = new AdTestScene(online: false);
        var ran = new List<string>();
        g.Plugin.ShowRewarded(() => ran.Add("success"), () => ran.Add("fail"));
        // No frame has been stepped yet, so the fail action must have run inside the call itself.
        Assert.Equal(new[] { "fail" }, ran);
        // Waits on to prove that the fail action is not run again and that no ad appears late.
        g.T.Seconds(6);
        Assert.Equal(new[] { "fail" }, ran);
        Assert.Null(g.Network.FullScreenShowing);
        Assert.True(g.Logged("Rewarded Ad Not Ready..."));
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_runs_the_success_action_once_then_closes_and_the_next_is_requested()
    {
        using var g = Ready();
        var ran = new List<string>();
        // Ready has already caused a request, so later counts are compared with this one.
        int loads = g.Count("LoadRewardedAd");
        g.Plugin.ShowRewarded(() => ran.Add("success"), () => ran.Add("fail"));
        Assert.Empty(ran);
        Assert.Equal(AdFormat.Rewarded, g.Network.FullScreenShowing);
        // Stops 0.1 s before the end of the ad; the next step ends 0.1 s after it, so the reward
        // must fall between the two.
        g.T.Seconds(AdNetwork.RewardedWatchSeconds - 0.1);
        Assert.Empty(ran);
        g.T.Seconds(0.2);
        Assert.Equal(new[] { "success" }, ran);
        // Nothing pressed the close button: a rewarded ad watched to the end closes itself.
        Assert.Null(g.Network.FullScreenShowing);
        Assert.Equal(loads + 1, g.Count("LoadRewardedAd"));
        g.T.Seconds(10);
        Assert.Equal(new[] { "success" }, ran);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_runs_neither_action_and_the_next_is_requested_at_once()
    {
        using var g = Ready();
        var ran = new List<string>();
        int loads = g.Count("LoadRewardedAd");
        g.Plugin.ShowRewarded(() => ran.Add("success"), () => ran.Add("fail"));
        g.T.Seconds(2);
        // Closes the ad by its button, after which a single frame is enough for the next request
        // to go out.
        g.Close(AdFormat.Rewarded);
        g.T.Frames(1);
        Assert.Equal(loads + 1, g.Count("LoadRewardedAd"));
        // Leaves time for a late success or fail action to show up.
        g.T.Seconds(8);
        Assert.Empty(ran);
    }

    [Fact]
    public void ShowInterstitial_with_none_loaded_does_nothing_and_requests_nothing()
    {
        using var g = new AdTestScene(online: true);
        // Stops as soon as the service is up. The interstitial is requested 3 s later, so none is
        // loaded here.
        g.Until(() => g.Network.IsInitialized);
        g.Plugin.ShowInterstitial();
        g.T.Frames(2);
        Assert.Null(g.Network.FullScreenShowing);
        // Showing without an ad must not trigger a load either.
        Assert.Equal(0, g.Count("LoadInterstitial"));
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_at_once()
    {
        using var g = Ready();
        g.Plugin.ShowInterstitial();
        Assert.Equal(AdFormat.Interstitial, g.Network.FullScreenShowing);
        Assert.True(g.Engine.Audio.Paused);
        g.T.Seconds(1);
        // Still the one request made at start-up: the replacement is asked for on closing, not on
        // showing.
        Assert.Equal(1, g.Count("LoadInterstitial"));
        g.Close(AdFormat.Interstitial);
        g.T.Frames(1);
        Assert.False(g.Engine.Audio.Paused);
        Assert.Equal(2, g.Count("LoadInterstitial"));
        // A load takes at most 1.5 s, so a limit of 2 s is enough.
        g.Until(() => g.Network.IsInterstitialReady(g.Plugin.InterstitialID), 2);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, "LoadInterstitial")]
    [InlineData(AdFormat.Rewarded, "LoadRewardedAd")]
    public void An_ad_that_fails_to_display_asks_for_the_next_at_once(AdFormat format, string load)
    {
        using var g = Ready();
        // If the app-open ad were not ready, nothing would block the screen and the test would
        // prove nothing.
        Assert.True(g.Network.IsAppOpenAdReady(g.Plugin.AppOpenID));
        // A full-screen ad already on screen makes the next one fail to display.
        g.Plugin.ShowOpenAdIfReady();
        int loads = g.Count(load);
        if (format == AdFormat.Interstitial) g.Plugin.ShowInterstitial();
        else g.Plugin.ShowRewarded(null, null);
        g.T.Frames(1);
        // The app-open ad keeps the screen, and the refused ad is still replaced by a new request.
        Assert.Equal(AdFormat.AppOpen, g.Network.FullScreenShowing);
        Assert.Equal(loads + 1, g.Count(load));
    }

    [Fact]
    public void Failed_interstitial_and_rewarded_loads_retry_every_3_s_of_game_time_and_app_open_does_not()
    {
        // With a fill of 0 the network is reachable but every load fails.
        using var g = new AdTestScene(online: true, fill: 0);
        double initialised = g.Until(() => g.Network.IsInitialized);
        // Asks are at most 4.5 s apart, so even the slowest run asks at 3, 7.5 and 12 s, which
        // gives the three asks required below.
        g.T.Seconds(3 + 12);
        // First ask at 3 s; each retry 3 s after the failure, which takes 0.3 to 1.5 s to arrive.
        foreach (var call in new[] { "LoadInterstitial", "LoadRewardedAd" })
        {
            var at = g.AdCalls().Where(c => c.Call == call).Select(c => c.At).ToList();
            Assert.True(at.Count >= 3);
            Assert.Equal(initialised + 3, at[0], 1);
            for (int i = 1; i < at.Count; i++)
                Assert.InRange(at[i] - at[i - 1], 3 + AdNetwork.MinLoadSeconds - 0.02, 3 + AdNetwork.MaxLoadSeconds + 0.02);
        }
        // A failed app-open load is not tried again, so its count stays at one through the whole
        // wait.
        Assert.Equal(1, g.Count("LoadAppOpenAd"));
        Assert.Equal(1, g.Count("CreateBanner"));
        Assert.True(g.Logged("WildHaul Mediation: banner failed to load"));

        int asked = g.Count("LoadInterstitial");
        // Freezes game time while real time runs on. A load already under way can still fail, but
        // the 3 s wait before its retry stands still.
        g.Engine.Time.TimeScale = 0f;
        g.T.Seconds(20);
        Assert.Equal(asked, g.Count("LoadInterstitial"));
        g.Engine.Time.TimeScale = 1f;
        // At most 3 s of the wait is left, so one ask falls within 3.2 s. A second would come at
        // least 3.3 s after it.
        g.T.Seconds(3.2);
        Assert.Equal(asked + 1, g.Count("LoadInterstitial"));
    }

    [Fact]
    public void With_ads_removed_no_placement_shows_anything_but_a_rewarded_offer_still_does()
    {
        using var g = Ready();
        // Set after the ads have loaded, so what keeps them off the screen is this setting and not
        // a missing ad.
        g.Engine.Prefs.SetInt(GameConstants.removeAds, 1);
        OvaniAdHandler.initializeSDK(false);
        OvaniAdHandler.showBanner();
        OvaniAdHandler.showMREC();
        OvaniAdHandler.ShowOpenAd();
        OvaniAdHandler.showPauseInterstitial();
        g.T.Seconds(1);
        Assert.Null(g.Network.FullScreenShowing);
        Assert.False(g.Network.IsOnScreen(AdFormat.Banner, g.Plugin.bannerID));
        Assert.False(g.Network.IsOnScreen(AdFormat.Mrec, g.Plugin.mrecID));
        Assert.Empty(g.Impressions());

        // Rewarded ads are shown through the plugin directly and ignore the setting.
        g.Plugin.ShowRewarded(null, null);
        Assert.Equal(AdFormat.Rewarded, g.Network.FullScreenShowing);
    }

    [Theory]
    [InlineData(AdFormat.Banner, "BANNER")]
    [InlineData(AdFormat.Mrec, "MREC")]
    [InlineData(AdFormat.Interstitial, "INTER")]
    [InlineData(AdFormat.Rewarded, "REWARDED")]
    [InlineData(AdFormat.AppOpen, "APPOPEN")]
    public void Every_paid_impression_sends_ad_impression_with_its_six_parameters_in_order(AdFormat format, string formatName)
    {
        using var g = Ready();
        var p = g.Plugin;
        // Loading alone earns nothing, so the single impression below must come from the show.
        Assert.Empty(g.Impressions());
        // Each arm shows its format and yields the ad unit id expected in the event.
        string unit = format switch
        {
            AdFormat.Banner => Do(p.ShowBannerAd, p.bannerID),
            AdFormat.Mrec => Do(p.ShowMRECAd, p.mrecID),
            AdFormat.Interstitial => Do(p.ShowInterstitial, p.InterstitialID),
            AdFormat.Rewarded => Do(() => p.ShowRewarded(null, null), p.RewardedID),
            _ => Do(p.ShowOpenAdIfReady, p.AppOpenID),
        };
        g.T.Frames(1);
        var impression = Assert.Single(g.Impressions());
        // Order counts here: the checks below read the values by position, four strings, then the
        // value, then the currency.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, impression.Select(x => x.Key));
        Assert.Equal(new[] { "WildHaul Mediation", "WildHaul House Ads", unit, formatName },
            impression.Take(4).Select(x => x.Value.GetString()));
        // The revenue must be sent as a JSON number, not as text.
        Assert.Equal(JsonValueKind.Number, impression[4].Value.ValueKind);
        Assert.InRange(impression[4].Value.GetDouble(), 0.0001, 0.05);
        Assert.Equal("USD", impression[5].Value.GetString());

        // Lets a switch arm both run an action and return a value.
        static string Do(Action show, string id)
        {
            show();
            return id;
        }
    }
}
