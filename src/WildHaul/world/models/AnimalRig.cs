using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.World.Models;

/// <summary>
/// What an animal model exposes. Legs are pivots at the hip or shoulder with no rotation of their
/// own, so a walk cycle swings them by setting their local rotation about X.
/// </summary>
public sealed record AnimalRig(
    GameObject Root,
    Species Species,
    Transform Head,
    Transform LegFL, Transform LegFR, Transform LegBL, Transform LegBR,
    float LegLength,
    Vector3 BoundsMin,
    Vector3 BoundsMax)
{
    /// <summary>The legs in the order FL, FR, BL, BR.</summary>
    public Transform[] Legs => new[] { LegFL, LegFR, LegBL, LegBR };

    public float Height => BoundsMax.Y - BoundsMin.Y;
    public float Length => BoundsMax.Z - BoundsMin.Z;
    public Vector3 Center => (BoundsMin + BoundsMax) * 0.5f;
    public Vector3 Size => BoundsMax - BoundsMin;
}
