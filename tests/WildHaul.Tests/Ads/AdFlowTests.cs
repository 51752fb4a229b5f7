/*
 * Runs the launcher in-process with --headless from a timed click script and checks the JSON-lines
 * trace that run leaves behind. Play writes the script, runs the game to its exit and parses the
 * trace; the small readers below it pick out an event's kind, its time and the moment a scene
 * opened. Script, trace and profile share one temporary directory, which Dispose deletes. xUnit
 * builds a new instance for each test, so no saved profile carries over.
 */
using System.Text.Json;

namespace WildHaul.Tests.Ads;

/// <summary>The whole game on the headless host, played by a script from launch into a level and out.</summary>
public class AdFlowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wh-ads").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    List<JsonElement> Play(string reachability, params string[] script)
    {
        string scriptPath = Path.Combine(dir, "script.txt");
        string tracePath = Path.Combine(dir, "trace.jsonl");
        File.WriteAllLines(scriptPath, script);
        var err = new StringWriter();
        // Returns once the script has quit the game, so the trace is complete when it is read. A
        // non-zero exit code fails the test with the launcher's error text as the message.
        int code = Launcher.Run(new[] { "--headless", reachability, "--profile", Path.Combine(dir, "profile"), "--script", scriptPath, "--trace", tracePath },
            new StringWriter(), err);
        Assert.True(code == 0, err.ToString());
        // The documents are not disposed, because a JsonElement can be read only while its
        // document is alive.
        return File.ReadAllLines(tracePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
    }

    static string Kind(JsonElement e) => e.GetProperty("kind").GetString()!;
    static double At(JsonElement e) => e.GetProperty("t").GetDouble();
    /// <summary>
    /// Takes the first opening of the scene, and throws if the scene never opened.
    /// </summary>
    static double SceneAt(List<JsonElement> trace, string name) =>
        At(trace.First(e => Kind(e) == "scene" && e.GetProperty("name").GetString() == name));

    [Fact]
    public void Online_every_placement_shows_its_ad_at_its_time_and_each_impression_is_reported_once_in_order()
    {
        var trace = Play("--online",
            "10.5 click adClose:appopen",
            "13 click toModeSelection",
            "18 click careerMode",
            "20.5 click adClose:interstitial",
            "23 click selectLevel:1",
            "28 click toGamePlay",
            "30.5 click adClose:interstitial",
            "34 click hideObjBox",
            "36 click pauseGame",
            "38 click adClose:interstitial",
            "40 click resumeGame",
            "44 quit");

        double loading = SceneAt(trace, "SampleScene");
        // A call that found no ad ready is traced with shown false, so only calls that put an ad
        // on screen are kept.
        var shown = trace.Where(e => Kind(e) == "ad" && e.GetProperty("shown").GetBoolean())
            .Select(e => (Call: e.GetProperty("call").GetString()!, At: At(e))).ToList();
        Assert.Equal(new[] { "ShowOpenAdIfReady", "ShowBannerAd", "ShowMRECAd", "ShowMRECAd", "ShowInterstitial", "ShowMRECAd",
            "ShowMRECAd", "ShowInterstitial", "ShowInterstitial", "ShowMRECAd" }, shown.Select(s => s.Call));
        // The service reports in half a second after the loading scene opens; the app-open ad follows 4 s later, the menu 6 s later.
        Assert.Equal(loading + 0.5 + 4, shown[0].At, 1);
        // Precision 1 rounds both sides to a tenth of a second, which absorbs the frame in which
        // the scene opens.
        Assert.Equal(loading + 0.5 + 6, SceneAt(trace, "MainMenu"), 1);

        // Reads the format by position: index 3 is ad_format, so a change in the parameter order
        // breaks this.
        var formats = trace.Where(e => Kind(e) == "analytics" && e.GetProperty("name").GetString() == "ad_impression")
            .Select(e => e.GetProperty("params")[3].GetProperty("value").GetString()).ToList();
        Assert.Equal(new[] { "APPOPEN", "BANNER", "MREC", "MREC", "INTER", "MREC", "MREC", "INTER", "INTER", "MREC" }, formats);
        // The profile's own analytics file must hold as many impressions as the trace, ten here,
        // one for each ad shown above.
        Assert.Equal(formats.Count, File.ReadAllLines(Path.Combine(dir, "profile", "analytics.jsonl")).Count(l => l.Contains("\"ad_impression\"")));
    }

    [Fact]
    public void Offline_the_menu_follows_6_s_after_the_loading_scene_and_no_ad_is_shown()
    {
        var trace = Play("--offline", "13 click toModeSelection", "20 quit");
        // Offline there is no half-second wait for the service, so the menu comes at 6 s instead
        // of 6.5 s.
        Assert.Equal(SceneAt(trace, "SampleScene") + 6, SceneAt(trace, "MainMenu"), 1);
        Assert.DoesNotContain(trace, e => Kind(e) == "ad" && e.GetProperty("shown").GetBoolean());
        Assert.DoesNotContain(trace, e => Kind(e) == "analytics" && e.GetProperty("name").GetString() == "ad_impression");
        Assert.DoesNotContain(trace, e => Kind(e) == "ad" && e.GetProperty("call").GetString() == "InitializeSdk");
    }
}
