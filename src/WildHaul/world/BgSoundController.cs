using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;

namespace WildHaul.World;

/// <summary>
/// The background music object: the first one created keeps playing across scene changes, and the
/// copies that later scenes bring remove themselves before they make a sound. A copy hands its
/// volume on first: the level turns the music down, and the menu that follows carries a copy at
/// the menus' volume, so the music comes back up there.
/// </summary>
public sealed class BgSoundController : Component
{
    /// <summary>The surviving music object of the running game, or null.</summary>
    public static BgSoundController? Instance => Engine.HasCurrent ? FirstInstance<BgSoundController>.Of(Engine.Current) : null;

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
        if (FirstInstance<BgSoundController>.Claim(this)) return;
        var playing = FirstInstance<BgSoundController>.Of(Engine)!.GetComponent<AudioSource>();
        var own = GetComponent<AudioSource>();
        if (playing != null && own != null) playing.Volume = own.Volume;
        // Switched off at once so its audio never starts, then removed.
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
