/*
 * Checks that the game's ad placements reach the ad plugin, or are skipped with a traced reason
 * when ads are removed or no plugin exists. FakeAdPlugin records the requests it receives, and
 * PlacementLines gives the matching trace lines, so both sides of a call can be compared.
 * AllPlacements makes eleven calls; initializeSDK is called separately and brings the traced total
 * to twelve. The last two tests cover the quit event and the constants a new engine starts with.
 */
using WildHaul.Ads;
using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Tests.Core;

public class OvaniAdHandlerTests
{
    /// <summary>
    /// The preference is set before the scene loads, so it is already in force when the plugin is
    /// created. The caller disposes the engine.
    /// </summary>
    static (TestEngine, FakeAdPlugin) WithPlugin(int removeAds)
    {
        var t = new TestEngine();
        t.Engine.Prefs.SetInt(GameConstants.removeAds, removeAds);
        FakeAdPlugin p = null!;
        t.Load("SampleScene", s => p = new GameObject("ads").AddComponent(new FakeAdPlugin()));
        return (t, p);
    }

    /// <summary>
    /// The order matters, because the expected request list is compared item by item.
    /// </summary>
    static void AllPlacements()
    {
        OvaniAdHandler.ShowOpenAd();
        OvaniAdHandler.showPlayButtonInterstitial();
        OvaniAdHandler.showExitInterstitial();
        OvaniAdHandler.showPauseInterstitial();
        OvaniAdHandler.showFailureInterstitial();
        OvaniAdHandler.showSuccessInterstitial();
        OvaniAdHandler.ShowLoading();
        OvaniAdHandler.showMREC();
        OvaniAdHandler.hideMREC();
        OvaniAdHandler.showBanner();
        OvaniAdHandler.hideBanner();
    }

    [Fact]
    public void Each_placement_forwards_its_one_request()
    {
        var (t, p) = WithPlugin(0);
        // The tuple hands over ownership; this only makes sure the engine is disposed when the
        // test ends.
        using var _ = t;
        AllPlacements();
        Assert.Equal(new[] { "ShowOpenAdIfReady", "ShowInterstitial", "ShowInterstitial", "ShowInterstitial", "ShowInterstitial",
            "ShowInterstitial", "ShowInterstitial", "ShowMRECAd", "HideMRECAd", "ShowBannerAd", "HideBannerAd" }, p.Calls);
        Assert.Equal(11, PlacementLines(t).Count);
        Assert.DoesNotContain(PlacementLines(t), l => l.Contains("skipped"));
    }

    /// <summary>
    /// PlacementLines counts only calls named here, so a new placement must be added to this list
    /// and to the expected totals.
    /// </summary>
    static readonly string[] Placements =
    {
        "ShowOpenAd", "showPlayButtonInterstitial", "showExitInterstitial", "showPauseInterstitial", "showFailureInterstitial",
        "showSuccessInterstitial", "ShowLoading", "showMREC", "hideMREC", "showBanner", "hideBanner", "initializeSDK",
    };

    /// <summary>The trace's lines of the game's placement calls (the plugin and the network write their own).</summary>
    static List<string> PlacementLines(TestEngine t) =>
        t.TraceLines.FindAll(l => l.Contains("\"kind\":\"ad\"") && Placements.Any(p => l.Contains("\"call\":\"" + p + "\"")));

    [Fact]
    public void With_ads_removed_only_hiding_the_banner_reaches_the_plugin()
    {
        var (t, p) = WithPlugin(1);
        using var _ = t;
        AllPlacements();
        OvaniAdHandler.initializeSDK(false);
        // Hiding still goes through, so a banner already on screen can be taken down after ads are
        // removed.
        Assert.Equal(new[] { "HideBannerAd" }, p.Calls);
        // The first-time flag is set even though the banner request was skipped.
        Assert.True(GameConstants.firstTimeCheck);
        // The trace says which calls never reached the plugin, and why.
        var lines = PlacementLines(t);
        Assert.Equal(12, lines.Count);
        Assert.All(lines.FindAll(l => !l.Contains("hideBanner")), l => Assert.Contains("\"skipped\":\"removeAds\"", l));
        Assert.DoesNotContain("skipped", lines.Find(l => l.Contains("hideBanner")));
    }

    /// <summary>
    /// In the first row the opening call finds ads removed and uses up the run's only chance, so
    /// allowing ads later brings no banner. In the other two it asks once, and the second call adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 0, 1)]
    public void Only_the_first_initialise_of_a_run_asks_for_the_banner_even_after_the_flag_changes(int first, int later, int banners)
    {
        var (t, p) = WithPlugin(first);
        using var _ = t;
        OvaniAdHandler.initializeSDK(false);
        t.Engine.Prefs.SetInt(GameConstants.removeAds, later);
        OvaniAdHandler.initializeSDK(true);
        Assert.Equal(Enumerable.Repeat("ShowBannerAd", banners), p.Calls);
    }

    [Fact]
    public void Without_a_plugin_every_placement_is_skipped_quietly()
    {
        using var t = new TestEngine();
        t.Load("MainMenu", s => { });
        AllPlacements();
        OvaniAdHandler.initializeSDK(false);
        Assert.Null(AdMediationPlugin.instance);
        Assert.True(GameConstants.firstTimeCheck);
        var lines = PlacementLines(t);
        Assert.Equal(12, lines.Count);
        // Here hideBanner is skipped as well, and the reason differs from the one given when ads
        // are removed.
        Assert.All(lines, l => Assert.Contains("\"skipped\":\"no ad plugin\"", l));
    }

    [Fact]
    public void Quitting_reports_the_active_scene_once()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("MainMenu", s => { });
        // Attached before Boot, since the event is raised once the first scene has loaded;
        // attaching later would miss it.
        t.Engine.AfterFirstSceneLoaded += OvaniAdHandler.RunOnStart;
        t.Engine.Boot("MainMenu");
        t.Frames(2);
        t.Engine.Quit();
        t.Frames(1);
        Assert.Single(t.TraceLines, l => l.Contains("\"GameExitted_MainMenu_1\""));
    }

    [Fact]
    public void A_fresh_run_starts_with_the_program_start_values_and_store_links_from_the_build()
    {
        // The first engine changes two constants and is disposed; the next must not inherit them.
        using (new TestEngine())
        {
            GameConstants.activeLevel = 7;
            GameConstants.activeControlType = 3;
        }
        using var fresh = new TestEngine();
        Assert.Equal((1, 1, 1, 0), (GameConstants.activeLevel, GameConstants.activeMode, GameConstants.activeCharacter, GameConstants.activeControlType));
        Assert.Equal("unlockedLevels", GameConstants.unlockedLevels);
        Assert.StartsWith("https://", GameConstants.rateUsLink);
        Assert.EndsWith("?id=" + GameConstants.packageName, GameConstants.rateUsLink);
        Assert.Contains("?id=", GameConstants.moreAppsLink);
    }
}
