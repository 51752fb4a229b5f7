/*
 * Starts the game as a child process on a seeded profile, ends it in a chosen way and then reads
 * what is left on disk. SeedAllLevelsOpen writes the starting save before a child starts; WaitFor
 * and TraceHas watch the growing trace to learn when the child has reached the wanted point;
 * ReadSave checks the save afterwards. The tests act only on Linux, as they need its signals or
 * /dev/full, and return early elsewhere. Each test case has its own directory.
 */
using System.Diagnostics;
using System.Text.Json;

namespace WildHaul.Tests.Launch;

/// <summary>The real game in child processes: killed during saves, run on a full device, run twice on one profile.</summary>
public class SaveSafetyTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wh-safety").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Profile => Path.Combine(dir, "p");
    string Prefs => Path.Combine(Profile, "prefs.json");

    /// <summary>
    /// Writes the baseline that the tests compare with: 500 coins and 8 open levels, each value
    /// wrapped in an object keyed by its type. It also creates the profile directory, which must
    /// exist before links can be put in it.
    /// </summary>
    void SeedAllLevelsOpen()
    {
        Directory.CreateDirectory(Profile);
        File.WriteAllText(Prefs, "{\"unlockedLevels\": {\"int\": 8}, \"currency\": {\"float\": 500}}");
    }

    /// <summary>
    /// A truncated file or a missing key throws here, so a successful read is itself the proof that
    /// the save is whole.
    /// </summary>
    static (double coins, int levels) ReadSave(string prefs)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        return (doc.RootElement.GetProperty("currency").GetProperty("float").GetDouble(),
            doc.RootElement.GetProperty("unlockedLevels").GetProperty("int").GetInt32());
    }

    /// <summary>
    /// Polls every 10 ms and fails the test after 60 seconds, so a child that dies or hangs cannot
    /// block the suite.
    /// </summary>
    static void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) Assert.Fail("timed out waiting for " + what);
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Reads a file that the child may still be writing, hence the ReadWrite share. Text after the
    /// last newline is dropped: "a\nb" gives only "a". With no newline, LastIndexOf returns -1, the
    /// slice is empty and so is the result.
    /// </summary>
    static string[] WholeLines(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        string text = new StreamReader(fs).ReadToEnd();
        return text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// A trace that does not exist yet raises an IOException too, which counts as "not there yet"
    /// and lets WaitFor poll again.
    /// </summary>
    static bool TraceHas(string trace, string text)
    {
        try { return WholeLines(trace).Any(l => l.Contains(text)); }
        catch (IOException) { return false; }
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(1.2)]
    public void A_kill_during_career_play_keeps_the_save_whole_and_every_payment_older_than_a_second(double afterPayment)
    {
        if (!OperatingSystem.IsLinux()) return;
        SeedAllLevelsOpen();
        string trace = Path.Combine(dir, "t.jsonl");
        using var game = GameProcess.Start("--headless", "--profile", Profile, "--level", "1", "--autoplay", "--trace", trace);
        // Drains the error stream in the background; a full pipe would otherwise block the child.
        _ = game.StandardError.ReadToEndAsync();
        // The level is a replay: only the store's own flushing writes its coins.
        WaitFor(() => TraceHas(trace, "\"key\":\"currency\""), "the level's payment");
        Thread.Sleep(TimeSpan.FromSeconds(afterPayment));
        game.Kill();
        game.WaitForExit();

        var (coins, levels) = ReadSave(Prefs);
        Assert.Equal(8, levels);
        Assert.True(coins >= 500, "coins regressed to " + coins);
        // The seeded 500 plus the level's 400 and its time bonus come to more than 900. Only the
        // 1.2 second case demands them, since a kill sooner after the payment may come before the
        // flush.
        if (afterPayment >= 1) Assert.True(coins > 900, "the level's coins were lost: " + coins);
        // A killed run's trace loses at most its last line: every whole line reads, the payment among them.
        var traced = WholeLines(trace);
        // Parse throws on a broken line, so no further check of the content is needed.
        Assert.All(traced, l => JsonDocument.Parse(l).Dispose());
        Assert.Contains(traced, l => l.Contains("\"key\":\"currency\""));
        Assert.Contains(WholeLines(Path.Combine(Profile, "wild-haul.log")), l => l.Contains("Selected Car1"));
    }

    [Fact]
    public async Task A_second_copy_on_the_same_profile_says_so_in_one_line_and_exits_3()
    {
        if (!OperatingSystem.IsLinux()) return;
        SeedAllLevelsOpen();
        string trace = Path.Combine(dir, "t.jsonl");
        using var first = GameProcess.Start("--headless", "--profile", Profile, "--trace", trace);
        var firstErr = first.StandardError.ReadToEndAsync();
        // The second copy may start only once the first is running its scene; started sooner, it
        // could take the profile itself.
        WaitFor(() => TraceHas(trace, "\"kind\":\"scene\""), "the first copy to run");

        using var second = GameProcess.Start("--headless", "--profile", Profile, "--run-for", "5");
        // Reading to the end before waiting for the exit avoids a deadlock on a full pipe.
        string err = second.StandardError.ReadToEnd();
        second.WaitForExit();
        Assert.Equal(3, second.ExitCode);
        Assert.Equal("wild-haul: the profile " + Profile + " is in use by another running copy of the game.", err.Trim());

        // TERM lets the first copy shut down by itself and return 0, where Process.Kill would end
        // it on the spot.
        using (var kill = Process.Start("kill", ["-TERM", first.Id.ToString()])) kill.WaitForExit();
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(30)), "the first copy did not quit");
        Assert.True(first.ExitCode == 0, await firstErr);
        Assert.Equal((500.0, 8), ReadSave(Prefs));

        // Once the first copy has gone, the profile is free again.
        using var third = GameProcess.Start("--headless", "--profile", Profile, "--run-for", "1");
        third.StandardError.ReadToEnd();
        third.WaitForExit();
        Assert.Equal(0, third.ExitCode);
    }

    [Fact]
    public void On_a_full_device_every_writer_warns_once_and_the_game_plays_on_to_a_normal_quit()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full")) return;
        SeedAllLevelsOpen();
        // Every file the game writes lands on the full device: the log, the analytics, the store's next file and the trace.
        foreach (var name in new[] { "wild-haul.log", "analytics.jsonl", "prefs.json.tmp" })
            File.CreateSymbolicLink(Path.Combine(Profile, name), "/dev/full");
        // Every write to /dev/full fails for lack of space. The trace is sent there by its option,
        // the other files by the links above.
        using var game = GameProcess.Start("--headless", "--profile", Profile, "--trace", "/dev/full", "--run-for", "20");
        string err = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        Assert.True(game.ExitCode == 0, err);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single demands exactly one matching line: none means a silent loss, two mean that the
        // warning repeats with later writes.
        Assert.Single(lines, l => l.Contains("log file"));
        Assert.Single(lines, l => l.Contains("trace file"));
        Assert.Single(lines, l => l.Contains("Analytics events cannot be written"));
        Assert.Single(lines, l => l.Contains("Preferences could not be saved"));
        // The last good save survives; the main menu's first-run writes changed nothing it held.
        Assert.Equal((500.0, 8), ReadSave(Prefs));
    }
}
