namespace WildHaul.Platform.Rendering;

/// <summary>
/// Detail a material's surface gets on top of its colour, drawn from the generated detail texture
/// in world space, so large flat shapes stop looking like plastic. Solid parts (no detail) are
/// shaded a little darker towards the ground and towards the foot of each part instead.
/// </summary>
public enum SurfaceDetail
{
    None,
    /// <summary>Patches of lighter, drier and darker grass, with a fine blade grain.</summary>
    Grass,
    /// <summary>Fine grain and wind ripples.</summary>
    Sand,
    /// <summary>Speckled stone chips and worn patches.</summary>
    Asphalt,
    /// <summary>Slab joints and mottling.</summary>
    Concrete,
    /// <summary>Moving ripples that break up the highlight.</summary>
    Water,
    /// <summary>A band of glazing cut into framed panes; lit bands leave some panes dark.</summary>
    Windows,
    /// <summary>Long grain along the height (trunks, planks).</summary>
    Wood,
    /// <summary>Soft puffs lit through: skylight from every side and the sun wrapping round.</summary>
    Cloud,
}
