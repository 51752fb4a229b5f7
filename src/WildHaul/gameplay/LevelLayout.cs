namespace WildHaul.Gameplay;

/// <summary>The sky of a level; it also picks the reflection cube map and the weather sound.</summary>
public enum LevelSky { Day, Evening, Night }

/// <summary>
/// One row of the level setup: which root, cages and surroundings are switched on, the time of day,
/// sky, fog, light and weather. Roots and start points are indexed by the row itself.
/// </summary>
public readonly record struct LevelLayout(
    bool LaterCages,
    bool DaySurroundings,
    float TimeOfDay,
    LevelSky Sky,
    bool FogOff = false,
    float? LightIntensity = null,
    bool RainOff = false,
    bool HeadLightsOff = false)
{
    public const int FreeModeRow = 8;

    /// <summary>Rows 0 to 7 are career levels 1 to 8, row 8 is free mode.</summary>
    public static readonly LevelLayout[] Rows =
    {
        new(false, false, 0.9f, LevelSky.Night),
        new(false, true, 0.55f, LevelSky.Day, RainOff: true, HeadLightsOff: true),
        new(false, false, 0.2f, LevelSky.Evening, RainOff: true),
        new(false, false, 0.2f, LevelSky.Evening),
        new(true, true, 0.59f, LevelSky.Day, FogOff: true, RainOff: true, HeadLightsOff: true),
        new(true, true, 0.09f, LevelSky.Night, LightIntensity: 2f),
        new(true, false, 0.2f, LevelSky.Evening, FogOff: true, LightIntensity: 0.55f, RainOff: true, HeadLightsOff: true),
        new(true, false, 0.8f, LevelSky.Night, FogOff: true, RainOff: true, HeadLightsOff: true),
        new(true, false, 0.8f, LevelSky.Night, FogOff: true, RainOff: true, HeadLightsOff: true),
    };

    /// <summary>The row for a mode and level, or -1 where no layout applies.</summary>
    public static int RowOf(int mode, int level) => mode switch
    {
        1 when level >= 1 && level <= 8 => level - 1,
        2 => FreeModeRow,
        _ => -1,
    };

    public int CubeMapIndex => Sky switch { LevelSky.Day => 0, LevelSky.Evening => 1, _ => 2 };
    public int WeatherSoundIndex => Sky == LevelSky.Day ? 1 : 0;
}
