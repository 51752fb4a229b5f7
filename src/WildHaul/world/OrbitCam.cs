/*
 * Each LateUpdate turns drag into velocity, velocity into yaw and pitch, and those angles into a
 * position around the target. Velocity outlives the drag and decays, which gives the coasting.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Physics;

namespace WildHaul.World;

/// <summary>Orbits a target at a fixed distance; dragging with the left button turns it, and the turn coasts to a stop.</summary>
public sealed class OrbitCam : Component
{
    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float smoothTime = 2f;

    /// <summary>
    /// Named by the axis turned about: the Y axis angle is yaw, the X axis angle is pitch, both in
    /// degrees.
    /// </summary>
    float rotationYAxis;
    float rotationXAxis;
    float velocityX;
    float velocityY;

    public float VelocityX { get => velocityX; set => velocityX = value; }
    public float VelocityY { get => velocityY; set => velocityY = value; }
    public float Yaw => rotationYAxis;
    public float Pitch => rotationXAxis;

    public override void Start()
    {
        var angles = Transform.EulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    public override void LateUpdate()
    {
        if (target == null) return;
        var input = Engine.Input;
        if (input.GetMouseButton(MouseButton.Left))
        {
            // With xSpeed 120, one unit of mouse travel adds 2.4 degrees per frame to the yaw
            // velocity.
            velocityX += xSpeed * CameraAngles.DragYaw(input.GetAxis("Mouse X")) * 0.02f;
            velocityY += ySpeed * input.GetAxis("Mouse Y") * 0.02f;
        }
        rotationYAxis += velocityX;
        rotationXAxis = CameraAngles.ClampAngle(rotationXAxis - velocityY, yMinLimit, yMaxLimit);

        var rotation = MathUtil.FromEuler(rotationXAxis, rotationYAxis, 0f);
        // Forward is +Z, so stepping back by distance along the rotated Z axis keeps the target
        // straight ahead.
        var position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.Position;
        Transform.SetPositionAndRotation(position, rotation);

        // At 60 frames a second and smoothTime 2, about 3.3% is lost per frame; the clamp stops a
        // long frame from reversing the velocity.
        float k = MathUtil.Clamp01(Time.DeltaTime * smoothTime);
        velocityX *= 1f - k;
        velocityY *= 1f - k;
    }
}
