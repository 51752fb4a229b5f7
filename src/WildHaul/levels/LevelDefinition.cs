using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Missions;
using WildHaul.Scenes;
using WildHaul.World.Models;

namespace WildHaul.Levels;

/// <summary>A fire beside the road, or the city shop on fire.</summary>
public readonly record struct FireSite(Vector3 At, bool Shop = false);

/// <summary>What putting out a fire leads to, 2.5 s after its last hit.</summary>
public enum FireOutcome
{
    Nothing,
    /// <summary>The level completes 4 s later.</summary>
    CompletesLevel,
    /// <summary>The first fire leads on to the city shop, whose dialog stands in place of the interface; the second completes the level.</summary>
    ShopNext,
    /// <summary>As <see cref="ShopNext"/>, with the interface shown beside the shop's dialog.</summary>
    ShopNextOverInterface,
    /// <summary>Back to play 4 s later, the hit count reset for the next fire.</summary>
    BackToPlay,
}

/// <summary>A barrier gate: where its pole stands beside the road, the heading its arm points across it.</summary>
public readonly record struct BarrierGate(Vector3 At, float Yaw = 0f);

/// <summary>An animal pacing beside the road, walking this far along X and back.</summary>
public readonly record struct PacingAnimal(Species Species, Vector3 At, float Walk);

/// <summary>A closed loop of road corners (x, z), the cars on it and their speed; or a tram line's two ends.</summary>
public sealed record TrafficRoute(Vector2[] Corners, int Cars, float Speed, bool Tram = false);

/// <summary>
/// Everything one level is made of: its countdown, setup row, start objective, delivery rule, place,
/// mission, stage tables, dressing, fires, machines, hazards and traffic. Career levels are numbered
/// 1 to 8; free mode is an entry of its own.
/// </summary>
public sealed class LevelDefinition
{
    /// <summary>1 to 8 for the career levels, <see cref="LevelCatalogue.FreeModeNumber"/> for free mode; it also seeds the scattered dressing.</summary>
    public required int Number { get; init; }
    public bool IsFreeMode => Number == LevelCatalogue.FreeModeNumber;

    /// <summary>The countdown's start, in seconds.</summary>
    public float TimeLimit { get; init; } = LevelCatalogue.OtherTimeLimit;
    /// <summary>The level setup's row: sky, time of day, weather, cages and the extra steps of the row.</summary>
    public required LevelLayout Layout { get; init; }
    /// <summary>The objective the dialog shows when the level starts.</summary>
    public required string Objective { get; init; }

    /// <summary>Where everything stands: ground, roads, start, stop sites and zoo.</summary>
    public required LevelPlan Plan { get; init; }
    /// <summary>The landmarks and dressing beside the roads.</summary>
    public required Action<Scenery, LevelPlan> Dress { get; init; }

    /// <summary>The career mission (animals, goals, stops, dummies, chains); null in free mode.</summary>
    public MissionTable? Mission { get; init; }
    /// <summary>How many deliveries the level takes and how long its last one lingers; null in free mode.</summary>
    public DeliveryRule? Delivery { get; init; }
    /// <summary>What runs after each delivery into an animal goal, by stage number s (1 for the first).</summary>
    public StageRow[] GoalStages { get; init; } = Array.Empty<StageRow>();
    /// <summary>What a truck stop runs once the truck has arrived, by stop number k (0 for the first).</summary>
    public StageRow[] StopStages { get; init; } = Array.Empty<StageRow>();
    /// <summary>Every stop first switches on all of the level's goals.</summary>
    public bool StopsSwitchOnGoals { get; init; }
    /// <summary>The stops are counted, so each runs its own row; otherwise every stop runs the same.</summary>
    public bool StopsCounted { get; init; }

    public FireSite[] Fires { get; init; } = Array.Empty<FireSite>();
    public FireOutcome FireOut { get; init; }
    public BarrierGate[] Gates { get; init; } = Array.Empty<BarrierGate>();
    public PacingAnimal[] Pacers { get; init; } = Array.Empty<PacingAnimal>();
    /// <summary>The forklift worked by a slider, and the crate hanging on a chain that breaks.</summary>
    public Vector3? Forklift { get; init; }
    public Vector3? ChainedCrate { get; init; }
    /// <summary>The point on the road below a ledge whose rocks fall on the truck.</summary>
    public Vector3? Rockfall { get; init; }
    public TrafficRoute[] Traffic { get; init; } = Array.Empty<TrafficRoute>();
    /// <summary>The armed post with its guards, barrels and the free camera.</summary>
    public Vector3? GuardPost { get; init; }
}
