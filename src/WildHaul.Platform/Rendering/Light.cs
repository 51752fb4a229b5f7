using System.Numerics;

namespace WildHaul.Platform.Rendering;

public enum LightType
{
    /// <summary>Sun or moon: parallel rays along the object's forward axis.</summary>
    Directional,
    /// <summary>A lamp shining all round, fading out at <see cref="Light.Range"/>.</summary>
    Point,
    /// <summary>A cone along the object's forward axis (headlights, street lamps).</summary>
    Spot,
}

public enum LightShadows
{
    None,
    /// <summary>Shadow-mapped (directional lights only), when the render settings allow shadows.</summary>
    Hard,
}

/// <summary>A light source. The first enabled directional light is the sun; a few nearby point and spot lights add to it.</summary>
public sealed class Light : Component, IDrawnComponent
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public LightShadows Shadows { get; set; } = LightShadows.None;
    /// <summary>How dark a shadow gets: 0 none, 1 only ambient light left.</summary>
    public float ShadowStrength { get; set; } = 0.8f;
    /// <summary>Reach of a point or spot light, in metres.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 40f;

    /// <summary>Where the light travels (the object's forward axis).</summary>
    public Vector3 Direction => Transform.Forward;
}
