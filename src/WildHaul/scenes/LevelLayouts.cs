using System.Numerics;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>
/// The nine level roots of the gameplay scene: entries 0 to 7 are career levels 1 to 8, entry 8 is
/// free mode. Each root holds the truck's start point and stays inactive until the level setup
/// switches it on. Only the played level's root is filled (ground, roads, landmarks, mission and
/// extras): the scene reloads itself for every level, so the other places would never be seen.
/// </summary>
public static partial class LevelLayouts
{
    public static void Build(GamePlayManager gpm, LevelManager lm)
    {
        var played = LevelCatalogue.Played(GameConstants.activeMode, GameConstants.activeLevel);
        var all = LevelCatalogue.All;
        for (int i = 0; i < all.Length; i++)
        {
            var level = all[i];
            var plan = level.Plan;
            var root = new GameObject(level.IsFreeMode ? "FreeMode" : "Level" + level.Number);
            if (level == played) Fill(root, level, gpm, lm);
            var start = new GameObject("StartPoint", root.Transform);
            start.Transform.Position = plan.Start + new Vector3(0f, 0.3f, 0f);
            start.Transform.EulerAngles = new Vector3(0f, plan.StartHeading, 0f);
            root.SetActive(false);
            lm.levels.Add(root);
            lm.startingPoints.Add(start);
        }
    }

    static void Fill(GameObject root, LevelDefinition level, GamePlayManager gpm, LevelManager lm)
    {
        var scenery = new Scenery(root.Transform, level.Plan, seed: level.Number * 7919);
        scenery.GroundAndRoads();
        level.Dress(scenery, level.Plan);
        AddMissionContent(root, level, gpm, lm);
        LevelExtras.Place(scenery, level, gpm);
    }

    /// <summary>
    /// The missions' content of one level (animals, goals, truck stops, dummies, machines), added under
    /// <paramref name="root"/>. The trucks, cages and cage doors are already in <paramref name="lm"/>
    /// when it runs. Implemented by the missions' own file.
    /// </summary>
    static partial void AddMissionContent(GameObject root, LevelDefinition level, GamePlayManager gpm, LevelManager lm);
}
