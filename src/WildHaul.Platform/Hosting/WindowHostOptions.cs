namespace WildHaul.Platform.Hosting;

/// <summary>What the window host is asked to do beside running the game.</summary>
public sealed class WindowHostOptions
{
    /// <summary>Quit through the normal quitting path after this many real seconds.</summary>
    public double? RunFor { get; init; }
    public InputScript? Script { get; init; }
    /// <summary>Real seconds after launch at which the window is saved to <see cref="ScreenshotPath"/>.</summary>
    public double? ScreenshotAt { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Print frame-time figures for each look at the end of the run.</summary>
    public bool ReportFrameTimes { get; init; }
    /// <summary>Called before every frame step (benchmarks switch looks from here).</summary>
    public Action<Engine>? BeforeFrame { get; init; }
}
