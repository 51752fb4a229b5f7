using System.Numerics;

namespace WildHaul.Platform;

/// <summary>
/// Boolean parameters driving small procedural animations. Each binding eases a blend between 0
/// and 1 towards its parameter's value and hands it to its motion, which poses a transform.
/// </summary>
public sealed class Animator : Component
{
    sealed class Binding
    {
        public string Parameter = "";
        public Transform Target = null!;
        public AnimatorMotion Motion = null!;
        public float Blend;
        public float Clock;
    }

    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    readonly List<Binding> bindings = new();

    /// <summary>The character's bones and hand goals, for humanoid models; null for props.</summary>
    public HumanoidRig? Humanoid { get; set; }

    /// <summary>Playback speed; 0 freezes every motion.</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    /// <summary>Makes <paramref name="motion"/> pose <paramref name="target"/> by the parameter's value.</summary>
    public Animator Bind(string parameter, Transform target, AnimatorMotion motion)
    {
        if (!bools.ContainsKey(parameter)) bools[parameter] = false;
        var b = new Binding { Parameter = parameter, Target = target, Motion = motion };
        b.Blend = GetBool(parameter) ? 1f : 0f;
        bindings.Add(b);
        return this;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime * Speed;
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            float goal = GetBool(b.Parameter) ? 1f : 0f;
            float rate = b.Motion.TransitionSeconds > 0f ? dt / b.Motion.TransitionSeconds : 1f;
            b.Blend = b.Blend < goal ? MathF.Min(goal, b.Blend + rate) : MathF.Max(goal, b.Blend - rate);
            b.Clock += dt;
            b.Motion.Apply(b.Target, b.Blend, b.Clock);
        }
        if (Humanoid != null) RunIKPass();
    }

    void RunIKPass()
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsActiveAndEnabled) comps[i].OnAnimatorIK(0);
        Humanoid!.Solve();
    }

    /// <summary>A bone of the humanoid rig, or null when the model has none.</summary>
    public Transform? GetBoneTransform(HumanBodyBones bone) => Humanoid?.GetBone(bone);

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => Humanoid?.SetPositionWeight(goal, weight);
    public void SetIKPosition(AvatarIKGoal goal, System.Numerics.Vector3 position) => Humanoid?.SetPosition(goal, position);

    /// <summary>The blend of the first binding of a parameter (0 fully off, 1 fully on).</summary>
    public float BlendOf(string parameter)
    {
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i].Parameter == parameter) return bindings[i].Blend;
        return GetBool(parameter) ? 1f : 0f;
    }
}

/// <summary>A procedural pose: <paramref name="blend"/> 0 is the parameter off, 1 on.</summary>
public abstract class AnimatorMotion
{
    /// <summary>Seconds of a full transition between off and on.</summary>
    public float TransitionSeconds { get; init; } = 0.5f;
    public abstract void Apply(Transform target, float blend, float clock);

    protected static float Smooth(float t) => t * t * (3f - 2f * t);
}

/// <summary>Turns between two local rotations (a barrier pole lifting, a door opening).</summary>
public sealed class RotateMotion(Vector3 offEuler, Vector3 onEuler) : AnimatorMotion
{
    readonly Quaternion off = MathUtil.FromEuler(offEuler), on = MathUtil.FromEuler(onEuler);
    public override void Apply(Transform target, float blend, float clock) =>
        target.LocalRotation = Quaternion.Slerp(off, on, Smooth(blend));
}

/// <summary>Scales between two local scales (a dialog box unfolding and folding away).</summary>
public sealed class ScaleMotion(Vector3 off, Vector3 on) : AnimatorMotion
{
    public override void Apply(Transform target, float blend, float clock) =>
        target.LocalScale = Vector3.Lerp(off, on, Smooth(blend));
}

/// <summary>Moves between two local positions.</summary>
public sealed class MoveMotion(Vector3 off, Vector3 on) : AnimatorMotion
{
    public override void Apply(Transform target, float blend, float clock) =>
        target.LocalPosition = Vector3.Lerp(off, on, Smooth(blend));
}

/// <summary>A swing about a local axis while on (legs walking, a tail), fading out when off.</summary>
public sealed class SwingMotion(Vector3 axis, float degrees, float cyclesPerSecond, float phase = 0f) : AnimatorMotion
{
    readonly Vector3 axisN = Vector3.Normalize(axis);
    public Quaternion Rest { get; init; } = Quaternion.Identity;

    public override void Apply(Transform target, float blend, float clock)
    {
        float angle = MathF.Sin((clock * cyclesPerSecond + phase) * MathF.Tau) * degrees * blend;
        target.LocalRotation = Rest * Quaternion.CreateFromAxisAngle(axisN, angle * MathUtil.Deg2Rad);
    }
}
