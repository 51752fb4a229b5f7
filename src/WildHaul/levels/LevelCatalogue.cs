namespace WildHaul.Levels;

/// <summary>The eight career levels in order, then free mode: the one place a level's content is kept.</summary>
public static class LevelCatalogue
{
    public const int CareerLevels = 8;
    public const int FreeModeNumber = 9;
    /// <summary>The countdown of any level number the career has no entry for.</summary>
    public const float OtherTimeLimit = 300f;

    /// <summary>Entries 0 to 7 are career levels 1 to 8, entry 8 is free mode: the order of the setup's rows and roots.</summary>
    public static readonly LevelDefinition[] All =
    {
        Level1.Definition, Level2.Definition, Level3.Definition, Level4.Definition,
        Level5.Definition, Level6.Definition, Level7.Definition, Level8.Definition,
        FreeMode.Definition,
    };

    /// <summary>Career level 1 to 8, or null for any other number.</summary>
    public static LevelDefinition? Career(int level) => level >= 1 && level <= CareerLevels ? All[level - 1] : null;

    /// <summary>What a mode and level play: the career level in mode 1, free mode in mode 2, else nothing.</summary>
    public static LevelDefinition? Played(int mode, int level) => mode switch
    {
        1 => Career(level),
        2 => FreeMode.Definition,
        _ => null,
    };

    /// <summary>The entry's index in <see cref="All"/>: its setup row and root.</summary>
    public static int RowOf(LevelDefinition level) => level.Number - 1;
}
