using System.Numerics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>A straight stretch of road between two ground points (x, z).</summary>
public readonly record struct RoadSegment(Vector2 From, Vector2 To, float Width = LevelPlan.RoadWidth);

/// <summary>What stands where in one level: its ground, road network, start, landmarks and mission sites.</summary>
public sealed class LevelPlan
{
    public const float RoadWidth = 9f;

    /// <summary>Where the cages of levels 1 to 4 stand (entries 0, 2, 4), west of the north-south road.</summary>
    public static readonly Vector3[] EarlyCageSites = { new(-13f, 0f, 18f), new(-13f, 0f, 26f), new(-13f, 0f, 34f) };
    /// <summary>Where the cages of levels 5 to 8 and free mode stand (entries 1, 3, 5), east of it.</summary>
    public static readonly Vector3[] LaterCageSites = { new(13f, 0f, -18f), new(13f, 0f, -26f), new(13f, 0f, -34f) };

    public required string Name { get; init; }
    public required Material Ground { get; init; }
    public float GroundSize { get; init; } = 360f;
    public required RoadSegment[] Roads { get; init; }
    /// <summary>The truck's start on the road, and its heading in degrees about +Y (0 faces +Z).</summary>
    public required Vector3 Start { get; init; }
    public float StartHeading { get; init; }
    /// <summary>Points on the road where the level's truck stops can stand, in driving order.</summary>
    public required Vector3[] StopSites { get; init; }
    /// <summary>An open place off the road for the level's zoo cells, and the heading they face.</summary>
    public required Vector3 ZooSite { get; init; }
    public float ZooHeading { get; init; }
}
