/*
 * Records the chosen mode in GameConstants.activeMode and moves on to the matching chooser. Both
 * modes take the same three steps: a press, an ad request and a scene change, the first two
 * passing the next one to AdSceneChange as a callback. The remaining buttons load their scene
 * directly, without an ad.
 */
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Device;

namespace WildHaul.Frontend;

/// <summary>Career mode continues to level selection, free mode straight to truck selection.</summary>
public sealed class ModeSelection : Component
{
    public const int Career = 1;
    public const int Free = 2;

    public AudioSource btnSound = null!;
    public GameObject loading = null!;
    public GameObject? selctBtn1;
    public GameObject? selctBtn2;

    public override void Start() => Engine.Device.Orientation = ScreenOrientation.Landscape;

    public void careerMode()
    {
        GameConstants.activeMode = Career;
        toLevelSelection();
    }

    public void freeMode()
    {
        GameConstants.activeMode = Free;
        toVehicleSelection();
    }

    public void toLevelSelection()
    {
        // Set here as well as in careerMode, so a direct call to this method also records the
        // mode.
        GameConstants.activeMode = Career;
        AdSceneChange.Press(this, btnSound, loading, showAd);
    }

    public void showAd()
    {
        AdSceneChange.AfterPause(this, changeScene);
        OvaniAdHandler.showExitInterstitial();
    }

    public void changeScene() => AdSceneChange.Arrive(this, SceneNames.LevelSelection);

    public void toVehicleSelection()
    {
        GameConstants.activeMode = Free;
        AdSceneChange.Press(this, btnSound, loading, showAd1);
    }

    public void showAd1()
    {
        AdSceneChange.AfterPause(this, changeScene1);
        OvaniAdHandler.showExitInterstitial();
    }

    /// <summary>
    /// Free mode arrives at CharacterSelection, not at the VehicleSelection scene.
    /// </summary>
    public void changeScene1() => AdSceneChange.Arrive(this, SceneNames.CharacterSelection);

    /// <summary>
    /// The argument is a mode, such as Career or Free, not a scene: level selection is loaded
    /// whatever its value.
    /// </summary>
    public void selectScene(int selectedScene)
    {
        btnSound.Play();
        GameConstants.activeMode = selectedScene;
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void toMainMenu()
    {
        btnSound.Play();
        Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>
    /// Leaves activeMode as it was last set.
    /// </summary>
    public void toGamePlay()
    {
        btnSound.Play();
        Scenes.Load(SceneNames.GamePlay);
    }
}
