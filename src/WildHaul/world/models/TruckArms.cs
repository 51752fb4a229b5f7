/*
 * Holds the fixed descriptions of the trucks' work arms, which TruckDesigns attaches to each truck
 * and TruckModel passes to WorkArmModel.Build. Each lists four joints from the column outwards
 * (base, boom, stick, tool), then two segment lengths and the tool's parts. Tool parts are placed
 * relative to the last joint and hang below it along -Y.
 */
using WildHaul.Platform.Rendering;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>
/// The three work arms: truck 1 a cutter, truck 2 a hammer, truck 3 an excavator scoop. Joint axes
/// and stowed angles follow what the crane controls expect of each truck's arm (their lowest limits).
/// </summary>
static class TruckArms
{
    /// <summary>
    /// The disc and hub are turned 90 degrees about Z so their axle lies along X.
    /// </summary>
    public static readonly ArmDesign Cutter = new(
        new ArmJoint(JointAxis.Z, 2f), new ArmJoint(JointAxis.X, 50f), new ArmJoint(JointAxis.X, 60f), new ArmJoint(JointAxis.X, 0f),
        BoomLength: 1.6f, StickLength: 1.2f,
        Tool: new[]
        {
            Box("Housing", V(0, -0.15f, 0), V(0.3f, 0.3f, 0.3f), Palette.ArmYellow),
            Rod("Disc", V(0.2f, -0.45f, 0), 0.8f, 0.05f, Palette.Steel, V(0, 0, 90)),
            Rod("Hub", V(0.2f, -0.45f, 0), 0.2f, 0.1f, Palette.Chassis, V(0, 0, 90)),
        });

    /// <summary>
    /// Boom and stick turn about Y here, unlike the other two arms. The chisel is flipped 180
    /// degrees to point down.
    /// </summary>
    public static readonly ArmDesign Hammer = new(
        new ArmJoint(JointAxis.Z, 2f), new ArmJoint(JointAxis.Y, 5f), new ArmJoint(JointAxis.Y, 2f), new ArmJoint(JointAxis.X, 0f),
        BoomLength: 1.9f, StickLength: 1.4f,
        Tool: new[]
        {
            Rod("HammerBody", V(0, -0.35f, 0), 0.3f, 0.7f, Palette.Chassis),
            Box("HammerCollar", V(0, -0.05f, 0), V(0.38f, 0.12f, 0.38f), Palette.ArmYellow),
            Cone("Chisel", V(0, -0.85f, 0), 0.14f, 0.32f, Palette.Steel, V(180, 0, 0)),
        });

    /// <summary>
    /// The teeth start at x -0.24 and step 0.16, ending at 0.24, which centres them on the 0.62
    /// wide scoop.
    /// </summary>
    public static readonly ArmDesign Excavator = new(
        new ArmJoint(JointAxis.Z, 2f), new ArmJoint(JointAxis.X, 2f), new ArmJoint(JointAxis.X, 2f), new ArmJoint(JointAxis.X, 2f),
        BoomLength: 1.7f, StickLength: 1.3f,
        Tool: Join(
            Box("ScoopBack", V(0, -0.3f, -0.15f), V(0.62f, 0.5f, 0.08f), Palette.Chassis),
            Box("ScoopFloor", V(0, -0.55f, 0.05f), V(0.62f, 0.08f, 0.42f), Palette.Chassis),
            Pair(Box("ScoopSide", V(0.3f, -0.4f, 0.03f), V(0.05f, 0.35f, 0.38f), Palette.Chassis)),
            Row(Cone("Tooth", V(-0.24f, -0.58f, 0.3f), 0.08f, 0.14f, Palette.Steel, V(90, 0, 0)), V(0.16f, 0, 0), 4)));
}
