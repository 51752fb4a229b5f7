/*
 * Sets up a playable mission scene for tests and gives them short calls to push it through its
 * stages. The constructor writes level, truck and mode into the static GameConstants, loads a
 * scene whose callback runs Build, steps one frame and hides the start dialog. A test then calls
 * Playing to set the time scale, and Enter, Deliver or Arrive to call the trigger handlers
 * directly, so nothing has to travel or collide. The properties near the end read the outcome from
 * the live components. Since GameConstants is static, fixtures alive together share its values,
 * and the last one built decides them.
 */
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Ui;
using WildHaul.World;

namespace WildHaul.Tests.Missions;

/// <summary>
/// A bare gameplay scene for one career level: the controller and its references, a truck, four
/// animals, six goals, twelve dummies (four per truck), two stops, two cage doors and an arrow. The
/// level setup applies no layout (mode 0), so the objects keep the state given here.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public readonly TestEngine T = new();
    /// <summary>
    /// Null until Build has run inside T.Load, as are Truck, Arrow and FailZone; the constructor
    /// relies on that when it uses Gpm right after loading.
    /// </summary>
    public GamePlayManager Gpm = null!;
    public GameObject Truck = null!;
    public readonly List<GameObject> A = new();
    public readonly List<AnimalPoint> P = new();
    public readonly List<GameObject> D = new();
    public readonly List<DestinationPoint> Stops = new();
    public readonly List<GameObject> Doors = new();
    public GameObject Arrow = null!;
    public GameObject FailZone = null!;

    public MissionFixture(int level, int truck = 1)
    {
        // Set before the load, so that whatever runs during the load or the first frame already
        // reads this level, truck and mode.
        GameConstants.activeLevel = level;
        GameConstants.activeCharacter = truck;
        GameConstants.activeMode = 0;
        T.Load("GamePlay", _ => Build(level));
        T.Frames(1);
        // Hides the dialog object only. The time scale is not touched here, which is why a test
        // that needs time to run calls Playing.
        Gpm.dialogScript.GameObject.SetActive(false);
    }

    void Build(int level)
    {
        var hub = new GameObject("GamePlayManager");
        Gpm = new GamePlayManager();
        // Makes a named child of the hub. Passing false leaves it switched off, as for panels that
        // must start hidden.
        GameObject Ui(string name, bool active = true)
        {
            var o = new GameObject(name, hub.Transform);
            o.SetActive(active);
            return o;
        }
        Truck = new GameObject("Truck", tag: GameTags.Player);
        Truck.AddComponent(new Rigidbody { UseGravity = false });
        Gpm.player = Truck;
        Gpm.mainCam = Ui("MainCam");
        Gpm.mainCam.AddComponent(new WildHaul.Platform.Kits.Vehicle.VehicleCamera());
        // Starts off, like the character controls, while the main camera and vehicle controls are
        // on: the scene opens in its driving state.
        Gpm.characterCam = Ui("CharacterCam", false);
        Gpm.characterCam.AddComponent(new CharacterCamera());
        Gpm.mainCanvas = Ui("MainCanvas");
        Gpm.vehicleControls = Ui("VehicleControls");
        Gpm.characterControls = Ui("CharacterControls", false);
        Gpm.pausePanel = Ui("Pause", false);
        Gpm.levelFailPanel = Ui("Fail", false);
        Gpm.levelCompletePanel = Ui("Complete", false);
        Gpm.confirmPanel = Ui("Confirm", false);
        Gpm.rateUsPanel = Ui("RateUs", false);
        Gpm.loadingPanel = Ui("Loading", false);
        Gpm.unlockPanel = Ui("Unlock", false);
        Gpm.cameraPivot = Ui("Pivot");
        Gpm.radialProgressBar = Ui("Radial");
        Gpm.loadingBar = Ui("LoadingBar");
        Gpm.loadingBar.AddComponent(new Image { FillAmount = 0.7f });
        Gpm.dayNightController = Ui("DayNight");
        Gpm.nextBtn = Ui("Next");
        Gpm.changeControlsBtn = Ui("Controls");
        Gpm.enviDay = Ui("Day", false);
        Gpm.enviNight = Ui("Night", false);
        Gpm.skyboxDay = WildHaul.Platform.Rendering.SkyMaterial.Day();
        Gpm.skyboxEvening = WildHaul.Platform.Rendering.SkyMaterial.Evening();
        Gpm.skyboxNight = WildHaul.Platform.Rendering.SkyMaterial.Night();
        Gpm.steeringBtn = Sprite.SteeringWheel;
        Gpm.ButtonBtn = Sprite.ArrowRight;
        var fade = Ui("Fade", false);
        // The fade component takes the child GameObject that carries the Image, not the Image
        // itself, and the parent starts off.
        var fadeImage = new GameObject("FadeImage", fade.Transform);
        fadeImage.AddComponent(new Image());
        Gpm.fadeImg = fade.AddComponent(new DoneSceneFadeInOut { image = fadeImage });
        Gpm.time = Ui("Timer").AddComponent(new WildHaul.Gameplay.Timer { text = Ui("TimerText").AddComponent(new Text()) });
        Gpm.currencyText = Ui("Currency").AddComponent(new Text());
        Gpm.rewardText = Ui("Reward").AddComponent(new Text());
        Gpm.listener = Ui("Listener").AddComponent(new WildHaul.Platform.Audio.AudioListener());
        Gpm.BtnSound = Ui("Click").AddComponent(new WildHaul.Platform.Audio.AudioSource());
        // Up at the start, as the level setup shows it; the test starts once it was closed.
        var dialog = Ui("Dialog");
        Gpm.dialogScript = dialog.AddComponent(new DialogScript { gpm = Gpm, dialogText = new GameObject("DialogText", dialog.Transform).AddComponent(new Text()) });
        Arrow = Ui("Arrow");
        Arrow.AddComponent(new MyLookAt());
        Gpm.arrows.Add(Arrow);

        var lm = new LevelManager { gpm = Gpm };
        Gpm.lm = lm;
        // Three entries, one object: whichever of them is picked, the truck is the one the tests
        // watch.
        lm.Cars.AddRange(new[] { Truck, Truck, Truck });
        // Both components already point at each other when they are attached. The door, animal,
        // goal and dummy lists are filled only afterwards.
        hub.AddComponent(Gpm);
        hub.AddComponent(lm);

        for (int i = 0; i < 4; i++)
        {
            var animal = new GameObject("A" + i, tag: GameTags.Animal);
            animal.AddComponent(new Rigidbody { UseGravity = false });
            // Only animal 0 starts with the controls; Enter switches them on for the others.
            animal.AddComponent(new CharacterInput { Enabled = i == 0 });
            animal.AddComponent(new CharacterAnimation());
            A.Add(animal);
        }
        for (int i = 0; i < 6; i++)
        {
            var goal = new GameObject("P" + i, tag: GameTags.Goal);
            P.Add(goal.AddComponent(new AnimalPoint { gpm = Gpm }));
            goal.SetActive(false);
        }
        for (int i = 0; i < 12; i++)
        {
            var dummy = new GameObject("D" + i, Truck.Transform);
            // Each dummy gets its own X, so D[5] is at (5, 1.5, -3) and can be told apart by
            // position.
            dummy.Transform.Position = new(i, 1.5f, -3f);
            dummy.SetActive(false);
            D.Add(dummy);
        }
        for (int i = 0; i < 2; i++)
        {
            var door = new GameObject("Door" + i, Truck.Transform);
            Doors.Add(door);
            lm.cageDoors.Add(door);
        }
        for (int i = 0; i < 2; i++)
        {
            var stop = new GameObject("Stop" + i, tag: GameTags.Stop);
            // The stops lie at Z 50 and 100, and only the first starts active.
            stop.Transform.Position = new(0, 0, 50 * (i + 1));
            Stops.Add(stop.AddComponent(new DestinationPoint { gpm = Gpm }));
            stop.SetActive(i == 0);
        }
        FailZone = new GameObject("Cliff", tag: GameTags.End);
        // Carries the same component as the goals but a different tag, and is kept out of P so
        // that goal indexes stay 0 to 5.
        FailZone.AddComponent(new AnimalPoint { gpm = Gpm });

        var animals = lm.AnimalsOf(level);
        // A level without a list of its own returns null and is skipped. The lists receive the
        // same objects that A, P and D refer to, so a test sees every change the game makes to
        // them.
        animals?.AddRange(A);
        lm.AnimalPointsOf(level)?.AddRange(GoalObjects());
        lm.AnimalDummiesOf(level)?.AddRange(D);
    }

    IEnumerable<GameObject> GoalObjects()
    {
        foreach (var p in P) yield return p.GameObject;
    }

    /// <summary>Lets time run, as closing the start dialog does.</summary>
    public MissionFixture Playing()
    {
        T.Engine.Time.TimeScale = 1f;
        return this;
    }

    /// <summary>
    /// Reuses the collider if there is one, so repeated entries by one object do not pile up
    /// colliders.
    /// </summary>
    public static Collider ColliderOf(GameObject o) => o.GetComponent<Collider>() ?? o.AddComponent(new BoxCollider());

    /// <summary>The player walks an animal into goal i: it has the controls as it enters.</summary>
    public void Enter(int goal, int animal = 0)
    {
        // Switched on first, because the handler runs at once on the next line. Other animals keep
        // whatever input state they have.
        A[animal].GetComponent<CharacterInput>()!.Enabled = true;
        P[goal].OnTriggerEnter(ColliderOf(A[animal]));
    }

    /// <summary>An animal walks into goal i; the stage after it has run once <paramref name="settle"/> seconds pass.</summary>
    public void Deliver(int goal, int animal = 0, double settle = 2)
    {
        Enter(goal, animal);
        T.Seconds(settle);
    }

    /// <summary>The truck drives into a stop; its stage runs one second later.</summary>
    public void Arrive(DestinationPoint stop, double settle = 1.5)
    {
        // The truck's position plays no part, so a test can arrive at either stop in any order.
        stop.OnTriggerEnter(ColliderOf(Truck));
        T.Seconds(settle);
    }

    public bool HasInput(int animal) => A[animal].GetComponent<CharacterInput>()!.Enabled;
    public Transform? CameraTarget => Gpm.characterCam.GetComponent<CharacterCamera>()!.Target;
    public bool TruckFrozen => Truck.GetComponent<Rigidbody>()!.IsKinematic;
    public string Objective => Gpm.dialogScript.dialogText.Value;

    public void Dispose() => T.Dispose();
}
