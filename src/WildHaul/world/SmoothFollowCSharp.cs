/*
 * Trails a target by easing heading and height from the object's own last pose, then rebuilding
 * the position from them, so only those two lag while the horizontal distance stays fixed.
 */
using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>Follows a target from behind at a set distance and height, easing heading and height towards the target's.</summary>
public sealed class SmoothFollowCSharp : Component
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    public override void LateUpdate()
    {
        if (target == null) return;
        float wantedHeading = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;

        float heading = Transform.EulerAngles.Y;
        // The short way round: from 350 to 10 degrees the wrapped difference is 20; from 10 to 350
        // it is 340, which becomes -20.
        float d = MathUtil.Wrap360(wantedHeading - heading);
        if (d > 180f) d -= 360f;
        // Clamped so that a long frame lands on the wanted heading instead of swinging past it.
        heading += d * MathUtil.Clamp01(rotationDamping * Time.DeltaTime);

        float y = Transform.Position.Y;
        y += (wantedHeight - y) * MathUtil.Clamp01(heightDamping * Time.DeltaTime);

        var behind = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad));
        var position = target.Position - behind * distance;
        position.Y = y;
        Transform.Position = position;
        Transform.LookAt(target.Position);
    }
}
