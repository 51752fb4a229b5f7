namespace WildHaul.Gameplay;

/// <summary>The sky of a level; it also picks the reflection cube map and the weather sound.</summary>
public enum LevelSky { Day, Evening, Night }

/// <summary>
/// One row of the level setup: which root, cages and surroundings are switched on, the time of day,
/// sky, fog, light and weather, and the extra steps of single rows. Roots and start points are
/// indexed by the row itself.
/// </summary>
public readonly record struct LevelLayout(
    bool LaterCages,
    bool DaySurroundings,
    float TimeOfDay,
    LevelSky Sky,
    bool FogOff = false,
    float? LightIntensity = null,
    bool RainOff = false,
    bool HeadLightsOff = false,
    bool TruckOnAgain = false,
    bool GoalsOn = false,
    bool HidesCountdownAndArrows = false)
{
    public int CubeMapIndex => Sky switch { LevelSky.Day => 0, LevelSky.Evening => 1, _ => 2 };
    public int WeatherSoundIndex => Sky == LevelSky.Day ? 1 : 0;
}
