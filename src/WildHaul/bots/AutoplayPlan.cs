using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.Bots;

/// <summary>One walk of the level: the animal (index into the level's animals) and its goal (index into its goals).</summary>
public readonly record struct Delivery(int Animal, int Goal);

/// <summary>
/// How to play one career level, kept on its root: the road waypoints from the start through every
/// truck stop in driving order (in the root's space), and which animal walks into which goal at
/// each delivery. A goal may carry children named <see cref="ApproachName"/> (walk there first)
/// and <see cref="RestName"/> (walk on there once the delivery counted, to leave the goal's volume).
/// </summary>
public sealed class AutoplayPlan : Component
{
    public const string ApproachName = "Approach";
    public const string RestName = "Rest";

    public List<Vector3> route = new();
    public List<Delivery> deliveries = new();
}
