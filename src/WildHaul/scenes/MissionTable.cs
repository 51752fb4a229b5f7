using WildHaul.Bots;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>Where an animal waits when its level starts.</summary>
/// <param name="Stop">The stop it is loaded at (-1: it rides on the truck from the start).</param>
/// <param name="Cage">The cage it waits in at that stop, or -1 for the open ground beside the road.</param>
/// <param name="Slot">Its place in the queue behind the truck, as its cargo goal's slot.</param>
/// <param name="Active">False for an animal a stop stage brings on.</param>
public readonly record struct AnimalStart(int Stop, int Cage = -1, int Slot = 0, bool Active = true)
{
    public static AnimalStart Riding => new(-1, Active: false);
}

public enum GoalKind
{
    /// <summary>Behind the truck parked at the stop, at the foot of its ramp.</summary>
    Cargo,
    /// <summary>The doorway of a zoo cell near the stop.</summary>
    CellDoor,
    /// <summary>The back of a zoo cell, beyond its doorway.</summary>
    CellInside,
}

/// <summary>One animal goal: its kind, the stop it belongs to, and its slot (queue place or cell number).</summary>
public readonly record struct GoalSpot(GoalKind Kind, int Stop, int Slot = 0);

/// <summary>An object of a level's mission, for the activation chains.</summary>
public readonly record struct MissionRef(bool IsStop, int Index)
{
    public static MissionRef Stop(int k) => new(true, k);
    public static MissionRef Goal(int i) => new(false, i);
}

/// <summary>From stage run <see cref="FromStage"/> on, a dummy switched on stands for an animal of <see cref="Species"/>.</summary>
public readonly record struct DummyTurn(int FromStage, Species Species);

/// <summary>A link of the chain: finishing <see cref="From"/> switches on <see cref="To"/>.</summary>
public readonly record struct MissionLink(MissionRef From, MissionRef To);

/// <summary>
/// The mission content of one career level: its animals (A), goals (P), stops (on the plan's stop
/// sites), truck dummies (D), the next-object chains, and the deliveries in the order the stages
/// expect them.
/// </summary>
public sealed record MissionTable(
    Species[] Animals,
    AnimalStart[] Starts,
    int[] StopSites,
    GoalSpot[] Goals,
    MissionLink[] Links,
    Delivery[] Deliveries,
    int DummiesPerTruck)
{
    /// <summary>The truck (1 to 3) of each dummy entry; empty for blocks of <see cref="DummiesPerTruck"/> per truck in order.</summary>
    public int[] DummyTrucks { get; init; } = Array.Empty<int>();
    /// <summary>Goals that are on when the level starts (the level setup switches level 2's on).</summary>
    public bool GoalsStartOn { get; init; }
    /// <summary>The dummies look like the first animal until the first of these stage runs, and then like its species.</summary>
    public DummyTurn[] DummyTurns { get; init; } = Array.Empty<DummyTurn>();
}
