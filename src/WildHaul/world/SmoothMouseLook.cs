/*
 * Turns an object by two angles, each clamped to its own range, away from the local rotation it
 * had at Start. Update rebuilds the rotation from that starting pose every frame instead of adding
 * to the last one, so rounding errors don't build up, and Start has to run first.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.World;

public enum RotationAxes { MouseXAndY = 0, MouseX = 1, MouseY = 2 }

/// <summary>Holds an object's local rotation at its starting rotation turned by two clamped angles.</summary>
public sealed class SmoothMouseLook : Component
{
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;

    float rotationX;
    float rotationY;
    Quaternion startRotation = Quaternion.Identity;

    public float RotationX => rotationX;
    public float RotationY => rotationY;

    public override void Start()
    {
        var body = GetComponent<Rigidbody>();
        // Keeps physics from turning the body against the rotation written in Update; constraints
        // already set stay.
        if (body != null) body.Constraints |= RigidbodyConstraints.FreezeRotation;
        startRotation = Transform.LocalRotation;
    }

    public override void Update()
    {
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                rotationX = CameraAngles.ClampAngle(rotationX, minimumX, maximumX);
                rotationY = CameraAngles.ClampAngle(rotationY, minimumY, maximumY);
                // The rightmost turn applies first: pitch, then yaw, then the starting pose. With
                // pitch and yaw swapped, the horizon would tilt when both are non-zero.
                Transform.LocalRotation = startRotation * Turn(Vector3.UnitY, rotationX) * Turn(Left, rotationY);
                break;
            case RotationAxes.MouseX:
                rotationX = CameraAngles.ClampAngle(rotationX, minimumX, maximumX);
                Transform.LocalRotation = startRotation * Turn(Vector3.UnitY, rotationX);
                break;
            default:
                rotationY = CameraAngles.ClampAngle(rotationY, minimumY, maximumY);
                // Negating both axis and angle gives the same rotation as Turn(Left, rotationY),
                // so pitch keeps its sense across the modes.
                Transform.LocalRotation = startRotation * Turn(-Left, -rotationY);
                break;
        }
    }

    // The object's left axis; the world's right is -X, so left is +X.
    static readonly Vector3 Left = Vector3.UnitX;

    static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad);
}
