/*
 * Describes three loadings at three stops, followed by unloading at a fourth. Starts, Goals,
 * Links, Deliveries and the stage rows share the same stop and goal numbers, so inserting a stop
 * shifts them all. Goal rows 1 to 3 go back to driving mode after each loading; at stop 3, goal
 * rows 4 and 5 unload the next bear and hand over to it.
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

/// <summary>Level 6, the lakeside village: three bears from three places to the lakeside cells; the last walks in twice.</summary>
public static class Level6
{
    /// <summary>
    /// Unloading runs in reverse: bears 2, 1, 0. With DummiesPerTruck at 3, bear n goes with n, n +
    /// 3 and n + 6, so goal row 2 activates 1, 4, 7 for bear 1 and goal row 4 unloads it with the
    /// same numbers. Bear 0 makes the last two deliveries, to goal 5 at the cell door and goal 6
    /// inside, so no handover is needed between them and GoalStages ends at row 5. Delivery's 6 is
    /// the index of the seventh delivery.
    /// </summary>
    public static readonly LevelDefinition Definition = new()
    {
        Number = 6,
        TimeLimit = 700f,
        Layout = new(true, true, 0.09f, LevelSky.Night, LightIntensity: 2f),
        Objective = "Pick & Drop 3 Bears to near school cages !!",
        Plan = new()
        {
            Name = "Lakeside village", Ground = Palette.Grass,
            Roads = new[] { R(0, -70, 0, 80), R(0, 80, -70, 80), R(-70, 80, -70, 140), R(0, -60, 60, -60) },
            Start = At(55, -60), StartHeading = -90f,
            StopSites = new[] { At(0, -26), At(0, 10), At(0, 55), At(-70, 120) }, ZooSite = At(-92, 125), ZooHeading = 90f,
        },
        Dress = Landmarks,
        Mission = new(
            Animals: new[] { Species.Bear, Species.Bear, Species.Bear },
            Starts: new[] { new AnimalStart(0, Cage: 5, Slot: 0), new AnimalStart(1, Slot: 0), new AnimalStart(2, Slot: 0) },
            StopSites: new[] { 0, 1, 2, 3 },
            Goals: new[]
            {
                new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 1, 0), new GoalSpot(Cargo, 2, 0),
                new GoalSpot(CellDoor, 3, 0), new GoalSpot(CellDoor, 3, 1), new GoalSpot(CellDoor, 3, 2), new GoalSpot(CellInside, 3, 2),
            },
            Links: new[] { L(Goal(0), Stop(1)), L(Goal(1), Stop(2)), L(Goal(2), Stop(3)), L(Goal(3), Goal(4)), L(Goal(4), Goal(5)) },
            Deliveries: new[] { W(0, 0), W(1, 1), W(2, 2), W(2, 3), W(1, 4), W(0, 5), W(0, 6) },
            DummiesPerTruck: 3),
        Delivery = new(6, 1.5f),
        GoalStages = new[]
        {
            Row(1, ToDrivingMode, Next, DeactivateAll(P), Deactivate(A, 0), Activate(D, 0, 3, 6)),
            Row(2, ToDrivingMode, Deactivate(A, 0, 1), Activate(D, 1, 4, 7), ShowMainCanvas, Next, DeactivateAll(P)),
            Row(3, ShowObjective("Shift Other Bear to Zoo Cell !!"), ToDrivingMode, Deactivate(A, 0, 1, 2), ActivateAll(D), ShowMainCanvas, Next),
            Row(4, Log("3"), ShowObjective("Shift Other Bear to Zoo Cell !!"), UnloadAt(1, 1, 4, 7), ShowMainCanvas, HandOver(2, 1), Next),
            Row(5, Log("3"), UnloadAt(0, 0, 3, 6), ShowMainCanvas, HandOver(1, 0), Next),
        },
        StopsSwitchOnGoals = true,
        StopsCounted = true,
        StopStages = new[]
        {
            Row(0, ToAnimalMode, Next, ShowObjective("Shift Bear to Transportation Vehicle !!")),
            Row(1, ShowObjective("Shift Other Bear to Transportation Vehicle !!"), ToAnimalMode, Next, ActivateAll(P), GiveControl(1)),
            Row(2, ShowObjective("Shift Other Bear to Transportation Vehicle !!"), ToAnimalMode, Next, ActivateAll(P), GiveControl(2)),
            Row(3, ShowObjective("Shift Bear to Zoo Cell !!"), UnloadAt(2, 2, 5, 8), ToAnimalMode, DeactivateSelf, Next, GiveControl(2)),
        },
    };

    static void Landmarks(Scenery s, LevelPlan plan)
    {
        // With 80 across x about x = 60, the near shore is at x = 20, clear of the road at x = 0.
        s.Pond(At(60, 40), new Vector2(80, 90));
        // The houses stand at z = -40, -18, 4, 26 and 48, and heading 90 turns them to the road at
        // x = 0.
        for (int i = 0; i < 5; i++) s.House(At(-20, -40 + i * 22), 90f);
        // The shop is i = 1, at x = -28; heading 180 turns the row to the road at z = 80.
        for (int i = 0; i < 4; i++) s.House(At(-40 + i * 12, 96), 180f, i == 1 ? BuildingKind.Shop : BuildingKind.House);
        s.Building(At(-100, 105), S(10, 6, 20), Palette.WallBrick, Palette.RoofRed, 90f);
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 90, 5f, (p, k) => s.SnowPine(p, 10f * k));
        s.Hill(At(-120, -100), 60f, 28f, Scenery.Snow);
        s.LampsAlong(plan.Roads[0], 26f, lit: true);
    }
}
