namespace WildHaul.Platform.Hosting;

/// <summary>
/// The frame loop every host shares: the device's input, the script, the caller's hook, the one
/// --run-for rule, the engine's step, then what the host shows of the frame. A host says how long
/// its next step is and what it does around the step.
/// </summary>
public abstract class Host
{
    protected Host(Engine engine, HostRunOptions options)
    {
        Engine = engine;
        Options = options;
    }

    protected Engine Engine { get; }
    protected HostRunOptions Options { get; }

    /// <summary>Runs frames until the game has quit.</summary>
    public virtual void Run()
    {
        while (Engine.IsRunning) Frame();
    }

    /// <summary>One frame of the loop.</summary>
    protected void Frame()
    {
        ReadDevice();
        Options.Script?.Apply(Engine);
        BeforeStep();
        Options.BeforeFrame?.Invoke(Engine);
        float step = NextStep();
        if (EndsRun(Engine.Time.RealSeconds, step, Options.RunFor)) Engine.Quit();
        Engine.Step(step);
        if (Engine.IsRunning) AfterStep();
    }

    /// <summary>
    /// The --run-for rule: the run quits at the end of the frame whose end lies nearest the time
    /// asked for, so a fixed step of 0.05 s and --run-for 2 quit at the end of frame 40.
    /// </summary>
    public static bool EndsRun(double now, float step, double? runFor) => runFor.HasValue && now + step * 1.5 > runFor.Value;

    /// <summary>Real seconds the next frame advances the game by.</summary>
    protected abstract float NextStep();

    /// <summary>Reads the device's input into the engine, before the script adds its own.</summary>
    protected virtual void ReadDevice() { }

    /// <summary>After the script, before the step (the window reads its own keys here).</summary>
    protected virtual void BeforeStep() { }

    /// <summary>After a step that left the game running (the window draws here).</summary>
    protected virtual void AfterStep() { }
}
