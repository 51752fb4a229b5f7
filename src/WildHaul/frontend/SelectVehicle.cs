using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Frontend;

/// <summary>Shows the large car for choice 1 and the small one for anything else.</summary>
public sealed class SelectVehicle : Component
{
    public GameObject largeCar = null!;
    public GameObject smallCar = null!;

    public override void Start()
    {
        bool large = GameConstants.activeCharacter == 1;
        largeCar.SetActive(large);
        smallCar.SetActive(!large);
    }
}
