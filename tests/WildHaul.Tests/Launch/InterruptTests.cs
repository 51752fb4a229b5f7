/*
 * Starts the game in a child process, sends it a Unix signal and checks that it exits with code 0,
 * having written its quit event and preferences. The test waits for the first trace output before
 * signalling, because a signal that arrives before the handlers exist would simply kill the
 * process.
 */
using System.Diagnostics;

namespace WildHaul.Tests.Launch;

/// <summary>A game stopped from outside still goes through its quitting path.</summary>
public class InterruptTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wh-interrupt").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [LinuxTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_terminate_interrupt_or_hang_up_signal_quits_through_the_normal_path(string signal)
    {
        string trace = Path.Combine(dir, "t.jsonl"), profile = Path.Combine(dir, "p");
        using var game = GameProcess.Start("--headless", "--profile", profile, "--trace", trace);
        // Read in the background so that a full error pipe cannot block the game, and so that the
        // text is there for the failure message.
        var err = game.StandardError.ReadToEndAsync();
        // No --run-for: without the signal this run would never end.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // The first scene's trace line comes after the handlers are in place.
        while (!HasLine(trace) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Thread.Sleep(200);
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString()])) kill.WaitForExit();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            // Without the kill, a game that ignored the signal would outlive the test.
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit on the signal");
        }
        Assert.True(game.ExitCode == 0, await err);
        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains("\"kind\":\"quit\""));
        Assert.Contains(lines, l => l.Contains("\"name\":\"GameExitted_"));
        Assert.True(File.Exists(Path.Combine(profile, "prefs.json")), "the store is flushed");
    }

    /// <summary>
    /// While the trace does not exist, reading Length throws FileNotFoundException, an IOException,
    /// which counts as no line yet.
    /// </summary>
    static bool HasLine(string path)
    {
        try { return new FileInfo(path).Length > 0; }
        catch (IOException) { return false; }
    }
}
