using WildHaul.Platform.Audio;
using static WildHaul.Platform.Audio.Synth;

namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>The kit's own engine sound, generated on first use, for a vehicle that brings none.</summary>
public static class EngineSound
{
    static AudioClip? loop;

    /// <summary>A low diesel rumble to loop; the vehicle raises its pitch with the revs.</summary>
    public static AudioClip Loop => loop ??= MakeEngine();

    static AudioClip MakeEngine()
    {
        // Whole cycles of every partial in one second, so the loop closes exactly.
        var d = Buffer(1f);
        var rumble = Buffer(1f);
        var random = new Random(2);
        for (int i = 0; i < rumble.Length; i++) rumble[i] = Noise(random);
        LowPass(rumble, 180f, loop: true);
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)Rate;
            float firing = 0.6f + 0.4f * MathF.Max(0f, Sine(24f * t));
            float tone = 0f;
            for (int h = 1; h <= 6; h++) tone += Saw(48f * h * t + 0.13f * h) / (h * h * 0.7f + 0.3f);
            d[i] = firing * (0.55f * tone + 2.2f * rumble[i]);
        }
        LowPass(d, 900f, loop: true);
        return new AudioClip("engine", Normalize(d, 0.7f));
    }
}
