using System.Numerics;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Kits.OnFoot;

/// <summary>
/// Third-person follow camera for the walking character: stays <see cref="Distance"/> behind and
/// <see cref="Height"/> above its target, swings round behind it smoothly as it turns, and glides
/// to a new target when <see cref="SetTarget"/> retargets it. With <see cref="FitToTarget"/> the
/// distances grow with the target's size, so an elephant is framed as well as a deer. Solid
/// scenery between the target and the camera tilts the camera up to see over it.
/// </summary>
public sealed class CharacterCamera : Component
{
    const float ReferenceHeight = 1.5f;
    const float ProbeRadius = 0.25f;
    const float RaiseStep = 20f;
    const int RaiseSteps = 3;
    const float MaxElevation = 80f;
    /// <summary>Degrees per second at which the arm tilts up or back down.</summary>
    const float RaiseSpeed = 120f;

    float yaw;
    Vector3 focus;
    bool placed;
    float fit = 1f;
    float raise;
    Rigidbody? targetBody;

    public Transform? Target { get; private set; }
    /// <summary>Distance behind a target of ordinary size (1.5 m tall).</summary>
    public float Distance { get; set; } = 7f;
    /// <summary>Height above a target of ordinary size.</summary>
    public float Height { get; set; } = 3.5f;
    /// <summary>Height above the target's origin that the camera looks at (set from the target's size when fitting).</summary>
    public float LookHeight { get; set; } = 1.2f;
    /// <summary>Scale distance and height by the target's height when a target is set.</summary>
    public bool FitToTarget { get; set; } = true;
    /// <summary>Distance and height actually used for the current target.</summary>
    public float CurrentDistance => Distance * fit;
    public float CurrentHeight => Height * fit;
    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float Follow { get; set; } = 4f;
    /// <summary>How quickly it swings round behind the target (per second).</summary>
    public float SwingBehind { get; set; } = 2f;

    public void SetTarget(Transform target)
    {
        Target = target;
        targetBody = target.GameObject.GetComponentInParent<Rigidbody>();
        if (FitToTarget) Fit(target);
        if (!placed && GameObject != null && IsActiveAndEnabled) SnapToTarget();
    }

    /// <summary>Jumps straight to the resting place behind the target (scene start, cuts).</summary>
    public void SnapToTarget()
    {
        if (Target == null) return;
        yaw = TargetYaw();
        focus = Target.Position;
        Place(0f);
        placed = true;
    }

    // A camera that was switched off has no place worth gliding from: it cuts to its target.
    public override void OnEnable() => SnapToTarget();

    public override void LateUpdate()
    {
        if (Target == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        float follow = 1f - MathF.Exp(-Follow * dt);
        float swing = 1f - MathF.Exp(-SwingBehind * dt);
        focus = Vector3.Lerp(focus, Target.Position, follow);
        yaw += MathUtil.DeltaAngle(yaw, TargetYaw()) * swing;
        Place(dt);
    }

    float TargetYaw()
    {
        var f = Target!.Forward;
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// Sets the camera behind the focus. When solid scenery stands between them the arm tilts up
    /// in steps until it sees over it; a target enclosed all round (a barred cage) keeps the
    /// ordinary view. <paramref name="dt"/> 0 takes the chosen tilt at once.
    /// </summary>
    void Place(float dt)
    {
        float r = yaw * MathUtil.Deg2Rad;
        var behind = new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r));
        var look = focus + Vector3.UnitY * LookHeight;
        float across = CurrentDistance, rise = CurrentHeight - LookHeight;
        float reach = MathF.Sqrt(across * across + rise * rise);
        float elevation = MathF.Atan2(rise, across) * MathUtil.Rad2Deg;

        float wanted = 0f;
        if (Blocked(look, Arm(behind, elevation), reach))
        {
            for (int step = 1; step <= RaiseSteps; step++)
            {
                float tilt = step * RaiseStep;
                if (elevation + tilt > MaxElevation) break;
                if (Blocked(look, Arm(behind, elevation + tilt), reach)) continue;
                wanted = tilt;
                break;
            }
        }
        raise = dt <= 0f ? wanted : MoveTowards(raise, wanted, RaiseSpeed * dt);
        Transform.Position = look + Arm(behind, elevation + raise) * reach;
        Transform.LookAt(look);
    }

    static Vector3 Arm(Vector3 behind, float elevation)
    {
        float e = elevation * MathUtil.Deg2Rad;
        return behind * MathF.Cos(e) + Vector3.UnitY * MathF.Sin(e);
    }

    // A probe that starts inside something (the target standing in a vehicle's bulk) sees nothing to dodge.
    bool Blocked(Vector3 from, Vector3 along, float reach) =>
        Engine.Physics.SphereCast(from, ProbeRadius, along, out var hit, reach, targetBody) && hit.Distance > 1e-3f;

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    /// <summary>Measures how tall the target's shapes stand above its origin and sizes the framing to it.</summary>
    void Fit(Transform target)
    {
        var renderers = new List<MeshRenderer>();
        target.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        if (renderers.Count == 0) return;
        float top = float.MinValue;
        foreach (var r in renderers)
        {
            // The shape's half size, turned into the world: how far it reaches above its centre.
            var half = PrimitiveMeshInfo.HalfExtents(r.Mesh) * r.Transform.LossyScale;
            var rotation = r.Transform.Rotation;
            float up = MathF.Abs(Vector3.Transform(Vector3.UnitX, rotation).Y) * half.X
                     + MathF.Abs(Vector3.Transform(Vector3.UnitY, rotation).Y) * half.Y
                     + MathF.Abs(Vector3.Transform(Vector3.UnitZ, rotation).Y) * half.Z;
            top = MathF.Max(top, r.Transform.Position.Y + up);
        }
        float height = MathF.Max(0.3f, top - target.Position.Y);
        fit = Math.Clamp(height / ReferenceHeight, 0.8f, 2.2f);
        LookHeight = height * 0.6f;
    }
}
