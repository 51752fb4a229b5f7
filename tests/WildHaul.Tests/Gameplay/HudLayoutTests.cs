/*
 * Measures the play screen's layout beside live ads: each test compares screen rectangles and
 * fails when an ad overlaps something the player must see or press. InPlayWithAds loads a level
 * and waits until the banner and the MREC are on screen. The test then sets the window size and
 * runs UpdateLayout, and only after that reads rectangles through Rect, so they belong to the size
 * under test. Anything switched on later, such as a panel, needs another layout pass before it is
 * measured. Clear makes the comparison.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Sdk.Ads;
using WildHaul.Platform.Ui;
using WildHaul.Scenes;
using WildHaul.Tests.Ads;

namespace WildHaul.Tests.Gameplay;

/// <summary>The gameplay interface beside a banner and an MREC, at window sizes from 5:4 to 32:9.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// These are scene object names that Find looks up, so renaming one in the scene makes the test
    /// throw instead of skipping it.
    /// </summary>
    static readonly string[] Hud =
    {
        "pauseGame", "TimerBox", "resetCar", "changeControls", "toggleSettingsScreen:true",
        "Throttle:1", "Throttle:-1", "Steer:-1", "Steer:1", "WheelPicture", "WheelSlider",
    };

    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 640, 480 }, { 800, 600 }, { 1024, 768 }, { 1280, 1024 }, { 1000, 1000 },
        { 1366, 768 }, { 1440, 900 }, { 1920, 1080 }, { 2560, 1080 }, { 3840, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_ad_covers_the_countdown_the_buttons_the_controls_or_a_panels_buttons(int width, int height)
    {
        using var g = InPlayWithAds(1);
        var gpm = g.Engine.Scenes.FindComponent<GamePlayManager>()!;
        // Every driving scheme's controls at once: none may reach under an ad.
        gpm.vehicleControls.SetActive(true);
        foreach (var scheme in new[] { "SteerButtons", "SteeringWheel", "TiltHint" }) Find(g, scheme).SetActive(true);

        // The window is resized after the scene and the ads are up, so the layout has to follow a
        // change of size in play.
        g.Engine.Input.ScreenSize = new Vector2(width, height);
        g.Engine.Ui.UpdateLayout();
        var ads = new[] { Rect(g, "Banner"), Rect(g, "MREC") };
        // An ad that was never laid out could overlap nothing and let the checks below pass, so
        // both must have a width first.
        Assert.True(ads[0].Width > 0 && ads[1].Width > 0);
        foreach (var name in Hud) Clear(Rect(g, name), ads, name);

        foreach (var panel in new[] { gpm.pausePanel, gpm.levelFailPanel, gpm.confirmPanel, gpm.levelCompletePanel, gpm.unlockPanel, gpm.rateUsPanel })
        {
            // Panels are opened one at a time and laid out again, since their buttons are measured
            // only while the panel shows. The ad rectangles read above are reused.
            panel.SetActive(true);
            g.Engine.Ui.UpdateLayout();
            var buttons = new List<Button>();
            panel.GetComponentsInChildren(buttons);
            // Without this, a panel whose buttons were not found would pass the empty loop.
            Assert.NotEmpty(buttons);
            foreach (var b in buttons) Clear(b.GetComponent<UiRect>()!.ScreenRect, ads, panel.Name + "/" + b.Id);
            panel.SetActive(false);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_forklift_card_keeps_clear_of_the_map_the_buttons_and_the_ads(int width, int height)
    {
        using var g = InPlayWithAds(7);

        g.Engine.Input.ScreenSize = new Vector2(width, height);
        g.Engine.Ui.UpdateLayout();
        // The card is compared with the ads, the map and these HUD parts; the steering controls
        // are not in the list, so this test says nothing about them.
        var taken = new List<ScreenRect> { Rect(g, "Banner"), Rect(g, "MREC"), Rect(g, "MapCard") };
        foreach (var name in new[] { "pauseGame", "TimerBox", "resetCar", "changeControls", "toggleSettingsScreen:true", "Throttle:1", "Throttle:-1" })
            taken.Add(Rect(g, name));
        Clear(Rect(g, "ForkCard"), taken.ToArray(), "ForkCard");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_title_of_every_dialog_in_play_shows_below_the_banner(int width, int height)
    {
        using var g = InPlayWithAds(1);
        // The key list belongs to the desktop overlay, which is created here on top of the loaded
        // play scene.
        var overlay = DesktopOverlayScene.Create(g.Engine).GetComponent<DesktopOverlay>()!;
        var settings = g.Engine.Scenes.FindComponent<Settings>()!;
        var desktop = g.Engine.Scenes.FindComponent<DesktopSettings>()!;

        g.Engine.Input.ScreenSize = new Vector2(width, height);
        g.Engine.Ui.UpdateLayout();
        var banner = new[] { Rect(g, "Banner") };
        Assert.True(banner[0].Width > 0);
        foreach (var dialog in new[] { settings.settingsPanel, settings.confirmPanel, desktop.page, desktop.resetPanel, overlay.keyList })
        {
            dialog.SetActive(true);
            g.Engine.Ui.UpdateLayout();
            var band = new List<Image>();
            dialog.GetComponentsInChildren(band);
            // Single throws unless the dialog holds exactly one image named "Title Band". Only the
            // banner is compared, so the MREC plays no part in this rule.
            Clear(band.Single(i => i.GameObject.Name == "Title Band").GetComponent<UiRect>()!.ScreenRect, banner, dialog.Name + " title");
            dialog.SetActive(false);
        }
    }

    /// <summary>The level's play screen with a live banner and MREC.</summary>
    static AdTestScene InPlayWithAds(int level)
    {
        var g = new AdTestScene(online: true);
        g.Until(() => g.Network.IsInterstitialReady(g.Plugin.InterstitialID));
        // The choices are static and the scene is set up from them, so they must be written before
        // the load.
        GameConstants.activeLevel = level;
        GameConstants.activeCharacter = 1;
        GameConstants.activeMode = 1;
        g.T.Load(GamePlayScene.Name, GamePlayScene.Build);
        g.T.Frames(2);
        g.Plugin.ShowBannerAd();
        g.Plugin.ShowMRECAd();
        // Waits for the network to report both ads on screen, so that callers measure live ads and
        // not mere requests.
        g.Until(() => g.Network.IsOnScreen(AdFormat.Banner, g.Plugin.bannerID) && g.Network.IsOnScreen(AdFormat.Mrec, g.Plugin.mrecID));
        // The main canvas stays off while the level's opening dialog is up. Switching it on
        // directly shows the HUD without closing the dialog.
        g.Engine.Scenes.FindComponent<GamePlayManager>()!.mainCanvas.SetActive(true);
        return g;
    }

    static GameObject Find(AdTestScene g, string name) => g.Engine.Scenes.FindByName(name) ?? throw new InvalidOperationException(name);

    static ScreenRect Rect(AdTestScene g, string name) => Find(g, name).GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// An element without a size fails first, as it would prove nothing. The comparisons are
    /// strict, so touching edges pass: an element starting at X 320 beside an ad whose Right is 320
    /// does not overlap it.
    /// </summary>
    static void Clear(ScreenRect r, ScreenRect[] others, string what)
    {
        Assert.True(r.Width > 0 && r.Height > 0, what + " was laid out");
        foreach (var o in others)
            Assert.False(r.X < o.Right && o.X < r.Right && r.Y < o.Bottom && o.Y < r.Bottom, $"{what} {r} overlaps {o}");
    }
}
