using System.Numerics;
using WildHaul.Platform.Input;

namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>
/// The driver's controls, read fresh whenever asked: W/S or Up/Down for throttle and reverse, A/D
/// or Left/Right to steer, Space to brake, always; a gamepad's right and left triggers for throttle
/// and reverse, its left stick to steer and X to brake; plus, by <see cref="ControlMode"/>, the
/// on-screen pedal and steering buttons, the on-screen wheel's angle, or tilt (where the stick is
/// the tilt).
/// </summary>
public sealed class VehicleInput : Component
{
    float buttonThrottle;
    float buttonSteer;
    bool buttonBrake;
    float wheelAngle;

    /// <summary>This vehicle's scheme; null follows <see cref="VehicleSettings.ControlMode"/>.</summary>
    public ControlMode? Mode { get; set; }
    public ControlMode ActiveMode => Mode ?? VehicleSettings.ControlModeOf(Engine);
    /// <summary>Degrees the on-screen wheel turns for full lock.</summary>
    public float MaxWheelAngle { get; set; } = 180f;
    /// <summary>Share of the half window width the mouse must move from the centre for full tilt steering.</summary>
    public float TiltRange { get; set; } = 0.6f;
    /// <summary>Share of the half window width around the centre where tilt does not steer.</summary>
    public float TiltDeadZone { get; set; } = 0.05f;

    /// <summary>On-screen pedals: 1 accelerates, -1 brakes or reverses (every scheme shows them).</summary>
    public void SetButtonThrottle(float value) => buttonThrottle = Math.Clamp(value, -1f, 1f);
    /// <summary>On-screen left/right buttons: -1 left, 1 right (Buttons scheme).</summary>
    public void SetButtonSteer(float value) => buttonSteer = Math.Clamp(value, -1f, 1f);
    public void SetButtonBrake(bool pressed) => buttonBrake = pressed;
    /// <summary>The on-screen wheel's angle in degrees, negative to the left (SteeringWheel scheme).</summary>
    public void SetWheelAngle(float degrees) => wheelAngle = Math.Clamp(degrees, -MaxWheelAngle, MaxWheelAngle);
    public float WheelAngle => wheelAngle;

    /// <summary>-1 (reverse or brake) to 1 (full throttle).</summary>
    public float Throttle
    {
        get
        {
            var input = Engine.Input;
            float keys = (input.GetKey(Key.W) || input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.S) || input.GetKey(Key.Down) ? 1f : 0f);
            float pad = input.RightTrigger - input.LeftTrigger;
            return Math.Clamp(keys + buttonThrottle + pad, -1f, 1f);
        }
    }

    /// <summary>-1 full left to 1 full right.</summary>
    public float Steer
    {
        get
        {
            var input = Engine.Input;
            float keys = (input.GetKey(Key.D) || input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.A) || input.GetKey(Key.Left) ? 1f : 0f);
            float scheme = ActiveMode switch
            {
                ControlMode.SteeringWheel => (MaxWheelAngle > 0f ? wheelAngle / MaxWheelAngle : 0f) + input.GamepadStick.X,
                ControlMode.Tilt => Tilt(input),
                _ => buttonSteer + input.GamepadStick.X,
            };
            return Math.Clamp(keys + scheme, -1f, 1f);
        }
    }

    public bool Brake => buttonBrake || Engine.Input.GetKey(Key.Space) || Engine.Input.GetButton(GamepadButton.X);

    float Tilt(InputState input)
    {
        if (input.GamepadStick.X != 0f) return input.GamepadStick.X;
        float half = input.ScreenSize.X * 0.5f;
        // A pointer that never arrived sits at the origin (the headless host's): it does not steer.
        if (half <= 0f || input.MousePosition == Vector2.Zero) return 0f;
        float offset = (input.MousePosition.X - half) / half;
        float magnitude = MathF.Abs(offset);
        if (magnitude <= TiltDeadZone) return 0f;
        float range = MathF.Max(1e-3f, TiltRange - TiltDeadZone);
        return MathF.CopySign(MathF.Min(1f, (magnitude - TiltDeadZone) / range), offset);
    }
}
