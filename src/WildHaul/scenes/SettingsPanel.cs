/*
 * Builds the settings interface in code and wires it to a Settings component, which holds the
 * behaviour. Build creates the Settings object first, so click handlers can capture it, then fills
 * its fields with the widgets as they are made. The main panel, the coin offer and the desktop
 * page are siblings under one holder, and their creation order decides which lies on top. Both
 * dialogs are hidden at the end, and the component is attached once its fields are filled.
 */
using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>
/// Builds the settings panel, its coin-offer dialog and the gear button that opens it under a canvas
/// of the calling scene. Menus pass <c>isGP</c> false; the gameplay scene passes true and its sun.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Shared by the button and the chosen plate, so swapping one for the other doesn't shift the
    /// row.
    /// </summary>
    static readonly Vector2 OptionSize = new(180, 64);
    // One size for the whole row, chosen or not, small enough for the longest caption beside its tick.
    const float OptionLabelSize = 25f;

    /// <param name="openButtonAt">Where the gear button sits, from the canvas's top-right corner.</param>
    public static Settings Build(Component parentCanvas, bool isGP, GameObject? directionalLight = null, Vector2? openButtonAt = null)
    {
        var holder = UiBuilder.Stretch(parentCanvas, "Settings", Vector2.Zero, Vector2.One);
        var settings = new Settings { isGP = isGP, directionalLight = directionalLight };
        // The button handler below captures this variable, not its present null. It is assigned
        // before Build returns, so a later click finds the finished page.
        DesktopSettings desktop = null!;

        // Parented to the holder rather than the panel, so hiding the panel leaves the gear in
        // place. Without a given position it sits 24 units in from the corner on both axes.
        UiBuilder.IconButton(holder, "toggleSettingsScreen:true", Sprite.Gear, openButtonAt ?? new Vector2(-24, -24), UiTheme.IconButtonSize,
            () => settings.toggleSettingsScreen(true), Anchor.TopRight, UiTheme.Secondary);

        // Dialog hands back two things: the box, which takes the contents, and the panel, which is
        // the object to show or hide.
        var box = MenuUi.Dialog(holder, "Settings Panel", "SETTINGS", new Vector2(860, 560), out var panel);
        settings.settingsPanel = panel;
        MenuUi.Close(box, "toggleSettingsScreen:false", () => settings.toggleSettingsScreen(false));

        Row(box, "MUSIC", 150);
        // Index 0 passes false and index 1 passes true, here and in graphicsBtn. Settings receives
        // the pairs by position, so keep the order.
        settings.soundBtn = new[]
        {
            Switch(box, "toggleSound:false", "ON", Sprite.Speaker, UiTheme.Success, 150, () => settings.toggleSound(false)),
            Switch(box, "toggleSound:true", "OFF", Sprite.SpeakerOff, UiTheme.Neutral, 150, () => settings.toggleSound(true)),
        };

        Row(box, "GRAPHICS", 65);
        settings.graphicsBtn = new[]
        {
            Switch(box, "toggleShadows:false", "LIGHT", null, UiTheme.Neutral, 65, () => settings.toggleShadows(false)),
            Switch(box, "toggleShadows:true", "FULL", null, UiTheme.Success, 65, () => settings.toggleShadows(true)),
        };

        Row(box, "CONTROLS", -20);
        // The number is the control type passed to setControlType. Centres are 195 apart and
        // options 180 wide, which leaves a gap of 15.
        settings.LRBtn = ControlOption(box, settings, 1, "BUTTONS", -70);
        settings.steerBtn = ControlOption(box, settings, 2, "WHEEL", 125);
        settings.tiltBtn = ControlOption(box, settings, 3, "TILT", 320);

        Row(box, "COINS", -110);
        UiBuilder.Picture(box, "Coin", Sprite.Coin, new Vector2(-115, -110), new Vector2(48, 48), MenuUi.Gold);
        settings.playerCurrency = MenuUi.Label(box, "0", new Vector2(-10, -110), new Vector2(150, 56), UiTheme.HeadingSize, MenuUi.Gold, bold: true);
        // This opens the offer and doesn't start the video; ShowCoinRewarded is reached from the
        // offer's WATCH button. The 200 here, in the reward text and in the question is plain
        // caption text, so a new amount must be changed in all three.
        UiBuilder.Button(box, "toggleConfirmScreen:true", "+200 FREE", new Vector2(250, -110), new Vector2(290, 64),
            () => settings.toggleConfirmScreen(true), color: UiTheme.Primary);

        UiBuilder.Button(box, "togglePcSettings:true", "SOUND, SCREEN AND KEYS", new Vector2(0, -190), new Vector2(460, 62),
            () => desktop.togglePcSettings(true), color: UiTheme.Secondary);
        MenuUi.Label(box, "Music and graphics are kept for next time; the control scheme lasts until you quit.",
            new Vector2(0, -250), new Vector2(780, 36), UiTheme.SmallSize, UiTheme.TextLight.WithAlpha(0.75f));

        // A sibling of the main panel, not its child, so hiding one doesn't hide the other. Being
        // created later puts it in front.
        var offer = MenuUi.Dialog(holder, "Coin Offer", "FREE COINS", new Vector2(640, 380), out var confirmPanel);
        settings.confirmPanel = confirmPanel;
        UiBuilder.Picture(offer, "Coin", Sprite.Coin, new Vector2(-90, 60), new Vector2(72, 72), MenuUi.Gold);
        settings.rewardText = MenuUi.Label(offer, "+200", new Vector2(40, 60), new Vector2(200, 80), UiTheme.TitleSize, MenuUi.Gold, bold: true);
        MenuUi.Label(offer, "Watch a short video to earn 200 coins?", new Vector2(0, -20), new Vector2(580, 50), UiTheme.BodySize);
        UiBuilder.Button(offer, "ShowCoinRewarded", "WATCH", new Vector2(-135, -115), new Vector2(230, 70), settings.ShowCoinRewarded,
            color: UiTheme.Success).Confirms();
        UiBuilder.Button(offer, "toggleConfirmScreen:false", "NO THANKS", new Vector2(135, -115), new Vector2(230, 70),
            () => settings.toggleConfirmScreen(false), color: UiTheme.Neutral).IsCancel = true;

        // Built last, so its page and reset dialog lie over the panel.
        desktop = PcSettingsPage.Build(holder, isGP);
        panel.SetActive(false);
        confirmPanel.SetActive(false);
        // Attached after the fields are assigned, so whatever the component runs on being added
        // already finds its widgets.
        holder.GameObject.AddComponent(settings);
        return settings;
    }

    /// <summary>
    /// Makes just the caption; the controls beside it are placed separately and must be given the
    /// same y.
    /// </summary>
    static void Row(Component box, string caption, float y) =>
        UiBuilder.Label(box, caption, UiTheme.BodySize, new Vector2(-300, y), new Vector2(220, 56), TextAlign.MiddleLeft, bold: true);

    /// <summary>One state of a two-state switch; both states sit on the same spot.</summary>
    static GameObject Switch(Component box, string id, string caption, Sprite? icon, Platform.Rendering.Color colour, float y, Action onClick)
    {
        var button = UiBuilder.Button(box, id, caption, new Vector2(150, y), new Vector2(270, 64), onClick, color: colour);
        // The icon is a child of the button, so it appears and disappears with it. The graphics
        // switch passes null and has none.
        if (icon != null) UiBuilder.Picture(button, "Icon", icon, new Vector2(16, 0), new Vector2(40, 40), anchor: Anchor.Left);
        return button.GameObject;
    }

    /// <summary>[0]: the option as a button that chooses it; [1]: the same option marked as chosen.</summary>
    static GameObject[] ControlOption(Component box, Settings settings, int type, string caption, float x)
    {
        // The y repeats the one given to the CONTROLS row; move both together.
        var at = new Vector2(x, -20);
        var choose = UiBuilder.Button(box, "setControlType:" + type, caption, at, OptionSize, () => settings.setControlType(type), color: UiTheme.Neutral);
        // The size is changed after creation, and the lookup relies on the button having a Text
        // child.
        choose.GetComponentInChildren<Text>()!.FontSize = OptionLabelSize;
        // A plate with no click action, so pressing the option already chosen does nothing.
        var chosen = MenuUi.Plate(box, caption + " Chosen", at, OptionSize, UiTheme.Success);
        UiBuilder.Picture(chosen, "Tick", Sprite.Check, new Vector2(10, 0), new Vector2(26, 26), anchor: Anchor.Left);
        // Narrowed from 180 to 140 and moved 14 to the right to make room for the tick.
        UiBuilder.Label(chosen, caption, OptionLabelSize, new Vector2(14, 0), OptionSize - new Vector2(40, 0), bold: true);
        return new[] { choose.GameObject, chosen.GameObject };
    }
}
