using System.Numerics;

namespace WildHaul.Platform;

/// <summary>The bones of a humanoid character that scene code and the rig look up by role.</summary>
public enum HumanBodyBones
{
    Hips, Spine, Chest, Neck, Head,
    LeftUpperArm, LeftLowerArm, LeftHand,
    RightUpperArm, RightLowerArm, RightHand,
    LeftUpperLeg, LeftLowerLeg, LeftFoot,
    RightUpperLeg, RightLowerLeg, RightFoot,
}

/// <summary>The limbs an inverse-kinematics goal can move.</summary>
public enum AvatarIKGoal { LeftHand, RightHand }

/// <summary>
/// Named bones of a humanoid model and position goals for its hands. The animator runs the
/// inverse-kinematics pass after its motions: listeners set goals, then each arm with a weight
/// above zero bends its elbow and turns its shoulder so the hand reaches towards the goal.
/// </summary>
public sealed class HumanoidRig
{
    readonly Transform?[] bones = new Transform?[Enum.GetValues<HumanBodyBones>().Length];
    readonly float[] weights = new float[2];
    readonly Vector3[] goals = new Vector3[2];

    public HumanoidRig Bind(HumanBodyBones bone, Transform transform)
    {
        bones[(int)bone] = transform;
        return this;
    }

    public Transform? GetBone(HumanBodyBones bone) => bones[(int)bone];

    public void SetPositionWeight(AvatarIKGoal goal, float weight) => weights[(int)goal] = MathUtil.Clamp01(weight);
    public float GetPositionWeight(AvatarIKGoal goal) => weights[(int)goal];
    public void SetPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal] = position;
    public Vector3 GetPosition(AvatarIKGoal goal) => goals[(int)goal];

    internal void Solve()
    {
        SolveArm(AvatarIKGoal.LeftHand, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand);
        SolveArm(AvatarIKGoal.RightHand, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand);
    }

    void SolveArm(AvatarIKGoal goal, HumanBodyBones upperBone, HumanBodyBones lowerBone, HumanBodyBones handBone)
    {
        float weight = weights[(int)goal];
        var upper = bones[(int)upperBone];
        var lower = bones[(int)lowerBone];
        var hand = bones[(int)handBone];
        if (weight <= 0f || upper == null || lower == null || hand == null) return;

        Vector3 a = upper.Position, b = lower.Position, c = hand.Position;
        Vector3 target = Vector3.Lerp(c, goals[(int)goal], weight);
        float lenUpper = Vector3.Distance(a, b), lenLower = Vector3.Distance(b, c);
        if (lenUpper < 1e-5f || lenLower < 1e-5f) return;

        // Bend the elbow to the angle that puts the hand at the target's distance (law of cosines).
        float reach = Math.Clamp(Vector3.Distance(a, target), MathF.Abs(lenUpper - lenLower) + 1e-4f, lenUpper + lenLower - 1e-4f);
        float wanted = MathF.Acos(Math.Clamp((lenUpper * lenUpper + lenLower * lenLower - reach * reach) / (2f * lenUpper * lenLower), -1f, 1f));
        float current = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a - b), Vector3.Normalize(c - b)), -1f, 1f));
        Vector3 bendAxis = Vector3.Cross(c - b, a - b);
        if (bendAxis.LengthSquared() < 1e-10f) bendAxis = Vector3.Cross(target - a, Vector3.UnitY);
        if (bendAxis.LengthSquared() < 1e-10f) bendAxis = Vector3.UnitX;
        bendAxis = Vector3.Normalize(bendAxis);
        lower.Rotation = Quaternion.CreateFromAxisAngle(bendAxis, current - wanted) * lower.Rotation;

        // Then swing the whole arm about the shoulder so the hand lies on the line to the target.
        upper.Rotation = MathUtil.FromToRotation(hand.Position - a, target - a) * upper.Rotation;
    }
}
