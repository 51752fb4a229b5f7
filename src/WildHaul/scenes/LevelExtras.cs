using WildHaul.Gameplay;
using WildHaul.Levels;

namespace WildHaul.Scenes;

/// <summary>Each level's hazards, fires, machines and traffic, and free mode's guard post, added to its root.</summary>
public static class LevelExtras
{
    public static void Place(Scenery scenery, LevelDefinition level, GamePlayManager gpm)
    {
        var root = scenery.Root.GameObject;
        LevelHazards.Place(root, level, gpm);
        FireSites.Place(scenery, level, gpm);
        LevelMachines.Place(scenery, level, gpm);
        LevelTraffic.Place(root, level, gpm);
        if (level.GuardPost is { } post) GuardPost.Place(scenery.Root, gpm, post);
    }
}
