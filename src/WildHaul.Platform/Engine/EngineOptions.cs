namespace WildHaul.Platform;

/// <summary>How an engine is set up; the command line fills this in.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of the saved preferences, the analytics log and the log file.</summary>
    public string ProfileDirectory { get; set; } = DefaultProfileDirectory();
    /// <summary>Forces the device's internet reachability; null means a real check.</summary>
    public bool? Online { get; set; }
    public int Seed { get; set; } = 1;
    /// <summary>Chance 0..1 that the simulated ad network fills a load.</summary>
    public double AdFill { get; set; } = 1.0;
    /// <summary>Where trace lines go; null for none.</summary>
    public TextWriter? Trace { get; set; }
    /// <summary>Echo debug lines to standard output.</summary>
    public bool EchoLog { get; set; }

    public static string DefaultProfileDirectory()
    {
        string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "wild-haul");
    }
}
