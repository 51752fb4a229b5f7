namespace WildHaul.Platform.Hosting;

/// <summary>What a host is asked to do beside running the game.</summary>
public sealed class HostRunOptions
{
    /// <summary>Quit through the normal quitting path after this many real seconds.</summary>
    public double? RunFor { get; init; }
    public InputScript? Script { get; init; }
    /// <summary>PNGs of the window to save, each at its real seconds after launch (window host).</summary>
    public IReadOnlyList<Screenshot> Screenshots { get; init; } = [];
    /// <summary>Filled with frame-time figures for each look as the window runs (window host).</summary>
    public FrameTimeReport? FrameTimes { get; init; }
    /// <summary>
    /// Seconds every window frame advances the game by, in place of the time the frame took: two
    /// runs stepped alike show the same moment of play (benchmarks comparing pictures).
    /// </summary>
    public float? FixedStep { get; init; }
    /// <summary>Called before every frame step (benchmarks switch looks from here).</summary>
    public Action<Engine>? BeforeFrame { get; init; }
}
