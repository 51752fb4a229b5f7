using System.Numerics;

namespace WildHaul.World.Models;

/// <summary>
/// One species' shape: the body parts (root space, +Z towards the head, feet on y = 0), the
/// head's pivot and parts (head space), and one leg hanging down from its hip pivot (leg space),
/// repeated at the four hips.
/// </summary>
sealed record AnimalDesign(
    Part[] Body,
    Vector3 HeadPivot,
    Part[] Head,
    Part[] Leg,
    float HipHeight,
    float HipX,
    float FrontHipZ,
    float BackHipZ);
