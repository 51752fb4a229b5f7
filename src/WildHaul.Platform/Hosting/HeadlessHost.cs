namespace WildHaul.Platform.Hosting;

/// <summary>Runs the frame loop with no window and no audio, a fixed step at a time, as fast as it can.</summary>
public sealed class HeadlessHost : Host
{
    readonly float dt;

    public HeadlessHost(Engine engine, float dt, HostRunOptions options) : base(engine, options) => this.dt = dt;

    /// <summary>Runs until the game quits.</summary>
    public static void Run(Engine engine, float dt, HostRunOptions options) => new HeadlessHost(engine, dt, options).Run();

    protected override float NextStep() => dt;
}
