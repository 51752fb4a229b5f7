using System.Globalization;
using WildHaul.Ads;
using WildHaul.Core;
using WildHaul.Levels;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The hub of the gameplay scene: it holds the scene's shared references and mission counters and
/// runs the level's transitions (pause, complete, fail, leaving, the skip-level offer, the aids).
/// </summary>
public sealed class GamePlayManager : Component
{
    const string MenuScene = "MainMenu";
    const string GamePlayScene = "GamePlay";
    const string TruckSelectionScene = "CharacterSelection";
    const float MusicVolume = 0.05f;
    const float LevelReward = 400f;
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

    bool steeringCheck;

    /// <summary>The driven truck's controller; a scene's own stand-in player may have none.</summary>
    CarController? Car => player.GetComponent<CarController>();

    readonly Action showAdCall;
    readonly Action changeSceneCall;
    readonly Action fadeToClearCall;
    readonly Action rewardCall;
    readonly Action rewardFailedCall;

    public GamePlayManager()
    {
        showAdCall = showAd;
        changeSceneCall = changeScene;
        fadeToClearCall = startFadeToClear;
        rewardCall = testReward;
        rewardFailedCall = failure;
    }

    /// <summary>The menu music plays on quietly under the engine.</summary>
    public override void Awake()
    {
        var music = Scenes.FindWithTag(GameTags.Music)?.GetComponent<AudioSource>();
        if (music != null) music.Volume = MusicVolume;
    }

    public override void Start()
    {
        Engine.Audio.Paused = false;
        GameConstants.isLevelComplete = false;
        GameConstants.firstObjectiveCleared = false;
        GameConstants.hitCount = 0;
        if (GameConstants.activeLevel == LevelCatalogue.CareerLevels) nextBtn.SetActive(false);
        OvaniAdHandler.hideMREC();
        Time.TimeScale = 1f;
    }

    public void pauseGame()
    {
        Pause();
        OvaniAdHandler.showPauseInterstitial();
        OvaniAdHandler.showMREC();
    }

    /// <summary>The pause the game takes by itself (the window lost the focus, the gamepad went): the player did not ask, so no ad.</summary>
    public void pauseWithoutAd() => Pause();

    void Pause()
    {
        listener.Enabled = false;
        Engine.Audio.Paused = true;
        SetEngineSound(EngineSoundMode.Off);
        BtnSound.Play();
        Time.TimeScale = 0f;
        pausePanel.SetActive(true);
    }

    public void resumeGame()
    {
        listener.Enabled = true;
        SetEngineSound(EngineSoundMode.OneSource);
        Engine.Audio.Paused = false;
        BtnSound.Play();
        Time.TimeScale = 1f;
        pausePanel.SetActive(false);
        OvaniAdHandler.hideMREC();
    }

    public void LevelComplete()
    {
        ClearOverResult();
        Engine.Audio.Paused = true;
        float reward = LevelReward + time.timeLeft;
        Engine.Prefs.SetFloat(GameConstants.currency, Engine.Prefs.GetFloat(GameConstants.currency) + reward);
        // Halves go to the even neighbour: 412.5 shows 412, 413.5 shows 414.
        currencyText.Value = RewardPrefix + (int)MathF.Round(reward, MidpointRounding.ToEven);
        listener.Enabled = false;
        SetEngineSound(EngineSoundMode.Off);
        levelCompletePanel.SetActive(true);
        GameConstants.isLevelComplete = true;
        Log.Debug("activeLevel : " + GameConstants.activeLevel);
        Log.Debug("activeCharacter : " + GameConstants.activeCharacter);
        nextLevel();
        toggleRatePanel(true);
        OvaniAdHandler.showMREC();
        OvaniAdHandler.showSuccessInterstitial();
        Time.TimeScale = 0f;
    }

    /// <summary>The unlock rule: the next level becomes active, and is saved as open when it is new.</summary>
    public void nextLevel()
    {
        int level = GameConstants.activeLevel;
        int unlocked = Engine.Prefs.GetInt(GameConstants.unlockedLevels);
        GameConstants.activeLevel = level + 1;
        if (level < unlocked) return;
        Log.Debug("activeLevelAfterIncrement : " + (level + 1));
        Engine.Prefs.SetInt(GameConstants.unlockedLevels, level + 1);
        Engine.Prefs.Save();
    }

    /// <summary>The rating panel is considered at every second completion of a run.</summary>
    public void toggleRatePanel(bool val)
    {
        if (!val)
        {
            rateUsPanel.SetActive(false);
            return;
        }
        if (GameConstants.rateUsCount == 1)
        {
            if (Engine.Prefs.GetInt(GameConstants.rateUs) != 1) rateUsPanel.SetActive(true);
            GameConstants.rateUsCount = 0;
        }
        else GameConstants.rateUsCount++;
    }

    public void RateUs()
    {
        BtnSound.Play();
        var car = Car;
        if (car != null)
        {
            car.SoundMode = EngineSoundMode.Off;
            car.MinEnginePitch = car.MaxEnginePitch = 0f;
            car.MinEngineVolume = car.MaxEngineVolume = 0f;
        }
        Engine.Audio.Paused = true;
        Engine.Device.OpenUrl(GameConstants.rateUsLink);
        Engine.Prefs.SetInt(GameConstants.rateUs, 1);
        Engine.Prefs.Save();
        rateUsPanel.SetActive(false);
    }

    public void GameOver()
    {
        ClearOverResult();
        Engine.Audio.Paused = true;
        listener.Enabled = false;
        levelFailPanel.SetActive(true);
        OvaniAdHandler.showFailureInterstitial();
        OvaniAdHandler.showMREC();
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// A result panel owns the screen: a fade or an objective still up would cover its buttons, and
    /// closing that objective would start time again under the result.
    /// </summary>
    void ClearOverResult()
    {
        fadeImg.clearNow();
        dialogScript.GameObject.SetActive(false);
        mainCanvas.SetActive(true);
    }

    public void toggleConfirmPanel(bool val)
    {
        levelFailPanel.SetActive(!val);
        confirmPanel.SetActive(val);
    }

    public void toggleUnlockPanel(bool val) => unlockPanel.SetActive(val);

    public void toggleComplatePanel(bool val)
    {
        if (val)
        {
            levelCompletePanel.SetActive(true);
            return;
        }
        Time.TimeScale = 1f;
        levelCompletePanel.SetActive(false);
    }

    public void showRewardedAd() => AdMediationPlugin.instance?.ShowRewarded(rewardCall, rewardFailedCall);

    /// <summary>The skip-level reward: the next level opens and starts at once.</summary>
    public void testReward()
    {
        nextLevel();
        gotoLevelSelection();
        Analytics.rewardGivenToUser("SkipLevel : ", GameConstants.activeLevel);
    }

    public void failure() => rewardText.Value = NoRewardMessage;

    public void gotoLevelSelection()
    {
        loadingPanel.SetActive(true);
        BtnSound.Play();
        Scenes.Load(GamePlayScene);
    }

    public void toMainMenu()
    {
        BtnSound.Play();
        loadingPanel.SetActive(true);
        Invoke(showAdCall, 1.5f);
        // Delayed calls count scaled time, so a paused scene must run again for the menu to come.
        Time.TimeScale = 1f;
        OvaniAdHandler.showMREC();
    }

    public void toMainMenuWithAd() => toMainMenu();

    public void showAd() => Invoke(changeSceneCall, 1.5f);

    public void changeScene()
    {
        Scenes.Load(MenuScene);
        OvaniAdHandler.hideMREC();
    }

    public void restartGame()
    {
        BtnSound.Play();
        Time.TimeScale = 1f;
        if (GameConstants.isLevelComplete) GameConstants.activeLevel--;
        Scenes.Load(Scenes.ActiveSceneName);
    }

    public void restartGameWithAd()
    {
        BtnSound.Play();
        Time.TimeScale = 1f;
        Scenes.Load(Scenes.ActiveSceneName);
    }

    public void toVehicleSelection() => Scenes.Load(TruckSelectionScene);

    /// <summary>Puts the truck back on its wheels, keeping its heading, a little up and aside.</summary>
    public void resetCar()
    {
        var t = player.Transform;
        float heading = t.EulerAngles.Y;
        t.EulerAngles = new System.Numerics.Vector3(0f, heading, 0f);
        t.Position += new System.Numerics.Vector3(3f, 3f, 0f);
        // Off the road or into a tree or a wall, that spot would leave the truck stuck: the nearest clear road instead.
        Scenes.FindComponent<RoadResetSpot>()?.Settle(t, player.GetComponent<Rigidbody>());
    }

    /// <summary>Alternates the touch scheme: the first press of a scene selects the buttons.</summary>
    public void changeControls()
    {
        var picture = changeControlsBtn.GetComponent<Image>()!;
        if (steeringCheck)
        {
            VehicleSettings.ControlMode = ControlMode.SteeringWheel;
            picture.Sprite = ButtonBtn;
            steeringCheck = false;
        }
        else
        {
            VehicleSettings.ControlMode = ControlMode.Buttons;
            picture.Sprite = steeringBtn;
            steeringCheck = true;
        }
    }

    void SetEngineSound(EngineSoundMode mode)
    {
        var car = Car;
        if (car != null) car.SoundMode = mode;
    }

    public void startFadeToBlack(float time)
    {
        fadeImg.fadeSpeed = time;
        fadeImg.toggleFade = false;
        fadeImg.GameObject.SetActive(true);
        Invoke(fadeToClearCall, 2f);
    }

    public void startFadeToClear()
    {
        fadeImg.fadeSpeed = 10f;
        fadeImg.toggleFade = true;
    }

    public void logGameTime()
    {
        float minutes = (float)(Time.GameSeconds / 60.0);
        Log.Debug("min: " + minutes.ToString(CultureInfo.InvariantCulture));
        string? name = Analytics.PlayTimeName(minutes);
        if (name != null) Analytics.LogEvent("GamePlay", name, 1);
    }

    public override void OnApplicationQuit()
    {
        logGameTime();
        Analytics.LogEvent("GameExitted", "GamePlay", 1);
    }
}
