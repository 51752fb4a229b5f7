using WildHaul.Core;
using WildHaul.Levels;
using WildHaul.Platform;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Storage;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The gameplay scene's panels and heads-up display: the pause, result, confirm, unlock and rating
/// panels, the reward and no-reward lines, the loading overlay, the control switch and the fade.
/// </summary>
sealed class GamePlayHud
{
    const float FadeBackSpeed = 10f;
    const float FadeBackAfter = 2f;

    readonly GamePlayManager gpm;
    readonly Action fadeToClear;
    // Which scheme the control switch selects next: the first press of a scene selects the buttons.
    bool steeringCheck;
    bool hiddenBeforePause;

    public GamePlayHud(GamePlayManager gpm)
    {
        this.gpm = gpm;
        fadeToClear = gpm.startFadeToClear;
    }

    PreferenceStore Prefs => gpm.Engine.Prefs;

    /// <summary>The last career level has no next one to offer.</summary>
    public void StartLevel()
    {
        if (GameConstants.activeLevel != LevelCatalogue.CareerLevels) return;
        gpm.nextBtn.SetActive(false);
        CloseUp(gpm.nextBtn.Transform.Parent);
    }

    /// <summary>
    /// The buttons still shown on a card move over by as much as they stand off its middle, keeping
    /// their spacing: a row with one button hidden would otherwise leave its gap and sit to one side.
    /// </summary>
    static void CloseUp(Transform? card)
    {
        if (card == null) return;
        var shown = new List<UiRect>();
        for (int i = 0; i < card.ChildCount; i++)
        {
            var child = card.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<Button>() != null) shown.Add(child.GetComponent<UiRect>()!);
        }
        if (shown.Count == 0) return;
        float middle = 0f;
        for (int i = 0; i < shown.Count; i++) middle += shown[i].AnchoredPosition.X / shown.Count;
        for (int i = 0; i < shown.Count; i++) shown[i].AnchoredPosition -= new System.Numerics.Vector2(middle, 0f);
    }

    /// <summary>
    /// The pause panel is part of the interface, which some walks keep hidden: a pause shows the
    /// interface for as long as it lasts and hides it again after.
    /// </summary>
    public void ShowPause(bool shown)
    {
        if (shown)
        {
            hiddenBeforePause = !gpm.mainCanvas.ActiveSelf;
            gpm.mainCanvas.SetActive(true);
        }
        gpm.pausePanel.SetActive(shown);
        if (shown || !hiddenBeforePause) return;
        hiddenBeforePause = false;
        gpm.mainCanvas.SetActive(false);
    }

    /// <summary>
    /// A result panel owns the screen: a fade or an objective still up would cover its buttons, and
    /// closing that objective would start time again under the result.
    /// </summary>
    public void ClearOverResult()
    {
        gpm.fadeImg.clearNow();
        gpm.dialogScript.GameObject.SetActive(false);
        gpm.mainCanvas.SetActive(true);
    }

    /// <summary>The reward as a whole number; halves go to the even neighbour (412.5 shows 412, 413.5 shows 414).</summary>
    public void ShowReward(float reward) =>
        gpm.currencyText.Value = GamePlayManager.RewardPrefix + (int)MathF.Round(reward, MidpointRounding.ToEven);

    public void ShowCompletePanel() => gpm.levelCompletePanel.SetActive(true);

    public void ShowFailPanel() => gpm.levelFailPanel.SetActive(true);

    public void ShowNoReward() => gpm.rewardText.Value = GamePlayManager.NoRewardMessage;

    public void ShowLoading() => gpm.loadingPanel.SetActive(true);

    public void ToggleConfirmPanel(bool val)
    {
        gpm.levelFailPanel.SetActive(!val);
        gpm.confirmPanel.SetActive(val);
    }

    public void ToggleUnlockPanel(bool val) => gpm.unlockPanel.SetActive(val);

    /// <summary>Closing the complete panel lets time run again.</summary>
    public void ToggleCompletePanel(bool val)
    {
        if (val)
        {
            gpm.levelCompletePanel.SetActive(true);
            return;
        }
        gpm.Engine.Time.TimeScale = 1f;
        gpm.levelCompletePanel.SetActive(false);
    }

    /// <summary>The rating panel is considered at every second completion of a run, and never once rated.</summary>
    public void ToggleRatePanel(bool val)
    {
        if (!val)
        {
            gpm.rateUsPanel.SetActive(false);
            return;
        }
        if (GameConstants.rateUsCount == 1)
        {
            if (Prefs.GetInt(GameConstants.rateUs) != 1) gpm.rateUsPanel.SetActive(true);
            GameConstants.rateUsCount = 0;
        }
        else GameConstants.rateUsCount++;
    }

    /// <summary>The rating panel's rate button: the store page opens and the panel is never offered again.</summary>
    public void RateUs(GamePlayAudio audio)
    {
        audio.Click();
        audio.SilenceForStorePage();
        gpm.Engine.Device.OpenUrl(GameConstants.rateUsLink);
        Prefs.SetInt(GameConstants.rateUs, 1);
        Prefs.Save();
        gpm.rateUsPanel.SetActive(false);
    }

    /// <summary>Alternates the touch scheme: the first press of a scene selects the buttons.</summary>
    public void ChangeControls()
    {
        var picture = gpm.changeControlsBtn.GetComponent<Image>()!;
        if (steeringCheck)
        {
            VehicleSettings.ControlMode = ControlMode.SteeringWheel;
            picture.Sprite = gpm.ButtonBtn;
            steeringCheck = false;
        }
        else
        {
            VehicleSettings.ControlMode = ControlMode.Buttons;
            picture.Sprite = gpm.steeringBtn;
            steeringCheck = true;
        }
    }

    /// <summary>Fades to black at <paramref name="speed"/>, and back to clear two seconds later.</summary>
    public void FadeToBlack(float speed)
    {
        var fade = gpm.fadeImg;
        fade.fadeSpeed = speed;
        fade.toggleFade = false;
        fade.GameObject.SetActive(true);
        gpm.Invoke(fadeToClear, FadeBackAfter);
    }

    public void FadeToClear()
    {
        gpm.fadeImg.fadeSpeed = FadeBackSpeed;
        gpm.fadeImg.toggleFade = true;
    }
}
