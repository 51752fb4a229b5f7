/*
 * Runs the launcher in-process with chosen options and reads back the trace it writes, one JSON
 * object per line. Trace does the run and hands the lines to the tests, which look for text that
 * an option must bring in or keep out. xUnit builds a new instance for each test case, so each
 * case has its own temporary directory, removed by Dispose; runs within one test share the profile
 * "p" there.
 */
using WildHaul.Core;

namespace WildHaul.Tests.Launch;

/// <summary>Each option of the command line changes the headless run the way its help says.</summary>
public class OptionEffectTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wh-options").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A fresh GUID in the file name keeps the traces of two runs in one test apart. A non-zero
    /// exit code fails the test with the launcher's error text.
    /// </summary>
    string[] Trace(params string[] args)
    {
        string trace = Path.Combine(dir, "t" + Guid.NewGuid().ToString("N") + ".jsonl");
        var err = new StringWriter();
        int code = Launcher.Run(["--headless", "--profile", Path.Combine(dir, "p"), "--trace", trace, .. args], new StringWriter(), err);
        Assert.True(code == 0, err.ToString());
        return File.ReadAllLines(trace);
    }

    [Theory]
    [InlineData("0.05", "2", 40)]
    [InlineData("0.1", "1.5", 15)]
    [InlineData("0.0166666", "3", 180)]
    public void The_fixed_step_and_the_run_time_set_the_frame_the_game_quits_in(string dt, string runFor, int frame)
    {
        // The quit frame is the run time over the step: 2 / 0.05 = 40. The comma after each value
        // keeps 40 from matching 400.
        string quit = Assert.Single(Trace("--dt", dt, "--run-for", runFor), l => l.Contains("\"kind\":\"quit\""));
        Assert.Contains("\"t\":" + runFor + ",", quit);
        Assert.Contains("\"frame\":" + frame + ",", quit);
    }

    [Theory]
    [InlineData("--offline", "1", null, "InitializeSdk")]
    [InlineData("--online", "1", "\"call\":\"InitializeSdk\"", "failed to load")]
    [InlineData("--online", "0", "banner failed to load", "banner loaded")]
    public void Reachability_and_ad_fill_reach_the_ad_network(string reach, string fill, string? seen, string unseen)
    {
        var lines = Trace(reach, "--ad-fill", fill, "--run-for", "8");
        if (seen != null) Assert.Contains(lines, l => l.Contains(seen));
        Assert.DoesNotContain(lines, l => l.Contains(unseen));
    }

    [Fact]
    public void The_seed_drives_the_simulated_services()
    {
        // Traces are compared line for line, so anything in them that depended on the wall clock
        // or on the trace's own path would break the equality.
        string[] Run(string seed) => Trace("--online", "--seed", seed, "--run-for", "8");
        Assert.Equal(Run("1"), Run("1"));
        Assert.NotEqual(Run("1"), Run("2"));
    }

    [Fact]
    public void Scene_level_truck_and_mode_start_the_game_there()
    {
        var lines = Trace("--scene", "GamePlay", "--level", "3", "--truck", "2", "--mode", "2", "--run-for", "1");
        Assert.StartsWith("{\"t\":0,\"gt\":0,\"frame\":0,\"kind\":\"scene\",\"name\":\"GamePlay\"}", lines[0]);
        Assert.Contains(lines, l => l.Contains("\"text\":\"Selected Car2\""));
        var game = new GameOptions();
        var o = WildHaul.Platform.Hosting.CommandLine.Parse(["--headless", "--scene", "GamePlay", "--level", "3", "--truck", "2", "--mode", "2"],
            GameIdentity.App, TextWriter.Null, TextWriter.Null, out _, WildHaul.Scenes.GameScenes.Names, game)!;
        // The game is started here without running it to its end, so the static GameConstants can
        // be read while its engine is still open.
        using var engine = Launcher.StartGame(o, game, Path.Combine(dir, "p"), null);
        Assert.Equal((3, 2, 2), (GameConstants.activeLevel, GameConstants.activeCharacter, GameConstants.activeMode));
    }
}
