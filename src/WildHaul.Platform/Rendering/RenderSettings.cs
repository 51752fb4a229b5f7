namespace WildHaul.Platform.Rendering;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>
/// Look of the world as a whole: sky, reflection tint, fog, ambient light, and the two costly
/// features of the full look (shadow maps and the post-processing pass). One per engine.
/// </summary>
public sealed class RenderSettings
{
    public static RenderSettings Of(Engine engine) => engine.RunState.Get<RenderSettings>();

    public SkyMaterial? Skybox { get; set; } = SkyMaterial.Day();
    public ReflectionCube? CustomReflection { get; set; }
    /// <summary>Strength of the reflection when no custom one is set (a sky-coloured sheen).</summary>
    public float ReflectionIntensity { get; set; } = 1f;

    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public Color FogColor { get; set; } = new(0.72f, 0.8f, 0.88f);
    public float FogDensity { get; set; } = 0.01f;
    public float FogStartDistance { get; set; } = 20f;
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Light from the sky on every surface; the ground half of the hemisphere gets less.</summary>
    public Color AmbientLight { get; set; } = new(0.52f, 0.58f, 0.68f);
    public float AmbientIntensity { get; set; } = 1f;

    public bool ShadowsEnabled { get; set; } = true;
    /// <summary>Metres in front of the camera that shadows cover.</summary>
    public float ShadowDistance { get; set; } = 70f;
    /// <summary>Side of the square shadow map in texels.</summary>
    public int ShadowMapSize { get; set; } = 2048;

    public bool PostProcessing { get; set; } = true;
    public PostProcessSettings Post { get; } = new();

    /// <summary>True with real shadows and the post-processing pass; false for neither (slow machines).</summary>
    public bool FullLook
    {
        get => ShadowsEnabled && PostProcessing;
        set
        {
            ShadowsEnabled = value;
            PostProcessing = value;
        }
    }
}

public static class RenderSettingsAccess
{
    /// <summary>The engine's render settings (created with defaults on first use).</summary>
    public static RenderSettings RenderSettings(this Engine engine) => Rendering.RenderSettings.Of(engine);
}
