using WildHaul.Ads;
using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Gameplay;

/// <summary>
/// The course of a level in the gameplay scene: its start, pause and resume, completion with its
/// coins and unlock, failure, the skip-level offer and every way out of the scene. The time scale
/// is its switch: 0 while a panel stops play, 1 while playing and before leaving.
/// </summary>
sealed class LevelFlow
{
    const float LevelReward = 400f;

    readonly GamePlayManager gpm;
    readonly GamePlayHud hud;
    readonly GamePlayAudio audio;
    readonly Action showAd;
    readonly Action changeScene;
    readonly Action reward;
    readonly Action rewardFailed;

    public LevelFlow(GamePlayManager gpm, GamePlayHud hud, GamePlayAudio audio)
    {
        this.gpm = gpm;
        this.hud = hud;
        this.audio = audio;
        showAd = gpm.showAd;
        changeScene = gpm.changeScene;
        reward = gpm.testReward;
        rewardFailed = gpm.failure;
    }

    Engine Engine => gpm.Engine;
    GameTime Time => Engine.Time;

    public void Start()
    {
        audio.StartLevel();
        GameConstants.isLevelComplete = false;
        GameConstants.firstObjectiveCleared = false;
        GameConstants.hitCount = 0;
        hud.StartLevel();
        OvaniAdHandler.hideMREC();
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Stops play behind the pause panel; a pause the player asked for also shows its ads. A screen
    /// fade on its way is cleared at once: on stopped time it would stand half black over the panel.
    /// </summary>
    public void Pause(bool withAds)
    {
        audio.Pause();
        audio.Click();
        Time.TimeScale = 0f;
        gpm.fadeImg.clearNow();
        hud.ShowPause(true);
        if (!withAds) return;
        OvaniAdHandler.showPauseInterstitial();
        OvaniAdHandler.showMREC();
    }

    public void Resume()
    {
        audio.Resume();
        audio.Click();
        Time.TimeScale = 1f;
        hud.ShowPause(false);
        OvaniAdHandler.hideMREC();
    }

    /// <summary>Pays 400 coins plus the seconds left, opens the next level and stops time behind the complete panel.</summary>
    public void Complete()
    {
        hud.ClearOverResult();
        audio.StopForCompletion();
        var prefs = Engine.Prefs;
        float coins = LevelReward + gpm.time.timeLeft;
        prefs.SetFloat(GameConstants.currency, prefs.GetFloat(GameConstants.currency) + coins);
        hud.ShowReward(coins);
        hud.ShowCompletePanel();
        GameConstants.isLevelComplete = true;
        Engine.Log.Debug("activeLevel : " + GameConstants.activeLevel);
        Engine.Log.Debug("activeCharacter : " + GameConstants.activeCharacter);
        UnlockNext();
        hud.ToggleRatePanel(true);
        OvaniAdHandler.showMREC();
        OvaniAdHandler.showSuccessInterstitial();
        Time.TimeScale = 0f;
    }

    /// <summary>The unlock rule: the next level becomes active, and is saved as open when it is new.</summary>
    public void UnlockNext()
    {
        var prefs = Engine.Prefs;
        int level = GameConstants.activeLevel;
        int unlocked = prefs.GetInt(GameConstants.unlockedLevels);
        GameConstants.activeLevel = level + 1;
        if (level < unlocked) return;
        Engine.Log.Debug("activeLevelAfterIncrement : " + (level + 1));
        prefs.SetInt(GameConstants.unlockedLevels, level + 1);
        prefs.Save();
    }

    /// <summary>Stops time behind the fail panel.</summary>
    public void Fail()
    {
        hud.ClearOverResult();
        audio.StopForFailure();
        hud.ShowFailPanel();
        OvaniAdHandler.showFailureInterstitial();
        OvaniAdHandler.showMREC();
        Time.TimeScale = 0f;
    }

    /// <summary>The skip-level offer: a rewarded ad, or the no-reward line when none is available.</summary>
    public void OfferSkip() => AdMediationPlugin.instance?.ShowRewarded(reward, rewardFailed);

    /// <summary>The rewarded ad was watched: the next level opens and starts at once.</summary>
    public void SkipLevel()
    {
        UnlockNext();
        ReloadScene();
        Analytics.rewardGivenToUser("SkipLevel : ", GameConstants.activeLevel);
    }

    /// <summary>Loads the gameplay scene again behind the overlay, with whatever level is active.</summary>
    public void ReloadScene()
    {
        hud.ShowLoading();
        audio.Click();
        gpm.Engine.Scenes.Load(SceneNames.GamePlay);
    }

    /// <summary>To the main menu after the two ad pauses; time runs again, since delayed calls count scaled time.</summary>
    public void ToMainMenu()
    {
        AdSceneChange.Press(gpm, gpm.BtnSound, gpm.loadingPanel, showAd);
        Time.TimeScale = 1f;
    }

    public void ShowAd() => AdSceneChange.AfterPause(gpm, changeScene);

    public void ChangeScene() => AdSceneChange.Arrive(gpm, SceneNames.MainMenu);

    /// <summary>Plays the level just played again: a completed level's unlock is undone first.</summary>
    public void Restart()
    {
        audio.Click();
        Time.TimeScale = 1f;
        if (GameConstants.isLevelComplete) GameConstants.activeLevel--;
        Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);
    }

    /// <summary>Reloads the scene with the active level: the next one after a completion, the same after a failure.</summary>
    public void RestartWithAd()
    {
        audio.Click();
        Time.TimeScale = 1f;
        Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);
    }

    public void ToTruckSelection() => Engine.Scenes.Load(SceneNames.CharacterSelection);
}
