using System.Numerics;
using WildHaul.Platform.Input;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Kits.OnFoot;

/// <summary>
/// Third-person camera for the walking character. It follows the target's position but keeps its
/// own heading: the player turns it with the mouse (held right button, or a left-button drag that
/// starts off the interface), so a character walking sideways or turning does not drag the view
/// round. A sphere swept from the target's head back to the wanted spot pulls the camera in front of
/// whatever blocks the view (never inside or past it) and lets it ease back out once clear; where
/// that would bring it closer than clear of the target's own body, the arm tilts up over the target.
/// With <see cref="FitToTarget"/> the distances grow with the target's size, so an elephant is
/// framed as well as a deer. <see cref="SetTarget"/> glides to a new target, swinging once round behind it.
/// </summary>
public sealed class CharacterCamera : Component
{
    const float ReferenceHeight = 1.5f;
    const float MinPitch = 5f;
    const float MaxPitch = 70f;
    /// <summary>Room the arm needs behind the head, per unit of the target's size: closer, the camera would sit inside the animal's own body.</summary>
    const float MinArmPerSize = 0.9f;
    /// <summary>
    /// Room the pulled-in camera keeps beyond the target's own length behind its centre: a long body
    /// (a lion's back and tail) reaches past the size rule, and a camera there saw only fur.
    /// </summary>
    const float BodyGap = 1f;
    /// <summary>Most the arm tilts up when pulled in, so a wall right behind gives a view over the animal, not into its back.</summary>
    const float MaxRaise = 40f;
    /// <summary>Degrees per second of that tilt, so it never jumps.</summary>
    const float RaiseSpeed = 60f;
    /// <summary>The arm's pitch when a wall right behind leaves no room at the back: looking down over the target.</summary>
    const float OverheadPitch = 80f;
    /// <summary>Farther than this from its target (metres), the camera is gliding over to it, not following it.</summary>
    const float GlideCheck = 1f;

    float yaw;
    /// <summary>Heading to swing to after a retarget (the new animal's facing), or NaN once there.</summary>
    float yawGoal = float.NaN;
    float pitch;
    float arm;
    float raise;
    Vector3 focus;
    bool placed;
    bool dragging;
    float fit = 1f;
    float bodyReach;
    Rigidbody? targetBody;
    // Reused by each retarget's measuring, so switching animals makes no garbage.
    readonly List<MeshRenderer> fitted = new();

    public Transform? Target { get; private set; }
    /// <summary>Distance behind a target of ordinary size (1.5 m tall).</summary>
    public float Distance { get; set; } = 7f;
    /// <summary>Height above a target of ordinary size.</summary>
    public float Height { get; set; } = 3.5f;
    /// <summary>Height above the target's origin that the camera looks at and sweeps from (its head; set from the target's size when fitting).</summary>
    public float LookHeight { get; set; } = 1.2f;
    /// <summary>
    /// The way to look when taking up a target, from behind it, where the target's own facing is a
    /// poor guide (an animal standing in a truck, whose way out is the truck's open back). Null looks
    /// along the target's facing.
    /// </summary>
    public Func<Transform, Vector3>? StartHeading { get; set; }
    /// <summary>Scale distance and height by the target's height when a target is set.</summary>
    public bool FitToTarget { get; set; } = true;
    /// <summary>Distance and height actually used for the current target.</summary>
    public float CurrentDistance => Distance * fit;
    public float CurrentHeight => Height * fit;
    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float Follow { get; set; } = 6f;
    /// <summary>Degrees of turn per pixel of mouse movement.</summary>
    public float MouseTurn { get; set; } = 0.3f;
    /// <summary>Radius of the swept sphere: the room the camera keeps from what it pulls in front of.</summary>
    public float ProbeRadius { get; set; } = 0.4f;
    /// <summary>Metres per second at which the arm eases back out once the way is clear.</summary>
    public float EaseOut { get; set; } = 3f;

    /// <summary>The camera's heading in degrees (0 looks along +Z).</summary>
    public float Yaw => yaw;
    /// <summary>Length of the arm from the head to the camera this frame (shorter than wanted when pulled in).</summary>
    public float ArmLength => arm;
    /// <summary>The arm's length with nothing in the way.</summary>
    public float WantedArm
    {
        get
        {
            float across = CurrentDistance, rise = CurrentHeight - LookHeight;
            return MathF.Sqrt(across * across + rise * rise);
        }
    }

    public void SetTarget(Transform target)
    {
        Target = target;
        targetBody = target.GameObject.GetComponentInParent<Rigidbody>();
        if (FitToTarget) Fit(target);
        if (!placed && GameObject != null && IsActiveAndEnabled) SnapToTarget();
        // Control passing to another animal swings the view round behind it once, while gliding over.
        else yawGoal = FacingOf(target);
    }

    float FacingOf(Transform target)
    {
        var f = StartHeading?.Invoke(target) ?? target.Forward;
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    /// <summary>Jumps straight to the resting place behind the target (scene start, cuts).</summary>
    public void SnapToTarget()
    {
        if (Target == null) return;
        yaw = FacingOf(Target);
        yawGoal = float.NaN;
        pitch = RestingPitch();
        focus = Target.Position;
        arm = WantedArm;
        raise = 0f;
        Place(0f);
        placed = true;
    }

    // A camera that was switched off has no place worth gliding from: it cuts to its target.
    public override void OnEnable() => SnapToTarget();

    public override void OnDisable() => dragging = false;

    public override void LateUpdate()
    {
        if (Target == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Look(Engine.Input);
        float follow = 1f - MathF.Exp(-Follow * dt);
        if (!float.IsNaN(yawGoal))
        {
            float left = MathUtil.DeltaAngle(yaw, yawGoal);
            yaw += left * follow;
            if (MathF.Abs(left) < 0.5f) yawGoal = float.NaN;
        }
        focus = Vector3.Lerp(focus, Target.Position, follow);
        if (GlideBlocked()) focus = Target.Position;
        Place(dt);
    }

    /// <summary>
    /// Whether something that blocks the view stands between the point the camera glides from and its
    /// target: gliding on, it would pass through it (a building between two animals), so it cuts over
    /// to the target instead, still swinging round behind it.
    /// </summary>
    bool GlideBlocked()
    {
        var up = Vector3.UnitY * LookHeight;
        var way = Target!.Position - focus;
        float length = way.Length();
        return length > GlideCheck && Engine.Physics.SphereCast(focus + up, ProbeRadius, way / length, out _, length, targetBody, viewBlockersOnly: true);
    }

    void Look(InputState input)
    {
        // A left drag turns the view only when it started off the interface, so pressing a button never swings it.
        if (input.GetMouseButtonDown(MouseButton.Left)) dragging = !Engine.Ui.IsPointerOverUi;
        if (!input.GetMouseButton(MouseButton.Left)) dragging = false;
        if (!dragging && !input.GetMouseButton(MouseButton.Right)) return;
        var delta = input.MouseDelta;
        if (delta.X != 0f) yawGoal = float.NaN;
        yaw += delta.X * MouseTurn;
        pitch = Math.Clamp(pitch + delta.Y * MouseTurn, MinPitch, MaxPitch);
    }

    float RestingPitch() => Math.Clamp(MathF.Atan2(CurrentHeight - LookHeight, CurrentDistance) * MathUtil.Rad2Deg, MinPitch, MaxPitch);

    /// <summary>
    /// Sets the camera on its arm behind the head. Something solid within the arm's reach pulls it
    /// in at once to just in front of it; once clear, the arm eases back out at <see cref="EaseOut"/>.
    /// The more it is pulled in, the more the arm tilts up (gradually) where that sees farther; where
    /// the room behind is less than the target's own body needs, it tilts up over the head at once.
    /// <paramref name="dt"/> 0 takes the clear length and tilt at once.
    /// </summary>
    void Place(float dt)
    {
        var head = focus + Vector3.UnitY * LookHeight;
        float wanted = WantedArm;
        float straight = Clearance(head, ArmDirection(pitch), wanted);
        float level = straight / wanted;
        bool cramped = straight < MathF.Min(MinimumArm, wanted);
        float wantedRaise = 0f;
        if (cramped) wantedRaise = MathF.Max(0f, OverheadPitch - pitch);
        else if (level < 1f)
        {
            float top = MathF.Min(MaxPitch, pitch + MaxRaise) - pitch;
            float raised = Clearance(head, ArmDirection(pitch + top), wanted) / wanted;
            if (raised > level + 0.1f) wantedRaise = top * (1f - level);
        }
        raise = dt <= 0f || cramped ? wantedRaise : MoveTowards(raise, wantedRaise, RaiseSpeed * dt);
        var direction = ArmDirection(pitch + raise);
        // Not tilted (the usual case): the arm is the one just swept, and so is its clearance. Over the
        // head, a whole arm's length up would look down on the animal from too high to walk it.
        float clear = raise == 0f ? straight : Clearance(head, direction, cramped ? MathF.Min(wanted, 2f * MinimumArm) : wanted);
        arm = dt <= 0f || clear < arm ? clear : MathF.Min(clear, arm + EaseOut * dt);
        Transform.Position = head + direction * arm;
        Transform.LookAt(head);
    }

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    Vector3 ArmDirection(float elevation)
    {
        float r = yaw * MathUtil.Deg2Rad, e = elevation * MathUtil.Deg2Rad;
        var behind = new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r));
        return behind * MathF.Cos(e) + Vector3.UnitY * MathF.Sin(e);
    }

    /// <summary>How far along the arm the camera may stand: in front of the first thing that blocks the view, or the whole reach.</summary>
    float Clearance(Vector3 head, Vector3 direction, float reach) =>
        CameraClearance.Along(Engine.Physics, head, direction, reach, ProbeRadius, targetBody);

    /// <summary>Room behind the head the camera needs to stay clear of the target's body; with less, it looks down from over the head.</summary>
    public float MinimumArm => MathF.Max(MinArmPerSize * fit, bodyReach + BodyGap);

    /// <summary>Measures how tall the target's shapes stand above its origin and sizes the framing to it.</summary>
    void Fit(Transform target)
    {
        var renderers = fitted;
        renderers.Clear();
        target.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        bodyReach = 0f;
        if (renderers.Count == 0) return;
        float top = float.MinValue;
        float reach = 0f;
        foreach (var r in renderers)
        {
            // The shape's half size, turned into the world: how far it reaches above its centre and out from it.
            var half = PrimitiveMeshInfo.HalfExtents(r.Mesh) * r.Transform.LossyScale;
            var rotation = r.Transform.Rotation;
            var ax = Vector3.Transform(Vector3.UnitX, rotation) * half.X;
            var ay = Vector3.Transform(Vector3.UnitY, rotation) * half.Y;
            var az = Vector3.Transform(Vector3.UnitZ, rotation) * half.Z;
            top = MathF.Max(top, r.Transform.Position.Y + MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y));
            var off = r.Transform.Position - target.Position;
            float outX = MathF.Abs(off.X) + MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X);
            float outZ = MathF.Abs(off.Z) + MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z);
            reach = MathF.Max(reach, MathF.Max(outX, outZ));
        }
        bodyReach = reach;
        float height = MathF.Max(0.3f, top - target.Position.Y);
        fit = Math.Clamp(height / ReferenceHeight, 0.8f, 2.2f);
        LookHeight = height * 0.6f;
    }
}
