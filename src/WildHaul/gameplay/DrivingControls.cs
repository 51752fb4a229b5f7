using WildHaul.Platform;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The on-screen driving controls: the pedals always, then the left/right buttons, the wheel or the
/// tilt hint as the control scheme says. They feed the driven truck's vehicle input.
/// </summary>
public sealed class DrivingControls : Component
{
    /// <summary>Degrees per second the released wheel turns back to the centre.</summary>
    const float WheelReturnSpeed = 540f;

    public GamePlayManager gpm = null!;
    public GameObject buttons = null!;
    public GameObject wheel = null!;
    public GameObject tilt = null!;
    public Slider wheelSlider = null!;

    VehicleInput? input;
    GameObject? inputOwner;
    ControlMode? shown;
    bool wheelHeld;

    public override void Update()
    {
        var mode = VehicleSettings.ControlMode;
        if (mode != shown)
        {
            shown = mode;
            buttons.SetActive(mode == ControlMode.Buttons);
            wheel.SetActive(mode == ControlMode.SteeringWheel);
            tilt.SetActive(mode == ControlMode.Tilt);
        }
        float angle = wheelSlider.Value;
        if (wheelHeld || angle == 0f) return;
        float step = WheelReturnSpeed * Time.UnscaledDeltaTime;
        angle = MathF.Abs(angle) <= step ? 0f : angle - MathF.CopySign(step, angle);
        wheelSlider.SetValueWithoutNotify(angle);
        Input()?.SetWheelAngle(angle);
    }

    /// <summary>The vehicle input of the truck being driven; the level setup picks the truck at start.</summary>
    VehicleInput? Input()
    {
        if (inputOwner != gpm.player)
        {
            inputOwner = gpm.player;
            input = gpm.player.GetComponent<VehicleInput>();
        }
        return input;
    }

    public void Throttle(float value) => Input()?.SetButtonThrottle(value);
    public void Steer(float value) => Input()?.SetButtonSteer(value);
    public void WheelTurned(float degrees) => Input()?.SetWheelAngle(degrees);
    public void WheelHeld(bool held) => wheelHeld = held;
}
