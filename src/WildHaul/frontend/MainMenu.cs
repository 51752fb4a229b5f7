using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Device;

namespace WildHaul.Frontend;

/// <summary>
/// The hub of the menus. Opening it writes the first-run progress and coins and undoes whatever the
/// gameplay scene left paused; its buttons lead to the choosers, the store pages and the exit panel.
/// </summary>
public sealed class MainMenu : Component
{
    public const int FirstRunLevels = 1;
    public const float FirstRunCoins = 500f;

    public AudioSource btnSound = null!;
    public GameObject exitPanel = null!;
    public GameObject loading = null!;

    public override void Start()
    {
        Time.TimeScale = 1f;
        Engine.Audio.Paused = false;
        var prefs = Engine.Prefs;
        // Only an absent key is filled in: a saved value, even 0, is the player's.
        if (!prefs.HasKey(GameConstants.unlockedLevels)) prefs.SetInt(GameConstants.unlockedLevels, FirstRunLevels);
        if (!prefs.HasKey(GameConstants.currency)) prefs.SetFloat(GameConstants.currency, FirstRunCoins);
        Engine.Device.Orientation = ScreenOrientation.Landscape;
        Engine.Device.NeverSleep = true;
    }

    public override void Update()
    {
        // The back key asks to quit only while no privacy panel is open.
        if (GameConstants.policyPanelOn && Engine.Input.BackReleased) exitPanel.SetActive(true);
    }

    public void toModeSelection()
    {
        AdSceneChange.Press(this, btnSound, loading, showAd);
    }

    public void showAd() => AdSceneChange.AfterPause(this, changeScene);

    public void changeScene() => AdSceneChange.Arrive(this, SceneNames.ModeSelection);

    public void toCharacterSelection() => OpenDirectly(SceneNames.CharacterSelection);
    public void toLevelSelection() => OpenDirectly(SceneNames.LevelSelection);
    public void toVehicleSelection() => OpenDirectly(SceneNames.VehicleSelection);

    void OpenDirectly(string scene)
    {
        btnSound.Play();
        OvaniAdHandler.showPlayButtonInterstitial();
        Scenes.Load(scene);
    }

    public void RateUs()
    {
        btnSound.Play();
        Engine.Device.OpenUrl(GameConstants.rateUsLink);
    }

    public void MoreApps()
    {
        btnSound.Play();
        Engine.Device.OpenUrl(GameConstants.moreAppsLink);
    }

    /// <summary>The cross-promotion button only clicks.</summary>
    public void Marketing() => btnSound.Play();

    public void toggleExitScreen(bool val) => exitPanel.SetActive(val);

    public void YesExit() => Engine.Device.Quit();

    public void NoResumePlay() => exitPanel.SetActive(false);
}
