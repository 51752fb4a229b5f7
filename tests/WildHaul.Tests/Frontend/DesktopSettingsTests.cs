/*
 * Drives the PC settings page and the desktop overlay by pressing buttons and keys in a running
 * front end, then checks the engine's audio, its window settings, the page's texts and the stored
 * preferences. Most tests start from Menu, which opens the main menu with the page showing. To
 * tell what was really written to disk, Saved opens a second preference store on the same file.
 * Window fitting is checked on its own as a plain calculation.
 */
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Device;
using WildHaul.Platform.Input;
using WildHaul.Scenes;
using WildHaul.World;

namespace WildHaul.Tests.Frontend;

/// <summary>The PC settings page: each choice is heard or seen at once, saved, and applied again at the next launch.</summary>
public class DesktopSettingsTests
{
    /// <summary>
    /// The order matters: the PC page is opened from within the settings screen, and Click fails
    /// the test if its button cannot be pressed. The caller owns the returned game and must dispose
    /// of it.
    /// </summary>
    static FrontEndGame Menu()
    {
        var g = new FrontEndGame();
        g.Open(MainMenuScene.Name);
        g.Click("toggleSettingsScreen:true");
        g.Click("togglePcSettings:true");
        return g;
    }

    [Fact]
    public void Volumes_step_by_a_tenth_apply_to_music_and_effects_apart_and_effects_switch_off()
    {
        using var g = Menu();
        var audio = g.Engine.Audio;
        g.Click("musicQuieter");
        g.Click("musicQuieter");
        g.Click("effectsQuieter");
        // Two presses take music from 1 to 0.8, and one press takes effects to 0.9.
        Assert.Equal(0.8f, audio.MusicVolume, 3);
        Assert.Equal(0.9f, audio.EffectsVolume, 3);
        // The two sources differ only in IsMusic, which decides the volume setting that applies.
        // At a source volume of 0.5, music comes out at 0.5 x 0.8 = 0.4 and the effect at 0.5 x
        // 0.9 = 0.45.
        var music = new Platform.GameObject("m").AddComponent(new AudioSource { Clip = SynthClips.Click, Loop = true, Volume = 0.5f, IsMusic = true });
        var effect = new Platform.GameObject("e").AddComponent(new AudioSource { Clip = SynthClips.Click, Loop = true, Volume = 0.5f });
        new Platform.GameObject("ears").AddComponent(new AudioListener());
        music.Play();
        effect.Play();
        g.T.Frames(1);
        Assert.Equal(0.4f, music.OutputVolume, 3);
        Assert.Equal(0.45f, effect.OutputVolume, 3);

        g.Click("toggleEffects");
        g.T.Frames(1);
        Assert.Equal(0f, effect.OutputVolume);
        Assert.Equal(0.4f, music.OutputVolume, 3);
        Assert.Equal("OFF", g.Find<DesktopSettings>().effectsText.Value);

        // Saved to disk at once.
        var store = Saved(g);
        Assert.Equal(0.8f, store.GetFloat(DesktopSettings.musicVolume), 3);
        // The fallback of 1 makes a missing key fail here: only a stored 0 passes.
        Assert.Equal(0, store.GetInt(DesktopSettings.effectsOn, 1));
    }

    /// <summary>The profile's store as a new run would read it from the disk.</summary>
    static Platform.Storage.PreferenceStore Saved(FrontEndGame g) =>
        new(g.Engine.Prefs.FilePath, new Platform.Log(), g.Engine.Trace);

    [Fact]
    public void Fullscreen_window_size_and_frame_rate_cycle_apply_to_the_window_and_are_applied_again_at_launch()
    {
        using var g = Menu();
        var window = WindowSettings.Of(g.Engine);
        var page = g.Find<DesktopSettings>();
        Assert.Equal(("OFF", "1280 x 720", "VSYNC"), (page.fullscreenText.Value, page.windowText.Value, page.frameText.Value));
        g.Click("toggleFullscreen");
        g.Click("nextWindowSize");
        g.Click("nextFrameCap");
        // The frame setting starts at VSYNC and reaches 60 on the second press, so there is
        // another choice between them.
        g.Click("nextFrameCap");
        Assert.True(window.Fullscreen);
        Assert.Equal((1600, 900), (window.Width, window.Height));
        Assert.Equal(60, window.FrameCap);
        Assert.Equal(("ON", "1600 x 900", "60 FPS"), (page.fullscreenText.Value, page.windowText.Value, page.frameText.Value));

        // F11 in the window flips the same setting; the page follows and keeps it.
        window.Fullscreen = false;
        // The page notices a change made directly on the window when its next frame runs, and then
        // updates both its text and the preference.
        g.T.Frames(1);
        Assert.Equal("OFF", page.fullscreenText.Value);
        Assert.Equal(0, g.Engine.Prefs.GetInt(DesktopSettings.fullscreen));

        var store = Saved(g);
        Assert.Equal((1, 1600, 900, 60), (store.GetInt(DesktopSettings.fullscreen), store.GetInt(DesktopSettings.windowWidth),
            store.GetInt(DesktopSettings.windowHeight), store.GetInt(DesktopSettings.frameCap)));

        // A launch applies what the store holds before the first scene.
        using var next = new TestEngine();
        next.Engine.Prefs.SetInt(DesktopSettings.fullscreen, 1);
        next.Engine.Prefs.SetInt(DesktopSettings.windowWidth, 1920);
        next.Engine.Prefs.SetInt(DesktopSettings.windowHeight, 1080);
        next.Engine.Prefs.SetInt(DesktopSettings.frameCap, WindowSettings.Unlimited);
        next.Engine.Prefs.SetFloat(DesktopSettings.musicVolume, 0.3f);
        // No scene is open in this engine, so the window and volume must be set from the
        // preferences alone, without a settings page.
        DesktopSettings.ApplySaved(next.Engine);
        var applied = WindowSettings.Of(next.Engine);
        Assert.Equal((true, 1920, 1080, WindowSettings.Unlimited), (applied.Fullscreen, applied.Width, applied.Height, applied.FrameCap));
        Assert.Equal(0.3f, next.Engine.Audio.MusicVolume);
    }

    /// <summary>
    /// Both sides shrink by the smaller of the two ratios. For 1600 x 900 on 1366 x 768 that is 768
    /// / 900, about 0.853, giving a width of 1365.33, cut to 1365. A window that already fits is
    /// not enlarged, and a monitor size of 0 x 0 leaves the window as it was.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    [InlineData(1600, 900, 1366, 768, 1365, 768)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    public void A_window_size_larger_than_its_monitor_shrinks_to_fit_keeping_its_shape(int w, int h, int mw, int mh, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), WindowSettings.FitTo(w, h, mw, mh));

    [Fact]
    public void Reset_progress_asks_first_and_then_brings_back_a_first_run_keeping_the_settings()
    {
        using var g = Menu();
        var prefs = g.Engine.Prefs;
        // These values are all unlike a first run, so the checks below can tell a reset from no
        // change.
        prefs.SetInt(GameConstants.unlockedLevels, 6);
        prefs.SetFloat(GameConstants.currency, 4321f);
        prefs.SetInt(GameConstants.car1, 1);
        prefs.SetInt(GameConstants.car2, 1);
        prefs.SetInt(GameConstants.isShadowActive, 0);
        g.Click("toggleResetPanel:true");
        // Backing out must close the panel and leave the progress alone.
        g.Back();
        Assert.Equal(6, prefs.GetInt(GameConstants.unlockedLevels));
        Assert.False(g.Object("Reset Panel").ActiveSelf);

        g.Click("toggleResetPanel:true");
        g.Click("resetProgress");
        Assert.Equal(1, prefs.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(500f, prefs.GetFloat(GameConstants.currency));
        // The car keys must be gone altogether, not merely set to zero.
        Assert.False(prefs.HasKey(GameConstants.car1) || prefs.HasKey(GameConstants.car2));
        // The shadow setting has to survive the reset. With a fallback of 1, a deleted key would
        // read as 1 and fail.
        Assert.Equal(0, prefs.GetInt(GameConstants.isShadowActive, 1));
        Assert.False(g.Object("Reset Panel").ActiveSelf);
    }

    [Fact]
    public void F1_opens_the_key_list_over_any_panel_and_a_saved_screenshot_shows_its_file_name()
    {
        using var g = Menu();
        var overlay = DesktopOverlayScene.Create(g.Engine);
        g.T.Frames(1);
        // The key goes down and up before any frame runs, so a press shorter than a frame must
        // still be noticed.
        g.Engine.Input.SetKey(Key.F1, true);
        g.Engine.Input.SetKey(Key.F1, false);
        g.T.Frames(1);
        Assert.True(overlay.keyList.ActiveSelf);
        // One back press closes only the key list on top; the PC Settings panel beneath it stays
        // open.
        g.Back();
        Assert.False(overlay.keyList.ActiveSelf);
        Assert.True(g.Object("PC Settings").ActiveSelf);
        g.Click("showKeys");
        Assert.True(overlay.keyList.ActiveSelf);

        // Raising the event directly tests the message without taking a screenshot. The toast is
        // up at once, before any frame, and shows the file name without its folders.
        WindowSettings.Of(g.Engine).RaiseScreenshotSaved("/somewhere/screenshots/screenshot-20261224-213000-000.png");
        Assert.True(overlay.toast.ActiveSelf);
        Assert.Equal("Screenshot saved: screenshot-20261224-213000-000.png", overlay.toastText.Value);
        // The extra 0.1 second carries the clock safely past the toast's lifetime.
        g.T.Seconds(DesktopOverlay.ToastSeconds + 0.1);
        Assert.False(overlay.toast.ActiveSelf);
    }
}
