/*
 * Plays a real pointer into a running game through the X server and checks that the click arrived.
 * The game runs as a child process with a trace file, while this test moves the pointer and taps
 * through the XTest library until the process ends by itself. Only then are the trace and the two
 * output streams examined.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace WildHaul.Tests.Hosting;

/// <summary>The window as a player's devices reach it: a click sent as press and release at once, as a touchpad tap is.</summary>
public sealed class WindowTapTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("wh-tap").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void A_tap_on_PLAY_that_goes_down_and_up_between_two_frames_presses_it_and_no_audio_noise_is_printed()
    {
        string trace = Path.Combine(dir, "trace.jsonl");
        string game = Path.Combine(AppContext.BaseDirectory, "WildHaul.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The game ends itself after 12 s, and that is what ends the tapping loop below.
        foreach (var a in new[] { game, "--scene", "MainMenu", "--offline", "--profile", Path.Combine(dir, "profile"), "--trace", trace, "--run-for", "12" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();

        // PLAY sits at (270, 300) of the 1280x720 window, which opens in the middle of the screen.
        nint display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        // On a 1920x1080 screen this gives (320 + 270, 180 + 300) = (590, 480).
        int x = (XDisplayWidth(display, 0) - 1280) / 2 + 270, y = (XDisplayHeight(display, 0) - 720) / 2 + 300;
        try
        {
            // The wait is both the pause between taps and the test for the end. Tapping every 1.5
            // s means the test need not know when the window is ready.
            while (!process.WaitForExit(TimeSpan.FromSeconds(1.5)))
            {
                XTestFakeMotionEvent(display, -1, x, y, 0);
                // Press and release carry no delay and leave in one flush, so both can reach the
                // game within one frame.
                XTestFakeButtonEvent(display, 1, 1, 0);
                XTestFakeButtonEvent(display, 1, 0, 0);
                // Xlib buffers requests, and without the flush they could stay in this process.
                XFlush(display);
            }
        }
        finally
        {
            XCloseDisplay(display);
            // The game is still running here only if the loop threw.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }

        Assert.True(process.ExitCode == 0, stderr.Result);
        Assert.Contains(File.ReadAllLines(trace), l => l.Contains("\"kind\":\"click\",\"id\":\"toModeSelection\""));
        // Without a sound card: one line says so, and the audio libraries print nothing.
        int silent = stdout.Result.Split('\n').Count(l => l.Contains("the game runs silent"));
        Assert.True(silent <= 1);
        // The check applies only when the game reported that it has no sound.
        if (silent == 1) Assert.DoesNotContain("ALSA", stderr.Result);
    }

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    static extern int XDisplayWidth(nint display, int screen);

    [DllImport("libX11.so.6")]
    static extern int XDisplayHeight(nint display, int screen);

    /// <summary>
    /// Screen -1 means the one the pointer is on. The delay is a C unsigned long, 64 bits wide on
    /// 64-bit Linux.
    /// </summary>
    [DllImport("libXtst.so.6")]
    static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
