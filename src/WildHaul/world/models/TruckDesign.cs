using System.Numerics;
using WildHaul.Platform.Rendering;

namespace WildHaul.World.Models;

/// <summary>
/// The measurements and part table of one truck. Positions are metres from the truck's origin on
/// the ground between its wheels, +Z forward, +X to the truck's left.
/// </summary>
sealed record TruckDesign(
    Material Paint,
    Part[] Body,
    float WheelRadius,
    float WheelX,
    float FrontAxle,
    float RearAxle,
    float[] ExtraAxles,
    Vector3 CargoCenter,
    Vector3 CargoSize,
    Vector2 Headlight,
    Vector2 TailLight,
    Vector3 ArmBase,
    ArmDesign Arm,
    Vector3 BodyCenter,
    Vector3 BodySize);
