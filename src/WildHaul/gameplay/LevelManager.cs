using System.Numerics;
using WildHaul.Core;
using WildHaul.Levels;
using WildHaul.Platform;
using WildHaul.Platform.Kits.DayNight;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// Prepares the gameplay scene for the chosen mode, level and truck: switches on the level's root
/// and shared pieces, sets sky, time of day and weather, places the truck, and freezes the game
/// behind the objective dialog. It also keeps the per-level object lists the missions read.
/// </summary>
public sealed class LevelManager : Component
{
    static readonly int[] EarlyCages = { 0, 2, 4 };
    static readonly int[] LaterCages = { 1, 3, 5 };
    static readonly Vector3 PivotPosition = new(-0.02f, 2.31f, 1.37f);
    static readonly Vector3 PivotAngles = new(16.407f, 0f, 0f);

    public int level = 1;
    public int character = 1;
    public int mode = 1;
    public bool testMode;
    public GamePlayManager gpm = null!;

    public List<GameObject> levels = new();
    public List<GameObject> startingPoints = new();
    public List<GameObject> Cars = new();
    public List<GameObject> cage = new();
    public List<GameObject> cageDoors = new();

    public List<GameObject> level1Animals = new();
    public List<GameObject> level2Animals = new();
    public List<GameObject> level3Animals = new();
    public List<GameObject> level4Animals = new();
    public List<GameObject> level5Animals = new();
    public List<GameObject> level6Animals = new();
    public List<GameObject> level7Animals = new();
    public List<GameObject> level8Animals = new();

    public List<GameObject> level1AnimalPoints = new();
    public List<GameObject> level2AnimalPoints = new();
    public List<GameObject> level3AnimalPoints = new();
    public List<GameObject> level4AnimalPoints = new();
    public List<GameObject> level5AnimalPoints = new();
    public List<GameObject> level6AnimalPoints = new();
    public List<GameObject> level7AnimalPoints = new();
    public List<GameObject> level8AnimalPoints = new();

    public List<GameObject> level2AnimalDummy = new();
    public List<GameObject> level3AnimalDummy = new();
    public List<GameObject> level4AnimalDummy = new();
    public List<GameObject> level5AnimalDummy = new();
    public List<GameObject> level6AnimalDummy = new();
    public List<GameObject> level7AnimalDummy = new();
    public List<GameObject> level8AnimalDummy = new();

    public GameObject directinalLight = null!;
    public List<GameObject> headLights = new();
    public List<GameObject> rainStorm = new();
    public List<GameObject> weatherSound = new();
    public List<ReflectionCube> weatherCubeMaps = new();

    /// <summary>After the controller's start, which lets time run: the setup freezes it again.</summary>
    public override int StartOrder => 10;

    /// <summary>The animals of a career level (1 to 8), or null for any other.</summary>
    public List<GameObject>? AnimalsOf(int lvl) => lvl switch
    {
        1 => level1Animals,
        2 => level2Animals,
        3 => level3Animals,
        4 => level4Animals,
        5 => level5Animals,
        6 => level6Animals,
        7 => level7Animals,
        8 => level8Animals,
        _ => null,
    };

    /// <summary>The animal goals of a career level (1 to 8), or null for any other.</summary>
    public List<GameObject>? AnimalPointsOf(int lvl) => lvl switch
    {
        1 => level1AnimalPoints,
        2 => level2AnimalPoints,
        3 => level3AnimalPoints,
        4 => level4AnimalPoints,
        5 => level5AnimalPoints,
        6 => level6AnimalPoints,
        7 => level7AnimalPoints,
        8 => level8AnimalPoints,
        _ => null,
    };

    /// <summary>The dummy animals of career levels 2 to 8, or null for any other.</summary>
    public List<GameObject>? AnimalDummiesOf(int lvl) => lvl switch
    {
        2 => level2AnimalDummy,
        3 => level3AnimalDummy,
        4 => level4AnimalDummy,
        5 => level5AnimalDummy,
        6 => level6AnimalDummy,
        7 => level7AnimalDummy,
        8 => level8AnimalDummy,
        _ => null,
    };

    public override void Awake()
    {
        if (!testMode) return;
        GameConstants.activeLevel = level;
        GameConstants.activeCharacter = character;
        GameConstants.activeMode = mode;
    }

    public override void Start()
    {
        int n = GameConstants.activeCharacter;
        Log.Debug("Selected Car" + n);
        bool selected = n >= 1 && n <= 3;
        if (selected) SelectTruck(Cars[n - 1]);
        loadLevel();
        // The follow camera jumped to the truck before the layout moved it; time is frozen now, so
        // it would wait behind the old spot until play starts.
        if (selected) gpm.mainCam.GetComponent<VehicleCamera>()!.SetTarget(gpm.player.Transform);
    }

    void SelectTruck(GameObject truck)
    {
        truck.SetActive(true);
        gpm.player = truck;
        gpm.mainCam.GetComponent<VehicleCamera>()!.SetTarget(truck.Transform);
        gpm.cameraPivot.Transform.LocalPosition = PivotPosition;
        gpm.cameraPivot.Transform.LocalEulerAngles = PivotAngles;
    }

    /// <summary>Applies the layout row of the active mode and level; nothing where none applies.</summary>
    public void loadLevel()
    {
        var played = LevelCatalogue.Played(GameConstants.activeMode, GameConstants.activeLevel);
        if (played == null) return;
        int row = LevelCatalogue.RowOf(played);
        var r = played.Layout;

        levels[row].SetActive(true);
        var cages = r.LaterCages ? LaterCages : EarlyCages;
        for (int i = 0; i < cages.Length; i++) cage[cages[i]].SetActive(true);
        (r.DaySurroundings ? gpm.enviDay : gpm.enviNight).SetActive(true);
        gpm.dayNightController.GetComponent<DayNightCycle>()!.TimeOfDay = r.TimeOfDay;
        var settings = RenderSettings.Of(Engine);
        settings.Skybox = r.Sky switch { LevelSky.Day => gpm.skyboxDay, LevelSky.Evening => gpm.skyboxEvening, _ => gpm.skyboxNight };
        settings.CustomReflection = weatherCubeMaps[r.CubeMapIndex];
        if (r.FogOff) settings.Fog = false;
        if (r.LightIntensity is float intensity) directinalLight.GetComponent<Light>()!.Intensity = intensity;
        weatherSound[r.WeatherSoundIndex].SetActive(true);
        if (r.RainOff) SetAll(rainStorm, false);
        if (r.HeadLightsOff) SetAll(headLights, false);

        if (r.TruckOnAgain) gpm.player.SetActive(true);
        if (r.GoalsOn) SetAll(AnimalPointsOf(played.Number)!, true);
        if (r.HidesCountdownAndArrows)
        {
            // Hiding the countdown's box also stops it: free mode never fails by time.
            gpm.time.GetComponentInParent<Image>()!.GameObject.SetActive(false);
            SetAll(gpm.arrows, false);
        }

        gpm.mainCanvas.SetActive(false);
        gpm.dialogScript.GameObject.SetActive(true);
        Time.TimeScale = 0f;
        var start = startingPoints[row].Transform;
        gpm.player.Transform.Position = start.Position;
        gpm.player.Transform.Rotation = start.Rotation;
    }

    static void SetAll(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].SetActive(active);
    }
}
