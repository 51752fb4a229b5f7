using System.Globalization;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The hub of the gameplay scene: it holds the scene's shared references and mission counters, and
/// its operations are the ones the scene's buttons and the mission components call. The work
/// behind them is done by the level's flow (<see cref="LevelFlow"/>: start, pause, complete, fail,
/// leaving, the skip-level offer), its panels and display (<see cref="GamePlayHud"/>) and its
/// sound switches (<see cref="GamePlayAudio"/>).
/// </summary>
public sealed class GamePlayManager : Component
{
    public const string RewardPrefix = "Reward Coins :";
    public const string NoRewardMessage = "No Internet or Reward at the Moment!";

    // Scene references.
    public GameObject player = null!;
    public GameObject mainCam = null!;
    public GameObject characterCam = null!;
    public GameObject mainCanvas = null!;
    public GameObject vehicleControls = null!;
    public GameObject characterControls = null!;
    public List<GameObject> arrows = new();
    public GameObject pausePanel = null!;
    public GameObject levelFailPanel = null!;
    public GameObject levelCompletePanel = null!;
    public GameObject confirmPanel = null!;
    public GameObject rateUsPanel = null!;
    public GameObject loadingPanel = null!;
    public GameObject unlockPanel = null!;
    public SkyMaterial skyboxNight = null!;
    public SkyMaterial skyboxDay = null!;
    public SkyMaterial skyboxEvening = null!;
    public GameObject cameraPivot = null!;
    public GameObject radialProgressBar = null!;
    public GameObject loadingBar = null!;
    public GameObject dayNightController = null!;
    public DoneSceneFadeInOut fadeImg = null!;
    public Timer time = null!;
    public LevelManager lm = null!;
    public DialogScript dialogScript = null!;
    public Text currencyText = null!;
    public Text rewardText = null!;
    public GameObject nextBtn = null!;
    public GameObject changeControlsBtn = null!;
    public Sprite steeringBtn = null!;
    public Sprite ButtonBtn = null!;
    public AudioSource BtnSound = null!;
    public AudioListener listener = null!;
    public GameObject enviNight = null!;
    public GameObject enviDay = null!;

    // Mission counters, advanced by the truck stops and animal goals.
    public int counter1;
    public int counter2;
    public int desCounter1;
    /// <summary>Deliveries counted whose stage still waits behind the fade.</summary>
    public int stagesWaiting;

    readonly GamePlayAudio audio;
    readonly GamePlayHud hud;
    readonly LevelFlow flow;

    public GamePlayManager()
    {
        audio = new GamePlayAudio(this);
        hud = new GamePlayHud(this);
        flow = new LevelFlow(this, hud, audio);
    }

    /// <summary>The scene's references are checked as it loads; the menu music plays on quietly under the engine.</summary>
    public override void Awake()
    {
        GamePlayReferences.Check(this).Report(Log);
        audio.TurnMusicDown();
    }

    public override void Start() => flow.Start();

    public void pauseGame() => flow.Pause(withAds: true);

    /// <summary>The pause the game takes by itself (the window lost the focus, the gamepad went): the player did not ask, so no ad.</summary>
    public void pauseWithoutAd() => flow.Pause(withAds: false);

    public void resumeGame() => flow.Resume();

    public void LevelComplete() => flow.Complete();

    /// <summary>The unlock rule: the next level becomes active, and is saved as open when it is new.</summary>
    public void nextLevel() => flow.UnlockNext();

    public void toggleRatePanel(bool val) => hud.ToggleRatePanel(val);

    public void RateUs() => hud.RateUs(audio);

    public void GameOver() => flow.Fail();

    public void toggleConfirmPanel(bool val) => hud.ToggleConfirmPanel(val);

    public void toggleUnlockPanel(bool val) => hud.ToggleUnlockPanel(val);

    public void toggleComplatePanel(bool val) => hud.ToggleCompletePanel(val);

    public void showRewardedAd() => flow.OfferSkip();

    /// <summary>The skip-level reward: the next level opens and starts at once.</summary>
    public void testReward() => flow.SkipLevel();

    public void failure() => hud.ShowNoReward();

    public void gotoLevelSelection() => flow.ReloadScene();

    public void toMainMenu() => flow.ToMainMenu();

    public void toMainMenuWithAd() => flow.ToMainMenu();

    public void showAd() => flow.ShowAd();

    public void changeScene() => flow.ChangeScene();

    public void restartGame() => flow.Restart();

    public void restartGameWithAd() => flow.RestartWithAd();

    public void toVehicleSelection() => flow.ToTruckSelection();

    /// <summary>Puts the truck back on its wheels, keeping its heading, a little up and aside.</summary>
    public void resetCar()
    {
        var t = player.Transform;
        float heading = t.EulerAngles.Y;
        t.EulerAngles = new System.Numerics.Vector3(0f, heading, 0f);
        t.Position += new System.Numerics.Vector3(3f, 3f, 0f);
        // Off the road or into a tree or a wall, that spot would leave the truck stuck: the nearest clear road instead.
        Scenes.FindComponent<RoadResetSpot>()?.Settle(t, player.GetComponent<Rigidbody>(), ActiveStop.Of(this)?.Position);
    }

    /// <summary>Alternates the touch scheme: the first press of a scene selects the buttons.</summary>
    public void changeControls() => hud.ChangeControls();

    public void startFadeToBlack(float time) => hud.FadeToBlack(time);

    public void startFadeToClear() => hud.FadeToClear();

    public void logGameTime()
    {
        float minutes = (float)(Time.GameSeconds / 60.0);
        Log.Debug("min: " + minutes.ToString(CultureInfo.InvariantCulture));
        string? name = Analytics.PlayTimeName(minutes);
        if (name != null) Analytics.LogEvent(SceneNames.GamePlay, name, 1);
    }

    public override void OnApplicationQuit()
    {
        logGameTime();
        Analytics.LogEvent("GameExitted", SceneNames.GamePlay, 1);
    }
}
