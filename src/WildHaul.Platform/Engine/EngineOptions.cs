using WildHaul.Platform.Hosting;
using WildHaul.Platform.Sdk.Ads;

namespace WildHaul.Platform;

/// <summary>How an engine is set up; the command line and the game's registrations fill this in.</summary>
public sealed class EngineOptions
{
    /// <summary>The game's names: window title, profile folder, log file.</summary>
    public AppIdentity App { get; set; } = AppIdentity.Unnamed;
    /// <summary>Folder of the saved preferences, the analytics log and the log file.</summary>
    public string ProfileDirectory { get; set; } = DefaultProfileDirectory(AppIdentity.Unnamed);
    /// <summary>Forces the device's internet reachability; null means a real check.</summary>
    public bool? Online { get; set; }
    public int Seed { get; set; } = 1;
    /// <summary>Chance 0..1 that the simulated ad network fills a load.</summary>
    public double AdFill { get; set; } = 1.0;
    /// <summary>The names of the simulated ad network and the creative of the game's own promotions.</summary>
    public AdBranding Ads { get; set; } = new();
    /// <summary>Where trace lines go; null for none.</summary>
    public TextWriter? Trace { get; set; }
    /// <summary>No window: the device opens no browser (it logs the address instead).</summary>
    public bool Headless { get; set; }
    /// <summary>Echo debug lines to standard output.</summary>
    public bool EchoLog { get; set; }

    /// <summary>The user's data folder for the game, e.g. <c>~/.local/share/NAME</c>.</summary>
    public static string DefaultProfileDirectory(AppIdentity app)
    {
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, app.Name);
    }
}
