/*
 * Assembles a drivable-looking car out of primitive shapes and returns a rig of handles to it. A
 * car number selects a design, a table of body parts plus wheel, lamp and body-box measurements,
 * made afresh on each call from shared materials. Build then creates the objects in a fixed order:
 * body, wheels, lamps, and last the shadow, which is sized from the shapes already there. The
 * designs share one set of trim, placed by the cabin's edges, so moving a cabin means changing its
 * trim arguments too.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>
/// Cars: 1 a green hatchback and 2 an orange coupé (the two-car chooser); 3 and up are traffic
/// saloons in a row of colours.
/// </summary>
public static class CarModel
{
    const float TyreWidth = 0.26f;

    /// <summary>
    /// BodyCenter and BodySize are typed by hand and go to the rig unmeasured, so they must be kept
    /// in step when Body changes. The hatchback's 0.75 centre and 1.4 height, for example, span y
    /// 0.05 to 1.45, just over its cabin top at 1.415.
    /// </summary>
    sealed record CarDesign(Material Paint, Part[] Body, float WheelRadius, float WheelX, float FrontAxle, float RearAxle,
        Vector3 Headlight, Vector3 TailLight, Vector3 BodyCenter, Vector3 BodySize);

    /// <summary>Builds car <paramref name="car"/> under <paramref name="parent"/>, on the parent's origin and facing +Z.</summary>
    public static CarRig Build(GameObject parent, int car)
    {
        // Numbers from 3 walk through the traffic paints and wrap: with five paints, 3 takes the
        // first, 7 the last and 8 the first again. Zero and negative numbers are clamped to the
        // first paint rather than giving a negative index.
        var design = car switch
        {
            1 => Hatchback(Palette.CarGreen),
            2 => Coupe(Palette.CarOrange),
            _ => Saloon(Palette.TrafficPaints[Math.Max(0, car - 3) % Palette.TrafficPaints.Length]),
        };
        var root = Node(parent.Transform, "Car" + car, Vector3.Zero);
        var t = root.Transform;
        var paint = new List<MeshRenderer>();
        // Collects the renderers whose material equals the design's paint, so glass, bumpers and
        // the coupé's stripes stay out of the list.
        AddAll(Node(t, "Body", Vector3.Zero).Transform, design.Body, design.Paint, paint);
        var wheels = VehicleParts.FourWheels(t, design.WheelRadius, TyreWidth, design.WheelX, design.FrontAxle, design.RearAxle);
        var head = VehicleParts.Headlights(t, design.Headlight.X, design.Headlight.Y, design.Headlight.Z, V(0.3f, 0.14f, 0.05f));
        var back = VehicleParts.BackLights(t, design.TailLight.X, design.TailLight.Y, design.TailLight.Z, V(0.28f, 0.12f, 0.05f));
        // Must follow the parts: the shadow measures the renderers below root, and with none the
        // bounds would stay at their inverted float limits.
        GroundShadow.Under(root, 0.35f, 0.7f);
        // The rig takes the wheels by position, as front left, front right, rear left, rear right.
        return new CarRig(root, wheels[0], wheels[1], wheels[2], wheels[3], design.WheelRadius, head, back, paint, design.BodyCenter, design.BodySize);
    }

    /// <summary>Windows, bumpers and mirrors shared by every car, fitted to a cabin of the given span.</summary>
    static Part[] Trim(float cabinY, float cabinFront, float cabinBack, float halfWidth, float bumperY, float front, float back) => Join(
        Box("Windscreen", V(0, cabinY, cabinFront + 0.02f), V(halfWidth * 1.7f, 0.38f, 0.04f), Palette.Glass, V(-20, 0, 0)),
        Box("RearWindow", V(0, cabinY, cabinBack - 0.02f), V(halfWidth * 1.7f, 0.34f, 0.04f), Palette.Glass, V(20, 0, 0)),
        Pair(Box("SideWindow", V(halfWidth + 0.01f, cabinY, (cabinFront + cabinBack) * 0.5f), V(0.04f, 0.34f, (cabinFront - cabinBack) * 0.8f), Palette.Glass)),
        Box("FrontBumper", V(0, bumperY, front), V(halfWidth * 2f, 0.18f, 0.14f), Palette.Chassis),
        Box("RearBumper", V(0, bumperY, back), V(halfWidth * 2f, 0.18f, 0.14f), Palette.Chassis),
        Pair(Box("Mirror", V(halfWidth + 0.1f, cabinY - 0.15f, cabinFront - 0.1f), V(0.14f, 0.1f, 0.1f), Palette.Chassis)));

    /// <summary>
    /// The trim arguments repeat the cabin's edges: centre z -0.35 and length 2.5 give 0.9 and
    /// -1.6, and half of the 1.6 width gives 0.8.
    /// </summary>
    static CarDesign Hatchback(Material paint) => new(paint,
        Join(
            Bevel("Lower", V(0, 0.6f, 0), V(1.76f, 0.56f, 4.0f), paint),
            Bevel("Cabin", V(0, 1.14f, -0.35f), V(1.6f, 0.55f, 2.5f), paint),
            Trim(1.14f, 0.9f, -1.6f, 0.8f, 0.42f, 2.02f, -2.02f)),
        WheelRadius: 0.33f, WheelX: 0.76f, FrontAxle: 1.3f, RearAxle: -1.3f,
        Headlight: V(0.6f, 0.72f, 2.01f), TailLight: V(0.66f, 0.8f, -2.01f),
        BodyCenter: V(0, 0.75f, 0), BodySize: V(1.8f, 1.4f, 4.1f));

    /// <summary>
    /// Heights are stacked to touch: the lower body tops out at 0.52 + 0.22 = 0.74, where the 0.01
    /// thick stripes begin, and the spoiler posts run from 0.72 to 1.0, into both body and spoiler.
    /// </summary>
    static CarDesign Coupe(Material paint) => new(paint,
        Join(
            Bevel("Lower", V(0, 0.52f, 0), V(1.86f, 0.44f, 4.5f), paint),
            Bevel("Cabin", V(0, 0.96f, -0.45f), V(1.5f, 0.45f, 1.9f), paint),
            Box("HoodScoop", V(0, 0.78f, 1.3f), V(0.5f, 0.1f, 0.7f), Palette.Chassis),
            Box("Spoiler", V(0, 1.02f, -2.1f), V(1.7f, 0.06f, 0.35f), Palette.Chassis),
            Pair(Box("SpoilerPost", V(0.6f, 0.86f, -2.05f), V(0.06f, 0.28f, 0.12f), Palette.Chassis)),
            Pair(Box("Stripe", V(0.2f, 0.745f, 0.6f), V(0.16f, 0.01f, 2.9f), Palette.LaneWhite)),
            Trim(0.96f, 0.5f, -1.4f, 0.75f, 0.36f, 2.27f, -2.27f)),
        WheelRadius: 0.34f, WheelX: 0.8f, FrontAxle: 1.45f, RearAxle: -1.4f,
        Headlight: V(0.62f, 0.6f, 2.26f), TailLight: V(0.7f, 0.62f, -2.26f),
        BodyCenter: V(0, 0.6f, 0), BodySize: V(1.9f, 1.2f, 4.6f));

    /// <summary>
    /// Cabin z -0.15 with length 2.2 gives the trim's 0.95 and -1.25.
    /// </summary>
    static CarDesign Saloon(Material paint) => new(paint,
        Join(
            Bevel("Lower", V(0, 0.6f, 0), V(1.8f, 0.56f, 4.6f), paint),
            Bevel("Cabin", V(0, 1.14f, -0.15f), V(1.6f, 0.52f, 2.2f), paint),
            Trim(1.14f, 0.95f, -1.25f, 0.8f, 0.42f, 2.32f, -2.32f)),
        WheelRadius: 0.34f, WheelX: 0.78f, FrontAxle: 1.5f, RearAxle: -1.45f,
        Headlight: V(0.62f, 0.72f, 2.31f), TailLight: V(0.68f, 0.78f, -2.31f),
        BodyCenter: V(0, 0.75f, 0), BodySize: V(1.8f, 1.4f, 4.7f));
}
