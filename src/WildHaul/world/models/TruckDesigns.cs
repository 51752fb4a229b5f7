/*
 * Holds the fixed measurements and part tables from which the trucks are built. TruckModel.Build
 * asks For for a design, creates meshes from its body table, then uses the remaining numbers to
 * place wheels, lights, cargo area, ramp and arm. Those numbers are not computed from the parts,
 * so moving a bed or bumper means updating the matching cargo, light and arm values by hand. Cab
 * supplies the section the trucks have in common, sized by its arguments, and the arms come from
 * TruckArms.
 */
using System.Numerics;
using WildHaul.Platform.Rendering;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>The three trucks of the game: a red cab-over with a cage, a blue long-nose with a box trailer, a yellow heavy six-wheeler.</summary>
static class TruckDesigns
{
    /// <summary>
    /// Any number other than 2 or 3, zero and negatives included, gives CabOver, so this never
    /// fails. Callers share the same design object and its arrays, so they must treat them as
    /// read-only.
    /// </summary>
    public static TruckDesign For(int truck) => truck switch
    {
        2 => LongNose,
        3 => HeavyDeck,
        _ => CabOver,
    };

    /// <summary>
    /// CargoCenter.Y is the top of the bed (1.0 plus half of 0.2) and also sets the height and
    /// length of the ramp. The cargo height of 1.95 reaches 3.05, the underside of the cage's top
    /// bars. Bars stand on the left, right and front only, leaving the rear open for the ramp.
    /// Headlight and TailLight hold height then Z, not X and Y. The arm base at z 1.72 sits in the
    /// gap between the bed, ending at 1.25, and the cab, starting at 2.25.
    /// </summary>
    static readonly TruckDesign CabOver = new(
        Palette.TruckRed,
        Join(
            Cab(Palette.TruckRed, front: 4.25f, depth: 2.0f, bottom: 0.9f, height: 2.25f),
            Box("Frame", V(0, 0.75f, -0.1f), V(1.5f, 0.3f, 8.1f), Palette.Chassis),
            Box("Bumper", V(0, 0.7f, 4.3f), V(2.5f, 0.32f, 0.22f), Palette.Chassis),
            Box("Grille", V(0, 1.45f, 4.27f), V(1.5f, 0.5f, 0.06f), Palette.Chrome),
            Box("Visor", V(0, 3.2f, 4.05f), V(2.4f, 0.12f, 0.5f), Palette.TruckRed),
            Pair(Box("Step", V(1.2f, 0.55f, 3.3f), V(0.2f, 0.1f, 0.6f), Palette.Steel)),
            Pair(Box("FrontGuard", V(1.02f, 1.15f, 3.0f), V(0.5f, 0.1f, 1.2f), Palette.Chassis)),
            Box("Bed", V(0, 1.0f, -1.5f), V(2.5f, 0.2f, 5.5f), Palette.Wood),
            Pair(Box("BedSkirt", V(1.24f, 0.8f, -1.5f), V(0.04f, 0.3f, 5.44f), Palette.TruckRed)),
            Pair(Box("CageTop", V(1.2f, 3.1f, -1.5f), V(0.1f, 0.1f, 5.5f), Palette.CageBars)),
            Box("CageTopF", V(0, 3.1f, 1.2f), V(2.5f, 0.1f, 0.1f), Palette.CageBars),
            Box("CageTopB", V(0, 3.1f, -4.2f), V(2.5f, 0.1f, 0.1f), Palette.CageBars),
            Box("CageRoofBar1", V(0, 3.1f, -0.4f), V(2.4f, 0.08f, 0.08f), Palette.CageBars),
            Box("CageRoofBar2", V(0, 3.1f, -2.6f), V(2.4f, 0.08f, 0.08f), Palette.CageBars),
            Bars("CageL", V(1.2f, 2.1f, 1.2f), V(1.2f, 2.1f, -4.2f), 12, 2.0f, Palette.CageBars),
            Bars("CageR", V(-1.2f, 2.1f, 1.2f), V(-1.2f, 2.1f, -4.2f), 12, 2.0f, Palette.CageBars),
            Bars("CageF", V(0.72f, 2.1f, 1.2f), V(-0.72f, 2.1f, 1.2f), 4, 2.0f, Palette.CageBars)),
        WheelRadius: 0.52f, WheelX: 1.02f, FrontAxle: 3.0f, RearAxle: -2.7f, ExtraAxles: Array.Empty<float>(),
        CargoCenter: V(0, 1.1f, -1.5f), CargoSize: V(2.3f, 1.95f, 5.3f),
        Headlight: new Vector2(1.45f, 4.28f), TailLight: new Vector2(0.8f, -4.27f),
        ArmBase: V(0, 1.0f, 1.72f), Arm: TruckArms.Cutter,
        BodyCenter: V(0, 1.95f, 0), BodySize: V(2.5f, 2.5f, 8.5f));

    /// <summary>
    /// The hood starts at z 3.3, exactly where the cab ends, so the cab's front value and the hood
    /// must move together. The trailer floor's top at 1.25 is the cargo floor, and the load space
    /// stays inside the walls, front and roof. No rear wall is listed, just a frame, because the
    /// ramp meets the cargo floor there. The arm stands at z 0.95, between the trailer front at 0.4
    /// and the cab back at 1.5.
    /// </summary>
    static readonly TruckDesign LongNose = new(
        Palette.TruckBlue,
        Join(
            Cab(Palette.TruckBlue, front: 3.3f, depth: 1.8f, bottom: 1.0f, height: 2.3f),
            Box("Frame", V(0, 0.8f, 0), V(1.5f, 0.3f, 9.8f), Palette.Chassis),
            Bevel("Hood", V(0, 1.6f, 4.15f), V(2.0f, 1.1f, 1.7f), Palette.TruckBlue),
            Box("HoodTop", V(0, 2.16f, 4.0f), V(1.7f, 0.1f, 1.5f), Palette.TruckBlue),
            Box("Grille", V(0, 1.6f, 5.01f), V(1.5f, 0.95f, 0.06f), Palette.Chrome),
            Box("Bumper", V(0, 0.8f, 5.05f), V(2.5f, 0.32f, 0.25f), Palette.Chrome),
            Pair(Box("Fender", V(1.05f, 1.12f, 3.65f), V(0.5f, 0.1f, 1.3f), Palette.TruckBlue)),
            Pair(Rod("Stack", V(1.2f, 3.0f, 1.55f), 0.16f, 2.6f, Palette.Chrome)),
            Pair(Box("Tank", V(1.1f, 0.85f, 2.2f), V(0.35f, 0.5f, 1.0f), Palette.Chrome)),
            // Floor and front stand inside the walls, so no two of them share an outer face.
            Box("TrailerFloor", V(0, 1.15f, -2.33f), V(2.38f, 0.2f, 5.34f), Palette.Wood),
            Pair(Screened(Box("TrailerWall", V(1.22f, 2.45f, -2.3f), V(0.06f, 2.6f, 5.4f), Palette.TrailerWhite))),
            Screened(Box("TrailerFront", V(0, 2.45f, 0.37f), V(2.38f, 2.6f, 0.06f), Palette.TrailerWhite)),
            Screened(Box("TrailerRoof", V(0, 3.78f, -2.3f), V(2.5f, 0.08f, 5.4f), Palette.TrailerWhite)),
            Pair(Box("Stripe", V(1.26f, 1.7f, -2.3f), V(0.02f, 0.35f, 5.4f), Palette.TruckBlue)),
            Pair(Box("RearFrame", V(1.2f, 2.45f, -5.0f), V(0.12f, 2.7f, 0.12f), Palette.Steel)),
            Box("RearFrameTop", V(0, 3.75f, -5.0f), V(2.54f, 0.15f, 0.12f), Palette.Steel)),
        WheelRadius: 0.55f, WheelX: 1.02f, FrontAxle: 3.65f, RearAxle: -3.5f, ExtraAxles: Array.Empty<float>(),
        CargoCenter: V(0, 1.25f, -2.3f), CargoSize: V(2.3f, 2.4f, 5.2f),
        Headlight: new Vector2(1.45f, 5.02f), TailLight: new Vector2(0.9f, -5.02f),
        ArmBase: V(0, 1.0f, 0.95f), Arm: TruckArms.Hammer,
        BodyCenter: V(0, 2.0f, 0), BodySize: V(2.5f, 3.0f, 10.0f));

    /// <summary>
    /// The single ExtraAxles entry adds one axle, and TruckModel puts a wheel on each side of it,
    /// making six. It lies 1.55 behind the rear axle, more than the 1.2 wheel diameter, so the
    /// tyres do not touch. The cargo length of 5.76 brings the load space to z 1.13, just behind
    /// the headboard's rear face at 1.14. The deck top, 1.3 plus half of 0.25, gives the cargo
    /// height of 1.425.
    /// </summary>
    static readonly TruckDesign HeavyDeck = new(
        Palette.TruckYellow,
        Join(
            Cab(Palette.TruckYellow, front: 4.0f, depth: 1.8f, bottom: 1.2f, height: 2.4f),
            Box("Frame", V(0, 0.95f, -0.2f), V(1.6f, 0.4f, 9.2f), Palette.Chassis),
            Bevel("Hood", V(0, 1.75f, 4.4f), V(2.2f, 1.1f, 0.8f), Palette.TruckYellow),
            Box("Grille", V(0, 1.75f, 4.81f), V(1.5f, 0.8f, 0.06f), Palette.Chassis),
            Box("Bumper", V(0, 0.95f, 4.85f), V(2.5f, 0.45f, 0.3f), Palette.Chassis),
            Box("BumperStripe", V(0, 0.95f, 5.01f), V(2.3f, 0.12f, 0.02f), Palette.TruckYellow),
            Box("LightBar", V(0, 3.7f, 3.6f), V(1.6f, 0.14f, 0.3f), Palette.Chassis),
            Pair(Box("Beacon", V(0.65f, 3.85f, 3.6f), V(0.25f, 0.18f, 0.25f), Palette.Indicator)),
            Rod("Stack", V(-1.2f, 3.2f, 2.3f), 0.2f, 2.8f, Palette.Chrome),
            Pair(Box("Guard", V(1.08f, 1.45f, 3.2f), V(0.55f, 0.12f, 1.6f), Palette.TruckYellow)),
            Box("Deck", V(0, 1.3f, -1.75f), V(2.5f, 0.25f, 6.0f), Palette.Wood),
            Pair(Box("DeckEdge", V(1.22f, 1.3f, -1.75f), V(0.08f, 0.3f, 6.04f), Palette.TruckYellow)),
            Box("HeadBoard", V(0, 2.1f, 1.2f), V(2.44f, 1.4f, 0.12f), Palette.Steel),
            Pair(Box("Rail", V(1.2f, 1.85f, -1.75f), V(0.08f, 0.08f, 6.0f), Palette.Steel)),
            Bars("StakeL", V(1.2f, 1.65f, 0.9f), V(1.2f, 1.65f, -4.6f), 5, 0.5f, Palette.CageBars),
            Bars("StakeR", V(-1.2f, 1.65f, 0.9f), V(-1.2f, 1.65f, -4.6f), 5, 0.5f, Palette.CageBars)),
        WheelRadius: 0.6f, WheelX: 1.0f, FrontAxle: 3.2f, RearAxle: -1.9f, ExtraAxles: new[] { -3.45f },
        CargoCenter: V(0, 1.425f, -1.75f), CargoSize: V(2.3f, 2.2f, 5.76f),
        Headlight: new Vector2(1.75f, 4.82f), TailLight: new Vector2(0.9f, -4.77f),
        ArmBase: V(0, 1.2f, 1.7f), Arm: TruckArms.Excavator,
        BodyCenter: V(0, 2.1f, 0), BodySize: V(2.5f, 3.2f, 9.6f));

    /// <summary>A cab box with its windscreen, side windows and roof, shared by the three trucks.</summary>
    static Part[] Cab(Material paint, float front, float depth, float bottom, float height)
    {
        // Front is the Z of the cab's front face and bottom its lower edge, so centres are found
        // by going back half the depth and up half the height. Glass sits higher, at 70 percent.
        // For the red truck (4.25, 2.0, 0.9, 2.25) this gives midZ 3.25, midY 2.025 and glassY
        // 2.475.
        float midZ = front - depth * 0.5f;
        float midY = bottom + height * 0.5f;
        float glassY = bottom + height * 0.7f;
        return Join(
            Bevel("Cab", V(0, midY, midZ), V(2.5f, height, depth), paint),
            Box("CabRoof", V(0, bottom + height + 0.06f, midZ - 0.05f), V(2.3f, 0.12f, depth - 0.2f), paint),
            Box("Windscreen", V(0, glassY, front + 0.01f), V(2.2f, height * 0.38f, 0.05f), Palette.Glass),
            Pair(Box("Window", V(1.26f, glassY, front - depth * 0.35f), V(0.04f, height * 0.32f, depth * 0.45f), Palette.Glass)),
            Pair(Box("DoorLine", V(1.26f, midY - 0.25f, front - depth * 0.62f), V(0.03f, height * 0.6f, 0.03f), Palette.Chassis)),
            Pair(Box("Mirror", V(1.4f, glassY, front - 0.1f), V(0.1f, 0.4f, 0.1f), Palette.Chassis)));
    }
}
