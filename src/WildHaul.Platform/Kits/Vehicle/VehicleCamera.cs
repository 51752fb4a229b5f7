using System.Numerics;

namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>
/// Follow camera for driving: keeps its object <see cref="Distance"/> behind and <see cref="Height"/>
/// above the target along the target's heading, closes in with damping, and looks at a point above
/// the target. Put it on the object that carries the camera (or on the rig that moves it).
/// </summary>
public sealed class VehicleCamera : Component
{
    Transform? target;
    float yaw;
    bool placed;

    public Transform? Target => target;
    public float Distance { get; set; } = 11f;
    public float Height { get; set; } = 4.5f;
    /// <summary>Height above the target's origin the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.5f;
    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float PositionDamping { get; set; } = 5f;
    /// <summary>How quickly it swings round behind the target (per second).</summary>
    public float RotationDamping { get; set; } = 3f;

    /// <summary>Follows a new target, jumping straight to it.</summary>
    public void SetTarget(Transform newTarget)
    {
        target = newTarget;
        placed = false;
        if (GameObject != null && IsActiveAndEnabled) Snap();
    }

    public override void Start()
    {
        if (target != null) Snap();
    }

    public override void LateUpdate()
    {
        if (target == null) return;
        if (!placed) { Snap(); return; }
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        yaw = MathUtil.LerpAngle(yaw, HeadingOf(target), 1f - MathF.Exp(-RotationDamping * dt));
        var desired = Place(yaw);
        Transform.Position = Vector3.Lerp(Transform.Position, desired, 1f - MathF.Exp(-PositionDamping * dt));
        Transform.LookAt(target.Position + Vector3.UnitY * LookHeight);
    }

    void Snap()
    {
        yaw = HeadingOf(target!);
        Transform.Position = Place(yaw);
        Transform.LookAt(target!.Position + Vector3.UnitY * LookHeight);
        placed = true;
    }

    Vector3 Place(float headingDegrees)
    {
        float r = headingDegrees * MathUtil.Deg2Rad;
        var behind = new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r));
        return target!.Position + behind * Distance + Vector3.UnitY * Height;
    }

    /// <summary>Compass heading of a transform's forward axis, in degrees (0 along +Z, 90 along +X).</summary>
    static float HeadingOf(Transform t)
    {
        var f = t.Forward;
        return MathF.Abs(f.X) + MathF.Abs(f.Z) < 1e-5f ? 0f : MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }
}
