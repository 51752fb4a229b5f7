using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace WildHaul.Platform.Physics;

/// <summary>
/// Lets two bodies turn about one <see cref="Axis"/> through the anchor, optionally within
/// <see cref="MinAngle"/>..<see cref="MaxAngle"/> degrees of the starting pose, optionally driven by
/// a motor towards <see cref="MotorSpeed"/> degrees per second with up to <see cref="MotorTorque"/>.
/// </summary>
public sealed class HingeJoint : Joint
{
    Vector3 axis = Vector3.UnitX;
    bool useLimits;
    float minAngle = -90f;
    float maxAngle = 90f;
    bool useMotor;
    float motorSpeed;
    float motorTorque;
    JitterHinge? hinge;

    /// <summary>The turning axis in this object's local space.</summary>
    public Vector3 Axis { get => axis; set { axis = value; Rejoin(); } }
    public bool UseLimits { get => useLimits; set { useLimits = value; Rejoin(); } }
    public float MinAngle { get => minAngle; set { minAngle = value; Rejoin(); } }
    public float MaxAngle { get => maxAngle; set { maxAngle = value; Rejoin(); } }
    public bool UseMotor { get => useMotor; set { useMotor = value; Rejoin(); } }

    public float MotorSpeed
    {
        get => motorSpeed;
        set { motorSpeed = value; if (hinge?.Motor != null) hinge.Motor.TargetVelocity = value * MathUtil.Deg2Rad; }
    }

    public float MotorTorque
    {
        get => motorTorque;
        set { motorTorque = MathF.Max(0f, value); if (hinge?.Motor != null) hinge.Motor.MaximumTorque = motorTorque; }
    }

    /// <summary>Current angle from the starting pose, in degrees.</summary>
    public float Angle => hinge == null ? 0f : (float)hinge.HingeAngle.Angle * MathUtil.Rad2Deg;

    internal override Jitter2.Dynamics.Constraints.Joint Create(World world, RigidBody own, RigidBody other, JVector anchorWorld)
    {
        var worldAxis = Transform.TransformDirection(Vector3.Normalize(axis)).ToJ();
        var limit = useLimits ? AngularLimit.FromDegree(minAngle, maxAngle) : AngularLimit.Full;
        hinge = new JitterHinge(world, own, other, anchorWorld, worldAxis, limit, useMotor ? JointDrive.Motor : JointDrive.None);
        if (hinge.Motor != null)
        {
            hinge.Motor.TargetVelocity = motorSpeed * MathUtil.Deg2Rad;
            hinge.Motor.MaximumTorque = motorTorque;
        }
        return hinge;
    }

    internal override void Impulses(out float linear, out float angular)
    {
        linear = hinge!.BallSocket.Impulse.Length();
        angular = hinge.HingeAngle.Impulse.Length();
    }
}
