using System.Text.Json;

namespace WildHaul.Tests.Frontend;

/// <summary>The whole game on the headless host, played by keys alone, with Esc pressed under every full-screen ad.</summary>
public class KeyboardPlayTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wh-keys").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    List<JsonElement> Play(params string[] script)
    {
        string scriptPath = Path.Combine(dir, "script.txt");
        string tracePath = Path.Combine(dir, "trace.jsonl");
        File.WriteAllLines(scriptPath, script);
        var err = new StringWriter();
        int code = Launcher.Run(new[] { "--headless", "--online", "--profile", Path.Combine(dir, "profile"), "--script", scriptPath, "--trace", tracePath },
            new StringWriter(), err);
        Assert.True(code == 0, err.ToString());
        return File.ReadAllLines(tracePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
    }

    static string Kind(JsonElement e) => e.GetProperty("kind").GetString()!;
    static double At(JsonElement e) => e.GetProperty("t").GetDouble();

    /// <summary>Scene changes and pressed buttons, in order, with their times.</summary>
    static List<(string What, double At)> Story(List<JsonElement> trace) => trace
        .Where(e => Kind(e) is "scene" or "click")
        .Select(e => (Kind(e) == "scene" ? "scene " + e.GetProperty("name").GetString() : e.GetProperty("id").GetString()!, At(e)))
        .ToList();

    [Fact]
    public void Launch_to_a_level_and_back_with_the_keyboard_alone_Esc_closing_each_ad_first()
    {
        // The app-open ad comes 4.5 s into the loading scene (at 9.5 s) and is still up when the menu opens at 11.5 s.
        var trace = Play(
            "12.5 key Escape",       // closes the app-open ad; the exit dialog behind stays shut
            "13 key Enter",          // PLAY, the default button
            "18 key Enter",          // career mode
            "20.5 key Escape",       // closes the exit interstitial of mode selection
            "23 key Enter",          // level 1
            "28 key Enter",          // SELECT the truck
            "30.5 key Escape",       // closes the play-button interstitial
            "34 key Enter",          // the objective dialog's OK
            "36 key Escape",         // pause
            "37 key Escape",         // closes the pause interstitial: the level stays paused
            "38 key Right",          // shows the focus on Resume
            "38.5 key Right",
            "39 key Right",          // Menu
            "39.5 key Enter",
            "45 key Escape",         // the main menu's exit dialog
            "46 key Enter",          // its default NO
            "47 quit");

        var story = Story(trace).Select(s => s.What).ToList();
        Assert.Equal(new[]
        {
            "scene Splash", "scene SampleScene", "scene MainMenu", "adClose:appopen", "toModeSelection", "scene ModeSelection",
            "careerMode", "adClose:interstitial", "scene LevelSelection", "selectLevel:1", "scene CharacterSelection",
            "toGamePlay", "adClose:interstitial", "scene GamePlay", "hideObjBox", "adClose:interstitial", "toMainMenuWithAd",
            "scene MainMenu", "NoResumePlay",
        }, story);
        Assert.DoesNotContain(trace, e => Kind(e) == "quit" && At(e) < 46);
    }

    [Fact]
    public void Esc_under_a_rewarded_ad_closes_it_without_the_reward_and_then_closes_the_panels_one_by_one()
    {
        var trace = Play(
            "12.5 key Escape",                     // the app-open ad
            "13 click toggleSettingsScreen:true",
            "13.5 click toggleConfirmScreen:true",
            "14 key Enter",                        // WATCH
            "15 key Escape",                       // the rewarded ad, before its reward
            "16 key Escape",                       // the coin offer
            "17 key Escape",                       // the settings panel
            "18 key Escape",                       // and only now the main menu's exit dialog
            "19 quit");
        var story = Story(trace).Where(s => s.At > 12).Select(s => s.What).ToList();
        Assert.Equal(new[]
        {
            "adClose:appopen", "toggleSettingsScreen:true", "toggleConfirmScreen:true", "ShowCoinRewarded", "adClose:rewarded",
            "toggleConfirmScreen:false", "toggleSettingsScreen:false",
        }, story);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "profile", "prefs.json")));
        Assert.Equal(500f, prefs.RootElement.GetProperty("currency").GetProperty("float").GetSingle());
    }
}
