using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.Scenes;

public static partial class LevelLayouts
{
    static partial void AddMissionContent(GameObject root, int level, GamePlayManager gpm, LevelManager lm)
    {
        if (level <= LevelPlans.All.Length) LevelMissions.Build(root, level, LevelPlans.All[level - 1], gpm, lm);
    }
}
