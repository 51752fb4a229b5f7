/*
 * Holds the river port and the mission that level 8 copies with other animals, so a change to the
 * stops, goals or deliveries here reaches level 8 too. Both levels begin their stage tables with
 * rows of their own and then spread in the shared ElephantStages rows. Mission stops are not
 * numbered like plan sites: StopSites 0, 1, 3, 4, 5 puts mission stop 2 at plan site 3, (60, 120),
 * near the zoo.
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

/// <summary>
/// Level 7, the river port: four elephants, two to the port zoo, the last back to the cell by the
/// river road; fires that send the player back to work, a forklift, a chained crate and a tram.
/// </summary>
public static class Level7
{
    // Dummies 3 and 6 ride on trucks 2 and 3 as well, so the shared rows' per-truck entries find them.
    static readonly int[] ElephantDummyTrucks = { 1, 1, 1, 2, 2, 2, 3, 3, 3, 3 };

    /// <summary>Also level 8's mission, with its own animals.</summary>
    internal static readonly MissionTable Mission = new(
        Animals: new[] { Species.Elephant, Species.Elephant, Species.Elephant, Species.Elephant },
        Starts: new[] { new AnimalStart(0, Cage: 5, Slot: 0), new AnimalStart(1, Slot: 0), new AnimalStart(3, Slot: 0), new AnimalStart(4, Slot: 0) },
        StopSites: new[] { 0, 1, 3, 4, 5 },
        Goals: new[]
        {
            new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 1, 0), new GoalSpot(CellDoor, 2, 0), new GoalSpot(Cargo, 3, 0),
            new GoalSpot(Cargo, 4, 0), new GoalSpot(CellDoor, 4, 0), new GoalSpot(CellInside, 4, 0), new GoalSpot(CellDoor, 2, 1),
        },
        Links: new[] { L(Goal(0), Stop(1)), L(Stop(1), Stop(2)), L(Goal(7), Stop(3)), L(Goal(3), Stop(4)) },
        Deliveries: new[] { W(0, 0), W(1, 1), W(1, 2), W(0, 7), W(2, 3), W(3, 4), W(0, 5), W(0, 6) },
        DummiesPerTruck: 0)
    { DummyTrucks = ElephantDummyTrucks };

    /// <summary>
    /// Has to stay below Mission, as Mission has to stay below ElephantDummyTrucks: static fields
    /// are set in the order they are written, and a later one would still be null here. Goal row 1
    /// activates numbers 0, 4 and 8, whose entries in ElephantDummyTrucks are 1, 2 and 3, one for
    /// each truck. Play follows the order of Deliveries, not of Goals: its goal numbers run 0, 1,
    /// 2, 7, 3, 4, 5, 6. Delivery's 7 is the index of the last of those eight entries.
    /// </summary>
    public static readonly LevelDefinition Definition = new()
    {
        Number = 7,
        TimeLimit = 700f,
        Layout = new(true, false, 0.2f, LevelSky.Evening, FogOff: true, LightIntensity: 0.55f, RainOff: true, HeadLightsOff: true),
        Objective = "Pick & Drop 4 Elephants to 2 different locations!!",
        Plan = new()
        {
            Name = "River port", Ground = Scenery.Concrete,
            Roads = new[] { R(0, -70, 0, 120), R(-90, 120, 90, 120), R(0, -40, -80, -40) },
            Start = At(-75, -40), StartHeading = 90f,
            StopSites = new[] { At(0, -26), At(0, -8), At(0, 30), At(60, 120), At(-60, 120), At(0, 100) },
            ZooSite = At(75, 140), ZooHeading = 180f,
        },
        Dress = Landmarks,
        Mission = Mission,
        Delivery = new(7, 1.5f),
        GoalStages =
        [
            Row(1, ToDrivingMode, Next, DeactivateAll(D), Deactivate(A, 0), Activate(D, 0, 4, 8)),
            .. ElephantStages.Goals,
        ],
        StopsSwitchOnGoals = true,
        StopsCounted = true,
        StopStages =
        [
            Row(0, ToAnimalMode, Next, ShowObjective("Shift Elephant to Transportation Vehicle !!")),
            Row(1, ToAnimalMode, Next, ShowObjective("Shift Other Elephant to Transportation Vehicle !!"), ActivateAll(D), GiveControl(1)),
            .. ElephantStages.Stops,
        ],
        Fires = new[] { new FireSite(new(14f, 0f, 60f)), new FireSite(new(-14f, 0f, 80f)) },
        FireOut = FireOutcome.BackToPlay,
        Gates = new[] { new BarrierGate(new(-40f, 0f, -34.5f)) },
        Forklift = new Vector3(-30f, 0f, 134f),
        ChainedCrate = new Vector3(-55f, 0f, 133f),
        Traffic = new[]
        {
            new TrafficRoute(new[] { new Vector2(-85, 120), new Vector2(85, 120) }, 1, 6f, Tram: true),
        },
    };

    static void Landmarks(Scenery s, LevelPlan plan)
    {
        s.Channel(At(0, 70), new Vector2(360, 22));
        // The channel is 22 wide about z = 70, so it runs from z = 59 to 81, and these two rails
        // cover just that length on either side of the road at x = 0. Moving or widening the
        // channel means changing both.
        s.Fence(At(-5.2f, 59), At(-5.2f, 81));
        s.Fence(At(5.2f, 59), At(5.2f, 81));
        var paints = new[] { Scenery.ContainerOrange, Scenery.ContainerBlue, Scenery.ContainerGreen };
        // Four columns by four rows but three paints, so the colours shift by one from row to row.
        // For i = 7 that is column 3, row 1: x = 29, z = -1 and paint 1, blue.
        for (int i = 0; i < 16; i++) s.Container(At(20 + (i % 4) * 3f, -10 + (i / 4) * 9f), 0f, paints[i % 3]);
        s.Tower(At(45, 50), 22f, Palette.ArmYellow, Palette.ArmYellow);
        s.Tower(At(-45, 50), 22f, Palette.ArmYellow, Palette.ArmYellow);
        s.Building(At(-40, -15), S(24, 9, 16), Palette.WallGrey, Palette.RoofDark, 0f, litWindows: true);
        s.Building(At(-40, 100), S(18, 8, 12), Palette.WallBrick, Palette.RoofDark, 0f, litWindows: true);
        s.LampsAlong(plan.Roads[0], 24f, lit: true);
        s.LampsAlong(plan.Roads[1], 30f, lit: true);
        s.Fence(At(60, 130), At(67, 130));
        // The opening from x = 67 to 83 is centred on the zoo site's x = 75.
        s.Fence(At(83, 130), At(90, 130));
        s.Fence(At(60, 150), At(90, 150));
    }
}
