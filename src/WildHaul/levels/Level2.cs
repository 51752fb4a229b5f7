/*
 * Sets up a level that unloads without loading first: both lions start as AnimalStart.Riding, and
 * both goals are cell doors at the one stop. The StopStages entry unloads lion 1 and goes to
 * animal mode; after the first delivery the GoalStages entry unloads lion 0 and hands over to it.
 * Landmarks builds the pen around the same stop and zoo coordinates, so plan and scenery have to
 * change together.
 */
using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Scenes;
using WildHaul.World.Models;
using static WildHaul.Levels.LevelParts;
using static WildHaul.Missions.Stage;
using static WildHaul.Scenes.GoalKind;
using static WildHaul.Scenes.MissionRef;

namespace WildHaul.Levels;

/// <summary>Level 2, the zoo park: two lions ride from the start into two zoo cells; a fire on the way.</summary>
public static class Level2
{
    /// <summary>
    /// Deliveries run in reverse, lion 1 to goal 0 and then lion 0 to goal 1, and the unload calls
    /// have to match that. The numbers in those calls step by DummiesPerTruck, here 2: 1, 3, 5 for
    /// lion 1 and 0, 2, 4 for lion 0.
    /// </summary>
    public static readonly LevelDefinition Definition = new()
    {
        Number = 2,
        TimeLimit = 90f,
        Layout = new(false, true, 0.55f, LevelSky.Day, RainOff: true, HeadLightsOff: true, GoalsOn: true),
        Objective = "Drop 2 Lions to near Zoo !!",
        Plan = new()
        {
            Name = "Zoo park", Ground = Scenery.Meadow,
            Roads = new[] { R(0, -70, 0, 50), R(0, 50, 50, 90), R(50, 90, 110, 90), R(0, -20, -70, -20) },
            Start = At(-62, -20), StartHeading = 90f,
            StopSites = new[] { At(80, 90) }, ZooSite = At(80, 112), ZooHeading = 180f,
        },
        Dress = Landmarks,
        Mission = new(
            Animals: new[] { Species.Lion, Species.Lion },
            Starts: new[] { AnimalStart.Riding, AnimalStart.Riding },
            StopSites: new[] { 0 },
            Goals: new[] { new GoalSpot(CellDoor, 0, 0), new GoalSpot(CellDoor, 0, 1) },
            Links: new[] { L(Goal(0), Goal(1)) },
            Deliveries: new[] { W(1, 0), W(0, 1) },
            DummiesPerTruck: 2)
        { GoalsStartOn = true },
        Delivery = new(1, 3.5f),
        GoalStages = new[]
        {
            Any(UnloadAt(0, 0, 2, 4), ShowObjective("Shift Other Lion to Zoo Cell !!"), ShowMainCanvas, HandOver(1, 0), Next),
        },
        StopStages = new[]
        {
            Any(UnloadAt(1, 1, 3, 5), ShowObjective("Shift Lions to Zoo Cell !!"), ToAnimalMode, Next),
        },
        Fires = new[] { new FireSite(new(14f, 0f, -45f)) },
        FireOut = FireOutcome.CompletesLevel,
        Gates = new[] { new BarrierGate(new(-40f, 0f, -14.5f)) },
        Pacers = new[] { new PacingAnimal(Species.Elephant, new(-30f, 0f, 30f), 8f) },
    };

    static void Landmarks(Scenery s, LevelPlan plan)
    {
        // The gate in the middle lets the animals reach the zoo cells from the road.
        s.Fence(At(55, 100), At(72, 100));
        // Starts 16 beyond the first run's end at x = 72, which centres the opening on x = 80, the
        // x of both StopSites[0] and ZooSite.
        s.Fence(At(88, 100), At(105, 100));
        s.Fence(At(55, 100), At(55, 130));
        s.Fence(At(105, 100), At(105, 130));
        s.Fence(At(55, 130), At(105, 130));
        s.Building(At(30, 110), S(12, 6, 8), Palette.WallZoo, Palette.RoofGreen, 90f);
        s.FlagPole(At(48, 98), 8f);
        s.Pond(At(-40, 30), new Vector2(34, 24));
        // Shares the pond's centre, so the two have to move together; 20 is more than half the
        // pond's width of 34.
        s.Scatter(At(-40, 30), 20f, 30f, 14, 3f, (p, k) => s.Bush(p, 2f * k));
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 70, 5f, (p, k) => s.RoundTree(p, 8f * k));
        s.ScatterIn(new Vector2(-60, 60), new Vector2(40, 170), 20, 3f, (p, k) => s.Bush(p, 1.6f * k));
        s.LampsAlong(plan.Roads[2], 20f, lit: false);
    }
}
