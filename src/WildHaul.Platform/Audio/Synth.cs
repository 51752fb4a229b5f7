namespace WildHaul.Platform.Audio;

/// <summary>Small building blocks for generated sounds: waveforms, envelopes, filters, mixing.</summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;
    const float Tau = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static float Sine(float cycles) => MathF.Sin(Tau * cycles);
    public static float Saw(float cycles) => 2f * (cycles - MathF.Floor(cycles)) - 1f;
    public static float Square(float cycles) => cycles - MathF.Floor(cycles) < 0.5f ? 1f : -1f;
    public static float Triangle(float cycles) => 1f - 4f * MathF.Abs(cycles - MathF.Floor(cycles) - 0.5f);

    /// <summary>A linear attack, then an exponential fall that reaches about -60 dB at <paramref name="length"/>.</summary>
    public static float Pluck(float t, float attack, float length)
    {
        if (t < 0f || t > length) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-6.9f * (t - attack) / (length - attack));
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, falls over <paramref name="release"/> to the end.</summary>
    public static float Swell(float t, float attack, float release, float length)
    {
        if (t < 0f || t > length) return 0f;
        if (t < attack) return t / attack;
        if (t > length - release) return (length - t) / release;
        return 1f;
    }

    public static float Noise(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    /// <summary>One-pole low-pass; run twice over a loop so the filter state wraps round seamlessly.</summary>
    public static void LowPass(float[] data, float cutoff, bool loop)
    {
        float k = 1f - MathF.Exp(-Tau * cutoff / Rate);
        float y = 0f;
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < data.Length; i++)
            {
                y += k * (data[i] - y);
                if (pass == 1) data[i] = y;
            }
    }

    public static void HighPass(float[] data, float cutoff, bool loop)
    {
        var low = (float[])data.Clone();
        LowPass(low, cutoff, loop);
        for (int i = 0; i < data.Length; i++) data[i] -= low[i];
    }

    /// <summary>Adds a tone that starts at <paramref name="start"/> seconds; in a loop its tail wraps to the beginning.</summary>
    public static void Note(float[] data, float start, float length, float frequency, float amplitude, Func<float, float> wave, bool wrap)
    {
        int first = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= data.Length)
            {
                if (!wrap) break;
                at %= data.Length;
            }
            float t = i / (float)Rate;
            data[at] += amplitude * Pluck(t, 0.01f, length) * wave(frequency * t);
        }
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] data, float peak = 0.8f)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max > 0f)
            for (int i = 0; i < data.Length; i++) data[i] *= peak / max;
        return data;
    }
}
