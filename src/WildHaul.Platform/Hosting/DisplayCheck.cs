using System.Runtime.InteropServices;

namespace WildHaul.Platform.Hosting;

/// <summary>
/// Tells whether a window can be opened. Opening a window with no display crashes the process in
/// native code, where .NET cannot catch it, so the launcher asks first.
/// </summary>
public static partial class DisplayCheck
{
    // Asked once a process: Xlib is not safe to call from two threads at once (test attributes are
    // built side by side), and whether a display answers does not change while the game runs.
    static readonly Lazy<bool> Answer = new(Probe, LazyThreadSafetyMode.ExecutionAndPublication);

    public static bool HasDisplay() => Answer.Value;

    static bool Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
