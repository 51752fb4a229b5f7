/*
 * Gives an animal its own voice: Attach picks the species' clip through For, adds an audio source
 * holding it, then adds and returns the AnimalCall that refers to that source.
 */
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.World;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>Which call each species makes when the player takes it over.</summary>
public static class AnimalCalls
{
    public static AnimalCall Attach(GameObject animal, Species species) =>
        animal.AddComponent(new AnimalCall { call = animal.AddComponent(new AudioSource { Clip = For(species), Volume = 0.9f }) });

    /// <summary>
    /// A species without its own arm gets the bleat.
    /// </summary>
    public static AudioClip For(Species species) => species switch
    {
        Species.Lion => SynthClips.Roar,
        Species.Zebra => SynthClips.Whinny,
        Species.Elephant => SynthClips.Trumpet,
        Species.Rhino => SynthClips.Grunt,
        Species.Bear => SynthClips.Growl,
        _ => SynthClips.Bleat,
    };
}
