/*
 * Loads one rhino at each of two stops and unloads both at a third. Goals 0 and 1 are cargo places
 * at stops 0 and 1; goals 2 and 3 are cell doors at stop 2. For each loading, a stop row goes to
 * animal mode and the goal row after it goes back to driving mode. Landmarks fences the zoo to
 * suit the position of the last stop.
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

/// <summary>Level 5, the savannah: two rhinos from two places to the zoo on the hill; a fire, then the city shop.</summary>
public static class Level5
{
    /// <summary>
    /// The numbers in the activate and unload calls step by DummiesPerTruck, here 2. Goal row 1
    /// activates 0, 2, 4 for rhino 0; at the zoo 1, 3, 5 go with rhino 1, which leaves first, and
    /// 0, 2, 4 with rhino 0. A different DummiesPerTruck means renumbering them. Delivery's 3 is
    /// the index of the last of four deliveries. FireOut is ShopNext, which goes with the second
    /// fire being marked Shop.
    /// </summary>
    public static readonly LevelDefinition Definition = new()
    {
        Number = 5,
        TimeLimit = 600f,
        Layout = new(true, true, 0.59f, LevelSky.Day, FogOff: true, RainOff: true, HeadLightsOff: true),
        Objective = "Pick & Drop 2 Rhinos to Top Zoo Cages!!",
        Plan = new()
        {
            Name = "Savannah", Ground = Scenery.Sand,
            Roads = new[] { R(0, -70, 0, 70), R(0, 70, 60, 110), R(60, 110, 60, 150), R(0, -50, -60, -50) },
            Start = At(-55, -50), StartHeading = 90f,
            StopSites = new[] { At(0, -26), At(0, 40), At(60, 140) }, ZooSite = At(82, 145), ZooHeading = -90f,
        },
        Dress = Landmarks,
        Mission = new(
            Animals: new[] { Species.Rhino, Species.Rhino },
            Starts: new[] { new AnimalStart(0, Cage: 5, Slot: 0), new AnimalStart(1, Slot: 0) },
            StopSites: new[] { 0, 1, 2 },
            Goals: new[] { new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 1, 0), new GoalSpot(CellDoor, 2, 0), new GoalSpot(CellDoor, 2, 1) },
            Links: new[] { L(Goal(0), Stop(1)), L(Goal(1), Stop(2)), L(Goal(2), Goal(3)) },
            Deliveries: new[] { W(0, 0), W(1, 1), W(1, 2), W(0, 3) },
            DummiesPerTruck: 2),
        Delivery = new(3, 1.5f),
        GoalStages = new[]
        {
            Row(1, ToDrivingMode, Next, DeactivateAll(P), Deactivate(A, 0), Activate(D, 0, 2, 4)),
            Row(2, ToDrivingMode, Deactivate(A, 0, 1), ActivateAll(D), ShowMainCanvas, Next),
            Row(3, ShowObjective("Shift Other Rhino to Zoo Cell !!"), UnloadAt(0, 0, 2, 4), ShowMainCanvas, HandOver(1, 0), Next),
        },
        StopsSwitchOnGoals = true,
        StopsCounted = true,
        StopStages = new[]
        {
            Row(0, ShowObjective("Shift Rhino to Transportation Vehicle !!"), ToAnimalMode, Next),
            Row(1, ShowObjective("Shift Other Rhino to Transportation Vehicle !!"), ToAnimalMode, Next, ActivateAll(P), GiveControl(1)),
            Row(2, ShowObjective("Shift Rhino to Zoo Cell !!"), UnloadAt(1, 1, 3, 5), ToAnimalMode, Next, GiveControl(1)),
        },
        Fires = new[] { new FireSite(new(14f, 0f, 10f)), new FireSite(new(-14f, 0f, 60f), Shop: true) },
        FireOut = FireOutcome.ShopNext,
        Pacers = new[]
        {
            new PacingAnimal(Species.Zebra, new(-22f, 0f, 20f), 7f),
            new PacingAnimal(Species.Zebra, new(-26f, 0f, 26f), 7f),
        },
    };

    static void Landmarks(Scenery s, LevelPlan plan)
    {
        // The callback gets a position and a factor, and the factor scales the base size of 8.
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 45, 6f, (p, k) => s.Acacia(p, 8f * k));
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 30, 4f, (p, k) => s.Rock(p, 2.2f * k));
        s.Hill(At(-70, 60), 45f, 16f, Scenery.DryGrass);
        s.Hill(At(110, -60), 35f, 10f, Scenery.DryGrass);
        s.Pond(At(40, -10), new Vector2(22, 16));
        s.Fence(At(70, 125), At(100, 125));
        s.Fence(At(70, 165), At(100, 165));
        // Joins the far ends of the two runs above. The side at x = 70 stays open because the last
        // stop is at x = 60 and the animals have to cross there.
        s.Fence(At(100, 125), At(100, 165));
        s.Building(At(85, 175), S(14, 5, 7), Palette.WallZoo, Palette.RoofGreen);
    }
}
