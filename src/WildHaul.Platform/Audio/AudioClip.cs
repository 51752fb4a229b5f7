namespace WildHaul.Platform.Audio;

/// <summary>A mono sound as float samples in -1..1.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>Duration in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
