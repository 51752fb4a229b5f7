/*
 * Runs the front end from launch to the main menu on a simulated clock and checks what happens and
 * when. Each test creates its own FrontEndGame, opens or boots a scene, steps frames or seconds,
 * and then reads the recorded scene changes, ad calls, preferences and components. Some tests
 * register a stripped loading scene under the real scene's name to control which ad service it
 * finds. The remaining classes look at the splash animation and at the sound played when the
 * pointer enters a menu button.
 */
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Scenes;

namespace WildHaul.Tests.Frontend;

public class StartupTests
{
    [Theory]
    // Offline the plugin hands over at once: menu 6 s after the loading scene opens, no app-open ad.
    [InlineData(false, 0, 11.0, -1.0)]
    // Online the service reports in after half a second: app-open ad 4 s and menu 6 s after that.
    [InlineData(true, 0, 11.5, 9.5)]
    // Removed ads keep the timing but show neither the app-open ad nor the banner.
    [InlineData(true, 1, 11.5, -1.0)]
    public void Launch_runs_splash_then_loading_then_menu(bool online, int removeAds, double menuAt, double openAdAt)
    {
        using var g = new FrontEndGame(online);
        // The preference goes in before Boot, so the whole launch runs with it.
        g.Engine.Prefs.SetInt(GameConstants.removeAds, removeAds);
        g.Engine.Boot(GameScenes.First);
        g.SecondsUntil(MainMenuScene.Name);
        g.T.Frames(2);

        var scenes = g.SceneChanges();
        Assert.Equal(new[] { SplashScene.Name, LoadingScene.Name, MainMenuScene.Name }, scenes.Select(s => s.Name));
        Assert.Equal(Splash.ShowSeconds, scenes[1].At, 0.05);
        // Times count from launch: 5 s of splash plus the 6 s loading delay gives 11.0, and the
        // service's half second makes it 11.5.
        Assert.Equal(menuAt, scenes[2].At, 0.05);
        var calls = g.AdCalls();
        var openAd = calls.Where(c => c.Call == "ShowOpenAdIfReady").ToList();
        // A negative time in the row means that no app-open ad may be shown. Otherwise Single also
        // fails on a second request.
        if (openAdAt < 0) Assert.Empty(openAd);
        else Assert.Equal(openAdAt, Assert.Single(openAd).At, 0.05);
        Assert.Equal(removeAds == 1 ? 0 : 1, calls.Count(c => c.Call == "ShowBannerAd"));
        Assert.Equal(1, g.Engine.Prefs.GetInt(GameConstants.privacy));
    }

    /// <summary>
    /// Each row holds a name for the test output, an action that fills the loading scene, and the
    /// seconds from opening it to the menu. With a silent service the 5 s fallback wait comes
    /// before the usual delay.
    /// </summary>
    public static TheoryData<string, Action<Scene>, double> LoadingWithoutAService => new()
    {
        { "no plugin", _ => { }, Loading.SceneChangeDelay },
        { "service never reports in", _ => new GameObject("ads").AddComponent(new FakeAdPlugin { Silent = true }), 5f + Loading.SceneChangeDelay },
    };

    [Theory]
    [MemberData(nameof(LoadingWithoutAService))]
    public void Loading_moves_on_by_itself_without_an_ad_service(string _, Action<Scene> ads, double menuAfter)
    {
        using var g = new FrontEndGame(online: true);
        // This registration makes the loading scene hold just the Loading component and whatever
        // the row adds, so no other plugin can hand over.
        g.Engine.Scenes.Register(LoadingScene.Name, s =>
        {
            new GameObject("Loading").AddComponent(new Loading());
            ads(s);
        });
        g.Open(LoadingScene.Name);
        Assert.Equal(menuAfter, g.SecondsUntil(MainMenuScene.Name), 0.05);
        Assert.DoesNotContain(g.AdCalls(), c => c.Call == "ShowOpenAd");
    }

    [Fact]
    public void A_late_hand_over_after_the_fallback_does_not_delay_the_menu()
    {
        using var g = new FrontEndGame(online: true);
        g.Engine.Scenes.Register(LoadingScene.Name, _ =>
        {
            new GameObject("Loading").AddComponent(new Loading());
            new GameObject("ads").AddComponent(new FakeAdPlugin { Silent = true });
        });
        g.Open(LoadingScene.Name);
        // Seven seconds is past the 5 s fallback, so the delay to the menu is already running when
        // StartOpenAd is called.
        g.T.Seconds(7);
        g.Find<Loading>().StartOpenAd();
        // Fallback 5 s plus delay 6 s puts the menu at 11 s, and 7 s are gone, so 4 remain. A
        // delay restarted by the late call would give 6.
        Assert.Equal(4, g.SecondsUntil(MainMenuScene.Name), 0.1);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Opening_the_menu_writes_the_defaults_only_where_keys_are_absent(bool savedProgress, bool savedCoins)
    {
        using var g = new FrontEndGame();
        var prefs = g.Engine.Prefs;
        // The saved value is 0 on purpose: it must survive as 0, which shows that the default of 1
        // depends on the key being absent and not on the value.
        if (savedProgress) prefs.SetInt(GameConstants.unlockedLevels, 0);
        if (savedCoins) prefs.SetFloat(GameConstants.currency, 12.25f);
        // What a stopped gameplay scene leaves behind.
        g.Engine.Time.TimeScale = 0f;
        g.Engine.Audio.Paused = true;
        g.Open(MainMenuScene.Name);

        Assert.Equal(savedProgress ? 0 : 1, prefs.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(savedCoins ? 12.25f : 500f, prefs.GetFloat(GameConstants.currency));
        Assert.Equal(1f, g.Engine.Time.TimeScale);
        Assert.False(g.Engine.Audio.Paused);
        Assert.True(g.Engine.Device.NeverSleep);
        // The consent is recorded and flushed at once.
        Assert.Contains("\"privacy\"", File.ReadAllText(prefs.FilePath));
        Assert.True(GameConstants.policyPanelOn);

        // The second opening in the same run must keep changed values and must not initialise the
        // ad SDK again, hence the single call over both openings.
        prefs.SetInt(GameConstants.unlockedLevels, 5);
        prefs.SetFloat(GameConstants.currency, 3f);
        g.Open(MainMenuScene.Name);
        Assert.Equal(5, prefs.GetInt(GameConstants.unlockedLevels));
        Assert.Equal(3f, prefs.GetFloat(GameConstants.currency));
        Assert.Single(g.AdCalls(), c => c.Call == "initializeSDK");
    }
}

public class SplashRevealTests
{
    [Fact]
    public void The_title_grows_in_and_the_bar_fills_over_the_splash_seconds()
    {
        using var g = new FrontEndGame();
        g.Open(SplashScene.Name);
        var reveal = g.Find<SplashReveal>();
        g.T.Frames(1);
        Assert.True(reveal.title.Color.A < 0.2f, "the name is not there yet");
        Assert.True(reveal.progress.FillAmount < 0.05f);

        // At half time the bar is half full, while the title and tagline have already finished
        // appearing.
        g.T.Seconds(Splash.ShowSeconds / 2);
        Assert.Equal(0.5f, reveal.progress.FillAmount, 1);
        Assert.Equal(1f, reveal.title.Color.A, 2);
        Assert.Equal(88f, reveal.title.FontSize, 0);
        Assert.Equal(1f, reveal.tagline.Color.A, 2);
    }
}

public class HoverTickTests
{
    [Fact]
    public void A_menu_ticks_once_each_time_the_pointer_comes_onto_a_button()
    {
        using var g = new FrontEndGame();
        g.Open(MainMenuScene.Name);
        g.T.Frames(2);
        var buttons = new List<WildHaul.Platform.Ui.Button>();
        g.Engine.Scenes.FindComponents(buttons);
        var play = buttons.First(b => b.Id == "toModeSelection");
        var over = play.GetComponent<WildHaul.Platform.Ui.UiRect>()!.ScreenRect.Center;
        var input = g.Engine.Input;
        // The pointer is parked off the button first, so that the later move counts as an entry.
        // The baseline is read after that, which leaves earlier sounds out of the count.
        input.SetMouse(new System.Numerics.Vector2(2, 2), System.Numerics.Vector2.Zero, 0f);
        g.T.Frames(2);
        int before = g.Engine.Audio.OneShotCount;

        input.SetMouse(over, System.Numerics.Vector2.Zero, 0f);
        g.T.Frames(1);
        Assert.Equal(before + 1, g.Engine.Audio.OneShotCount);
        // Resting on the button for more frames must add no sound.
        g.T.Frames(3);
        Assert.Equal(before + 1, g.Engine.Audio.OneShotCount);
    }
}
