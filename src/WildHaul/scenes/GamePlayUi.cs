using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using Timer = WildHaul.Gameplay.Timer;

namespace WildHaul.Scenes;

/// <summary>
/// The interface of the gameplay scene: the driving display with its buttons, the result, pause,
/// confirm, rate, unlock and loading panels, the objective dialog and the screen fade. Every button's
/// id is the operation it calls, with its argument after a colon.
/// </summary>
public static class GamePlayUi
{
    static readonly Vector2 CardSize = new(620f, 420f);
    static readonly Vector2 RowButton = new(250f, 72f);
    const float DialogFoldSeconds = 1f;

    // The ads take two corners of the window: the banner the top centre (468 x 60) and the MREC the
    // bottom left (300 x 250). The countdown sits below the banner's band, the steering controls
    // right of the MREC, the gear under the reset button (a third button in the top row would
    // reach under the banner in a squarer window) and the cards a little above the middle, so
    // their buttons clear the MREC at 4:3.
    static readonly Vector2 CountdownAt = new(0, -80);
    static readonly Vector2 GearAt = new(-20, -116);
    const float RightOfMrec = 320f;
    static readonly Vector2 CardAt = new(0, 30);

    public static void Build(GamePlayManager gpm, LevelManager lm)
    {
        var canvas = UiBuilder.Canvas("MainCanvas", sortOrder: 0);
        gpm.mainCanvas = canvas.GameObject;
        Hud(canvas, gpm);
        // Sound, graphics look and control scheme; in play the graphics switch also sets the sun's shadows.
        // Built before the panels, so that they cover its gear.
        SettingsPanel.Build(canvas, isGP: true, lm.directinalLight, openButtonAt: GearAt);

        gpm.pausePanel = Panel(canvas, "PausePanel", "Paused", out var pause);
        // Free mode has no animals waiting on the player.
        string waiting = GameConstants.activeMode == ModeSelection.Free ? "The road waits. Esc resumes too." : "The animals wait. Esc resumes too.";
        UiBuilder.Label(pause, waiting, UiTheme.BodySize, new Vector2(0, 40), new Vector2(560, 60));
        Row(pause, ("resumeGame", "Resume", gpm.resumeGame), ("restartGameWithAd", "Restart", gpm.restartGameWithAd),
            ("toMainMenuWithAd", "Menu", gpm.toMainMenuWithAd))[0].Confirms(cancel: true);

        gpm.levelFailPanel = Panel(canvas, "LevelFailPanel", "Level Failed", out var fail);
        UiBuilder.Label(fail, "The animals are still waiting.", UiTheme.BodySize, new Vector2(0, 40), new Vector2(560, 60));
        Row(fail, ("restartGame", "Retry", gpm.restartGame), ("toggleConfirmPanel:true", "Skip Level", () => gpm.toggleConfirmPanel(true)),
            ("toMainMenu", "Menu", gpm.toMainMenu))[0].Confirms();

        gpm.confirmPanel = Panel(canvas, "ConfirmPanel", "Skip this level?", out var confirm);
        gpm.rewardText = UiBuilder.Label(confirm, "Watch a short video to open the next level.", UiTheme.BodySize,
            new Vector2(0, 40), new Vector2(560, 80));
        var offer = Row(confirm, ("showRewardedAd", "Watch Ad", gpm.showRewardedAd), ("toggleConfirmPanel:false", "Back", () => gpm.toggleConfirmPanel(false)));
        offer[0].Confirms();
        offer[1].IsCancel = true;

        gpm.levelCompletePanel = Panel(canvas, "LevelCompletePanel", "Level Complete!", out var complete);
        // Three stars under the title and the reward beneath them fill the card down to its buttons.
        for (int i = -1; i <= 1; i++)
            UiBuilder.Picture(complete, "Star" + (i + 2), Sprite.Star, new Vector2(i * 86f, i == 0 ? 48f : 38f), new Vector2(i == 0 ? 80f : 64f, i == 0 ? 80f : 64f), UiTheme.Accent);
        UiBuilder.Picture(complete, "Coin", Sprite.Coin, new Vector2(-222, -42), new Vector2(56, 56), UiTheme.Accent);
        gpm.currencyText = UiBuilder.Label(complete, "Reward Coins :0", UiTheme.HeadingSize, new Vector2(30, -42), new Vector2(380, 60),
            TextAlign.MiddleLeft, UiTheme.Accent, bold: true);
        var buttons = Row(complete, ("gotoLevelSelection", "Next Level", gpm.gotoLevelSelection),
            ("toggleComplatePanel:false", "Drive On", () => gpm.toggleComplatePanel(false)),
            ("toggleUnlockPanel:true", "New Trucks", () => gpm.toggleUnlockPanel(true)));
        gpm.nextBtn = buttons[0].GameObject;
        buttons[0].Confirms();
        // With no next level, Enter drives on.
        buttons[1].IsDefault = true;

        gpm.unlockPanel = Panel(canvas, "UnlockPanel", "New Trucks", out var unlock);
        UiBuilder.Label(unlock, "Progress opens two more trucks in the garage.", UiTheme.BodySize, new Vector2(0, 40), new Vector2(560, 80));
        // Truck selection starts play by delayed calls, so time must run again when it is left for.
        var later = Row(unlock, ("toVehicleSelection", "Garage", () => { Engine.Current.Time.TimeScale = 1f; gpm.toVehicleSelection(); }
        ),
            ("toggleUnlockPanel:false", "Later", () => gpm.toggleUnlockPanel(false)));
        later[0].Confirms();
        later[1].IsCancel = true;

        gpm.rateUsPanel = Panel(canvas, "RateUsPanel", "Enjoying Wild Haul?", out var rate);
        UiBuilder.Label(rate, "A rating helps the animals find new drivers.", UiTheme.BodySize, new Vector2(0, 40), new Vector2(560, 80));
        var rating = Row(rate, ("RateUs", "Rate", gpm.RateUs), ("toggleRatePanel:false", "Later", () => gpm.toggleRatePanel(false)));
        rating[0].Confirms();
        rating[1].IsCancel = true;

        var loading = UiBuilder.Overlay(canvas, "LoadingPanel", new Color(0.05f, 0.07f, 0.1f, 0.92f));
        UiBuilder.Label(loading, "Loading...", UiTheme.TitleSize, bold: true);
        loading.GameObject.AddComponent(new FocusScope());
        loading.GameObject.SetActive(false);
        gpm.loadingPanel = loading.GameObject;

        Dialog(gpm);
        Fade(gpm);
        Feedback(gpm);
    }

    /// <summary>
    /// The delivery note and the jingles. The note has a canvas of its own beneath the main one,
    /// which the goal's sequence hides just as the delivery counts.
    /// </summary>
    static void Feedback(GamePlayManager gpm)
    {
        var canvas = UiBuilder.Canvas("FeedbackCanvas", sortOrder: -1);
        var note = UiBuilder.Card(canvas, "DeliveryNote", new Vector2(0, 150), new Vector2(560, 70), UiTheme.Success);
        note.RaycastTarget = false;
        var text = UiBuilder.Label(note, "", UiTheme.BodySize, bold: true);
        // While it is up, the goal's distance and the signs' words keep off it.
        HudClearance.AvoidOnPlayScreen(gpm, note.GameObject);
        canvas.GameObject.AddComponent(new MissionFeedback
        {
            gpm = gpm, note = note.GameObject, noteText = text,
            jingles = canvas.GameObject.AddComponent(new AudioSource { IgnoreListenerPause = true }),
        });
    }

    static void Hud(Canvas canvas, GamePlayManager gpm)
    {
        UiBuilder.IconButton(canvas, "pauseGame", Sprite.Pause, new Vector2(20, -20), UiTheme.IconButtonSize, gpm.pauseGame, Anchor.TopLeft);
        UiBuilder.IconButton(canvas, "resetCar", Sprite.Restart, new Vector2(-20, -20), UiTheme.IconButtonSize, gpm.resetCar, Anchor.TopRight);

        var countdown = Countdown(gpm);

        // The switch shows the picture of the scheme its next press selects.
        gpm.steeringBtn = Sprite.SteeringWheel;
        gpm.ButtonBtn = Sprite.ArrowRight;
        var backing = UiBuilder.Card(canvas, "ControlsSwitch", new Vector2(-120, -20), UiTheme.IconButtonSize, UiTheme.Neutral, Anchor.TopRight);
        backing.RaycastTarget = false;
        var sw = UiBuilder.Stretch(backing, "changeControls", Vector2.Zero, Vector2.One, 14f);
        var picture = sw.GameObject.AddComponent(new Image { Sprite = gpm.ButtonBtn, Color = UiTheme.TextLight });
        var button = sw.GameObject.AddComponent(new Button { Id = "changeControls", TargetGraphic = picture });
        button.Clicked += gpm.changeControls;
        gpm.changeControlsBtn = sw.GameObject;

        // Filled by the level's layout, built after this interface: here they stay beneath the controls and panels.
        var signs = UiBuilder.Stretch(canvas, GoalBeacons.SignsName, Vector2.Zero, Vector2.One);
        var clearance = signs.GameObject.AddComponent(new HudClearance());
        clearance.Avoid(countdown);
        UiBuilder.Stretch(canvas, MinimapBuilder.HolderName, Vector2.Zero, Vector2.One);
        Driving(canvas, gpm);
        var hints = Hints(canvas, gpm);
        var walk = UiBuilder.Stretch(canvas, "CharacterControls", Vector2.Zero, Vector2.One);
        // On a plate of its own: white words alone vanished against sand, kerbs and lit grass.
        var walkPlate = UiBuilder.Card(walk, "WalkKeys", new Vector2(0, 26), new Vector2(420, 52), anchor: Anchor.Bottom);
        walkPlate.RaycastTarget = false;
        UiBuilder.Label(walkPlate, "WASD to walk, Shift to run", UiTheme.BodySize);
        // A goal behind the animal puts its arrow at the bottom edge, where it lay across these words.
        clearance.Avoid(walkPlate.GetComponent<UiRect>()!);
        hints.walkKeys = walkPlate.GameObject;
        walk.GameObject.SetActive(false);
        gpm.characterControls = walk.GameObject;

        Marker(canvas, gpm, clearance);
        FailWarning(canvas, gpm);

        var progress = UiBuilder.Card(canvas, "RadialProgressBar", new Vector2(0, 80), new Vector2(140, 140));
        var bar = UiBuilder.Picture(progress, "LoadingBar", Sprite.Ring, Vector2.Zero, new Vector2(120, 120), UiTheme.Success);
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0f;
        progress.GameObject.SetActive(false);
        gpm.radialProgressBar = progress.GameObject;
        gpm.loadingBar = bar.GameObject;
    }

    /// <summary>The line under the countdown that shows while the truck heads for the map's edge or open water.</summary>
    static void FailWarning(Canvas canvas, GamePlayManager gpm)
    {
        var holder = UiBuilder.Stretch(canvas, "FailZoneWarning", Vector2.Zero, Vector2.One);
        var card = UiBuilder.Card(holder, "Warning", new Vector2(0, -160), new Vector2(520, 56), UiTheme.Danger, Anchor.Top);
        card.RaycastTarget = false;
        UiBuilder.Label(card, "Danger ahead! Turn back", UiTheme.BodySize, bold: true);
        card.GameObject.SetActive(false);
        holder.GameObject.AddComponent(new FailZoneWarning { gpm = gpm, warning = card.GameObject });
    }

    /// <summary>The arrow and distance that point at the goal to walk to, or at the stop to drive to.</summary>
    static void Marker(Canvas canvas, GamePlayManager gpm, HudClearance clearance)
    {
        var holder = UiBuilder.Stretch(canvas, "DestinationMarker", Vector2.Zero, Vector2.One);
        var marker = UiBuilder.Rect(holder, "Marker", Vector2.Zero, new Vector2(180, 110), Anchor.BottomLeft);
        marker.Pivot = Anchor.Center;
        var arrow = UiBuilder.Picture(marker, "Arrow", Sprite.ArrowUp, new Vector2(0, -18), new Vector2(56, 56), UiTheme.Success);
        var label = UiBuilder.Label(marker, "", UiTheme.BodySize, new Vector2(0, 30), new Vector2(180, 40), bold: true);
        label.Shadow = true;
        // A dark rim keeps the distance readable over sand, snow and lit concrete.
        label.Outline = UiTheme.TextDark.WithAlpha(0.85f);
        label.Wrap = false;
        // The sign's words keep off the arrow and its distance too.
        clearance.Avoid(arrow.GetComponent<UiRect>()!);
        clearance.Avoid(label.GetComponent<UiRect>()!);
        holder.GameObject.AddComponent(new DestinationMarker
        {
            gpm = gpm, marker = marker, arrow = arrow.Transform, label = label, clearOf = clearance,
        });
    }

    /// <summary>
    /// The countdown has a canvas of its own: the main one is hidden through every stop and goal
    /// sequence, and the countdown runs on through them. It lies beneath the main canvas, whose
    /// panels cover it.
    /// </summary>
    static UiRect Countdown(GamePlayManager gpm)
    {
        var canvas = UiBuilder.Canvas("CountdownCanvas", sortOrder: -1);
        var box = UiBuilder.Card(canvas, "TimerBox", CountdownAt, new Vector2(200, 70), anchor: Anchor.Top);
        box.RaycastTarget = false;
        var text = UiBuilder.Label(box, "0:00", UiTheme.HeadingSize, bold: true);
        gpm.time = text.GameObject.AddComponent(new Timer { text = text });
        return box.GetComponent<UiRect>()!;
    }

    /// <summary>The first-time key hint, above the driving controls and clear of the MREC, the map and the countdown; it lets clicks through.</summary>
    static ModeHints Hints(Canvas canvas, GamePlayManager gpm)
    {
        var card = UiBuilder.Card(canvas, "KeyHint", new Vector2(20, 190), new Vector2(680, 84), anchor: Anchor.Bottom);
        card.RaycastTarget = false;
        // The words wrap inside a margin: the longest hints ran to the plate's very edges.
        var words = UiBuilder.Stretch(card, "Words", Vector2.Zero, Vector2.One, 18f);
        var text = UiBuilder.Label(words, "", UiTheme.SmallSize, bold: true);
        card.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent(new ModeHints { gpm = gpm, card = card.GameObject, text = text });
    }

    /// <summary>Pedals, then steering by buttons, wheel or tilt: the scheme in force shows its own.</summary>
    static void Driving(Canvas canvas, GamePlayManager gpm)
    {
        var root = UiBuilder.Stretch(canvas, "VehicleControls", Vector2.Zero, Vector2.One);
        var controls = root.GameObject.AddComponent(new DrivingControls { gpm = gpm, fade = root.GameObject.AddComponent(new CanvasGroup()) });
        Action<float> throttle = controls.Throttle;
        Action<float> steer = controls.Steer;
        Hold(root, "Throttle:1", Sprite.Pedal, new Vector2(-40, 40), new Vector2(110, 160), throttle, 1f, UiTheme.Success);
        Hold(root, "Throttle:-1", Sprite.Pedal, new Vector2(-170, 40), new Vector2(110, 110), throttle, -1f, UiTheme.Danger);

        var buttons = UiBuilder.Stretch(root, "SteerButtons", Vector2.Zero, Vector2.One);
        Hold(buttons, "Steer:-1", Sprite.ArrowLeft, new Vector2(RightOfMrec, 40), new Vector2(120, 120), steer, -1f, UiTheme.Neutral, Anchor.BottomLeft);
        Hold(buttons, "Steer:1", Sprite.ArrowRight, new Vector2(RightOfMrec + 140, 40), new Vector2(120, 120), steer, 1f, UiTheme.Neutral, Anchor.BottomLeft);

        var wheel = UiBuilder.Stretch(root, "SteeringWheel", Vector2.Zero, Vector2.One);
        UiBuilder.Picture(wheel, "WheelPicture", Sprite.SteeringWheel, new Vector2(RightOfMrec + 30, 90), new Vector2(170, 170), UiTheme.TextLight, Anchor.BottomLeft);
        var slider = UiBuilder.Slider(wheel, "WheelSlider", new Vector2(RightOfMrec, 36), new Vector2(230, 44), -180f, 180f, 0f, controls.WheelTurned, Anchor.BottomLeft);
        slider.PointerDown += () => controls.WheelHeld(true);
        slider.PointerUp += () => controls.WheelHeld(false);

        var tilt = UiBuilder.Stretch(root, "TiltHint", Vector2.Zero, Vector2.One);
        var tiltWords = UiBuilder.Label(tilt, "Move the mouse left or right to steer", UiTheme.BodySize, new Vector2(RightOfMrec, 210), new Vector2(520, 50),
            TextAlign.MiddleLeft, anchor: Anchor.BottomLeft);
        tiltWords.Shadow = true;
        tiltWords.Outline = UiTheme.TextDark.WithAlpha(0.85f);

        controls.buttons = buttons.GameObject;
        controls.wheel = wheel.GameObject;
        controls.tilt = tilt.GameObject;
        controls.wheelSlider = slider;
        gpm.vehicleControls = root.GameObject;
    }

    /// <summary>A button that sets a control while it is held and clears it when let go.</summary>
    static void Hold(Component parent, string id, Sprite icon, Vector2 at, Vector2 size, Action<float> set, float value, Color color, Vector2? anchor = null)
    {
        var button = UiBuilder.IconButton(parent, id, icon, at, size, NoClick, anchor ?? Anchor.BottomRight, color);
        button.PointerDown += () => set(value);
        button.PointerUp += () => set(0f);
    }

    static readonly Action NoClick = () => { };

    // Cards that stop the game are opaque, so the route arrows and animals behind do not show through their text.
    static readonly Color Opaque = UiTheme.PanelDark.WithAlpha(1f);

    /// <summary>A hidden window-covering panel that owns the input, with a titled card; <paramref name="card"/> takes its content.</summary>
    static GameObject Panel(Canvas canvas, string name, string title, out Image card)
    {
        var overlay = UiBuilder.Overlay(canvas, name);
        overlay.GameObject.AddComponent(new FocusScope());
        card = UiBuilder.Card(overlay, "Card", CardAt, CardSize, Opaque);
        UiBuilder.Label(card, title, UiTheme.TitleSize, new Vector2(0, -30), new Vector2(580, 80), anchor: Anchor.Top, bold: true);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    /// <summary>A row of buttons along the bottom of a card.</summary>
    static Button[] Row(Image card, params (string id, string label, Action onClick)[] buttons)
    {
        var made = new Button[buttons.Length];
        float gap = 14f;
        float width = MathF.Min(RowButton.X, (CardSize.X - 40f - gap * (buttons.Length - 1)) / buttons.Length);
        float x0 = -(width * buttons.Length + gap * (buttons.Length - 1)) * 0.5f + width * 0.5f;
        for (int i = 0; i < buttons.Length; i++)
            made[i] = UiBuilder.Button(card, buttons[i].id, buttons[i].label, new Vector2(x0 + i * (width + gap), 40),
                new Vector2(width, RowButton.Y), buttons[i].onClick, Anchor.Bottom);
        return made;
    }

    static void Dialog(GamePlayManager gpm)
    {
        var canvas = UiBuilder.Canvas("DialogCanvas", sortOrder: 5);
        var dialog = UiBuilder.Stretch(canvas, "ObjectiveDialog", Vector2.Zero, Vector2.One).GameObject;
        var box = UiBuilder.Card(dialog.GetComponent<UiRect>()!, "Box", new Vector2(0, 20), new Vector2(760, 300), Opaque);
        UiBuilder.Picture(box, "Paw", Sprite.Paw, new Vector2(0, -24), new Vector2(60, 60), UiTheme.Accent, Anchor.Top);
        var text = UiBuilder.Label(box, "", UiTheme.HeadingSize, new Vector2(0, 10), new Vector2(700, 130), bold: true);
        // OK is the dialog's only way on, so Esc presses it too: at a stop the countdown runs under it.
        UiBuilder.Button(box, "hideObjBox", "OK", new Vector2(0, 28), new Vector2(220, 70), () => gpm.dialogScript.hideObjBox(), Anchor.Bottom)
            .Confirms(cancel: true);
        dialog.AddComponent(new FocusScope());
        box.GameObject.AddComponent(new Animator())
            .Bind(DialogScript.CompleteParameter, box.Transform, new ScaleMotion(Vector3.One, Vector3.Zero) { TransitionSeconds = DialogFoldSeconds });
        gpm.dialogScript = dialog.AddComponent(new DialogScript { gpm = gpm, dialogText = text });
        dialog.SetActive(false);
    }

    static void Fade(GamePlayManager gpm)
    {
        var canvas = UiBuilder.Canvas("FadeCanvas", sortOrder: 20);
        var image = UiBuilder.Overlay(canvas, "FadeImage", Color.Black);
        image.RaycastTarget = false;
        var fade = image.GameObject;
        gpm.fadeImg = fade.AddComponent(new DoneSceneFadeInOut { image = fade, fadeSpeed2 = 0.1f });
        fade.SetActive(false);
    }
}
