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
    /// argument, never through a shell; anything else is refused with a log line.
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
        try
        {
            using var p = Process.Start(BrowserCommand(uri));
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            engine.Log.Error("No browser could be started for " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The system's opener with the address as its one argument, started directly, not by a shell.</summary>
    internal static ProcessStartInfo BrowserCommand(Uri uri)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            psi.FileName = "rundll32.exe";
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        psi.ArgumentList.Add(uri.AbsoluteUri);
        return psi;
    }

    public void Quit() => engine.Quit();
}
