using System.Globalization;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Device;
using WildHaul.Platform.Ui;

namespace WildHaul.Frontend;

/// <summary>
/// The settings a PC player expects beside the panel's own: music and effects volume (effects can
/// be switched off), fullscreen, the window's size, the frame rate, the key list and a reset of the
/// progress behind a confirmation. Each is saved in the profile and applied at once; the saved ones
/// are applied at launch too (<see cref="ApplySaved"/>).
/// </summary>
public sealed class DesktopSettings : Component
{
    public const string musicVolume = "musicVolume";
    public const string effectsVolume = "effectsVolume";
    public const string effectsOn = "effectsOn";
    public const string fullscreen = "fullscreen";
    public const string windowWidth = "windowWidth";
    public const string windowHeight = "windowHeight";
    public const string frameCap = "frameCap";

    public const float VolumeStep = 0.1f;
    public static readonly (int Width, int Height)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080) };
    public static readonly int[] FrameCaps = { WindowSettings.VSync, 30, 60, 120, WindowSettings.Unlimited };
    /// <summary>The progress a reset takes back to a first run (settings stay).</summary>
    static readonly string[] ProgressKeys = { GameConstants.unlockedLevels, GameConstants.currency, GameConstants.car1, GameConstants.car2 };

    public GameObject page = null!;
    public GameObject resetPanel = null!;
    public Slider musicSlider = null!;
    public Slider effectsSlider = null!;
    public Text effectsText = null!;
    public Text fullscreenText = null!;
    public Text windowText = null!;
    public Text frameText = null!;

    bool shownFullscreen;

    public override void Start() => Show();

    /// <summary>F11 changes fullscreen from anywhere: the page follows it.</summary>
    public override void Update()
    {
        if (WindowSettings.Of(Engine).Fullscreen != shownFullscreen) Show();
    }

    /// <summary>Applies the saved volumes and window choices (the game calls it once at launch).</summary>
    public static void ApplySaved(Engine engine)
    {
        var prefs = engine.Prefs;
        engine.Audio.MusicVolume = prefs.GetFloat(musicVolume, 1f);
        engine.Audio.EffectsVolume = prefs.GetInt(effectsOn, 1) == 1 ? prefs.GetFloat(effectsVolume, 1f) : 0f;
        var window = WindowSettings.Of(engine);
        window.Fullscreen = prefs.GetInt(fullscreen, 0) == 1;
        window.SetSize(prefs.GetInt(windowWidth, WindowSizes[0].Width), prefs.GetInt(windowHeight, WindowSizes[0].Height));
        window.FrameCap = prefs.GetInt(frameCap, WindowSettings.VSync);
    }

    public void togglePcSettings(bool val) => page.SetActive(val);

    /// <summary>A slider being dragged: heard at once, written to disk when it is let go (<see cref="save"/>).</summary>
    public void setMusicVolume(float v) => Set(musicVolume, Step(v), flush: false);
    public void setEffectsVolume(float v) => Set(effectsVolume, Step(v), flush: false);
    public void save() => Engine.Prefs.Save();

    /// <summary>The minus and plus buttons beside the sliders, for the keyboard and the gamepad.</summary>
    public void musicQuieter() => StepVolume(musicVolume, -1);
    public void musicLouder() => StepVolume(musicVolume, 1);
    public void effectsQuieter() => StepVolume(effectsVolume, -1);
    public void effectsLouder() => StepVolume(effectsVolume, 1);

    void StepVolume(string key, int way) => Set(key, Step(Engine.Prefs.GetFloat(key, 1f) + way * VolumeStep), flush: true);

    public void toggleEffects() => SaveAndApply(effectsOn, Engine.Prefs.GetInt(effectsOn, 1) == 1 ? 0 : 1);

    public void toggleFullscreen() => SaveAndApply(fullscreen, Engine.Prefs.GetInt(fullscreen, 0) == 1 ? 0 : 1);

    public void nextWindowSize()
    {
        var prefs = Engine.Prefs;
        int at = IndexOfSize(prefs.GetInt(windowWidth, WindowSizes[0].Width), prefs.GetInt(windowHeight, WindowSizes[0].Height));
        var next = WindowSizes[(at + 1) % WindowSizes.Length];
        prefs.SetInt(windowWidth, next.Width);
        SaveAndApply(windowHeight, next.Height);
    }

    public void nextFrameCap()
    {
        int at = Array.IndexOf(FrameCaps, Engine.Prefs.GetInt(frameCap, WindowSettings.VSync));
        SaveAndApply(frameCap, FrameCaps[(at + 1) % FrameCaps.Length]);
    }

    public void toggleResetPanel(bool val) => resetPanel.SetActive(val);

    /// <summary>Back to a first run's progress: level 1 open, the first-run coins, trucks 2 and 3 locked. Settings stay.</summary>
    public void resetProgress()
    {
        var prefs = Engine.Prefs;
        foreach (var key in ProgressKeys) prefs.DeleteKey(key);
        prefs.SetInt(GameConstants.unlockedLevels, MainMenu.FirstRunLevels);
        prefs.SetFloat(GameConstants.currency, MainMenu.FirstRunCoins);
        prefs.Save();
        resetPanel.SetActive(false);
    }

    /// <summary>Opens the key list of the overlay that lives across scenes.</summary>
    public void showKeys() => Scenes.FindComponent<DesktopOverlay>(includeInactive: true)?.toggleKeyList(true);

    static float Step(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) / VolumeStep) * VolumeStep;

    static int IndexOfSize(int w, int h)
    {
        for (int i = 0; i < WindowSizes.Length; i++)
            if (WindowSizes[i].Width == w && WindowSizes[i].Height == h) return i;
        return -1;
    }

    void Set(string key, float value, bool flush)
    {
        Engine.Prefs.SetFloat(key, value);
        Applied(flush);
    }

    void SaveAndApply(string key, int value)
    {
        Engine.Prefs.SetInt(key, value);
        Applied(flush: true);
    }

    void Applied(bool flush)
    {
        if (flush) Engine.Prefs.Save();
        ApplySaved(Engine);
        Show();
    }

    /// <summary>The page's sliders and captions as the saved values say.</summary>
    void Show()
    {
        var prefs = Engine.Prefs;
        var window = WindowSettings.Of(Engine);
        // F11 may have changed fullscreen since it was saved.
        if (prefs.GetInt(fullscreen, 0) == 1 != window.Fullscreen) prefs.SetInt(fullscreen, window.Fullscreen ? 1 : 0);
        shownFullscreen = window.Fullscreen;
        musicSlider.SetValueWithoutNotify(prefs.GetFloat(musicVolume, 1f));
        effectsSlider.SetValueWithoutNotify(prefs.GetFloat(effectsVolume, 1f));
        effectsText.Value = prefs.GetInt(effectsOn, 1) == 1 ? "ON" : "OFF";
        fullscreenText.Value = window.Fullscreen ? "ON" : "OFF";
        windowText.Value = window.Width.ToString(CultureInfo.InvariantCulture) + " x " + window.Height.ToString(CultureInfo.InvariantCulture);
        frameText.Value = window.FrameCap switch
        {
            WindowSettings.VSync => "VSYNC",
            WindowSettings.Unlimited => "UNLIMITED",
            int fps => fps.ToString(CultureInfo.InvariantCulture) + " FPS",
        };
    }
}
