/*
 * Runs the game twice with equal options and compares the two traces line by line. RunOnce starts
 * the launcher inside the test process and RunInProcess starts it in a new one, both with the
 * arguments from Args. Comparing across processes also catches results that depend on state left
 * in statics or on per-process hashing.
 */
using System.Diagnostics;

namespace WildHaul.Tests.Launch;

/// <summary>A headless run with the same options, seed and input repeats exactly, line for line.</summary>
public class DeterminismTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("wh-repeat").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The name gives each run its own profile and trace, so the second run cannot start from what
    /// the first one saved. The options that shape the game are the same for both.
    /// </summary>
    string[] Args(string name, string[] extra) =>
    [
        "--headless", "--profile", Path.Combine(dir, name), "--trace", Path.Combine(dir, name + ".jsonl"),
        "--offline", "--seed", "42", "--scene", "GamePlay", "--level", "1", "--mode", "1", "--truck", "1", .. extra,
    ];

    string[] RunOnce(string name, string[] extra)
    {
        var err = new StringWriter();
        int code = Launcher.Run(Args(name, extra), new StringWriter(), err);
        Assert.True(code == 0, err.ToString());
        return File.ReadAllLines(Path.Combine(dir, name + ".jsonl"));
    }

    /// <summary>The same run in a process of its own (string hashing, statics and the runtime start fresh).</summary>
    string[] RunInProcess(string name, string[] extra)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WildHaul.dll"));
        foreach (var a in Args(name, extra)) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // Both pipes are read in the background before waiting, since a child blocked on a full
        // pipe would never exit.
        var err = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit");
        }
        Assert.True(game.ExitCode == 0, err.Result);
        return File.ReadAllLines(Path.Combine(dir, name + ".jsonl"));
    }

    [Theory]
    [InlineData("script")]
    [InlineData("autoplay")]
    public void Two_runs_of_a_career_level_leave_the_same_trace(string driver)
    {
        string[] extra;
        if (driver == "script")
        {
            string script = Path.Combine(dir, "drive.txt");
            // Each line is a time in seconds followed by an action. The closing quit ends this
            // run, where the autoplay run relies on --run-for.
            File.WriteAllLines(script, ["0.5 click hideObjBox", "1 hold W 4", "1.5 hold D 1", "6 quit"]);
            extra = ["--script", script];
        }
        else extra = ["--autoplay", "--run-for", "70"];

        string[] first = RunOnce("a", extra), second = RunOnce("b", extra);

        // Equal traces prove little if nothing happened, so the dialog click and the quit must be
        // in there first.
        Assert.Contains(first, l => l.Contains("\"kind\":\"click\",\"id\":\"hideObjBox\""));
        Assert.Contains(first, l => l.Contains("\"kind\":\"quit\""));
        Assert.Equal(first, second);
    }

    [Fact]
    public void An_autoplayed_level_repeats_in_another_process()
    {
        string[] extra = ["--autoplay", "--run-for", "70"];
        Assert.Equal(RunOnce("here", extra), RunInProcess("there", extra));
        using var later = new TestEngine();
        // The autoplay choice is static and was switched on by the run in this process, so it must
        // be off again once a new engine exists.
        Assert.False(WildHaul.Core.LaunchOptions.Autoplay, "the bot stays with its run");
    }
}
