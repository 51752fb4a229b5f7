using WildHaul.Platform;
using WildHaul.Platform.Kits.DayNight;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Kits;

public class DayNightCycleTests
{
    static (TestEngine, DayNightCycle, Light) Setup()
    {
        var t = new TestEngine();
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
        float dayIntensity = sun.Intensity;
        var dayAmbient = RenderSettings.Of(t.Engine).AmbientLight;
        Assert.True(sun.Direction.Y < -0.8f, "the noon sun shines down");
        c.TimeOfDay = 0.9f;
        Assert.True(sun.Intensity < dayIntensity / 2);
        Assert.True(sun.Color.B > sun.Color.R, "moonlight is blue");
        Assert.True(RenderSettings.Of(t.Engine).AmbientLight.G < dayAmbient.G);
        Assert.True(sun.Direction.Y < 0f, "the moon still lights the ground");
    }

    [Fact]
    public void An_intensity_set_after_the_time_stays()
    {
        var (t, c, sun) = Setup();
        using var _ = t;
        c.TimeOfDay = 0.09f;
        sun.Intensity = 2f;
        t.Frames(10);
        Assert.Equal(2f, sun.Intensity);
        c.TimeOfDay = 1.25f;
        Assert.Equal(0.25f, c.TimeOfDay, 4);
    }
}
