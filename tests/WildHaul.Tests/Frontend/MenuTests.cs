/*
 * Plays the menu scenes on a headless game and checks where buttons and the back key lead, which
 * ads are asked for and when, and what panels, links and music do. A test builds its own
 * FrontEndGame, opens a scene by name, clicks buttons by id, lets simulated time run, and reads
 * the outcome from the current scene, the recorded ad calls, the trace or the objects' active
 * flags. The mode, level and truck choices are static members of GameConstants and outlive a game,
 * so tests that depend on one set it before opening the scene that reads it.
 */
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Ui;
using WildHaul.Scenes;

namespace WildHaul.Tests.Frontend;

public class MenuTests
{
    /// <summary>
    /// A time of 0 means the scene changes with the press itself. In the careerMode row, showMREC
    /// comes with the press, showExitInterstitial 1.5 s later and hideMREC by the change at 3.0 s.
    /// Choosing a level adds the background load to the 3.0 s, because its loading starts only when
    /// the delay is over.
    /// </summary>
    public static TheoryData<string, string, string, double, string[]> SceneChanges => new()
    {
        // From, button, to, seconds from the press, ad placements in order.
        { "MainMenu", "toModeSelection", "ModeSelection", 3.0, new[] { "showMREC", "hideMREC" } },
        { "MainMenu", "toLevelSelection", "LevelSelection", 0, new[] { "showPlayButtonInterstitial" } },
        { "MainMenu", "toCharacterSelection", "CharacterSelection", 0, new[] { "showPlayButtonInterstitial" } },
        { "MainMenu", "toVehicleSelection", "VehicleSelection", 0, new[] { "showPlayButtonInterstitial" } },
        { "ModeSelection", "careerMode", "LevelSelection", 3.0, new[] { "showMREC", "showExitInterstitial", "hideMREC" } },
        { "ModeSelection", "freeMode", "CharacterSelection", 3.0, new[] { "showMREC", "showExitInterstitial", "hideMREC" } },
        { "ModeSelection", "toMainMenu", "MainMenu", 0, new string[0] },
        { "LevelSelection", "selectLevel:1", "CharacterSelection", 3.0 + SceneManager.BackgroundLoadSeconds, new[] { "showMREC", "hideMREC" } },
        { "LevelSelection", "toModeSelection", "ModeSelection", 0, new string[0] },
        { "LevelSelection", "toMainMenu", "MainMenu", 0, new string[0] },
        { "CharacterSelection", "toGamePlay", "GamePlay", 3.0, new[] { "showMREC", "showPlayButtonInterstitial", "hideMREC" } },
        { "CharacterSelection", "toLevelSelection", "LevelSelection", 0, new string[0] },
        { "CharacterSelection", "toModeSelection", "ModeSelection", 0, new string[0] },
        { "CharacterSelection", "toMainMenu", "MainMenu", 0, new string[0] },
        { "VehicleSelection", "toLevelSelection", "LevelSelection", 0, new string[0] },
        { "VehicleSelection", "toMainMenu", "MainMenu", 0, new string[0] },
    };

    /// <summary>
    /// Measures the time from the press to the arrival in the expected scene, then compares the
    /// names of the ad calls made in between, in order. A missing, extra or swapped call fails the
    /// row.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void Buttons_change_scene_on_time_with_their_ads(string from, string button, string to, double after, string[] ads)
    {
        using var g = new FrontEndGame();
        g.Open(from);
        // Opening the scene may already have asked for ads; this count marks where the calls
        // caused by the press begin.
        int adsBefore = g.AdCalls().Count;
        bool delayed = after > 0;
        Assert.True(g.Engine.Ui.Click(button));
        double pressedAt = g.Engine.Time.RealSeconds;
        double took = g.SecondsUntil(to);
        // The margins allow for changes landing on a frame rather than on the exact instant; a
        // delayed change gets slightly more.
        Assert.Equal(after, took, delayed ? 0.06 : 0.04);

        // Up to the scene change: what the next scene asks for at its start is its own business.
        double arrived = g.SceneChanges()[^1].At;
        // The extra 0.001 keeps calls stamped at the moment of the change, while later ones belong
        // to the next scene. The SDK start-up call is dropped because it is not an ad placement.
        var calls = g.AdCalls().Skip(adsBefore).Where(c => c.Call != "initializeSDK" && c.At <= arrived + 0.001).ToList();
        Assert.Equal(ads, calls.Select(c => c.Call));
        if (delayed)
        {
            // The MREC with the press; an interstitial half-way, 1.5 s after it.
            Assert.Equal(pressedAt, calls[0].At, 0.02);
            // Three calls mean MREC shown, interstitial, MREC hidden, so index 1 is the
            // interstitial. With two calls index 1 is hideMREC, to which the half-way time does
            // not apply.
            if (calls.Count == 3) Assert.Equal(pressedAt + 1.5, calls[1].At, 0.05);
        }
    }

    /// <summary>
    /// Clicks, scripts and the trace address a button by its id, so two buttons sharing one within
    /// a scene could not be told apart.
    /// </summary>
    [Theory]
    [InlineData("Splash")]
    [InlineData("SampleScene")]
    [InlineData("MainMenu")]
    [InlineData("ModeSelection")]
    [InlineData("LevelSelection")]
    [InlineData("CharacterSelection")]
    [InlineData("VehicleSelection")]
    public void Every_button_has_an_id_of_its_own(string scene)
    {
        using var g = new FrontEndGame();
        g.Open(scene);
        var buttons = new List<Button>();
        // Inactive objects are included so that buttons in closed panels are checked too.
        g.Engine.Scenes.FindComponents(buttons, includeInactive: true);
        var ids = buttons.Where(b => !b.Id.StartsWith("ad", StringComparison.Ordinal)).Select(b => b.Id).ToList();
        // Letters, then optionally a colon and an alphanumeric argument: "selectLevel:1" passes,
        // while "select_level" or "selectLevel:" fails.
        Assert.All(ids, id => Assert.Matches("^[A-Za-z]+(:[A-Za-z0-9]+)?$", id));
        // Distinct keeps the first of each id in order, so a repeated id makes the left side
        // shorter and the comparison fails.
        Assert.Equal(ids.Distinct(), ids);
    }

    /// <summary>
    /// Five scenes times three orders gives 15 cases: 0 is the order found, 1 reversed, 2 shuffled.
    /// </summary>
    public static TheoryData<string, int> ScenesAndOrders()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in new[] { MainMenuScene.Name, ModeSelectionScene.Name, LevelSelectionScene.Name, CharacterSelectionScene.Name, VehicleSelectionScene.Name })
            for (int order = 0; order < 3; order++) data.Add(scene, order);
        return data;
    }

    /// <summary>
    /// Every button of a scene, pressed in turn (in order, reversed, shuffled) with the ad plugin
    /// running, reopening the scene whenever a press has left it, then waiting out delayed changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScenesAndOrders))]
    public void Pressing_every_button_in_any_order_never_throws(string scene, int order)
    {
        using var g = new FrontEndGame(online: true);
        // An empty gameplay scene gives toGamePlay somewhere to arrive, and the override below
        // keeps link buttons from reaching a real browser.
        g.Engine.Scenes.Register("GamePlay", _ => { });
        g.Engine.Device.BrowserOverride = _ => { };
        // Progress 4 leaves some levels and trucks open and others locked, so presses meet both
        // kinds.
        g.Engine.Prefs.SetInt(GameConstants.unlockedLevels, 4);
        g.Engine.Boot(GameScenes.First);
        g.SecondsUntil(MainMenuScene.Name);
        g.Open(scene);

        var buttons = new List<Button>();
        g.Engine.Scenes.FindComponents(buttons, includeInactive: true);
        // YesExit is left out because it stops the engine, which would fail the final check and
        // cut off the remaining presses.
        var ids = buttons.Select(b => b.Id).Where(id => id != "YesExit").Distinct().ToList();
        if (order == 1) ids.Reverse();
        if (order == 2) ids = ids.OrderBy(_ => g.Engine.Random.Next()).ToList();
        // The second round repeats the presses on whatever panels, preferences and static choices
        // the first one left behind.
        for (int round = 0; round < 2; round++)
        {
            foreach (var id in ids)
            {
                if (g.Scene != scene) g.Open(scene);
                // The result is ignored on purpose: a button in a closed panel may refuse the
                // press, and only an exception counts as failure here.
                g.Engine.Ui.Click(id);
                g.T.Frames(1);
            }
            // Four seconds outlast a 3.0 s delayed change, so one started by the last press lands
            // before the next round, which then reopens the scene if it was left.
            g.T.Seconds(4);
        }
        Assert.True(g.Engine.IsRunning);
    }

    /// <summary>
    /// Inactive buttons are not asked for here, unlike in the tests above, so a button that is
    /// found but refuses its click is visible to the player and dead.
    /// </summary>
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("ModeSelection")]
    [InlineData("LevelSelection")]
    [InlineData("CharacterSelection")]
    [InlineData("VehicleSelection")]
    public void Every_button_shown_when_a_scene_opens_can_be_pressed(string scene)
    {
        using var g = new FrontEndGame();
        g.Engine.Device.BrowserOverride = _ => { };
        g.Open(scene);
        var buttons = new List<Button>();
        g.Engine.Scenes.FindComponents(buttons);
        var ids = buttons.Select(b => b.Id).ToList();
        Assert.NotEmpty(ids);
        foreach (var id in ids)
        {
            // Reopened before each press, since the previous one may have changed the scene or
            // opened a panel over the next button.
            g.Open(scene);
            Assert.True(g.Engine.Ui.Click(id), id + " is shown in " + scene + " but cannot be pressed");
            g.T.Frames(1);
        }
    }

    [Theory]
    [InlineData("careerMode", 1)]
    [InlineData("freeMode", 2)]
    public void Mode_choice_is_handed_on(string button, int mode)
    {
        using var g = new FrontEndGame();
        // Starts from the other mode (3 - 1 = 2, 3 - 2 = 1), so the check passes only if the click
        // really wrote the choice.
        GameConstants.activeMode = 3 - mode;
        g.Open(ModeSelectionScene.Name).Click(button);
        Assert.Equal(mode, GameConstants.activeMode);
        // The overlay is up at once, although the scene itself changes only 3.0 s after the press.
        Assert.True(g.Object("Loading Overlay").ActiveSelf);
    }

    /// <summary>
    /// Without a dialog one back press must leave the menu; with one, the first press only closes
    /// it and the second leaves. In a new game only level 1 and truck 1 are open, so selectLevel:2
    /// brings up the locked panel and nextCar moves to a locked truck before its panel is opened.
    /// </summary>
    [Theory]
    // Each menu's back key is its back arrow (the car chooser, reached from the main menu only, goes home);
    // an open dialog takes the first press; in free mode truck selection steps back to the modes.
    // The openers are the clicks that open the dialog.
    [InlineData("ModeSelection", null, null, "toMainMenu", "MainMenu")]
    [InlineData("LevelSelection", "selectLevel:2", "Locked Panel", "toModeSelection", "ModeSelection")]
    [InlineData("CharacterSelection", "nextCar toggleNotEnoughPanel:true", "Not Enough Panel", "toLevelSelection", "LevelSelection")]
    [InlineData("CharacterSelection", null, null, "toModeSelection", "ModeSelection", 2)]
    [InlineData("VehicleSelection", null, null, "toMainMenu", "MainMenu")]
    public void The_back_key_closes_an_open_dialog_then_steps_back_one_menu(string menu, string? openers, string? dialog, string back, string to, int mode = 1)
    {
        using var g = new FrontEndGame();
        GameConstants.activeMode = mode;
        g.Open(menu);
        foreach (var click in (openers ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)) g.Click(click);
        if (dialog != null)
        {
            Assert.True(g.Object(dialog).ActiveSelf);
            g.Back();
            Assert.False(g.Object(dialog).ActiveSelf);
            Assert.Equal(menu, g.Scene);
        }
        g.Back();
        Assert.Equal(to, g.Scene);
        // The back key acts by pressing the menu's own back button, which leaves a click in the
        // trace. The list is locked while it is searched because it is shared.
        lock (g.T.TraceLines) Assert.Contains(g.T.TraceLines, l => l.Contains("\"kind\":\"click\",\"id\":\"" + back + "\""));
    }

    /// <summary>
    /// The steps run in one game, each on the state left by the last. After declinePolicy the
    /// privacy panel is closed, yet the back key leaves the exit panel shut; the acceptPolicy step
    /// makes it open again.
    /// </summary>
    [Fact]
    public void Back_key_opens_the_exit_panel_only_while_no_privacy_panel_is_open()
    {
        using var g = new FrontEndGame();
        g.Open(MainMenuScene.Name);
        var exit = g.Object("Exit Panel");
        var privacy = g.Object("Privacy Panel");

        // The clicks of each step, then whether the back key opens the exit panel afterwards.
        (string[] clicks, bool opens)[] steps =
        {
            (new string[0], true),
            (new[] { "togglePrivacyPanel:true", "declinePolicy" }, false),
            (new[] { "togglePrivacyPanel:true", "acceptPolicy" }, true),
            (new[] { "togglePrivacyPanel:true", "togglePrivacyPanel:false" }, true),
        };
        foreach (var (clicks, opens) in steps)
        {
            // Shuts the exit panel opened by the previous step; otherwise it would still be open
            // and the next result would prove nothing.
            g.Find<MainMenu>().toggleExitScreen(false);
            foreach (var click in clicks) g.Click(click);
            // Each step ends with the privacy panel closed, so an exit panel that stays shut is
            // not explained by the privacy panel taking the key.
            Assert.False(privacy.ActiveSelf);
            g.Back();
            Assert.True(exit.ActiveSelf == opens, "after " + string.Join(", ", clicks) + " the exit panel should be " + (opens ? "open" : "closed"));
        }

        // Open, the privacy panel takes the back key itself: it closes, and only the next press reaches the menu.
        g.Find<MainMenu>().toggleExitScreen(false);
        g.Click("togglePrivacyPanel:true");
        g.Back();
        Assert.False(privacy.ActiveSelf);
        Assert.False(exit.ActiveSelf);
        g.Back();
        Assert.True(exit.ActiveSelf);
    }

    /// <summary>
    /// The scene is built by hand with a MainMenu but no privacy component, so the back key must
    /// leave the exit panel alone.
    /// </summary>
    [Fact]
    public void Back_key_does_nothing_before_a_privacy_component_has_started()
    {
        using var g = new FrontEndGame();
        // Assigned when the scene's builder runs, which happens in Open; it must not be read
        // before that.
        GameObject exit = null!;
        g.Engine.Scenes.Register("Bare menu", _ =>
        {
            exit = new GameObject("exit");
            exit.SetActive(false);
            new GameObject("menu").AddComponent(new MainMenu { btnSound = MenuAudio.Click(), exitPanel = exit, loading = new GameObject("overlay") });
        });
        g.Open("Bare menu");
        g.Back();
        Assert.False(exit.ActiveSelf);
    }

    /// <summary>
    /// The back key does not close an open exit panel; NoResumePlay does. YesExit comes last
    /// because the engine no longer runs after it.
    /// </summary>
    [Fact]
    public void Exit_panel_closes_on_no_and_quits_on_yes()
    {
        using var g = new FrontEndGame();
        g.Open(MainMenuScene.Name);
        var exit = g.Object("Exit Panel");
        g.Click("toggleExitScreen:true");
        Assert.True(exit.ActiveSelf);
        g.Back();
        Assert.True(exit.ActiveSelf);
        g.Click("NoResumePlay");
        Assert.False(exit.ActiveSelf);
        g.Click("toggleExitScreen:true");
        g.Click("YesExit");
        Assert.False(g.Engine.IsRunning);
    }

    /// <summary>
    /// A null address means the button must open nothing.
    /// </summary>
    [Theory]
    [InlineData("RateUs", "https://store.wildhaul.games/apps/details?id=games.wildhaul.animaltransport")]
    [InlineData("MoreApps", "https://store.wildhaul.games/apps/developer?id=Wild%20Haul%20Games")]
    [InlineData("visitWebsite", MainMenuScene.PrivacyLink)]
    [InlineData("Marketing", null)]
    public void Links_open_in_the_browser(string button, string? address)
    {
        using var g = new FrontEndGame();
        var opened = new List<string>();
        g.Engine.Device.BrowserOverride = uri => opened.Add(uri.AbsoluteUri);
        g.Open(MainMenuScene.Name);
        // The website button sits in the privacy panel, which has to be open before the button can
        // be clicked.
        if (button == "visitWebsite") g.Click("togglePrivacyPanel:true");
        g.Click(button);
        // Both sides pass through AbsoluteUri, so they are compared in the same escaped form.
        // Comparing whole lists also catches a page opened twice.
        Assert.Equal(address == null ? new string[0] : new[] { new Uri(address).AbsoluteUri }, opened);
        // The rateUs preference still reads 0 after each of these buttons, RateUs included.
        Assert.Equal(0, g.Engine.Prefs.GetInt(GameConstants.rateUs));
    }
}

/// <summary>
/// One music source is carried from scene to scene, so a volume lowered by a level stays low unless
/// the next menu raises it again. The Same checks matter: a new source at the right volume would
/// otherwise hide a lost or restarted one.
/// </summary>
public class MenuMusicTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("CharacterSelection")]
    public void The_menu_after_a_level_plays_the_music_at_the_menu_volume_again(string menu)
    {
        using var g = new FrontEndGame(withGamePlay: false);
        g.Open("MainMenu");
        var music = g.Engine.Scenes.FindWithTag("Music")!.GetComponent<WildHaul.Platform.Audio.AudioSource>()!;
        // Read from the running menu rather than written as a number, so the test follows a change
        // of the menu's volume.
        float menuVolume = music.Volume;
        GameConstants.activeLevel = 1;
        GameConstants.activeMode = 1;
        g.Open("GamePlay");
        Assert.Same(music, g.Engine.Scenes.FindWithTag("Music")!.GetComponent<WildHaul.Platform.Audio.AudioSource>());
        Assert.Equal(0.05f, music.Volume);
        g.Open(menu);
        Assert.Same(music, g.Engine.Scenes.FindWithTag("Music")!.GetComponent<WildHaul.Platform.Audio.AudioSource>());
        Assert.Equal(menuVolume, music.Volume);
    }
}
