using WildHaul.Platform;

namespace WildHaul.Bench;

/// <summary>A headless scene to time: how to build it and what to do to it before each frame.</summary>
public sealed record BenchCase(string Name, Action<Scene> Build, Action<Engine>? BeforeFrame = null);
