using System.Numerics;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>
/// Follow camera for driving: keeps its object <see cref="Distance"/> behind and <see cref="Height"/>
/// above the target along the target's heading, closes in with damping, and looks at a point above
/// the target. Put it on the object that carries the camera (or on the rig that moves it). The eye
/// (the camera below the rig, or the rig itself) keeps a clear line to the point it looks at: a
/// sphere swept from that point pulls the rig in at once in front of whatever blocks the view
/// (walls, tree crowns) and lets it ease back out once clear.
/// </summary>
public sealed class VehicleCamera : Component
{
    Transform? target;
    Rigidbody? targetBody;
    Transform? eye;
    bool eyeSought;
    float yaw;
    bool placed;
    /// <summary>Where the rig would stand with nothing in the way; the damping works on this, not on the pulled-in place.</summary>
    Vector3 free;
    /// <summary>Distance from the look point to the pulled-in eye, or infinity while nothing is in the way.</summary>
    float arm = float.PositiveInfinity;

    public Transform? Target => target;
    public float Distance { get; set; } = 11f;
    public float Height { get; set; } = 4.5f;
    /// <summary>Height above the target's origin the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.5f;
    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float PositionDamping { get; set; } = 5f;
    /// <summary>How quickly it swings round behind the target (per second).</summary>
    public float RotationDamping { get; set; } = 3f;
    /// <summary>Radius of the swept sphere: room the eye keeps from what it pulls in front of (more than its near plane's corners).</summary>
    public float ProbeRadius { get; set; } = 0.5f;
    /// <summary>Metres per second at which a pulled-in eye eases back out once the way is clear.</summary>
    public float EaseOut { get; set; } = 6f;

    /// <summary>Whether something between the look point and the eye holds the camera in this frame.</summary>
    public bool PulledIn => !float.IsPositiveInfinity(arm);

    /// <summary>Follows a new target, jumping straight to it.</summary>
    public void SetTarget(Transform newTarget)
    {
        target = newTarget;
        targetBody = newTarget.GameObject.GetComponentInParent<Rigidbody>();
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
        free = Vector3.Lerp(free, Place(yaw), 1f - MathF.Exp(-PositionDamping * dt));
        Settle(dt);
    }

    // No sweep here: a snap comes with a scene's start or a level's layout, and asking the physics
    // then would build its bodies before the scene has placed them. The first frame pulls in at once.
    void Snap()
    {
        yaw = HeadingOf(target!);
        free = Place(yaw);
        arm = float.PositiveInfinity;
        Transform.Position = free;
        Transform.LookAt(target!.Position + Vector3.UnitY * LookHeight);
        placed = true;
    }

    /// <summary>Puts the rig at its free place, then pulls it in along the eye's line where that is blocked.</summary>
    void Settle(float dt)
    {
        var look = target!.Position + Vector3.UnitY * LookHeight;
        Transform.Position = free;
        Transform.LookAt(look);
        if (!eyeSought)
        {
            eyeSought = true;
            eye = GetComponentInChildren<Camera>()?.Transform;
        }
        var from = eye?.Position ?? free;
        var line = from - look;
        float reach = line.Length();
        if (reach < 1e-3f) return;
        var direction = line / reach;
        float clear = CameraClearance.Along(Engine.Physics, look, direction, reach, ProbeRadius, targetBody);
        arm = MathF.Min(clear, arm + EaseOut * dt);
        if (arm >= reach) { arm = float.PositiveInfinity; return; }
        // Turning to look from nearer moves an eye that sits off the rig: twice set right, it stays on the clear line.
        var clearEye = look + direction * arm;
        for (int i = 0; i < 2; i++)
        {
            Transform.Position += clearEye - (eye?.Position ?? Transform.Position);
            Transform.LookAt(look);
        }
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
