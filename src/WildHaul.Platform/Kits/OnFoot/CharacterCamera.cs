using System.Numerics;

namespace WildHaul.Platform.Kits.OnFoot;

/// <summary>
/// Third-person follow camera for the walking character: stays <see cref="Distance"/> behind and
/// <see cref="Height"/> above its target, swings round behind it smoothly as it turns, and glides
/// to a new target when <see cref="SetTarget"/> retargets it.
/// </summary>
public sealed class CharacterCamera : Component
{
    float yaw;
    Vector3 focus;
    bool placed;

    public Transform? Target { get; private set; }
    public float Distance { get; set; } = 7f;
    public float Height { get; set; } = 3.5f;
    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.2f;
    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float Follow { get; set; } = 4f;
    /// <summary>How quickly it swings round behind the target (per second).</summary>
    public float SwingBehind { get; set; } = 2f;

    public void SetTarget(Transform target)
    {
        Target = target;
        if (!placed && GameObject != null && IsActiveAndEnabled) SnapToTarget();
    }

    /// <summary>Jumps straight to the resting place behind the target (scene start, cuts).</summary>
    public void SnapToTarget()
    {
        if (Target == null) return;
        yaw = TargetYaw();
        focus = Target.Position;
        Place();
        placed = true;
    }

    public override void Start() => SnapToTarget();

    public override void LateUpdate()
    {
        if (Target == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        float follow = 1f - MathF.Exp(-Follow * dt);
        float swing = 1f - MathF.Exp(-SwingBehind * dt);
        focus = Vector3.Lerp(focus, Target.Position, follow);
        yaw += MathUtil.DeltaAngle(yaw, TargetYaw()) * swing;
        Place();
    }

    float TargetYaw()
    {
        var f = Target!.Forward;
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    void Place()
    {
        float r = yaw * MathUtil.Deg2Rad;
        var behind = new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r));
        Transform.Position = focus + behind * Distance + Vector3.UnitY * Height;
        Transform.LookAt(focus + Vector3.UnitY * LookHeight);
    }
}
