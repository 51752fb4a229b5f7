namespace WildHaul.Platform.Rendering;

/// <summary>
/// The environment glossy surfaces reflect. No cube texture is sampled: the tint colours the
/// highlights and the sheen at grazing angles, which is what the eye reads as "reflection".
/// </summary>
public sealed class ReflectionCube
{
    public ReflectionCube(string name, Color tint, float intensity = 1f)
    {
        Name = name;
        Tint = tint;
        Intensity = intensity;
    }

    public string Name { get; set; }
    public Color Tint { get; set; }
    public float Intensity { get; set; }
}
