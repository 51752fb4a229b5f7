/*
 * Checks the settings panel in the main menu and in a gameplay-like scene: what a first launch
 * shows, when sound, graphics and control choices take effect, and how the coin offer pays out.
 * The menu saves the choices, and the panel built with isGP applies the look and control mode when
 * its scene starts, so several tests open one scene after the other in the same game. The control
 * mode and type are static and outlive a game, so tests that check them set a known starting value
 * first.
 */
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.Scenes;

namespace WildHaul.Tests.Frontend;

public class SettingsTests
{
    const string GamePlayStandIn = "Settings in play";

    /// <summary>A gameplay-like scene: sun, music, a click sound and the panel with isGP set.</summary>
    static Settings OpenGamePlay(FrontEndGame g, Action<Scene>? extra = null)
    {
        // The builder runs when the scene is opened, not here. The sun is made before the panel
        // because the panel takes it as an argument, and extra runs last so it can add objects
        // such as an ad plugin.
        g.Engine.Scenes.Register(GamePlayStandIn, s =>
        {
            var sun = new GameObject("Sun");
            sun.AddComponent(new Light { Type = LightType.Directional });
            MenuAudio.Music();
            MenuAudio.Click();
            SettingsPanel.Build(UiBuilder.Canvas("HUD"), isGP: true, directionalLight: sun);
            extra?.Invoke(s);
        });
        g.Open(GamePlayStandIn);
        return g.Find<Settings>();
    }

    /// <summary>
    /// Looked up anew on each call, so it gives the source of the scene now open. The scene must
    /// hold an object with the music tag.
    /// </summary>
    static AudioSource Music(FrontEndGame g) => g.Engine.Scenes.FindWithTag(GameTags.Music)!.GetComponent<AudioSource>()!;

    /// <summary>
    /// For control buttons, index 1 is the chosen look and index 0 the plain one. For sound and
    /// graphics, index 0 is shown while the setting is at its first-launch value.
    /// </summary>
    [Fact]
    public void First_launch_shows_music_on_the_light_look_and_buttons()
    {
        using var g = new FrontEndGame();
        g.Open(MainMenuScene.Name);
        var s = g.Find<Settings>();
        Assert.True(s.soundBtn[0].ActiveSelf && !s.soundBtn[1].ActiveSelf);
        Assert.True(s.graphicsBtn[0].ActiveSelf && !s.graphicsBtn[1].ActiveSelf);
        Assert.True(!s.LRBtn[0].ActiveSelf && s.LRBtn[1].ActiveSelf);
        Assert.Equal(1, g.Engine.Prefs.GetInt(GameConstants.isSoundActive));
        // The value runs opposite to its name: 1 goes with shadows and post-processing off, and 0
        // turns both on in the gameplay scene.
        Assert.Equal(1, g.Engine.Prefs.GetInt(GameConstants.isShadowActive));
        Assert.False(Music(g).Mute);

        s = OpenGamePlay(g);
        var look = RenderSettings.Of(g.Engine);
        Assert.False(look.ShadowsEnabled || look.PostProcessing);
        Assert.Equal(LightShadows.None, s.directionalLight!.GetComponent<Light>()!.Shadows);
    }

    [Fact]
    public void Choices_made_in_the_menu_apply_when_the_gameplay_scene_starts()
    {
        using var g = new FrontEndGame();
        g.Open(MainMenuScene.Name);
        var look = RenderSettings.Of(g.Engine);
        look.FullLook = false;
        // Known starting values, so the later checks can tell a choice that was only recorded from
        // one that was applied.
        VehicleSettings.ControlMode = ControlMode.Buttons;
        g.Click("toggleSettingsScreen:true");
        g.Click("toggleShadows:false");
        g.Click("toggleSound:false");
        g.Click("setControlType:2");
        // A menu only records the choices.
        Assert.False(look.ShadowsEnabled);
        Assert.Equal(ControlMode.Buttons, VehicleSettings.ControlMode);
        // Sound is the exception: the music goes silent at once in the menu, while the click sound
        // stays audible.
        Assert.True(Music(g).Mute);
        Assert.False(g.Find<MainMenu>().btnSound.Mute);

        var s = OpenGamePlay(g);
        Assert.True(look.ShadowsEnabled && look.PostProcessing);
        Assert.Equal(LightShadows.Hard, s.directionalLight!.GetComponent<Light>()!.Shadows);
        Assert.True(s.graphicsBtn[1].ActiveSelf && !s.graphicsBtn[0].ActiveSelf);
        Assert.True(s.soundBtn[1].ActiveSelf);
        Assert.True(Music(g).Mute);
        Assert.Equal(ControlMode.SteeringWheel, VehicleSettings.ControlMode);
        Assert.True(s.steerBtn[1].ActiveSelf);
        // toggleShadows:false stored 0, which is the value that gave the full look above.
        Assert.Equal(0, g.Engine.Prefs.GetInt(GameConstants.isShadowActive));
    }

    /// <summary>
    /// Types 2 and 3 choose the wheel and tilt; 0, 1 and the out-of-range 5 fall back to buttons.
    /// </summary>
    [Theory]
    [InlineData(0, ControlMode.Buttons, "LR")]
    [InlineData(1, ControlMode.Buttons, "LR")]
    [InlineData(2, ControlMode.SteeringWheel, "steer")]
    [InlineData(3, ControlMode.Tilt, "tilt")]
    [InlineData(5, ControlMode.Buttons, "LR")]
    public void Control_type_reaches_the_vehicle_kit(int type, ControlMode mode, string chosen)
    {
        using var g = new FrontEndGame();
        var s = OpenGamePlay(g);
        // Starts from a mode other than the expected one, tilt for most rows and buttons for the
        // tilt row, so the call must really write it.
        VehicleSettings.ControlMode = ControlMode.Tilt == mode ? ControlMode.Buttons : ControlMode.Tilt;
        s.setControlType(type);
        Assert.Equal(mode, VehicleSettings.ControlMode);
        // The type is kept as given: 5 stays 5 even though the kit is set to buttons.
        Assert.Equal(type, GameConstants.activeControlType);
        Assert.Equal(chosen == "LR", s.LRBtn[1].ActiveSelf);
        Assert.Equal(chosen != "LR", s.LRBtn[0].ActiveSelf);
        Assert.Equal(chosen == "steer", s.steerBtn[1].ActiveSelf);
        Assert.Equal(chosen != "steer", s.steerBtn[0].ActiveSelf);
        Assert.Equal(chosen == "tilt", s.tiltBtn[1].ActiveSelf);
        Assert.Equal(chosen != "tilt", s.tiltBtn[0].ActiveSelf);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 12.5 shows 12 but 13.5 shows 14; other values go to the
    /// nearest, so 499.6 shows 500.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12")]
    [InlineData(13.5f, "14")]
    [InlineData(499.6f, "500")]
    [InlineData(0f, "0")]
    public void Coin_balance_is_shown_rounded_to_even(float coins, string shown)
    {
        using var g = new FrontEndGame();
        g.Engine.Prefs.SetFloat(GameConstants.currency, coins);
        g.Open(MainMenuScene.Name);
        Assert.Equal(shown, g.Find<Settings>().playerCurrency.Value);
    }

    [Fact]
    public void A_granted_reward_adds_200_coins_saves_them_and_closes_the_offer()
    {
        using var g = new FrontEndGame();
        var s = OpenGamePlay(g, _ => new GameObject("ads").AddComponent(new FakeAdPlugin { Silent = true }));
        // Set after the scene has opened, so the panel's later "700" must come from a refresh
        // after the reward and not from the start.
        g.Engine.Prefs.SetFloat(GameConstants.currency, 500f);
        g.Click("toggleSettingsScreen:true");
        g.Click("toggleConfirmScreen:true");
        Assert.True(s.confirmPanel.ActiveSelf);
        g.Click("ShowCoinRewarded");
        // The reward arrives within the click with this plugin, so no time needs to pass: 500 +
        // 200 = 700.
        Assert.Equal(700f, g.Engine.Prefs.GetFloat(GameConstants.currency));
        Assert.Contains("700", File.ReadAllText(g.Engine.Prefs.FilePath));
        Assert.False(s.confirmPanel.ActiveSelf);
        Assert.Equal("700", s.playerCurrency.Value);
    }

    /// <summary>
    /// Covers both ways of getting no reward: no plugin in the scene, and a plugin that is asked
    /// but grants nothing by the time of the checks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_rewarded_ad_nothing_is_added_and_the_offer_stays_open(bool withPlugin)
    {
        using var g = new FrontEndGame();
        var s = OpenGamePlay(g, withPlugin ? s => AdPluginObject.Build(s) : null);
        g.Engine.Prefs.SetFloat(GameConstants.currency, 500f);
        g.Click("toggleSettingsScreen:true");
        g.Click("toggleConfirmScreen:true");
        g.Click("ShowCoinRewarded");
        Assert.Equal(500f, g.Engine.Prefs.GetFloat(GameConstants.currency));
        Assert.True(s.confirmPanel.ActiveSelf);
        // The request is recorded only when a plugin is there to receive it, which proves that the
        // two rows take different paths to the same balance.
        Assert.Equal(withPlugin, g.AdCalls().Any(c => c.Call == "ShowRewarded"));
    }
}
