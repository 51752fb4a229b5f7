/*
 * Describes a level made of loading alone: its three goals are cargo places, one at stop 0 and two
 * at stop 1. Goal row 1 goes back to driving mode after the first deer, and a link leads from goal
 * 0 to stop 1. There stop row 1 returns to animal mode, and goal row 2 hands over from deer 1 to
 * deer 2 for the last delivery.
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

/// <summary>Level 4, the pine forest: a deer from the cages, then two more at the forest stop, under a rockfall.</summary>
public static class Level4
{
    /// <summary>
    /// The start lies on the last road, which falls 30 in z over 50 in x: at x = 46, z is -30 - 46
    /// * 0.6 = -57.6. Its heading points back to the junction at (0, -30), since the direction
    /// (-50, 30) gives about -59 degrees. Deer 1 starts with Active false, so stop row 1 activates
    /// it as well as giving it control. The rockfall is on the first road, between stop 0 at z = 26
    /// and the bend at z = 60, so the drive to stop 1 passes it.
    /// </summary>
    public static readonly LevelDefinition Definition = new()
    {
        Number = 4,
        TimeLimit = 500f,
        Layout = new(false, false, 0.2f, LevelSky.Evening),
        Objective = "Pick 3 Deers to Transportation Truck !!",
        Plan = new()
        {
            Name = "Pine forest", Ground = Scenery.ForestFloor,
            Roads = new[] { R(0, -70, 0, 60), R(0, 60, -40, 100), R(-40, 100, -40, 150), R(0, -30, 50, -60) },
            Start = At(46, -57.6f), StartHeading = -59f,
            StopSites = new[] { At(0, 26), At(-40, 130) }, ZooSite = At(-62, 140), ZooHeading = 90f,
        },
        Dress = Landmarks,
        Mission = new(
            Animals: new[] { Species.Deer, Species.Deer, Species.Deer },
            Starts: new[] { new AnimalStart(0, Cage: 0, Slot: 0), new AnimalStart(1, Slot: 0, Active: false), new AnimalStart(1, Slot: 1) },
            StopSites: new[] { 0, 1 },
            Goals: new[] { new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 1, 0), new GoalSpot(Cargo, 1, 1) },
            Links: new[] { L(Goal(0), Stop(1)), L(Goal(1), Goal(2)) },
            Deliveries: new[] { W(0, 0), W(1, 1), W(2, 2) },
            DummiesPerTruck: 1),
        Delivery = new(2, 1.5f),
        GoalStages = new[]
        {
            Row(1, ToDrivingMode, Next, DeactivateAll(P), Deactivate(A, 0), Activate(D, 0)),
            Row(2, ShowObjective("Shift Other Deer to Transportation Vehicle !!"), ShowMainCanvas, HandOver(1, 2), Next),
        },
        StopsSwitchOnGoals = true,
        StopsCounted = true,
        StopStages = new[]
        {
            Row(0, ShowObjective("Shift Deer to Transportation Vehicle !!"), ToAnimalMode, Next),
            Row(1, ShowObjective("Shift Deer to Transportation Vehicle !!"), ToAnimalMode, Next, ActivateAll(P), Activate(A, 1), GiveControl(1)),
        },
        Pacers = new[] { new PacingAnimal(Species.Deer, new(14f, 0f, 0f), 6f) },
        Rockfall = new Vector3(0f, 0f, 45f),
    };

    static void Landmarks(Scenery s, LevelPlan plan)
    {
        s.ScatterIn(new Vector2(-170, -170), new Vector2(170, 170), 150, 4f, (p, k) => s.Pine(p, 11f * k));
        s.ScatterIn(new Vector2(-80, -60), new Vector2(60, 160), 24, 3f, (p, k) => s.Rock(p, 2f * k));
        s.House(At(20, 40), -90f, litWindows: true);
        // With a length of 60 about z = 20 the channel ends at z = 50, short of the bend at z = 60
        // where the road turns towards negative x.
        s.Channel(At(-30, 20), new Vector2(8, 60));
        s.Hill(At(70, 90), 40f, 14f, Scenery.ForestFloor);
        s.Hill(At(-100, -40), 50f, 18f, Scenery.ForestFloor);
    }
}
