using System.Diagnostics;
using System.Net.NetworkInformation;

namespace WildHaul.Platform.Device;

public enum ScreenOrientation { Landscape, Portrait }

/// <summary>
/// What the game asks of the device: internet reachability, opening a web address, quitting, and the
/// phone-era screen settings, which on the desktop are recorded and otherwise have no effect.
/// </summary>
public sealed class DeviceServices
{
    readonly Engine engine;

    internal DeviceServices(Engine engine, bool? forcedOnline)
    {
        this.engine = engine;
        ForcedOnline = forcedOnline;
    }

    /// <summary>Reachability forced by --online/--offline (null: the real check); tests switch it while the game runs.</summary>
    public bool? ForcedOnline { get; set; }

    /// <summary>Replaces the system browser (tests, or a host that has none).</summary>
    public Action<Uri>? BrowserOverride { get; set; }

    /// <summary>A window is always landscape on the desktop; kept so the game can state what it wants.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Landscape;
    /// <summary>True when the game asked the screen never to sleep (a desktop window does not dim).</summary>
    public bool NeverSleep { get; set; }

    /// <summary>The device's reachability: forced by --online/--offline, otherwise a real check of the network interfaces.</summary>
    public bool IsInternetReachable => ForcedOnline ?? HasUsableNetwork();

    static bool HasUsableNetwork()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                foreach (var gw in nic.GetIPProperties().GatewayAddresses)
                    if (!gw.Address.Equals(System.Net.IPAddress.Any) && !gw.Address.Equals(System.Net.IPAddress.IPv6Any)) return true;
            }
        }
        catch (NetworkInformationException) { }
        return false;
    }

    /// <summary>
    /// Opens an http or https address in the system browser. The address is handed over as a single
    /// argument, never through a shell, to an opener found on PATH (never one in the current or the
    /// game's folder); anything else is refused with a log line. A run without a window opens no
    /// browser: it logs the address.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            engine.Log.Error("Refused to open '" + address + "': only http and https addresses are opened.");
            return false;
        }
        if (BrowserOverride != null)
        {
            BrowserOverride(uri);
            return true;
        }
        if (engine.Options.Headless)
        {
            engine.Log.Debug("No window, so no browser: the address is " + uri.AbsoluteUri);
            return true;
        }
        var command = BrowserCommand(uri, Environment.GetEnvironmentVariable("PATH"));
        if (command == null)
        {
            engine.Log.Error("No browser could be started for " + uri.AbsoluteUri + ": " + OpenerName + " is not on PATH.");
            return false;
        }
        try
        {
            using var p = Process.Start(command);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            engine.Log.Error("No browser could be started for " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }

    static string OpenerName => OperatingSystem.IsWindows() ? "rundll32.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>
    /// The system's opener, by its absolute path, with the address as its one argument, started
    /// directly, not by a shell; null when no opener is found.
    /// </summary>
    internal static ProcessStartInfo? BrowserCommand(Uri uri, string? searchPath)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            psi.FileName = Path.Combine(Environment.SystemDirectory, OpenerName);
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            string? opener = FindOnPath(OpenerName, searchPath, Environment.CurrentDirectory, AppContext.BaseDirectory);
            if (opener == null) return null;
            psi.FileName = opener;
        }
        psi.ArgumentList.Add(uri.AbsoluteUri);
        return psi;
    }

    /// <summary>
    /// The first executable file of that name in an absolute folder of <paramref name="searchPath"/>,
    /// skipping empty and relative entries (which name the current folder) and the current and game folders.
    /// </summary>
    internal static string? FindOnPath(string name, string? searchPath, string currentFolder, string gameFolder)
    {
        if (string.IsNullOrEmpty(searchPath)) return null;
        string current = Path.TrimEndingDirectorySeparator(Path.GetFullPath(currentFolder));
        string game = Path.TrimEndingDirectorySeparator(Path.GetFullPath(gameFolder));
        foreach (var entry in searchPath.Split(Path.PathSeparator))
        {
            if (entry.Length == 0 || !Path.IsPathFullyQualified(entry)) continue;
            string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(entry));
            if (folder == current || folder == game) continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;

    public void Quit() => engine.Quit();
}
