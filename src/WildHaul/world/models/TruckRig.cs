using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.World.Models;

/// <summary>
/// The joints of a truck's work arm, each beyond the one before. Every joint holds a rotation
/// about one local axis only: truck 1 Z, X, X; truck 2 Z, Y, Y;
/// truck 3 Z, X, X, X; the last joint (carrying the cutter, hammer or scoop) turns about X.
/// </summary>
/// <param name="Base">The slewing column (its axis is vertical on the truck).</param>
/// <param name="Boom">The boom at the top of the column, standing up when stowed.</param>
/// <param name="Stick">The stick at the boom's tip, hanging back down when stowed.</param>
/// <param name="Hook">The tool joint at the stick's end (the scoop of truck 3's excavator).</param>
public sealed record WorkArmRig(Transform Base, Transform Boom, Transform Stick, Transform Hook);

/// <summary>
/// What a truck model exposes to the kits and missions. Wheels are pivots at the hub with no
/// rotation of their own (the tyre mesh is a child), so a kit may set their local rotation freely.
/// <see cref="CargoArea"/> stands on the middle of the cargo floor: the load space is
/// <see cref="CargoSize"/> across, rising <c>CargoSize.Y</c> above it.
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
