/*
 * Computes the game's sound effects and music as sample buffers. A property's first read runs its
 * Make method, which fills a buffer, usually filters it, and passes it to Clip to set the peak and
 * wrap it; later reads return the stored clip. Random generators have fixed seeds, so a sound's
 * noise doesn't depend on when it is first asked for. Clips meant to repeat need whole cycles over
 * their length, wrapped tails and filters called with loop: true, while one-shots pass false.
 */
using WildHaul.Platform.Audio;
using static WildHaul.Platform.Audio.Synth;

namespace WildHaul.World;

/// <summary>
/// The game's sounds, generated once on first use (the game ships no sound files). Loops
/// (Music, Rain, Wind, Storm, Siren) join end to start without a click.
/// </summary>
public static class SynthClips
{
    /// <summary>
    /// Null until the matching property is first read; after that its callers share one clip
    /// object.
    /// </summary>
    static AudioClip? click, tick, music, rain, wind, storm, thunder, siren, horn;
    static AudioClip? roar, whinny, trumpet, grunt, growl, bleat, coin, success, fail;

    public static AudioClip Click => click ??= MakeClick();
    /// <summary>The countdown's last seconds.</summary>
    public static AudioClip Tick => tick ??= MakeTick();
    /// <summary>A gentle eight-second tune to loop.</summary>
    public static AudioClip Music => music ??= MakeMusic();
    public static AudioClip Rain => rain ??= MakeRain();
    public static AudioClip Wind => wind ??= MakeWind();
    /// <summary>Rain in gusting wind, to loop.</summary>
    public static AudioClip Storm => storm ??= MakeStorm();
    public static AudioClip Thunder => thunder ??= MakeThunder();
    public static AudioClip Siren => siren ??= MakeSiren();
    public static AudioClip Horn => horn ??= MakeHorn();
    /// <summary>Lion.</summary>
    public static AudioClip Roar => roar ??= MakeRoar();
    /// <summary>Zebra.</summary>
    public static AudioClip Whinny => whinny ??= MakeWhinny();
    /// <summary>Elephant.</summary>
    public static AudioClip Trumpet => trumpet ??= MakeTrumpet();
    /// <summary>Rhino.</summary>
    public static AudioClip Grunt => grunt ??= MakeGrunt();
    /// <summary>Bear.</summary>
    public static AudioClip Growl => growl ??= MakeGrowl();
    /// <summary>Deer.</summary>
    public static AudioClip Bleat => bleat ??= MakeBleat();
    public static AudioClip Coin => coin ??= MakeCoin();
    public static AudioClip Success => success ??= MakeSuccess();
    public static AudioClip Fail => fail ??= MakeFail();

    /// <summary>
    /// The peak is set here, last, so levels inside a generator matter only relative to one
    /// another; a clip's loudness is changed through this argument.
    /// </summary>
    static AudioClip Clip(string name, float[] data, float peak = 0.8f) => new(name, Normalize(data, peak));

    static AudioClip MakeClick()
    {
        var d = Buffer(0.06f);
        var random = new Random(1);
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)Rate;
            // Sine counts in cycles, so this phase gives a pitch of 1600 - 8000t Hz, falling from
            // 1600 to 1120 Hz over the 0.06 s. The noise fades by a factor of e every 5 ms,
            // leaving it only at the attack.
            d[i] = Pluck(t, 0.001f, 0.06f) * (Sine(1600f * t - 4000f * t * t) + 0.3f * Noise(random) * MathF.Exp(-t * 200f));
        }
        return Clip("click", d, 0.6f);
    }

    static AudioClip MakeTick()
    {
        var d = Buffer(0.08f);
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)Rate;
            d[i] = Pluck(t, 0.002f, 0.08f) * (Sine(1000f * t) + 0.3f * Sine(2000f * t));
        }
        return Clip("tick", d, 0.6f);
    }

    static AudioClip MakeMusic()
    {
        // 100 beats a minute, four bars of four beats; a pentatonic tune over I-vi-IV-V.
        const float beat = 0.6f;
        // Sixteen beats of 0.6 s give 9.6 s. The 32 melody notes at half a beat each fill exactly
        // that, so a change to the melody's length needs a matching buffer.
        var d = Buffer(16 * beat);
        int[] melody = { 72, 74, 76, 79, 76, 74, 72, 69, 72, 74, 76, 74, 72, 69, 67, 69, 72, 76, 79, 81, 79, 76, 74, 72, 74, 76, 74, 72, 71, 67, 69, 71 };
        // Notes start every 0.3 s but ring for 0.9 s, so they overlap. The last starts at 9.3 s
        // and runs 0.6 s past the end; wrap carries that tail to the start, where the repeat needs
        // it. Even notes fall on the beat and are louder.
        for (int i = 0; i < melody.Length; i++)
            Note(d, i * beat * 0.5f, 0.9f, Midi(melody[i]), i % 2 == 0 ? 0.32f : 0.24f, Triangle, wrap: true);
        int[] roots = { 48, 45, 41, 43 };
        for (int bar = 0; bar < 4; bar++)
        {
            int root = roots[bar];
            for (int b = 0; b < 4; b++) Note(d, (bar * 4 + b) * beat, 0.55f, Midi(root), 0.35f, Sine, wrap: true);
            // Only the second bar, on A (45), is minor: its third is 15 semitones above the root,
            // an octave plus three, where the other bars use 16. That bar's chord is 57, 60, 64.
            bool minor = bar == 1;
            foreach (int step in new[] { 12, minor ? 15 : 16, 19 })
                Note(d, bar * 4 * beat, 4 * beat, Midi(root + step), 0.09f, Sine, wrap: true);
        }
        LowPass(d, 3500f, loop: true);
        return Clip("music", d, 0.6f);
    }

    static float[] RainNoise(float seconds, int seed)
    {
        var d = Buffer(seconds);
        var random = new Random(seed);
        for (int i = 0; i < d.Length; i++) d[i] = Noise(random) * 0.5f;
        // The hiss is cut to roughly 900-6000 Hz before the drops are added, so the drops keep
        // their full brightness.
        HighPass(d, 900f, loop: true);
        LowPass(d, 6000f, loop: true);
        // Drops: short bright ticks scattered over the hiss.
        for (int n = 0; n < (int)(seconds * 40); n++)
        {
            int at = random.Next(d.Length);
            float f = 2000f + (float)random.NextDouble() * 3000f, a = 0.2f + (float)random.NextDouble() * 0.4f;
            // A drop has faded to about a thousandth after 200 samples (e^-6.6), so stopping there
            // makes no click. The modulo wraps a drop near the end round to the start, which keeps
            // the loop closed.
            for (int i = 0; i < 200; i++) d[(at + i) % d.Length] += a * MathF.Exp(-i / 30f) * Sine(f * i / Rate);
        }
        return d;
    }

    static float[] WindNoise(float seconds, int seed)
    {
        var d = Buffer(seconds);
        var random = new Random(seed);
        for (int i = 0; i < d.Length; i++) d[i] = Noise(random);
        // Run twice for a steeper cut than one pass gives, leaving a low rush with little hiss.
        LowPass(d, 400f, loop: true);
        LowPass(d, 400f, loop: true);
        for (int i = 0; i < d.Length; i++)
        {
            float p = i / (float)d.Length;
            // Gusts: p runs from 0 to 1 over the clip, and the sines make one and three whole
            // cycles, so the gain matches where the loop joins. The gain stays between 0.1 and 1,
            // so the wind doesn't die out or flip sign.
            d[i] *= 0.55f + 0.3f * Sine(p) + 0.15f * Sine(3f * p + 0.2f);
        }
        return d;
    }

    static AudioClip MakeRain() => Clip("rain", RainNoise(2f, 3), 0.5f);
    static AudioClip MakeWind() => Clip("wind", WindNoise(4f, 4), 0.5f);

    static AudioClip MakeStorm()
    {
        // Both layers are levelled first so that 0.6 is a true mixing ratio, whatever the filters
        // left of each. They must have the same duration, since one index walks both; Clip then
        // brings the sum back into range.
        var d = Normalize(WindNoise(4f, 5));
        var r = Normalize(RainNoise(4f, 6));
        for (int i = 0; i < d.Length; i++) d[i] += 0.6f * r[i];
        return Clip("storm", d, 0.6f);
    }

    static AudioClip MakeThunder()
    {
        var d = Buffer(2.5f);
        var random = new Random(7);
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)Rate;
            // The opening crack fades in a straight line: 1 at the start, 0.5 at 0.125 s, gone by
            // 0.25 s. The rumble below outlasts it.
            float crack = t < 0.25f ? 1f - t * 4f : 0f;
            d[i] = Noise(random) * (Pluck(t, 0.02f, 2.5f) * (0.7f + 0.3f * Sine(3f * t)) + crack);
        }
        LowPass(d, 250f, loop: false);
        LowPass(d, 500f, loop: false);
        return Clip("thunder", d);
    }

    static AudioClip MakeSiren()
    {
        // The pitch swings 600-1200 Hz once in two seconds; whole cycles make the loop close.
        var d = Buffer(2f);
        float phase = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)Rate;
            // The pitch changes, so phase is summed sample by sample; multiplying the current
            // pitch by t would give the wrong glide. Over two seconds the cosine cancels out,
            // leaving 900 * 2 = 1800 whole cycles, so a new length or centre pitch must keep that
            // product whole.
            phase += (900f - 300f * MathF.Cos(MathF.PI * t)) / Rate;
            d[i] = 0.7f * Sine(phase) + 0.3f * Square(phase);
        }
        LowPass(d, 3000f, loop: true);
        return Clip("siren", d, 0.35f);
    }

    static AudioClip MakeHorn()
    {
        var d = Buffer(0.8f);
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)Rate;
            // Two tones a major third apart (441 / 350 = 1.26) with a saw an octave above the
            // lower one.
            d[i] = Swell(t, 0.03f, 0.12f, 0.8f) * (Square(350f * t) + Square(441f * t) + 0.5f * Saw(700f * t));
        }
        LowPass(d, 1800f, loop: false);
        return Clip("horn", d, 0.45f);
    }

    /// <summary>A voiced call: a saw gliding between two pitches, roughened by noise and a tremble.</summary>
    static float[] Call(float seconds, float from, float to, float tremble, float rough, float vibrato, int seed, float cutoff)
    {
        var d = Buffer(seconds);
        var random = new Random(seed);
        float phase = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)Rate, p = t / seconds;
            float f = from + (to - from) * p;
            // Vibrato sways the pitch seven times a second by the given fraction; 0.02 is 2
            // percent either way.
            f *= 1f + vibrato * Sine(7f * t);
            phase += f / Rate;
            // The second saw is just off the octave, so the two drift in and out of step and the
            // voice doesn't sound like a steady machine tone.
            float voice = Saw(phase) + 0.5f * Saw(phase * 2.01f);
            // Loudness moves between 1 - rough and 1, for the roar 0.4 to 1. Abs folds the sine,
            // so a tremble of 28 gives 56 pulses a second. The same rough also sets the noise
            // level below.
            float am = 1f - rough + rough * MathF.Abs(Sine(tremble * t));
            d[i] = Swell(t, seconds * 0.15f, seconds * 0.45f, seconds) * am * (voice + rough * Noise(random));
        }
        LowPass(d, cutoff, loop: false);
        LowPass(d, cutoff * 1.5f, loop: false);
        return d;
    }

    /// <summary>
    /// Each call differs only in its arguments; the trumpet is the one whose pitch rises.
    /// </summary>
    static AudioClip MakeRoar() => Clip("roar", Call(1.6f, 120f, 70f, 28f, 0.6f, 0.02f, 8, 700f));
    static AudioClip MakeWhinny() => Clip("whinny", Call(1.0f, 1100f, 650f, 11f, 0.25f, 0.06f, 9, 3500f));
    static AudioClip MakeTrumpet() => Clip("trumpet", Call(1.2f, 420f, 540f, 6f, 0.15f, 0.03f, 10, 4000f));
    static AudioClip MakeGrunt() => Clip("grunt", Call(0.45f, 95f, 70f, 18f, 0.5f, 0f, 11, 600f));
    static AudioClip MakeGrowl() => Clip("growl", Call(1.2f, 85f, 75f, 24f, 0.7f, 0.02f, 12, 550f));
    static AudioClip MakeBleat() => Clip("bleat", Call(0.7f, 520f, 470f, 9f, 0.3f, 0.08f, 13, 2500f));

    static AudioClip MakeCoin()
    {
        var d = Buffer(0.4f);
        Note(d, 0f, 0.1f, 988f, 0.5f, Square, wrap: false);
        // Starts 0.03 s before the first note ends, so there is no gap, and ends at 0.4 s, exactly
        // the buffer's length.
        Note(d, 0.07f, 0.33f, 1319f, 0.5f, Square, wrap: false);
        LowPass(d, 5000f, loop: false);
        return Clip("coin", d, 0.5f);
    }

    static AudioClip MakeSuccess()
    {
        var d = Buffer(1.1f);
        int[] notes = { 72, 76, 79, 84 };
        // The last note is held longer: it starts at 0.36 s and ends at 1.06 s, inside the 1.1 s
        // buffer.
        for (int i = 0; i < notes.Length; i++)
            Note(d, i * 0.12f, i == 3 ? 0.7f : 0.3f, Midi(notes[i]), 0.5f, Triangle, wrap: false);
        return Clip("success", d, 0.6f);
    }

    static AudioClip MakeFail()
    {
        var d = Buffer(1.2f);
        int[] notes = { 67, 64, 60 };
        // The last note runs from 0.5 s to 1.2 s, filling the buffer exactly; a slower step or
        // longer hold needs a bigger buffer.
        for (int i = 0; i < notes.Length; i++)
            Note(d, i * 0.25f, i == 2 ? 0.7f : 0.3f, Midi(notes[i]), 0.5f, Triangle, wrap: false);
        return Clip("fail", d, 0.6f);
    }
}
