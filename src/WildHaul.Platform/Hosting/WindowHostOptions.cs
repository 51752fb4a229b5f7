namespace WildHaul.Platform.Hosting;

/// <summary>What the window host is asked to do beside running the game.</summary>
public sealed class WindowHostOptions
{
    public double? RunFor { get; init; }
    public InputScript? Script { get; init; }
    public double? ScreenshotAt { get; init; }
    public string? ScreenshotPath { get; init; }
}
