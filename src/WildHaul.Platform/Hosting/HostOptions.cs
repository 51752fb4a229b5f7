namespace WildHaul.Platform.Hosting;

/// <summary>Everything the platform's own command-line options say about a run.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }
    public float Dt { get; set; } = 1f / 60f;
    public string? Profile { get; set; }
    public bool? Online { get; set; }
    public double AdFill { get; set; } = 1.0;
    public int Seed { get; set; } = 1;
    public double? RunFor { get; set; }
    public string? TracePath { get; set; }
    public string? ScriptPath { get; set; }
    public string? Scene { get; set; }
    /// <summary>PNGs of the window to save, each at its seconds of real time (window host).</summary>
    public List<Screenshot> Screenshots { get; } = new();
}

/// <summary>A PNG of the window saved at <see cref="At"/> real seconds after launch.</summary>
public readonly record struct Screenshot(double At, string Path);
