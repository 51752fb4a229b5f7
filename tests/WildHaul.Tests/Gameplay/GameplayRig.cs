using Timer = WildHaul.Gameplay.Timer;
using WildHaul.Ads;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Kits.DayNight;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World;

namespace WildHaul.Tests.Gameplay;

/// <summary>An ad plugin that records requests and grants, or refuses, every rewarded ad at once.</summary>
sealed class RecordingPlugin : AdMediationPlugin
{
    public readonly List<string> Calls = new();
    public bool RewardAvailable = true;
    public override void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public override void ShowMRECAd() => Calls.Add("ShowMRECAd");
    public override void HideMRECAd() => Calls.Add("HideMRECAd");
    public override void ShowRewarded(Action? Success, Action? Fail)
    {
        Calls.Add("ShowRewarded");
        (RewardAvailable ? Success : Fail)?.Invoke();
    }
}

/// <summary>
/// The smallest gameplay scene the controller, level setup, countdown, dialog and fade run in:
/// every reference they use, nine level roots and start points, three trucks, six cages.
/// </summary>
sealed class GameplayRig : IDisposable
{
    public const string SceneName = "GamePlay";

    public TestEngine T { get; } = new();
    public GamePlayManager Gpm { get; private set; } = null!;
    public LevelManager Lm { get; private set; } = null!;
    public RecordingPlugin Ads { get; private set; } = null!;
    public Engine Engine => T.Engine;

    /// <summary>Loads the rig with the given choices; <paramref name="configure"/> edits the level setup before it loads.</summary>
    public static GameplayRig Start(int level = 1, int mode = 1, int truck = 1, Action<LevelManager>? configure = null, int frames = 1)
    {
        var rig = new GameplayRig();
        GameConstants.ResetRunState();
        GameConstants.activeLevel = level;
        GameConstants.activeMode = mode;
        GameConstants.activeCharacter = truck;
        rig.T.Engine.Scenes.Register("MainMenu", _ => { });
        rig.T.Engine.Scenes.Register("CharacterSelection", _ => { });
        rig.T.Load(SceneName, s => rig.Build(configure));
        rig.T.Frames(frames);
        return rig;
    }

    public bool TraceHas(string text)
    {
        lock (T.TraceLines) return T.TraceLines.Exists(l => l.Contains(text));
    }

    void Build(Action<LevelManager>? configure)
    {
        var ads = new GameObject("ads");
        Ads = ads.AddComponent(new RecordingPlugin());
        var gpm = new GameObject("GamePlayManager").AddComponent(new GamePlayManager());
        var lm = new GameObject("LevelManager").AddComponent(new LevelManager { gpm = gpm });
        Gpm = gpm;
        Lm = lm;
        gpm.lm = lm;
        gpm.player = new GameObject("scene truck");
        gpm.listener = new GameObject("listener").AddComponent(new AudioListener());
        gpm.BtnSound = new GameObject("click").AddComponent(new AudioSource { Clip = SynthClips.Click });
        gpm.mainCam = new GameObject("mainCam");
        gpm.mainCam.AddComponent(new VehicleCamera());
        gpm.cameraPivot = new GameObject("pivot", gpm.mainCam.Transform);
        gpm.characterCam = Inactive("characterCam");
        gpm.mainCanvas = new GameObject("mainCanvas");
        gpm.vehicleControls = new GameObject("vehicleControls", gpm.mainCanvas.Transform);
        gpm.characterControls = Inactive("characterControls", gpm.mainCanvas.Transform);
        gpm.arrows.Add(new GameObject("arrow", gpm.mainCanvas.Transform));
        gpm.pausePanel = Inactive("pausePanel");
        gpm.levelFailPanel = Inactive("levelFailPanel");
        gpm.levelCompletePanel = Inactive("levelCompletePanel");
        gpm.nextBtn = new GameObject("nextBtn", gpm.levelCompletePanel.Transform);
        gpm.confirmPanel = Inactive("confirmPanel");
        gpm.rateUsPanel = Inactive("rateUsPanel");
        gpm.loadingPanel = Inactive("loadingPanel");
        gpm.unlockPanel = Inactive("unlockPanel");
        gpm.radialProgressBar = Inactive("radialProgressBar");
        gpm.loadingBar = new GameObject("loadingBar", gpm.radialProgressBar.Transform);
        gpm.changeControlsBtn = new GameObject("changeControlsBtn", gpm.mainCanvas.Transform);
        gpm.changeControlsBtn.AddComponent(new Image());
        gpm.skyboxDay = SkyMaterial.Day();
        gpm.skyboxEvening = SkyMaterial.Evening();
        gpm.skyboxNight = SkyMaterial.Night();
        gpm.enviDay = Inactive("enviDay");
        gpm.enviNight = Inactive("enviNight");
        var sun = new GameObject("sun");
        lm.directinalLight = sun;
        var light = sun.AddComponent(new Light());
        gpm.dayNightController = new GameObject("dayNight");
        gpm.dayNightController.AddComponent(new DayNightCycle { Sun = light });

        gpm.currencyText = new GameObject("currencyText", gpm.levelCompletePanel.Transform).AddComponent(new Text());
        gpm.rewardText = new GameObject("rewardText", gpm.levelFailPanel.Transform).AddComponent(new Text());
        gpm.steeringBtn = Sprite.SteeringWheel;
        gpm.ButtonBtn = Sprite.ArrowRight;
        var timeBox = new GameObject("timeBox", gpm.mainCanvas.Transform);
        timeBox.AddComponent(new Image());
        var timeText = new GameObject("time", timeBox.Transform).AddComponent(new Text { Value = "scene" });
        gpm.time = timeText.GameObject.AddComponent(new Timer { text = timeText });
        var dialog = Inactive("dialog");
        var box = new GameObject("box", dialog.Transform);
        box.AddComponent(new Animator());
        var dialogText = new GameObject("dialogText", box.Transform).AddComponent(new Text { Value = "scene text" });
        gpm.dialogScript = dialog.AddComponent(new DialogScript { gpm = gpm, dialogText = dialogText });
        var fade = Inactive("fade");
        fade.AddComponent(new Image { Color = Color.Black });
        gpm.fadeImg = fade.AddComponent(new DoneSceneFadeInOut { image = fade });

        for (int i = 0; i < 9; i++)
        {
            lm.levels.Add(Inactive("level " + (i + 1)));
            var start = new GameObject("start " + (i + 1));
            start.Transform.Position = new System.Numerics.Vector3(10 * i, 0, 5 * i);
            start.Transform.EulerAngles = new System.Numerics.Vector3(0, 20 * i, 0);
            lm.startingPoints.Add(start);
        }
        for (int i = 0; i < 3; i++)
        {
            var car = Inactive("truck " + (i + 1));
            lm.Cars.Add(car);
            lm.headLights.Add(new GameObject("headlight " + (i + 1), car.Transform));
        }
        for (int i = 0; i < 6; i++)
        {
            var c = Inactive("cage " + i);
            lm.cage.Add(c);
            lm.cageDoors.Add(new GameObject("door " + i, c.Transform));
        }
        lm.level2AnimalPoints.Add(Inactive("level 2 goal"));
        lm.rainStorm.Add(new GameObject("rain"));
        lm.weatherSound.Add(Inactive("night sound"));
        lm.weatherSound.Add(Inactive("day sound"));
        lm.weatherCubeMaps.Add(new ReflectionCube("day", Color.White));
        lm.weatherCubeMaps.Add(new ReflectionCube("evening", Color.White));
        lm.weatherCubeMaps.Add(new ReflectionCube("night", Color.White));
        configure?.Invoke(lm);
    }

    static GameObject Inactive(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    public void Dispose() => T.Dispose();
}
