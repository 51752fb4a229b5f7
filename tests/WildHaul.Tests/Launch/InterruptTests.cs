using System.Diagnostics;

namespace WildHaul.Tests.Launch;

/// <summary>A game stopped from outside still goes through its quitting path.</summary>
public class InterruptTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wh-interrupt").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [LinuxFact]
    public async Task A_terminate_signal_quits_through_the_normal_path()
    {
        string trace = Path.Combine(dir, "t.jsonl"), profile = Path.Combine(dir, "p");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "WildHaul.dll"), "--headless", "--profile", profile, "--trace", trace })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var err = game.StandardError.ReadToEndAsync();
        // No --run-for: without the signal this run would never end.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // The profile folder appears with the first frames (the analytics check makes it), after the handlers are in place.
        while (!Directory.Exists(profile) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Thread.Sleep(200);
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString()])) kill.WaitForExit();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit on the signal");
        }
        Assert.True(game.ExitCode == 0, await err);
        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains("\"kind\":\"quit\""));
        Assert.Contains(lines, l => l.Contains("\"name\":\"GameExitted_"));
        Assert.True(File.Exists(Path.Combine(profile, "prefs.json")), "the store is flushed");
    }
}
