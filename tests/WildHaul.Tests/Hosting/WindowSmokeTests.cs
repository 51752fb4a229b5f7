/*
 * Starts the built game in a child process and judges it by what a user could see: exit code,
 * error output and the files it leaves. RunGame does the launching and waiting for both tests.
 * Each test works in its own temporary directory, which the constructor creates and Dispose
 * removes.
 */
using System.Diagnostics;

namespace WildHaul.Tests.Hosting;

/// <summary>Runs the built game as its own process, as a player would start it.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name keeps their profiles and
    /// pictures apart.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "wildhaul-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(dir);

    [DisplayFact]
    public void The_window_opens_draws_a_picture_saves_every_shot_asked_for_and_F12_shots_and_quits_cleanly()
    {
        string shot = Path.Combine(dir, "shots", "shot.png");
        string script = Path.Combine(dir, "f12.txt");
        // The script presses F12 once. Its picture goes to the profile's own screenshots folder,
        // away from the paths named on the command line, so it can be counted separately below.
        File.WriteAllText(script, "1 key F12\n");
        string profile = Path.Combine(dir, "profile");
        string second = Path.Combine(dir, "shots", "second.png"), full = Path.Combine(dir, "full.png");
        // A shot into a full device gives a warning and the game plays on.
        if (File.Exists("/dev/full")) File.CreateSymbolicLink(full, "/dev/full");
        // The 2.2 s shot is given after the 2.5 s one, so the times do not arrive in order. The
        // run lasts 3 s, past the latest of them.
        var (code, _, err) = RunGame(null, "--profile", profile, "--script", script, "--screenshot-at", "2", shot,
            "--screenshot-at", "2.5", second, "--screenshot-at", "2.2", full, "--run-for", "3");

        Assert.True(code == 0, "exit code " + code + "; stderr: " + err);
        Assert.True(File.Exists(shot), "no screenshot; stderr: " + err);
        Assert.True(File.Exists(second), "no second screenshot; stderr: " + err);
        if (File.Exists("/dev/full")) Assert.Single(err.Split('\n'), l => l.Contains("screenshot cannot be written"));
        var png = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<int>();
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                colours.Add(png.Rgb(x * png.Width / 8 + 40, y * png.Height / 8 + 20));
        Assert.True(colours.Count >= 8, "the picture is nearly flat: " + colours.Count + " colours in 64 samples");
        var saved = Directory.GetFiles(Path.Combine(profile, "screenshots"), "screenshot-*.png");
        Assert.Single(saved);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":97")]   // set, but no X server answers there
    public void Without_a_display_the_game_names_headless_and_exits_with_1(string? display)
    {
        var (code, _, err) = RunGame(env =>
        {
            env.Remove("DISPLAY");
            if (display != null) env["DISPLAY"] = display;
            // With only DISPLAY changed, a Wayland session on the test machine could still give
            // the game a window.
            env.Remove("WAYLAND_DISPLAY");
        }, "--profile", Path.Combine(dir, "profile"), "--run-for", "1");

        Assert.Equal(1, code);
        Assert.Contains("--headless", err);
    }

    static (int code, string stdout, string stderr) RunGame(Action<IDictionary<string, string?>>? environment, params string[] args)
    {
        // The test build copies the game next to itself.
        string game = Path.Combine(AppContext.BaseDirectory, "WildHaul.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start)!;
        // Both pipes are drained from the start. If they were read only after the wait, a child
        // that filled one would block on writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // The whole tree is killed so that nothing the game started outlives the failed test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not quit within 90 s.");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        // A directory that cannot be removed should not turn a passed test into a failed one.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
