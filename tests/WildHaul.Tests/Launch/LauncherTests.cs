/*
 * Calls the launcher with command lines as a player would type them and checks the exit code, the
 * error text and the files left behind. Run captures the error output, while the trace and
 * prefs.json in a temporary folder show what the game did. Accepted runs have to end with code 0
 * and refused ones with code 2. The last test builds an engine after a launcher run to see that
 * nothing carries over.
 */
using WildHaul.Bots;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Scenes;

namespace WildHaul.Tests.Launch;

/// <summary>The game as a newcomer starts it, on the headless host, in-process.</summary>
public class LauncherTests : IDisposable
{
    /// <summary>
    /// Also serves as the profile folder in many tests. A new instance per test keeps a prefs.json
    /// planted or written by one from reaching another.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("wh-launch").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    (int code, string err) Run(params string[] args)
    {
        // The error text is returned with the code so that a failed assertion can show why the
        // game refused or stopped.
        var err = new StringWriter();
        int code = Launcher.Run(args, new StringWriter(), err);
        return (code, err.ToString());
    }

    [Fact]
    public void A_timed_headless_run_quits_through_the_normal_path_and_leaves_its_trace()
    {
        string trace = Path.Combine(dir, "t.jsonl");
        var (code, err) = Run("--headless", "--profile", dir, "--run-for", "3", "--trace", trace);
        Assert.True(code == 0, err);
        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains("\"kind\":\"scene\""));
        Assert.Contains(lines, l => l.Contains("\"kind\":\"quit\""));
        // Single and not Contains, because the exit event must be recorded exactly once.
        Assert.Single(lines, l => l.Contains("\"name\":\"GameExitted_"));
        Assert.Contains(File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")), l => l.Contains("GameExitted_"));
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json")), "preferences are flushed at quit");
    }

    /// <summary>
    /// The first value is text the error has to contain, and the rest is the command line. For a
    /// wrong scene that text is a valid name, so the message must offer one. The second row shows
    /// that scene names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("GamePlay", "--headless", "--scene", "NoSuchScene")]
    [InlineData("GamePlay", "--scene", "gameplay")]
    [InlineData("/no/such/script.txt", "--headless", "--script", "/no/such/script.txt")]
    public void Unusable_choices_are_refused_with_the_usage_code(string named, params string[] args)
    {
        var (code, err) = Run(args);
        Assert.Equal(2, code);
        Assert.StartsWith("wild-haul:", err);
        Assert.Contains(named, err);
        Assert.EndsWith("Try --help" + Environment.NewLine, err);
    }

    [Fact]
    public void A_profile_that_is_a_file_is_refused_with_the_usage_code()
    {
        string file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "x");
        var (code, err) = Run("--headless", "--profile", file, "--run-for", "1");
        Assert.Equal(2, code);
        Assert.Contains("--profile names a file", err);
        // The refusal must leave the user's file untouched.
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void A_bad_script_line_is_named_and_the_run_refused_with_the_usage_code()
    {
        string script = Path.Combine(dir, "s.txt");
        // The first line is valid, so the error has to point at the second and not just at the
        // script.
        File.WriteAllLines(script, new[] { "1 click hideObjBox", "2 press W" });
        var (code, err) = Run("--headless", "--profile", dir, "--script", script);
        Assert.Equal(2, code);
        Assert.Contains("script line 2 ", err);
        // An accepted run writes prefs.json when it quits, so its absence shows that the script
        // was checked before the game began.
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")), "the game did not start");
    }

    [Fact]
    public void A_script_that_quits_ends_the_run()
    {
        string script = Path.Combine(dir, "s.txt");
        // The line starting with # is a comment and must be skipped, not refused.
        File.WriteAllLines(script, new[] { "# quit early", "0.5 quit" });
        string trace = Path.Combine(dir, "t.jsonl");
        var (code, _) = Run("--headless", "--profile", dir, "--script", script, "--trace", trace);
        Assert.Equal(0, code);
        // Single throws unless there is exactly one quit line, so a repeated quit fails here too.
        // At 60 frames a second, frame 31 ends at 31 / 60 = 0.5167.
        string quit = File.ReadAllLines(trace).Single(l => l.Contains("\"kind\":\"quit\""));
        // Asked for before the frame that starts at 0.5 s, carried out at its end.
        Assert.Contains("\"t\":0.5167,\"gt\":0.5167,\"frame\":31,", quit);
    }

    /// <summary>
    /// One row is not JSON at all, the other is JSON cut off in the middle, as after an interrupted
    /// write.
    /// </summary>
    [Theory]
    [InlineData("\u0000\u00ffnot a save{")]
    [InlineData("{\"unlockedLevels\": {\"int\": 3")]
    public void A_damaged_save_is_kept_aside_reported_once_and_the_game_plays_on(string damaged)
    {
        File.WriteAllText(Path.Combine(dir, "prefs.json"), damaged);
        string trace = Path.Combine(dir, "t.jsonl");
        var (code, err) = Run("--headless", "--profile", dir, "--run-for", "2", "--trace", trace);
        Assert.True(code == 0, err);
        string aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.damaged-*"));
        // The copy must match the damaged text exactly, so that nothing the player had is lost.
        Assert.Equal(damaged, File.ReadAllText(aside));
        var lines = File.ReadAllLines(trace);
        // Both conditions apply to one line, and Single allows one such report per run.
        Assert.Single(lines, l => l.Contains("\"level\":\"error\"") && l.Contains("damaged"));
        Assert.Contains(lines, l => l.Contains("\"kind\":\"quit\""));
        // The store written at quit is whole again.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.Equal(System.Text.Json.JsonValueKind.Object, doc.RootElement.ValueKind);
    }

    [Fact]
    public void An_autoplayed_run_leaves_no_bot_to_the_next_game_in_the_process()
    {
        // The run with the bot comes first, in this same process, so that a static left switched
        // on would show in the engine created below.
        var (code, err) = Run("--headless", "--profile", dir, "--scene", "GamePlay", "--level", "1", "--autoplay", "--run-for", "1");
        Assert.True(code == 0, err);

        using var t = new TestEngine();
        // The scene is loaded without the launcher here, so the level, character and mode that it
        // would take from the options are set by hand.
        GameConstants.activeLevel = 1;
        GameConstants.activeCharacter = 1;
        GameConstants.activeMode = 1;
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        t.Frames(2);
        // Inactive objects are searched as well, so a bot that is merely switched off also fails
        // the test.
        Assert.Null(t.Engine.Scenes.FindComponent<AutoplayBot>(includeInactive: true));
        // Nobody closed the objective dialog: the level waits behind it.
        Assert.True(t.Engine.Scenes.FindComponent<GamePlayManager>()!.dialogScript.GameObject.ActiveInHierarchy);
        // The waiting dialog holds game time at 0, a second sign that nothing clicked it away.
        Assert.Equal(0f, t.Engine.Time.TimeScale);
    }
}
