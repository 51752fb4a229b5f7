namespace WildHaul.Platform.Audio;

/// <summary>Sound sources, the listener and the global pause (being built).</summary>
public sealed class AudioSystem : IDisposable
{
    readonly Engine engine;
    internal AudioSystem(Engine engine) => this.engine = engine;
    /// <summary>The global pause of all game audio.</summary>
    public bool Paused { get; set; }
    internal void Update() { }
    public void Dispose() { }
}
