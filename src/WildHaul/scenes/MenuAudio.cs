using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.World;

namespace WildHaul.Scenes;

/// <summary>The menus' sounds: the button click, and the background music tagged "Music" that plays on across scenes.</summary>
public static class MenuAudio
{
    public static AudioSource Click()
    {
        var go = new GameObject("Click Sound");
        return go.AddComponent(new AudioSource { Clip = SynthClips.Click, PlayOnAwake = false });
    }

    public static void Music()
    {
        var go = new GameObject("Background Music", tag: GameTags.Music);
        go.AddComponent(new AudioSource { Clip = SynthClips.Music, Loop = true, PlayOnAwake = true, Volume = 0.5f, IsMusic = true });
        go.AddComponent(new BgSoundController());
    }
}
