using WildHaul.Platform;
using WildHaul.Platform.Input;

namespace WildHaul.Missions;

/// <summary>
/// Keys that set the work arm's joint rates while held: J/L the body, I/K the hand, U/O the tool,
/// N/M the scoop (and the basket). Released keys set the rate back to 0, so the arm holds still.
/// </summary>
public sealed class WorkArmControls : Component
{
    public CraneAnimations crane = null!;
    /// <summary>Rate while a key is held; the crane turns a joint by its factor times this each frame.</summary>
    public float rate = 0.3f;

    public override void Update()
    {
        var input = Engine.Input;
        float body = Axis(input, Key.L, Key.J);
        float scoop = Axis(input, Key.M, Key.N);
        crane.SetRates(body, Axis(input, Key.I, Key.K), Axis(input, Key.O, Key.U), scoop, scoop);
    }

    float Axis(InputState input, Key up, Key down) =>
        (input.GetKey(up) ? rate : 0f) - (input.GetKey(down) ? rate : 0f);
}
