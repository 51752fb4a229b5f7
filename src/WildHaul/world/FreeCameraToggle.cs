using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;

namespace WildHaul.World;

/// <summary>In free mode, a key swaps the driving camera for a free camera that starts where the driving camera is; the truck waits meanwhile.</summary>
public sealed class FreeCameraToggle : Component
{
    public GamePlayManager gpm = null!;
    public GameObject freeCamera = null!;
    public Key toggleKey = Key.V;

    public override void Update()
    {
        if (!Engine.Input.GetKeyDown(toggleKey)) return;
        bool on = !freeCamera.ActiveSelf;
        if (on)
        {
            var from = gpm.cameraPivot.Transform;
            freeCamera.Transform.SetPositionAndRotation(from.Position, from.Rotation);
        }
        freeCamera.SetActive(on);
        // The free camera moves on the arrow keys, which also drive: the truck waits, braked, meanwhile.
        var car = gpm.player.GetComponent<CarController>();
        if (car != null) car.CanControl = !on;
    }
}
