/*
 * Sets the time of day on a cycle that drives one light, then reads back the light, the ambient
 * colour and the fog. Setup builds the scene and hands over the engine, which each test must
 * dispose. Time is a fraction of a day, and the checks read the results straight after setting it,
 * mostly without running a frame.
 */
using WildHaul.Platform;
using WildHaul.Platform.Kits.DayNight;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Kits;

public class DayNightCycleTests
{
    static (TestEngine, DayNightCycle, Light) Setup()
    {
        var t = new TestEngine();
        // Filled in by the load callback, so Load has to run it before it returns.
        DayNightCycle c = null!;
        Light sun = null!;
        t.Load("S", s =>
        {
            sun = new GameObject("sun").AddComponent(new Light { Shadows = LightShadows.Hard });
            c = new GameObject("cycle").AddComponent(new DayNightCycle { Sun = sun });
        });
        return (t, c, sun);
    }

    [Fact]
    public void Noon_is_bright_and_high_and_night_is_dim_blue()
    {
        var (t, c, sun) = Setup();
        using var _ = t;
        c.TimeOfDay = 0.55f;
        float dayLight = Brightness(sun);
        var dayAmbient = RenderSettings.Of(t.Engine).AmbientLight;
        // Y is -1 for light falling straight down, and -0.8 means a sun about 53 degrees above the
        // horizon.
        Assert.True(sun.Direction.Y < -0.8f, "the noon sun shines down");
        c.TimeOfDay = 0.9f;
        Assert.True(Brightness(sun) < dayLight / 3);
        Assert.True(sun.Color.B > sun.Color.R, "moonlight is blue");
        Assert.True(RenderSettings.Of(t.Engine).AmbientLight.G < dayAmbient.G);
        Assert.True(sun.Direction.Y < 0f, "the moon still lights the ground");
    }

    /// <summary>
    /// Colour times intensity, so a light dimmed by either one counts as darker.
    /// </summary>
    static float Brightness(Light l) => (l.Color.R + l.Color.G + l.Color.B) * l.Intensity;

    [Theory]
    [InlineData(0.2f)]
    public void The_evening_sun_stands_low_and_warm(float time)
    {
        var (t, c, sun) = Setup();
        using var _ = t;
        c.TimeOfDay = time;
        // The lower bound keeps the sun above the horizon, and the upper one keeps it well short
        // of overhead.
        Assert.InRange(c.SunElevation, 0.05f, 0.5f);
        Assert.True(sun.Color.R > sun.Color.B * 1.3f, "low sunlight is warm");
        var fog = RenderSettings.Of(t.Engine).FogColor;
        Assert.True(fog.R > fog.B, "the dusk air is warm too");
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.9f)]
    [InlineData(0.09f)]
    public void Night_times_have_the_moon_and_dark_fog(float time)
    {
        var (t, c, sun) = Setup();
        using var _ = t;
        c.TimeOfDay = time;
        Assert.True(c.SunElevation < 0f);
        // A scene that doubles the moon's intensity still gets far less light than the day.
        float night = Brightness(sun) * 2f;
        c.TimeOfDay = 0.55f;
        Assert.True(night < Brightness(sun) / 2f);
        c.TimeOfDay = time;
        var fog = RenderSettings.Of(t.Engine).FogColor;
        Assert.True(fog.R + fog.G + fog.B < 0.5f, "night fog must not glow over a dark ground");
    }

    [Fact]
    public void An_intensity_set_after_the_time_stays()
    {
        var (t, c, sun) = Setup();
        using var _ = t;
        c.TimeOfDay = 0.09f;
        sun.Intensity = 2f;
        // Ten frames give the cycle the chance to overwrite the intensity, which it must not do
        // while the time stands.
        t.Frames(10);
        Assert.Equal(2f, sun.Intensity);
        // Times past 1 wrap round to the next day, so 1.25 becomes 0.25.
        c.TimeOfDay = 1.25f;
        Assert.Equal(0.25f, c.TimeOfDay, 4);
    }
}
