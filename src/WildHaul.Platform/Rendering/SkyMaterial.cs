namespace WildHaul.Platform.Rendering;

/// <summary>
/// A procedural sky: a vertical gradient from <see cref="BottomColor"/> through
/// <see cref="HorizonColor"/> to <see cref="TopColor"/>, an optional sun (or moon) disc in the
/// opposite direction of the sun light, and stars for the night.
/// </summary>
public sealed class SkyMaterial
{
    public SkyMaterial(string name) => Name = name;

    public string Name { get; set; }
    public Color TopColor { get; set; } = new(0.25f, 0.48f, 0.82f);
    public Color HorizonColor { get; set; } = new(0.78f, 0.87f, 0.95f);
    public Color BottomColor { get; set; } = new(0.42f, 0.44f, 0.42f);
    /// <summary>Higher values squeeze the horizon band; 1 is a plain blend.</summary>
    public float GradientSharpness { get; set; } = 1.6f;
    public bool ShowSun { get; set; } = true;
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.8f);
    /// <summary>Angular radius of the disc in degrees.</summary>
    public float SunSize { get; set; } = 2.2f;
    /// <summary>0 no stars .. 1 a dense starfield.</summary>
    public float Stars { get; set; }

    public static SkyMaterial Day() => new("Day");

    public static SkyMaterial Evening() => new("Evening")
    {
        TopColor = new(0.22f, 0.24f, 0.5f),
        HorizonColor = new(0.98f, 0.62f, 0.38f),
        BottomColor = new(0.3f, 0.24f, 0.25f),
        SunColor = new(1f, 0.72f, 0.45f),
        SunSize = 3f,
        Stars = 0.15f,
    };

    public static SkyMaterial Night() => new("Night")
    {
        TopColor = new(0.01f, 0.02f, 0.06f),
        HorizonColor = new(0.07f, 0.1f, 0.19f),
        BottomColor = new(0.03f, 0.03f, 0.05f),
        SunColor = new(0.85f, 0.88f, 1f),
        SunSize = 1.6f,
        Stars = 0.8f,
    };
}
