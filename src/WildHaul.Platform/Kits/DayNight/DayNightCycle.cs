using System.Numerics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Kits.DayNight;

/// <summary>
/// The time of day, 0 to 1 (0 midnight, 0.25 sunrise, 0.5 noon, 0.75 sunset), and what it does to
/// the light: the sun's direction, colour and intensity, and the ambient light. Below the horizon
/// a dim blue moon takes over so night scenes still have shape. The light is set when the time
/// changes, so a light intensity written afterwards stays until the next change.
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

    /// <summary>Sine of the sun's height above the horizon (1 at noon, -1 at midnight).</summary>
    public float SunElevation => MathF.Sin((timeOfDay - 0.25f) * MathF.Tau);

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
        float day = MathUtil.Clamp01(e * 3f + 0.2f);          // 0 deep night .. 1 full day, soft at dusk
        float dusk = MathUtil.Clamp01(1f - MathF.Abs(e) * 4f);  // strongest at the horizon

        if (Sun != null)
        {
            // The sun's arc, or the moon's opposite arc at night; never below 12 degrees so it lights the ground.
            float elevation = MathF.Max(MathF.Asin(MathF.Abs(e)), 12f * MathUtil.Deg2Rad);
            float azimuth = Heading * MathUtil.Deg2Rad + (e >= 0f ? 0f : MathF.PI);
            var toLight = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
            Sun.Transform.Rotation = MathUtil.LookRotation(-toLight, Vector3.UnitY);

            var noon = new Color(1f, 0.96f, 0.88f);
            var sunset = new Color(1f, 0.58f, 0.32f);
            var moon = new Color(0.55f, 0.65f, 0.95f);
            var sunColor = Color.Lerp(noon, sunset, dusk);
            Sun.Color = e >= 0f ? sunColor : Color.Lerp(moon, sunset, dusk * 0.6f);
            Sun.Intensity = e >= 0f ? 0.35f + 0.85f * MathUtil.Clamp01(e * 2f) : 0.42f + 0.2f * dusk;
        }

        var rs = RenderSettings.Of(Engine);
        var dayAmbient = new Color(0.55f, 0.6f, 0.7f);
        var nightAmbient = new Color(0.2f, 0.24f, 0.36f);
        var duskAmbient = new Color(0.55f, 0.42f, 0.4f);
        rs.AmbientLight = Color.Lerp(Color.Lerp(nightAmbient, dayAmbient, day), duskAmbient, dusk * 0.5f);
    }
}
