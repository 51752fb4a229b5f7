using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>
/// The background music object: the first one created keeps playing across scene changes, and the
/// copies that later scenes bring remove themselves.
/// </summary>
public sealed class BgSoundController : Component
{
    static BgSoundController? instance;

    /// <summary>The surviving music object of the running game, or null.</summary>
    public static BgSoundController? Instance => Live;

    // A singleton left by an engine that has ended (tests run several) no longer counts.
    static BgSoundController? Live =>
        instance != null && !instance.IsDestroyed && !instance.GameObject.IsDestroyed && Engine.HasCurrent && instance.Engine == Engine.Current
            ? instance
            : null;

    public override void Awake()
    {
        var existing = Live;
        if (existing != null && existing != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.KeepAcrossScenes();
    }
}
