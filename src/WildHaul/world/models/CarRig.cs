using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.World.Models;

/// <summary>What a car model exposes: wheel pivots (named as on the trucks), lamps and painted parts.</summary>
public sealed record CarRig(
    GameObject Root,
    Transform WheelFL, Transform WheelFR, Transform WheelRL, Transform WheelRR,
    float WheelRadius,
    IReadOnlyList<Light> Headlights,
    IReadOnlyList<Light> BackLights,
    IReadOnlyList<MeshRenderer> Paint,
    Vector3 BodyCenter,
    Vector3 BodySize)
{
    public Transform[] Wheels => new[] { WheelFL, WheelFR, WheelRL, WheelRR };
}
