/*
 * Chains loading, driving and unloading over two stops. Goals 0 and 1 are cargo places at stop 0,
 * goals 2 and 3 are cell doors at stop 1. StopStages rows count from 0, one per stop, while
 * GoalStages rows count from 1, one for each delivery but the last. Row 2 is the turning point:
 * both zebras are loaded, so it goes back to driving mode.
 */
using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Scenes;
using WildHaul.World.Models;
using static WildHaul.Levels.LevelParts;
using static WildHaul.Missions.Stage;
using static WildHaul.Missions.StageList;
using static WildHaul.Scenes.GoalKind;
using static WildHaul.Scenes.MissionRef;

namespace WildHaul.Levels;

/// <summary>Level 3, the school town: two zebras from the cages to the school's zoo cells.</summary>
public static class Level3
{
    /// <summary>
    /// The zebras leave in the reverse of their loading order: Deliveries ends with zebra 1 to goal
    /// 2 and zebra 0 to goal 3. So stop row 1 unloads zebra 1 and gives it control, and goal row 3
    /// unloads zebra 0 and hands over to it. Swapping one of these means swapping them all.
    /// </summary>
    public static readonly LevelDefinition Definition = new()
    {
        Number = 3,
        TimeLimit = 200f,
        Layout = new(false, false, 0.2f, LevelSky.Evening, RainOff: true),
        Objective = "Pick & Drop 2 Zebra's to near school cages !!",
        Plan = new()
        {
            Name = "School town", Ground = Palette.Grass,
            Roads = new[] { R(0, -70, 0, 90), R(-80, 0, 80, 0), R(-80, 90, 80, 90), R(-80, 0, -80, 90), R(80, 0, 80, 90) },
            Start = At(70, 0), StartHeading = -90f,
            StopSites = new[] { At(0, 26), At(40, 90) }, ZooSite = At(40, 110), ZooHeading = 180f,
        },
        Dress = Landmarks,
        Mission = new(
            Animals: new[] { Species.Zebra, Species.Zebra },
            Starts: new[] { new AnimalStart(0, Cage: 0, Slot: 0), new AnimalStart(0, Cage: 2, Slot: 1) },
            StopSites: new[] { 0, 1 },
            Goals: new[] { new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 0, 1), new GoalSpot(CellDoor, 1, 0), new GoalSpot(CellDoor, 1, 1) },
            Links: new[] { L(Stop(0), Stop(1)), L(Goal(0), Goal(1)), L(Goal(2), Goal(3)) },
            Deliveries: new[] { W(0, 0), W(1, 1), W(1, 2), W(0, 3) },
            DummiesPerTruck: 2),
        Delivery = new(3, 1.5f),
        GoalStages = new[]
        {
            Row(1, ShowObjective("Shift Other Zebra to Transportation Vehicle !!"), ShowMainCanvas, HandOver(0, 1), Next),
            Row(2, ToDrivingMode, Deactivate(A, 0, 1), ActivateAll(D)),
            Row(3, Log("3"), ShowObjective("Shift Zebra to Zoo Cell !!"), UnloadAt(0, 0, 2, 4), ShowMainCanvas, HandOver(1, 0), Next),
        },
        StopsSwitchOnGoals = true,
        StopsCounted = true,
        StopStages = new[]
        {
            Row(0, ToAnimalMode, Next, ShowObjective("Shift Zebra to Transportation Car!!")),
            Row(1, ShowObjective("Shift Zebra to School Zoo Cell !!"), UnloadAt(1, 1, 3, 5), ToAnimalMode, Next, GiveControl(1)),
        },
    };

    static void Landmarks(Scenery s, LevelPlan plan)
    {
        for (int i = 0; i < 6; i++)
        {
            s.House(At(-70 + i * 12, 12), 180f, litWindows: true);
            // Even i gives a shop, so shops stand at x = 16, 38 and 60 with houses at 27, 49 and
            // 71. Heading 0 turns them to the road at z = 0, as 180 does for the row at z = 12.
            s.House(At(16 + i * 11, -12), 0f, i % 2 == 0 ? BuildingKind.Shop : BuildingKind.House, litWindows: true);
            s.House(At(-70 + i * 12, 78), 0f, litWindows: true);
        }
        s.Building(At(5, 112), S(26, 7, 12), Palette.WallBrick, Palette.RoofRed, 180f, litWindows: true);
        s.FlagPole(At(-14, 104), 9f);
        s.Fence(At(20, 100), At(32, 100));
        // Leaves x = 32 to 48 open, centred on x = 40, where the second stop and the zoo site lie.
        s.Fence(At(48, 100), At(62, 100));
        s.LampsAlong(plan.Roads[1], 24f, lit: true);
        s.LampsAlong(plan.Roads[2], 24f, lit: true);
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 50, 6f, (p, k) => s.RoundTree(p, 7f * k));
    }
}
