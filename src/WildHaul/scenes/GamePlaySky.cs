using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.DayNight;
using WildHaul.Platform.Rendering;
using WildHaul.World;
using WildHaul.World.Models;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.Scenes;

/// <summary>
/// Sky, light and weather of the gameplay scene: the three skies and cube maps, the sun and the
/// day-night cycle, the night and day surroundings on the horizon, the rain and the fog.
/// </summary>
public static class GamePlaySky
{
    const float HorizonRadius = 240f;
    // Just over the asphalt, so rings on the road are not buried in it.
    const float RoadSurface = 0.075f;

    public static void Build(GamePlayManager gpm, LevelManager lm)
    {
        gpm.skyboxDay = SkyMaterial.Day();
        gpm.skyboxEvening = SkyMaterial.Evening();
        gpm.skyboxNight = SkyMaterial.Night();
        lm.weatherCubeMaps.Add(new ReflectionCube("DayCube", new Color(0.75f, 0.85f, 1f)));
        lm.weatherCubeMaps.Add(new ReflectionCube("EveningCube", new Color(1f, 0.7f, 0.5f), 0.8f));
        lm.weatherCubeMaps.Add(new ReflectionCube("NightCube", new Color(0.3f, 0.35f, 0.55f), 0.5f));

        var settings = RenderSettings.Of(Engine.Current);
        settings.Fog = true;
        settings.FogMode = FogMode.ExponentialSquared;
        // The fog's colour follows the time of day (the day-night cycle sets it).
        settings.FogDensity = 0.006f;

        var sunObject = new GameObject("Directional Light");
        var sun = sunObject.AddComponent(new Light { Type = LightType.Directional, Shadows = LightShadows.Hard });
        lm.directinalLight = sunObject;
        gpm.dayNightController = new GameObject("DayNight");
        gpm.dayNightController.AddComponent(new DayNightCycle { Sun = sun });

        // Entry 0 goes with the evening and night skies, entry 1 with the day sky.
        lm.weatherSound.Add(WeatherSound("RainAndWindSound", SynthClips.Storm, 0.5f));
        lm.weatherSound.Add(WeatherSound("DayBreezeSound", SynthClips.Wind, 0.35f));

        gpm.enviDay = DaySurroundings();
        gpm.enviNight = NightSurroundings();
    }

    static GameObject WeatherSound(string name, AudioClip clip, float volume)
    {
        var sound = new GameObject(name);
        sound.AddComponent(new AudioSource { Clip = clip, Loop = true, PlayOnAwake = true, Volume = volume });
        sound.SetActive(false);
        return sound;
    }

    /// <summary>Far hills and clouds.</summary>
    static GameObject DaySurroundings()
    {
        var envi = new GameObject("EnviDay");
        var t = envi.Transform;
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14f;
            var at = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * HorizonRadius;
            Add(t, Ball("FarHill", at, V(90f, 40f + (i % 3) * 14f, 70f), Scenery.DarkGrass, V(0, a * 57.3f, 0)));
        }
        var cloud = new Material("Cloud", new Color(0.97f, 0.97f, 1f)) { Smoothness = 0f, Surface = SurfaceDetail.Cloud };
        for (int i = 0; i < 10; i++)
        {
            float a = i * 2.3f;
            var at = new Vector3(MathF.Cos(a) * (60 + i * 12), 70f + (i % 3) * 8f, MathF.Sin(a) * (60 + i * 12));
            var c = Node(t, "Cloud", at, V(0, a * 57.3f, 0)).Transform;
            // A heap of puffs, the middle one highest, so it reads as a cloud from below and from afar.
            Puff(c, V(0, 2f, 0), V(16f, 9f, 12f), cloud);
            Puff(c, V(-10f, 0, 1f), V(13f, 6.5f, 10f), cloud);
            Puff(c, V(10f, 0.5f, -1f), V(14f, 7f, 10f), cloud);
            Puff(c, V(3f, 0.8f, 5f), V(10f, 6f, 8f), cloud);
        }
        envi.SetActive(false);
        return envi;
    }

    /// <summary>A far skyline with lit windows (the night sky draws the moon).</summary>
    static GameObject NightSurroundings()
    {
        var envi = new GameObject("EnviNight");
        var t = envi.Transform;
        // Facades light enough to take the dusk sun; the fog and the night darken them.
        var facade = new Material("Skyline", Color.FromHex(0x9AA3B3)) { Surface = SurfaceDetail.Concrete };
        for (int i = 0; i < 28; i++)
        {
            float a = i * MathF.Tau / 28f;
            float h = 18f + (i * 37 % 5) * 9f;
            var at = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * HorizonRadius;
            var tower = Node(t, "FarTower", at, V(0, -a * 57.3f, 0)).Transform;
            Add(tower, Box("Body", V(0, h * 0.5f, 0), V(16f, h, 16f), facade));
            Add(tower, Box("Windows", V(0, h * 0.55f, 8.1f), V(12f, h * 0.7f, 0.2f), Scenery.LitGlazing));
            Add(tower, Box("WindowsBack", V(0, h * 0.55f, -8.1f), V(12f, h * 0.7f, 0.2f), Scenery.LitGlazing));
        }
        envi.SetActive(false);
        return envi;
    }

    static void Puff(Transform cloud, Vector3 at, Vector3 size, Material m)
    {
        var puff = Add(cloud, Ball("Puff", at, size, m));
        puff.CastShadows = false;
        puff.ReceiveShadows = false;
    }

    /// <summary>Rain around the driving camera: it falls wherever the player looks.</summary>
    public static GameObject Rain(Transform camera)
    {
        var rain = new GameObject("RainStorm", camera);
        rain.Transform.LocalPosition = new Vector3(0f, 12f, 10f);
        rain.AddComponent(new ParticleEffect(900)
        {
            EmissionRate = 600f, Lifetime = 1.1f, StartSpeed = 18f, Direction = -Vector3.UnitY, SpreadAngle = 4f,
            Shape = ParticleShape.Box, ShapeSize = new Vector3(40f, 1f, 40f), WorldSpace = true,
            StartColor = new Color(0.75f, 0.8f, 0.9f, 0.55f), EndColor = new Color(0.75f, 0.8f, 0.9f, 0.3f),
            StartSize = 0.06f, EndSize = 0.06f, RenderMode = ParticleRender.Streak,
        });
        rain.AddComponent(new ThunderClaps { thunder = rain.AddComponent(new AudioSource { Clip = SynthClips.Thunder, Volume = 0.8f }) });
        // Drops landing: rings widening on the wet road, a detail of the full look.
        var ripples = new GameObject("RainRipples", rain.Transform);
        ripples.AddComponent(new HoldOnGround { height = RoadSurface });
        ripples.AddComponent(new ParticleEffect(300)
        {
            EmissionRate = 220f, Lifetime = 0.6f, StartSpeed = 0f, Shape = ParticleShape.Box, ShapeSize = new Vector3(36f, 0f, 36f),
            StartColor = new Color(0.8f, 0.85f, 0.95f, 0.5f), EndColor = new Color(0.8f, 0.85f, 0.95f, 0f),
            StartSize = 0.1f, EndSize = 0.7f, RenderMode = ParticleRender.Ripple, FullLookOnly = true,
        });
        return rain;
    }
}
