using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.World.Models;

/// <summary>The joints of a truck's loader crane, each a child of the one before.</summary>
/// <param name="Base">Turns about its local Y (slewing).</param>
/// <param name="Boom">Pitches about its local X at the top of the base.</param>
/// <param name="Stick">Pitches about its local X at the end of the boom.</param>
/// <param name="Hook">Hangs from the end of the stick.</param>
public sealed record WorkArmRig(Transform Base, Transform Boom, Transform Stick, Transform Hook);

/// <summary>
/// What a truck model exposes to the kits and missions. Wheels are pivots at the hub with no
/// rotation of their own (the tyre mesh is a child), so a kit may set their local rotation freely.
/// </summary>
public sealed record TruckRig(
    GameObject Root,
    Transform WheelFL, Transform WheelFR, Transform WheelRL, Transform WheelRR,
    IReadOnlyList<Transform> ExtraWheels,
    float WheelRadius,
    Transform CargoArea,
    Vector3 CargoSize,
    GameObject Ramp,
    IReadOnlyList<Light> Headlights,
    IReadOnlyList<Light> BackLights,
    WorkArmRig Arm,
    IReadOnlyList<MeshRenderer> Paint,
    Vector3 BodySize,
    Vector3 BodyCenter)
{
    /// <summary>The four steered-and-driven wheels in the order FL, FR, RL, RR.</summary>
    public Transform[] Wheels => new[] { WheelFL, WheelFR, WheelRL, WheelRR };

    /// <summary>Puts <paramref name="material"/> on every painted part (the look switcher's job).</summary>
    public void Repaint(Material material)
    {
        for (int i = 0; i < Paint.Count; i++) Paint[i].Material = material;
    }
}
