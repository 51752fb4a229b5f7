using System.Numerics;
using WildHaul.Platform;
using static WildHaul.World.Models.ModelParts;

namespace WildHaul.World.Models;

/// <summary>The local axis a crane joint turns about, as the crane controls address it.</summary>
public enum JointAxis { X, Y, Z }

/// <summary>One joint of a work arm: the local axis it turns about and the angle it is stowed at.</summary>
readonly record struct ArmJoint(JointAxis Axis, float Stowed);

/// <summary>
/// A truck's folded knuckle crane: the boom stands up behind the cab and the stick hangs back
/// down beside it, carrying the truck's tool (cutter disc, hammer or scoop).
/// </summary>
sealed record ArmDesign(ArmJoint Base, ArmJoint Boom, ArmJoint Stick, ArmJoint Hook, float BoomLength, float StickLength, Part[] Tool);

/// <summary>
/// Builds work arms whose joints turn about the axis their design names. Each joint sits on a
/// fixed mount that lines its axis up with the real hinge (vertical for the slewing base,
/// crosswise for the others), so a joint holds a rotation about that one axis only and the
/// parts beyond it stand in the truck's own frame when the joint is at its stowed angle.
/// </summary>
static class WorkArmModel
{
    const float ColumnHeight = 0.85f;
    const float StickSideOffset = 0.3f;

    public static WorkArmRig Build(Transform truck, Vector3 at, ArmDesign design)
    {
        var group = Node(truck, "WorkArm", at).Transform;

        var (slew, baseFrame) = Joint(group, "Base", Vector3.Zero, Vector3.UnitY, design.Base);
        AddAll(baseFrame, new[]
        {
            Rod("Column", V(0, ColumnHeight * 0.5f, 0), 0.5f, ColumnHeight, Palette.ArmYellow),
            Box("Foot", V(0, 0.05f, 0), V(2.3f, 0.2f, 0.5f), Palette.Chassis),
        });

        float boomLength = design.BoomLength;
        var (boom, boomFrame) = Joint(baseFrame, "Boom", V(0, ColumnHeight, 0), Vector3.UnitX, design.Boom);
        AddAll(boomFrame, new[]
        {
            Rod("Knuckle", Vector3.Zero, 0.36f, 0.42f, Palette.Chassis, V(0, 0, 90)),
            Box("BoomBeam", V(0, boomLength * 0.5f, 0), V(0.3f, boomLength, 0.3f), Palette.ArmYellow),
            Rod("Ram", V(0, boomLength * 0.4f, 0.24f), 0.12f, boomLength * 0.6f, Palette.Chrome),
        });

        float stickLength = design.StickLength;
        var (stick, stickFrame) = Joint(boomFrame, "Stick", V(0, boomLength, 0), Vector3.UnitX, design.Stick);
        AddAll(stickFrame, new[]
        {
            Rod("Elbow", V(StickSideOffset * 0.5f, 0, 0), 0.3f, StickSideOffset + 0.3f, Palette.Chassis, V(0, 0, 90)),
            Box("StickBeam", V(StickSideOffset, -stickLength * 0.5f, 0), V(0.22f, stickLength, 0.22f), Palette.ArmYellow),
        });

        var (hook, hookFrame) = Joint(stickFrame, "Hook", V(StickSideOffset, -stickLength, 0), Vector3.UnitX, design.Hook);
        AddAll(hookFrame, design.Tool);
        return new WorkArmRig(slew, boom, stick, hook);
    }

    /// <summary>Mount, joint and frame nodes; returns the joint (what a crane turns) and the frame (where the next parts go).</summary>
    static (Transform Joint, Transform Frame) Joint(Transform parent, string name, Vector3 at, Vector3 hinge, ArmJoint joint)
    {
        var axis = AxisVector(joint.Axis);
        var mountRotation = FromTo(axis, hinge);
        var mount = Node(parent, name + "Mount", at).Transform;
        mount.LocalRotation = mountRotation;
        var pivot = Node(mount, name, Vector3.Zero).Transform;
        var stowed = MathUtil.FromEuler(axis * joint.Stowed);
        pivot.LocalRotation = stowed;
        var frame = Node(pivot, name + "Frame", Vector3.Zero).Transform;
        frame.LocalRotation = Quaternion.Inverse(stowed) * Quaternion.Inverse(mountRotation);
        return (pivot, frame);
    }

    static Vector3 AxisVector(JointAxis axis) => axis switch
    {
        JointAxis.X => Vector3.UnitX,
        JointAxis.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    /// <summary>The shortest rotation taking unit vector <paramref name="from"/> onto <paramref name="to"/> (never opposite here).</summary>
    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.9999f) return Quaternion.Identity;
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
