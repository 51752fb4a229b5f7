using WildHaul.Platform;

namespace WildHaul.Tests;

/// <summary>A headless engine on a throw-away profile folder, for tests.</summary>
public sealed class TestEngine : IDisposable
{
    public const float Dt = 1f / 60f;

    public TestEngine(EngineOptions? options = null)
    {
        ProfileDir = Path.Combine(Path.GetTempPath(), "wildhaul-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ProfileDir);
        options = GameIdentity.Register(options ?? new EngineOptions());
        options.ProfileDirectory = ProfileDir;
        Engine = new Engine(options);
        Engine.Trace.LineWritten += line => { lock (TraceLines) TraceLines.Add(line); };
    }

    public Engine Engine { get; }
    public string ProfileDir { get; }
    public List<string> TraceLines { get; } = new();

    /// <summary>Registers a scene and loads it at once.</summary>
    public void Load(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadNow(name);
    }

    public void Frames(int count, float dt = Dt)
    {
        for (int i = 0; i < count; i++) Engine.Step(dt);
    }

    /// <summary>Steps until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void Seconds(double seconds, float dt = Dt)
    {
        int n = (int)Math.Round(seconds / dt);
        Frames(n, dt);
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(ProfileDir, recursive: true); } catch (IOException) { }
    }
}
