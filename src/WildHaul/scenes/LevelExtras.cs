using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>Each level's hazards, fires, machines and traffic, and free mode's guard post, added to its root.</summary>
public static class LevelExtras
{
    public const int FreeModeLevel = 9;

    public static void Place(Scenery scenery, int level, GamePlayManager gpm)
    {
        var root = scenery.Root.GameObject;
        var plan = LevelPlans.All[level - 1];
        LevelHazards.Place(root, plan, level, gpm);
        FireSites.Place(scenery, level, gpm);
        LevelMachines.Place(scenery, level, gpm);
        LevelTraffic.Place(root, level, gpm);
        if (level == FreeModeLevel) GuardPost.Place(scenery.Root, gpm, new Vector3(16f, 0f, -95f));
    }
}
