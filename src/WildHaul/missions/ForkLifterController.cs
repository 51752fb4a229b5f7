using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Missions;

/// <summary>A fork the player raises or lowers with a slider while holding it; releasing stops fork and crane.</summary>
public sealed class ForkLifterController : Component
{
    public Slider forkSlider = null!;
    public float liftValue;

    public override void Start()
    {
        forkSlider.ValueChanged += _ => liftMove();
        forkSlider.PointerDown += pointerDown;
        forkSlider.PointerUp += pointerUp;
    }

    public void liftMove() => liftValue = forkSlider.Value;

    public void pointerDown() => GameConstants.entryCheck = false;

    public void pointerUp()
    {
        forkSlider.Value = 0f;
        GameConstants.entryCheck = true;
    }

    // Degrees per frame, as the slider says: the fork is a lever, not a timed motion.
    public override void Update()
    {
        if (GameConstants.entryCheck) return;
        Transform.Rotate(System.Numerics.Vector3.UnitX, liftValue);
    }
}
