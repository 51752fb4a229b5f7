/*
 * Plugs the mission builder into the level roots' partial hook.
 */
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Platform;

namespace WildHaul.Scenes;

public static partial class LevelLayouts
{
    /// <summary>
    /// A level whose Mission is null gets nothing added.
    /// </summary>
    static partial void AddMissionContent(GameObject root, LevelDefinition level, GamePlayManager gpm, LevelManager lm) =>
        LevelMissions.Build(root, level, gpm, lm);
}
