using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>
/// The six animal cages, shared by the levels: entries 0, 2 and 4 stand at the early site, 1, 3
/// and 5 at the later one, their doors towards the north-south road.
/// </summary>
public static class GamePlayCages
{
    public static void Build(LevelManager lm)
    {
        var parent = new GameObject("Cages");
        for (int i = 0; i < 6; i++)
        {
            bool early = i % 2 == 0;
            var site = (early ? LevelPlan.EarlyCageSites : LevelPlan.LaterCageSites)[i / 2];
            var cage = Props.Cage(parent, site, early ? 90f : -90f);
            cage.Root.Name = "Cage" + i;
            cage.Root.SetActive(false);
            lm.cage.Add(cage.Root);
            lm.cageDoors.Add(cage.Door.GameObject);
        }
    }
}
