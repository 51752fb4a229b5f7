namespace WildHaul.Platform;

/// <summary>The engine's clock: time scale (0 pauses), scaled and unscaled frame steps, game time.</summary>
public sealed class GameTime
{
    float timeScale = 1f;

    /// <summary>Multiplier of game time; 0 stops it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the program started.</summary>
    public float Time => (float)GameSeconds;
    public double GameSeconds { get; private set; }
    /// <summary>Real seconds since the program started (advances by the host's frame steps).</summary>
    public double RealSeconds { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>Step of the physics simulation, in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    internal void Advance(float unscaled)
    {
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * timeScale;
        GameSeconds += DeltaTime;
        RealSeconds += unscaled;
        FrameCount++;
    }
}
