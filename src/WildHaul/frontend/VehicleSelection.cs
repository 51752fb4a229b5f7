/*
 * Holds the car choice in a local number that Start takes from GameConstants.activeCharacter.
 * nextCar and prevCar change only that number, and Update then matches the two models and the name
 * to it. Only toLevelSelection writes the choice back, so leaving through toMainMenu drops it.
 */
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Ui;

namespace WildHaul.Frontend;

/// <summary>The two-car chooser: 1 is the large car, 2 the small one.</summary>
public sealed class VehicleSelection : Component
{
    public const string LargeCarName = "Luxury Saloon";
    public const string SmallCarName = "HunchBack Coupe";

    public AudioSource btnSound = null!;
    public GameObject smallCar = null!;
    public GameObject largeCar = null!;
    public Text carName = null!;

    int currentCar;
    /// <summary>
    /// Lies outside the choices 1 and 2, so the first Update logs whichever of them is current.
    /// </summary>
    int loggedCar = -1;

    public int CurrentCar => currentCar;

    public override void Start() => currentCar = GameConstants.activeCharacter;

    public override void Update()
    {
        if (loggedCar != currentCar)
        {
            // Logged when it changes rather than every frame, which would flood the log.
            loggedCar = currentCar;
            Log.Debug("currentCar: " + currentCar);
        }
        // Any other number, such as 0 from Start, leaves models and name untouched until a step
        // brings it to 1: nextCar by adding, prevCar by its clamp.
        if (currentCar == 1)
        {
            largeCar.SetActive(true);
            smallCar.SetActive(false);
            carName.Value = LargeCarName;
        }
        else if (currentCar == 2)
        {
            largeCar.SetActive(false);
            smallCar.SetActive(true);
            carName.Value = SmallCarName;
        }
    }

    public void nextCar()
    {
        currentCar++;
        // From 2 the step gives 3, which wraps to 1.
        if (currentCar > 2) currentCar = 1;
    }

    /// <summary>Does not wrap: the first car stays the first.</summary>
    public void prevCar()
    {
        currentCar--;
        if (currentCar < 1) currentCar = 1;
    }

    public void toLevelSelection()
    {
        GameConstants.activeCharacter = currentCar;
        btnSound.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void toMainMenu()
    {
        btnSound.Play();
        Scenes.Load(SceneNames.MainMenu);
    }
}
