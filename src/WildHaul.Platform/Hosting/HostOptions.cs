namespace WildHaul.Platform.Hosting;

/// <summary>Everything the command line can say about a run.</summary>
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
    public int? Level { get; set; }
    public int? Truck { get; set; }
    public int? Mode { get; set; }
    public bool Autoplay { get; set; }
    public double? ScreenshotAt { get; set; }
    public string? ScreenshotPath { get; set; }
}
