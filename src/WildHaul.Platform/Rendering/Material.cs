namespace WildHaul.Platform.Rendering;

/// <summary>How a surface looks: base colour, glow and shininess. Shared by every renderer that holds it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material(Color color) : this("Material", color) { }

    public string Name { get; set; }
    /// <summary>Base colour; alpha below 1 draws the surface see-through, after the opaque ones.</summary>
    public Color Color { get; set; }
    /// <summary>Light the surface gives off on its own (lamps, headlights, screens); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>0 matte .. 1 glossy: the size and strength of the highlight and of the sky's reflection.</summary>
    public float Smoothness { get; set; } = 0.2f;
    /// <summary>Fine detail the shader paints over the base colour (grain, joints, ripples, window panes).</summary>
    public SurfaceDetail Surface { get; set; }

    public bool IsTransparent => Color.A < 0.99f;

    /// <summary>An independent copy (for a per-object tweak of a shared material).</summary>
    public Material Clone() => new(Name, Color) { Emission = Emission, Smoothness = Smoothness, Surface = Surface };

    public override string ToString() => Name;
}
