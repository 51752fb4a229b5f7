using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The on-screen driving controls: the pedals always, then the left/right buttons, the wheel or the
/// tilt hint as the control scheme says. They feed the driven truck's vehicle input. In the buttons
/// scheme they fade away while the keyboard drives and come back as soon as the mouse is used.
/// </summary>
public sealed class DrivingControls : Component
{
    /// <summary>Degrees per second the released wheel turns back to the centre.</summary>
    const float WheelReturnSpeed = 540f;
    /// <summary>Share of full opacity the faded controls lose or gain in a second.</summary>
    const float FadeSpeed = 2.5f;
    static readonly Key[] DrivingKeys = { Key.W, Key.S, Key.A, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space };

    public GamePlayManager gpm = null!;
    public GameObject buttons = null!;
    public GameObject wheel = null!;
    public GameObject tilt = null!;
    public Slider wheelSlider = null!;
    /// <summary>Fades the pedals and buttons together.</summary>
    public CanvasGroup fade = null!;

    VehicleInput? input;
    GameObject? inputOwner;
    ControlMode? shown;
    bool wheelHeld;
    bool keyboardDriving;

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
        Fade(mode);
        float angle = wheelSlider.Value;
        if (wheelHeld || angle == 0f) return;
        float step = WheelReturnSpeed * Time.UnscaledDeltaTime;
        angle = MathF.Abs(angle) <= step ? 0f : angle - MathF.CopySign(step, angle);
        wheelSlider.SetValueWithoutNotify(angle);
        Input()?.SetWheelAngle(angle);
    }

    void Fade(ControlMode mode)
    {
        var input = Engine.Input;
        if (input.MouseDelta != System.Numerics.Vector2.Zero || input.GetMouseButtonDown(MouseButton.Left)) keyboardDriving = false;
        else if (AnyDrivingKey(input)) keyboardDriving = true;
        float target = keyboardDriving && mode == ControlMode.Buttons ? 0f : 1f;
        float step = FadeSpeed * Time.UnscaledDeltaTime;
        fade.Alpha = MathF.Abs(target - fade.Alpha) <= step ? target : fade.Alpha + MathF.CopySign(step, target - fade.Alpha);
    }

    static bool AnyDrivingKey(InputState input)
    {
        for (int i = 0; i < DrivingKeys.Length; i++)
            if (input.GetKey(DrivingKeys[i])) return true;
        return false;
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
