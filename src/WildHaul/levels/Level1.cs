/*
 * Describes the first career level as static data: a plan of roads and sites, one mission, its
 * stage actions and a fire. The tables refer to each other by zero-based index, so starts and
 * goals name a stop and a slot, and the mission's stops point into the plan's StopSites.
 * Landmarks, passed as Dress, adds scenery to match and looks up its roads in the same plan.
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

/// <summary>Level 1, the night depot: two lions from the temporary cages into the truck, and a fire.</summary>
public static class Level1
{
    /// <summary>
    /// Two deliveries fill the two goals, and Delivery's 1 is the index of the last, so adding a
    /// delivery means raising it. That leaves one delivery before the last, which is why a single
    /// Any stage is enough to hand over from lion 0 to lion 1.
    /// </summary>
    public static readonly LevelDefinition Definition = new()
    {
        Number = 1,
        TimeLimit = 60f,
        Layout = new(false, false, 0.9f, LevelSky.Night, TruckOnAgain: true),
        Objective = "Pick 2 Lions from near temporary cages !!",
        Plan = new()
        {
            Name = "Night depot", Ground = Scenery.DarkGrass,
            Roads = new[] { R(0, -70, 0, 70), R(0, 70, 70, 70), R(70, 70, 70, -70), R(70, -70, 0, -70), R(0, 0, -60, 0) },
            Start = At(0, -62), StartHeading = 0f,
            StopSites = new[] { At(0, 26) }, ZooSite = At(-45, 45), ZooHeading = 90f,
        },
        Dress = Landmarks,
        Mission = new(
            Animals: new[] { Species.Lion, Species.Lion },
            Starts: new[] { new AnimalStart(0, Cage: 0, Slot: 0), new AnimalStart(0, Cage: 2, Slot: 1) },
            StopSites: new[] { 0 },
            Goals: new[] { new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 0, 1) },
            Links: new[] { L(Goal(0), Goal(1)) },
            Deliveries: new[] { W(0, 0), W(1, 1) },
            DummiesPerTruck: 0),
        // The last delivery lingers a little longer in levels 1 and 2.
        Delivery = new(1, 3.5f),
        GoalStages = new[]
        {
            Any(ShowMainCanvas, ShowObjective("Shift Other Lion to Transportation Vehicle !!"), HandOver(0, 1), Next),
        },
        StopStages = new[]
        {
            Any(ActivateAll(P), ToAnimalMode, ShowObjective("Shift Lions to Transportation Vehicle !!")),
        },
        Fires = new[] { new FireSite(new(-14f, 0f, -30f)) },
        FireOut = FireOutcome.CompletesLevel,
    };

    static void Landmarks(Scenery s, LevelPlan plan)
    {
        s.Building(At(35, 35), S(22, 9, 16), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
        s.Building(At(35, -5), S(22, 8, 18), Palette.WallBrick, Palette.RoofDark, 0f, litWindows: true);
        s.Building(At(35, -45), S(20, 10, 14), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
        var paints = new[] { Scenery.ContainerBlue, Scenery.ContainerOrange, Scenery.ContainerGreen };
        // Three columns by three rows: i % 3 picks the column and the integer division i / 3 the
        // row. For i = 5 that is column 2, row 1, so x = -28.4 and z = -28. The paint uses the
        // same remainder, which gives each column one colour.
        for (int i = 0; i < 9; i++) s.Container(At(-22 - (i % 3) * 3.2f, -20 - (i / 3) * 8f), 0f, paints[i % 3]);
        s.Tower(At(-40, 40), 16f, Palette.Steel, Palette.WallGrey);
        s.LampsAlong(plan.Roads[0], 22f, lit: true);
        s.LampsAlong(plan.Roads[2], 30f, lit: true);
        s.Fence(At(-60, -75), At(80, -75));
        // Starts where the previous run ends, at (80, -75), so the corner stays closed.
        s.Fence(At(80, -75), At(80, 80));
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 40, 6f, (p, k) => s.Pine(p, 9f * k));
        s.ScatterIn(new Vector2(-60, -70), new Vector2(-10, 70), 10, 3f, (p, k) => s.Rock(p, 1.4f * k));
    }
}
