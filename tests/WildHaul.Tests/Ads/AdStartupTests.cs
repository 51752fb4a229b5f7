/*
 * Checks the timing of the ad plugin's start: when the service is initialised, when the loading
 * screen is handed on and when each ad is first requested. AdTestScene loads the plugin's scene in
 * its constructor, so the start is already under way when a test body begins. Its loading probe
 * records each hand-over with its real time, and Until returns the time at which a condition first
 * held. Setting TimeScale to 0 separates the waits that run on real time from those on game time.
 */
using WildHaul.Ads;
using WildHaul.Platform;
using WildHaul.Platform.Sdk.Ads;

namespace WildHaul.Tests.Ads;

public class AdStartupTests
{
    [Fact]
    public void Offline_the_loading_screen_moves_on_at_once_and_the_start_is_retried_every_5_s_of_real_time()
    {
        using var g = new AdTestScene(online: false);
        // With game time frozen, the retries below can only be driven by real time.
        g.Engine.Time.TimeScale = 0f;
        // Long enough for the tries at 0, 5, 10 and 15 s, and short of the one at 20 s.
        g.T.Seconds(16.5);
        Assert.Equal(new[] { 0.0, 5, 10, 15 }, g.Loading.Calls.Select(c => Math.Round(c.At)));
        Assert.All(g.Loading.Calls, c => Assert.Equal("StartWithoutOpenAd", c.Call));
        Assert.Equal(0, g.Count("InitializeSdk"));
    }

    [Fact]
    public void Going_online_starts_the_sdk_at_the_next_retry_and_interstitial_and_rewarded_load_3_s_after_it_reports_in()
    {
        using var g = new AdTestScene(online: false);
        g.T.Seconds(2);
        Assert.False(g.Plugin.isRewardedAvailable());
        g.Online = true;
        double initialised = g.Until(() => g.Network.IsInitialized);
        // The network returns at 2 s, but the plugin tries again only at 5 s, and the service then
        // needs its start-up time.
        Assert.InRange(initialised, 5.0, 5.0 + AdNetwork.InitializeSeconds + 0.05);
        // The times must be equal, so the hand-over happens in the same frame in which the service
        // reports in.
        Assert.Equal(("StartOpenAd", initialised), g.Loading.Calls[^1]);

        double rewardedReady = g.Until(() => g.Plugin.isRewardedAvailable());
        double interstitialAsked = g.AdCalls().First(c => c.Call == "LoadInterstitial").At;
        Assert.Equal(initialised + 3, interstitialAsked, 1);
        Assert.InRange(rewardedReady - initialised, 3 + AdNetwork.MinLoadSeconds, 3 + AdNetwork.MaxLoadSeconds + 0.05);
        // There is no further wait here, so the interstitial must load no later than the rewarded
        // ad; the scene's fixed seed decides both latencies.
        Assert.True(g.Network.IsInterstitialReady(g.Plugin.InterstitialID));
    }

    [Fact]
    public void Losing_the_network_while_the_service_starts_retries_the_start_every_5_s_until_it_is_back()
    {
        using var g = new AdTestScene(online: true);
        double asked = g.AdCalls().First(c => c.Call == "InitializeSdk").At;
        // Cuts the network after the start was asked for but before it could finish.
        g.T.Seconds(0.2);
        g.Online = false;
        g.T.Seconds(8);
        Assert.False(g.Network.IsInitialized);
        // While the service keeps retrying, the loading screen is not told anything, not even to
        // go on without an ad.
        Assert.Empty(g.Loading.Calls);
        g.Online = true;
        double initialised = g.Until(() => g.Network.IsInitialized);
        // The network is back about 8.2 s after the start was asked for. The first retry comes too
        // early for that, so the second one succeeds, two retry waits after the first attempt
        // ended.
        Assert.Equal(asked + AdNetwork.InitializeSeconds + 2 * AdNetwork.InitializeRetrySeconds, initialised, 1);
        Assert.Equal(new[] { "StartOpenAd" }, g.Loading.Calls.Select(c => c.Call));
        g.Until(() => g.Plugin.isRewardedAvailable() && g.Network.IsInterstitialReady(g.Plugin.InterstitialID));
    }

    [Fact]
    public void Online_the_app_open_banner_and_mrec_are_asked_for_at_initialisation_and_the_rest_3_s_later()
    {
        using var g = new AdTestScene(online: true);
        double initialised = g.Until(() => g.Network.IsInitialized);
        g.T.Seconds(5);
        // Keeps the first call of each kind, as seconds after initialisation, so later repeats do
        // not matter.
        var firstAsk = g.AdCalls().GroupBy(c => c.Call).ToDictionary(c => c.Key, c => c.First().At - initialised);
        Assert.Equal(0, firstAsk["LoadAppOpenAd"], 2);
        Assert.Equal(0, firstAsk["CreateBanner"], 2);
        Assert.Equal(0, firstAsk["CreateMRec"], 2);
        Assert.Equal(3, firstAsk["LoadInterstitial"], 1);
        Assert.Equal(3, firstAsk["LoadRewardedAd"], 1);
        Assert.Equal(new[] { "StartOpenAd" }, g.Loading.Calls.Select(c => c.Call));
        Assert.True(g.Network.IsAppOpenAdReady(g.Plugin.AppOpenID));
        Assert.True(g.Logged("WildHaul Mediation SDK Initialized"));
    }

    [Fact]
    public void The_3_s_wait_for_the_remaining_ads_is_game_time()
    {
        using var g = new AdTestScene(online: true);
        g.Until(() => g.Network.IsInitialized);
        // Ten real seconds pass with game time frozen, and the 3 s wait must not move.
        g.Engine.Time.TimeScale = 0f;
        g.T.Seconds(10);
        Assert.Equal(0, g.Count("LoadInterstitial"));
        g.Engine.Time.TimeScale = 1f;
        g.T.Seconds(3.1);
        Assert.Equal(1, g.Count("LoadInterstitial"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_later_copy_runs_its_start_once_then_removes_itself_and_the_first_plugin_lives_on(bool online)
    {
        using var g = new AdTestScene(online);
        // Offline, this takes the first plugin past its retry at 5 s, so its next ones are due at
        // 10 and 15 s.
        g.T.Seconds(6);
        var first = g.Plugin;
        int initCalls = g.Count("InitializeSdk");

        // Also puts a new loading probe in place, so the hand-overs counted below start from zero.
        // The scene's Plugin stays the first one, because the copy does not become the instance.
        var copy = g.LoadSampleScene();
        g.T.Frames(1);
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AdMediationPlugin.instance);
        var plugins = new List<AdMediationPlugin>();
        g.Engine.Scenes.FindComponents(plugins);
        Assert.Single(plugins);
        // The copy's start still runs once before it is removed: online it asks for the service
        // again, offline it hands the new loading screen on.
        if (online) Assert.Equal(initCalls + 1, g.Count("InitializeSdk"));
        else Assert.Equal("StartWithoutOpenAd", g.Loading.Calls.Single().Call);
        // The copy's own retry died with it: only the first plugin keeps retrying (at 10 s and 15 s).
        // Online, the service is already running, so the new loading screen is not handed on again.
        g.T.Seconds(10.5);
        // Offline the three calls are the copy's own at about 6 s and the first plugin's at 10 and
        // 15 s; the wait ends at about 16.5 s.
        Assert.Equal(online ? 0 : 3, g.Loading.Calls.Count);
    }

    [Fact]
    public void Instance_is_none_before_the_plugins_scene_and_the_plugin_from_every_later_scene()
    {
        using var t = new TestEngine(new EngineOptions { Online = false });
        t.Load("Splash", _ => { });
        // Another scene is already running, so the instance comes from the plugin's own scene and
        // not from the engine's start.
        Assert.Null(AdMediationPlugin.instance);
        AdMediationPlugin plugin = null!;
        t.Load("SampleScene", s => plugin = WildHaul.Scenes.AdPluginObject.Build(s));
        t.Load("MainMenu", _ => { });
        t.Frames(2);
        // Two scene changes after the plugin's scene, the instance must still be the same live
        // object.
        t.Load("GamePlay", _ => { });
        Assert.Same(plugin, AdMediationPlugin.instance);
        Assert.False(plugin.IsDestroyed);
    }
}
