using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Core;

namespace WildHaul.World;

/// <summary>
/// The background music object: the first one created keeps playing across scene changes, and the
/// copies that later scenes bring remove themselves before they make a sound. A copy hands its
/// volume on first: the level turns the music down, and the menu that follows carries a copy at
/// the menus' volume, so the music comes back up there.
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

    /// <summary>A scene's music object: tagged "Music", looping the game's tune from the moment it exists.</summary>
    public static GameObject CreateMusicObject(float volume = 0.6f)
    {
        var music = new GameObject("BgSound", tag: GameTags.Music);
        music.AddComponent(new BgSoundController());
        music.AddComponent(new AudioSource { Clip = SynthClips.Music, Loop = true, PlayOnAwake = true, Volume = volume, IsMusic = true });
        return music;
    }

    public override void Awake()
    {
        var existing = Live;
        if (existing != null && existing != this)
        {
            var playing = existing.GetComponent<AudioSource>();
            var own = GetComponent<AudioSource>();
            if (playing != null && own != null) playing.Volume = own.Volume;
            // Switched off at once so its audio never starts, then removed.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.KeepAcrossScenes();
    }
}
