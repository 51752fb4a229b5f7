namespace WildHaul.Platform.Hosting;

/// <summary>Runs the frame loop with no window and no audio, a fixed step at a time, as fast as it can.</summary>
public static class HeadlessHost
{
    /// <summary>Runs until the game quits; <paramref name="runFor"/> quits after that many real seconds.</summary>
    public static void Run(Engine engine, float dt, double? runFor, InputScript? script, Action<Engine>? beforeFrame = null)
    {
        while (engine.IsRunning)
        {
            script?.Apply(engine);
            beforeFrame?.Invoke(engine);
            // Quit at the end of the frame that brings the clock to the time asked for.
            if (runFor.HasValue && engine.Time.RealSeconds + dt * 1.5 > runFor.Value) engine.Quit();
            engine.Step(dt);
        }
    }
}
