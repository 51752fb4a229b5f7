/*
 * Builds the settings dialog and its reset question, and ties their controls to one
 * DesktopSettings. The controls call its methods, and it keeps references to the sliders, captions
 * and panels it has to update. Both panels are hidden at the end, and the component is added to
 * the holder only when its references are complete. The isGP flag leaves out the way to the reset.
 */
using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>
/// The settings page a PC player looks for, opened from the settings panel: volumes, fullscreen,
/// window size, frame rate, the key list and (in the menus) the reset of the progress.
/// </summary>
public static class PcSettingsPage
{
    static readonly Vector2 Choice = new(300, 60);
    static readonly Vector2 Step = new(60, 56);

    public static DesktopSettings Build(Component holder, bool isGP)
    {
        var settings = new DesktopSettings();
        var box = MenuUi.Dialog(holder, "PC Settings", "SOUND AND SCREEN", new Vector2(900, 620), out var page);
        settings.page = page;
        MenuUi.Close(box, "togglePcSettings:false", () => settings.togglePcSettings(false));

        // Rows are 80 apart from y = 200 down to -120; a caption and its controls share the same y
        // and must be moved together.
        Row(box, "MUSIC", 200);
        // Dragging calls the volume setter as the slider moves, and save is called only when the
        // pointer is released.
        settings.musicSlider = Volume(box, "musicSlider", 200, settings.setMusicVolume, settings.save,
            ("musicQuieter", settings.musicQuieter), ("musicLouder", settings.musicLouder));
        Row(box, "EFFECTS", 120);
        settings.effectsSlider = Volume(box, "effectsSlider", 120, settings.setEffectsVolume, settings.save,
            ("effectsQuieter", settings.effectsQuieter), ("effectsLouder", settings.effectsLouder));
        // Captions start empty because they show a current state; the text element is kept so that
        // the settings object can write it.
        settings.effectsText = Caption(UiBuilder.Button(box, "toggleEffects", "", new Vector2(360, 120), new Vector2(110, 56), settings.toggleEffects,
            color: UiTheme.Neutral));

        Row(box, "FULLSCREEN", 40);
        settings.fullscreenText = Caption(UiBuilder.Button(box, "toggleFullscreen", "", new Vector2(120, 40), Choice, settings.toggleFullscreen,
            color: UiTheme.Secondary));
        Row(box, "WINDOW", -40);
        settings.windowText = Caption(UiBuilder.Button(box, "nextWindowSize", "", new Vector2(120, -40), Choice, settings.nextWindowSize,
            color: UiTheme.Secondary));
        Row(box, "FRAME RATE", -120);
        settings.frameText = Caption(UiBuilder.Button(box, "nextFrameCap", "", new Vector2(120, -120), Choice, settings.nextFrameCap,
            color: UiTheme.Secondary));

        // With no reset button beside it, this one is centred. Otherwise the two stand at -170 and
        // 170, which leaves a gap of 40 between their 300-wide shapes.
        UiBuilder.Button(box, "showKeys", "KEYS (F1)", new Vector2(isGP ? 0 : -170, -220), new Vector2(300, 66), settings.showKeys, color: UiTheme.Primary);
        // Built even when the button that opens it is left out, so resetPanel is set in both
        // cases.
        var reset = MenuUi.Dialog(holder, "Reset Panel", "RESET PROGRESS?", new Vector2(720, 360), out var resetPanel);
        settings.resetPanel = resetPanel;
        if (!isGP)
        {
            UiBuilder.Button(box, "toggleResetPanel:true", "RESET PROGRESS", new Vector2(170, -220), new Vector2(300, 66),
                () => settings.toggleResetPanel(true), color: UiTheme.Danger);
        }
        MenuUi.Label(reset, "Every level but the first locks again, the coins go back to 500 and trucks 2 and 3 lock. Settings stay.",
            new Vector2(0, 25), new Vector2(640, 110), UiTheme.BodySize);
        UiBuilder.Button(reset, "resetProgress", "RESET", new Vector2(-130, -115), new Vector2(220, 70), settings.resetProgress, color: UiTheme.Danger);
        // Enter and Esc both keep the progress, so a reset takes a deliberate choice of the other
        // button.
        UiBuilder.Button(reset, "toggleResetPanel:false", "KEEP", new Vector2(130, -115), new Vector2(220, 70), () => settings.toggleResetPanel(false),
            color: UiTheme.Success).Confirms(cancel: true);

        // Hidden only after their contents are in place; the page waits for togglePcSettings and
        // the question for toggleResetPanel.
        page.SetActive(false);
        resetPanel.SetActive(false);
        // Sits on the holder rather than on the page, so hiding the page does not switch the
        // component off with it.
        holder.GameObject.AddComponent(settings);
        return settings;
    }

    static void Row(Component box, string caption, float y) =>
        UiBuilder.Label(box, caption, UiTheme.BodySize, new Vector2(-300, y), new Vector2(220, 56), TextAlign.MiddleLeft, bold: true);

    static Text Caption(Button button) => button.GetComponentInChildren<Text>()!;

    /// <summary>A volume slider between its minus and plus buttons.</summary>
    static Slider Volume(Component box, string name, float y, Action<float> dragged, Action letGo, (string id, Action onClick) less, (string id, Action onClick) more)
    {
        // The three parts span -140 to -80, -60 to 200 and 220 to 280, with gaps of 20. The
        // effects switch starts at 305, so widening the slider would need that button moved.
        UiBuilder.IconButton(box, less.id, Sprite.ArrowLeft, new Vector2(-110, y), Step, less.onClick, color: UiTheme.Neutral);
        var slider = UiBuilder.Slider(box, name, new Vector2(70, y), new Vector2(260, 36), 0f, 1f, 1f, dragged);
        // The step buttons do not pass through here, so their own handlers must do whatever saving
        // they need.
        slider.PointerUp += letGo;
        UiBuilder.IconButton(box, more.id, Sprite.ArrowRight, new Vector2(250, y), Step, more.onClick, color: UiTheme.Neutral);
        return slider;
    }
}
