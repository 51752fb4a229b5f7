using System.Runtime.CompilerServices;
using WildHaul.Platform;

namespace WildHaul.Core;

/// <summary>
/// Choices of a run's command line that scenes read (the bot). They belong to the engine the
/// launcher started, so another engine in the same process (a later run, a test) starts clean.
/// </summary>
public sealed class LaunchOptions
{
    static readonly ConditionalWeakTable<Engine, LaunchOptions> PerEngine = new();

    public static LaunchOptions Of(Engine engine) => PerEngine.GetValue(engine, static _ => new LaunchOptions());

    /// <summary>A bot plays the loaded career level.</summary>
    public bool Autoplay { get; set; }
}
