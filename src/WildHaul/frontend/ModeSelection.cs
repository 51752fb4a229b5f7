using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Device;

namespace WildHaul.Frontend;

/// <summary>Career mode continues to level selection, free mode straight to truck selection.</summary>
public sealed class ModeSelection : Component
{
    public const float AdPause = 1.5f;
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
        btnSound.Play();
        loading.SetActive(true);
        GameConstants.activeMode = Career;
        OvaniAdHandler.showMREC();
        Invoke(showAd, AdPause);
    }

    public void showAd()
    {
        Invoke(changeScene, AdPause);
        OvaniAdHandler.showExitInterstitial();
    }

    public void changeScene()
    {
        Scenes.Load("LevelSelection");
        OvaniAdHandler.hideMREC();
    }

    public void toVehicleSelection()
    {
        btnSound.Play();
        loading.SetActive(true);
        GameConstants.activeMode = Free;
        OvaniAdHandler.showMREC();
        Invoke(showAd1, AdPause);
    }

    public void showAd1()
    {
        Invoke(changeScene1, AdPause);
        OvaniAdHandler.showExitInterstitial();
    }

    public void changeScene1()
    {
        Scenes.Load("CharacterSelection");
        OvaniAdHandler.hideMREC();
    }

    public void selectScene(int selectedScene)
    {
        btnSound.Play();
        GameConstants.activeMode = selectedScene;
        Scenes.Load("LevelSelection");
    }

    public void toMainMenu()
    {
        btnSound.Play();
        Scenes.Load("MainMenu");
    }

    public void toGamePlay()
    {
        btnSound.Play();
        Scenes.Load("GamePlay");
    }
}
