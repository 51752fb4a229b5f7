using WildHaul.Bots;
using WildHaul.World.Models;
using static WildHaul.Scenes.GoalKind;
using static WildHaul.Scenes.MissionRef;

namespace WildHaul.Scenes;

/// <summary>
/// The eight career levels' missions. Each goal's and stop's successor is chosen so that the stop
/// stages and the goal stages meet the truck and the animals in the order their tables run.
/// </summary>
public static class MissionTables
{
    static MissionLink L(MissionRef from, MissionRef to) => new(from, to);
    static Delivery W(int animal, int goal) => new(animal, goal);

    /// <summary>Level 1: two lions from the cages into the truck.</summary>
    static readonly MissionTable Level1 = new(
        Animals: new[] { Species.Lion, Species.Lion },
        Starts: new[] { new AnimalStart(0, Cage: 0, Slot: 0), new AnimalStart(0, Cage: 2, Slot: 1) },
        StopSites: new[] { 0 },
        Goals: new[] { new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 0, 1) },
        Links: new[] { L(Goal(0), Goal(1)) },
        Deliveries: new[] { W(0, 0), W(1, 1) },
        DummiesPerTruck: 0);

    /// <summary>Level 2: two lions ride from the start and go into two zoo cells.</summary>
    static readonly MissionTable Level2 = new(
        Animals: new[] { Species.Lion, Species.Lion },
        Starts: new[] { AnimalStart.Riding, AnimalStart.Riding },
        StopSites: new[] { 0 },
        Goals: new[] { new GoalSpot(CellDoor, 0, 0), new GoalSpot(CellDoor, 0, 1) },
        Links: new[] { L(Goal(0), Goal(1)) },
        Deliveries: new[] { W(1, 0), W(0, 1) },
        DummiesPerTruck: 2)
    { GoalsStartOn = true };

    /// <summary>Level 3: two zebras from the cages to the school's zoo cells.</summary>
    static readonly MissionTable Level3 = new(
        Animals: new[] { Species.Zebra, Species.Zebra },
        Starts: new[] { new AnimalStart(0, Cage: 0, Slot: 0), new AnimalStart(0, Cage: 2, Slot: 1) },
        StopSites: new[] { 0, 1 },
        Goals: new[] { new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 0, 1), new GoalSpot(CellDoor, 1, 0), new GoalSpot(CellDoor, 1, 1) },
        Links: new[] { L(Stop(0), Stop(1)), L(Goal(0), Goal(1)), L(Goal(2), Goal(3)) },
        Deliveries: new[] { W(0, 0), W(1, 1), W(1, 2), W(0, 3) },
        DummiesPerTruck: 2);

    /// <summary>Level 4: a deer from the cages, then two more at the forest stop.</summary>
    static readonly MissionTable Level4 = new(
        Animals: new[] { Species.Deer, Species.Deer, Species.Deer },
        Starts: new[] { new AnimalStart(0, Cage: 0, Slot: 0), new AnimalStart(1, Slot: 0, Active: false), new AnimalStart(1, Slot: 1) },
        StopSites: new[] { 0, 1 },
        Goals: new[] { new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 1, 0), new GoalSpot(Cargo, 1, 1) },
        Links: new[] { L(Goal(0), Stop(1)), L(Goal(1), Goal(2)) },
        Deliveries: new[] { W(0, 0), W(1, 1), W(2, 2) },
        DummiesPerTruck: 1);

    /// <summary>Level 5: two rhinos from two places to the zoo on the hill.</summary>
    static readonly MissionTable Level5 = new(
        Animals: new[] { Species.Rhino, Species.Rhino },
        Starts: new[] { new AnimalStart(0, Cage: 5, Slot: 0), new AnimalStart(1, Slot: 0) },
        StopSites: new[] { 0, 1, 2 },
        Goals: new[] { new GoalSpot(Cargo, 0, 0), new GoalSpot(Cargo, 1, 0), new GoalSpot(CellDoor, 2, 0), new GoalSpot(CellDoor, 2, 1) },
        Links: new[] { L(Goal(0), Stop(1)), L(Goal(1), Stop(2)), L(Goal(2), Goal(3)) },
        Deliveries: new[] { W(0, 0), W(1, 1), W(1, 2), W(0, 3) },
        DummiesPerTruck: 2);

    /// <summary>Level 6: three bears from three places to the lakeside cells; the last walks in twice.</summary>
    static readonly MissionTable Level6 = new(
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
        DummiesPerTruck: 3);

    // Levels 7 and 8 reuse dummy 3 and 6 for trucks 2 and 3, so those entries ride on them.
    static readonly int[] ElephantDummyTrucks = { 1, 1, 1, 2, 2, 2, 3, 3, 3, 3 };

    /// <summary>Level 7: four elephants, two to the port zoo, the last back to the cell by the river road.</summary>
    static readonly MissionTable Level7 = new(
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

    /// <summary>Level 8: two elephants and two lions to the city zoo and the cell by the avenue.</summary>
    static readonly MissionTable Level8 = Level7 with
    {
        Animals = new[] { Species.Elephant, Species.Elephant, Species.Lion, Species.Lion },
        // Stage 5 loads the first lion onto the places the elephants rode on.
        DummyTurns = new[] { new DummyTurn(5, Species.Lion) },
    };

    static readonly MissionTable[] Levels = { Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8 };

    /// <summary>The table of career level 1 to 8, or null for any other.</summary>
    public static MissionTable? For(int level) => level >= 1 && level <= Levels.Length ? Levels[level - 1] : null;
}
