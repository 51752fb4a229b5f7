namespace WildHaul.Platform.Rendering;

/// <summary>The grade of the full-screen pass: exposure, contrast, saturation, vignette, edge smoothing.</summary>
public sealed class PostProcessSettings
{
    public float Exposure { get; set; } = 1.05f;
    public float Contrast { get; set; } = 1.08f;
    public float Saturation { get; set; } = 1.12f;
    /// <summary>Darkening of the corners, 0..1.</summary>
    public float Vignette { get; set; } = 0.35f;
    /// <summary>Smooths stair-stepped edges (costs a few texture reads per pixel).</summary>
    public bool Antialiasing { get; set; } = true;
}
