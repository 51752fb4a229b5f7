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
    float BackHipZ)
{
    /// <summary>The same animal <paramref name="factor"/> times as big, every part and pivot with it.</summary>
    public AnimalDesign Scaled(float factor) => new(
        Scale(Body, factor), HeadPivot * factor, Scale(Head, factor), Scale(Leg, factor),
        HipHeight * factor, HipX * factor, FrontHipZ * factor, BackHipZ * factor);

    static Part[] Scale(Part[] parts, float factor)
    {
        var scaled = new Part[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            scaled[i] = parts[i] with { Position = parts[i].Position * factor, Size = parts[i].Size * factor };
        return scaled;
    }
}
