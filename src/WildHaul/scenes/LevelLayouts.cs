using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>
/// The nine level roots of the gameplay scene: entries 0 to 7 are career levels 1 to 8, entry 8 is
/// free mode. Each root holds its place's ground, roads and landmarks and the truck's start point,
/// and stays inactive until the level setup switches it on.
/// </summary>
public static partial class LevelLayouts
{
    public static void Build(GamePlayManager gpm, LevelManager lm)
    {
        for (int i = 0; i < LevelPlans.All.Length; i++)
        {
            var plan = LevelPlans.All[i];
            int level = i + 1;
            var root = new GameObject(i == LevelLayout.FreeModeRow ? "FreeMode" : "Level" + level);
            var scenery = new Scenery(root.Transform, plan, seed: level * 7919);
            scenery.GroundAndRoads();
            LevelDressing.Dress(scenery, i);

            var start = new GameObject("StartPoint", root.Transform);
            start.Transform.Position = plan.Start + new Vector3(0f, 0.3f, 0f);
            start.Transform.EulerAngles = new Vector3(0f, plan.StartHeading, 0f);

            AddMissionContent(root, level, gpm, lm);
            LevelExtras.Place(scenery, level, gpm);
            root.SetActive(false);
            lm.levels.Add(root);
            lm.startingPoints.Add(start);
        }
    }

    /// <summary>
    /// The missions' content of one level (animals, goals, truck stops, dummies, machines), added under
    /// <paramref name="root"/>: <paramref name="level"/> is 1 to 8 for the career levels and 9 for free
    /// mode. The trucks, cages and cage doors are already in <paramref name="lm"/> when it runs, the
    /// plan of the place is <c>LevelPlans.All[level - 1]</c>. Implemented by the missions' own file.
    /// </summary>
    static partial void AddMissionContent(GameObject root, int level, GamePlayManager gpm, LevelManager lm);
}
