/*
 * Checks how ad views take over input and where they sit, by pressing named buttons through the
 * engine's UI and reading the ad network's state. Three of the tests start from Ready, which
 * returns once the full-screen formats can be shown; the last starts offline to cover a banner
 * requested too early. A press that returns false means the button is absent, hidden or covered.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Sdk.Ads;
using WildHaul.Platform.Ui;

namespace WildHaul.Tests.Ads;

public class AdViewTests
{
    /// <summary>
    /// Waits for all three full-screen formats, so a test can show any of them at once. The caller
    /// owns the scene and disposes it.
    /// </summary>
    static AdTestScene Ready()
    {
        var g = new AdTestScene(online: true);
        g.Until(() => g.Network.IsInterstitialReady(g.Plugin.InterstitialID) && g.Plugin.isRewardedAvailable()
            && g.Network.IsAppOpenAdReady(g.Plugin.AppOpenID));
        return g;
    }

    /// <summary>A game scene with one ordinary button in the middle of the window.</summary>
    static void LoadGameScene(AdTestScene g, string name) => g.T.Load(name, _ =>
    {
        var canvas = UiBuilder.Canvas("Menu");
        UiBuilder.Button(canvas, "toModeSelection", "Play", Vector2.Zero, UiTheme.ButtonSize, () => { });
    });

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.AppOpen)]
    [InlineData(AdFormat.Rewarded)]
    public void A_full_screen_ad_blocks_the_games_buttons_across_a_scene_change_until_its_close_button_is_pressed(AdFormat format)
    {
        using var g = Ready();
        LoadGameScene(g, "MainMenu");
        // Proves the button works before the ad opens, so the refusals below can be put down to
        // the ad.
        Assert.True(g.Engine.Ui.Click("toModeSelection"));
        switch (format)
        {
            case AdFormat.Interstitial: g.Plugin.ShowInterstitial(); break;
            case AdFormat.AppOpen: g.Plugin.ShowOpenAdIfReady(); break;
            default: g.Plugin.ShowRewarded(null, null); break;
        }
        g.T.Frames(1);
        Assert.False(g.Engine.Ui.Click("toModeSelection"));
        // The new scene brings a fresh button of the same name, so the ad's block has to outlast
        // the scene it was opened in.
        LoadGameScene(g, "ModeSelection");
        g.T.Seconds(1);
        Assert.False(g.Engine.Ui.Click("toModeSelection"));
        Assert.False(g.Engine.Ui.Click("adClose:banner"));
        g.Close(format);
        Assert.True(g.Engine.Ui.Click("toModeSelection"));
    }

    [Fact]
    public void The_rewarded_ad_counts_down_in_real_time_while_the_game_is_paused()
    {
        using var g = Ready();
        g.Engine.Time.TimeScale = 0f;
        bool rewarded = false;
        g.Plugin.ShowRewarded(() => rewarded = true, null);
        g.T.Frames(1);
        // Keeps the component itself, so the later check reads the same label after its text has
        // changed.
        var text = (Text)FindByText(g, "Reward in 5 s")!;
        g.T.Seconds(2);
        Assert.Equal("Reward in 3 s", text.Value);
        // Together with the two seconds above this makes 5.1, just past the five-second countdown,
        // all with the time scale at zero.
        g.T.Seconds(3.1);
        Assert.True(rewarded);
        Assert.Null(g.Network.FullScreenShowing);
    }

    static Component? FindByText(AdTestScene g, string value)
    {
        var texts = new List<Text>();
        g.Engine.Scenes.FindComponents(texts);
        return texts.FirstOrDefault(t => t.Value == value);
    }

    [Fact]
    public void The_banner_sits_at_the_top_centre_and_the_mrec_at_the_bottom_left_each_hidden_until_shown()
    {
        using var g = Ready();
        Assert.False(g.Engine.Ui.Click("adClick:banner"));
        Assert.False(g.Engine.Ui.Click("adClick:mrec"));
        g.Plugin.ShowBannerAd();
        g.Plugin.ShowMRECAd();
        // No frame has run since the show calls, so the layout is brought up to date before the
        // rectangles are read.
        g.Engine.Ui.UpdateLayout();
        var banner = g.Engine.Scenes.FindByName("Banner")!.GetComponent<UiRect>()!.ScreenRect;
        var mrec = g.Engine.Scenes.FindByName("MREC")!.GetComponent<UiRect>()!.ScreenRect;
        // Centring 468 on x = 640 puts the left edge at 406; y grows downwards, so the MREC's top
        // is 720 - 250 = 470.
        Assert.Equal(new ScreenRect(640 - 234, 0, 468, 60), banner);
        Assert.Equal(new ScreenRect(0, 720 - 250, 300, 250), mrec);
        Assert.True(g.Engine.Ui.Click("adClick:mrec"));

        g.Plugin.HideMRECAd();
        Assert.False(g.Engine.Ui.Click("adClick:mrec"));
        Assert.True(g.Engine.Ui.Click("adClick:banner"));
    }

    [Fact]
    public void A_banner_asked_for_before_the_service_started_appears_once_it_has_loaded()
    {
        using var g = new AdTestScene(online: false);
        g.Plugin.ShowBannerAd();
        g.T.Seconds(1);
        Assert.Empty(g.Impressions());
        g.Online = true;
        g.Until(() => g.Network.IsOnScreen(AdFormat.Banner, g.Plugin.bannerID));
        g.T.Frames(1);
        Assert.Equal("BANNER", Assert.Single(g.Impressions())[3].Value.GetString());
    }
}
