using System.Numerics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Kits.DayNight;

/// <summary>
/// The time of day, 0 to 1 (sunrise at 0.15, noon at 0.45, sunset at 0.75, midnight at 0.95), and
/// what it does to the light: the sun's direction, colour and intensity, the ambient light and the
/// fog's colour. Below the horizon a dim blue moon takes over so night scenes still have shape; its
/// dimness is in its colour, so an intensity written afterwards (a brighter moonlit night) scales
/// moonlight, not daylight. The light is set when the time changes, so that intensity stays until
/// the next change.
/// </summary>
public sealed class DayNightCycle : Component
{
    float timeOfDay = 0.5f;
    bool applied;

    /// <summary>The directional light that plays sun and moon.</summary>
    public Light? Sun { get; set; }
    /// <summary>Day fractions per second of game time; 0 holds the time.</summary>
    public float CycleSpeed { get; set; }
    /// <summary>Compass heading of the sun's path, in degrees.</summary>
    public float Heading { get; set; } = 35f;

    public float TimeOfDay
    {
        get => timeOfDay;
        set
        {
            float t = value % 1f;
            timeOfDay = t < 0f ? t + 1f : t;
            Apply();
        }
    }

    public const float Sunrise = 0.15f;
    public const float Sunset = 0.75f;

    /// <summary>Sine of the sun's height above the horizon: 1 at noon, -1 at midnight, 0 at sunrise and sunset.</summary>
    public float SunElevation
    {
        get
        {
            const float dayLength = Sunset - Sunrise;
            float sinceSunrise = (timeOfDay - Sunrise + 1f) % 1f;
            return sinceSunrise < dayLength
                ? MathF.Sin(sinceSunrise / dayLength * MathF.PI)
                : -MathF.Sin((sinceSunrise - dayLength) / (1f - dayLength) * MathF.PI);
        }
    }

    public override void Start()
    {
        if (!applied) Apply();
    }

    public override void Update()
    {
        if (CycleSpeed != 0f) TimeOfDay = timeOfDay + CycleSpeed * Time.DeltaTime;
    }

    void Apply()
    {
        applied = true;
        float e = SunElevation;
        float day = MathUtil.Clamp01(e * 3f + 0.2f);                      // 0 deep night .. 1 full day, soft at dusk
        float dusk = 1f - MathUtil.SmoothStep(0f, 0.6f, MathF.Abs(e));    // strongest at the horizon

        if (Sun != null)
        {
            // The sun's arc, or the moon's opposite arc at night; never below 12 degrees so it lights the ground.
            float elevation = MathF.Max(MathF.Asin(MathF.Abs(e)), 12f * MathUtil.Deg2Rad);
            float azimuth = Heading * MathUtil.Deg2Rad + (e >= 0f ? 0f : MathF.PI);
            var toLight = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
            Sun.Transform.Rotation = MathUtil.LookRotation(-toLight, Vector3.UnitY);

            var noon = new Color(1f, 0.96f, 0.88f);
            var sunset = new Color(1f, 0.6f, 0.36f);
            var moon = new Color(0.2f, 0.25f, 0.4f);
            Sun.Color = e >= 0f ? Color.Lerp(noon, sunset, dusk) : Color.Lerp(moon, sunset.Scaled(0.4f), dusk * 0.5f);
            Sun.Intensity = e >= 0f ? 0.45f + 0.75f * MathUtil.Clamp01(e * 2f) : 1f;
        }

        var rs = RenderSettings.Of(Engine);
        var dayAmbient = new Color(0.55f, 0.6f, 0.7f);
        var nightAmbient = new Color(0.13f, 0.16f, 0.26f);
        var duskAmbient = new Color(0.5f, 0.4f, 0.42f);
        rs.AmbientLight = Color.Lerp(Color.Lerp(nightAmbient, dayAmbient, day), duskAmbient, dusk * 0.7f);
        // Fog is the air lit by the sky: pale by day, warm at dusk, deep blue at night.
        var dayFog = new Color(0.72f, 0.8f, 0.88f);
        var duskFog = new Color(0.7f, 0.48f, 0.4f);
        var nightFog = new Color(0.05f, 0.07f, 0.12f);
        rs.FogColor = Color.Lerp(Color.Lerp(nightFog, dayFog, day), duskFog, e >= 0f ? dusk : dusk * 0.3f);
    }
}
