/*
 * Builds the main menu: the yard with a turning truck, the column of main buttons, a row of
 * smaller ones along the bottom, and the exit, privacy and settings panels. Two components take
 * the clicks, MainMenu for navigation and quitting and PrivacyPolicy for the policy dialog. They
 * are created before the widgets, which bind to their methods, then given their panels and the
 * loading overlay, and attached to scene objects at the end.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>"MainMenu": the hub, with the truck turning on its stand beside the buttons.</summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;
    public const string PrivacyLink = "https://wildhaul.games/privacy";

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(-4.5f, 3.4f, 11f), new Vector3(-2.6f, 1.3f, 0), SkyMaterial.Day());
        MenuStage.Yard();
        var standPoint = MenuStage.Stand(Vector3.Zero, 3.6f);
        TruckModel.Build(standPoint, 1).Root.AddComponent(new Turntable());

        MenuAudio.Music();
        // Both objects must exist before the buttons, whose handlers refer to them. Their panel
        // fields are still unset at this point; they are filled further down, before anything can
        // be clicked.
        var menu = new MainMenu { btnSound = MenuAudio.Click() };
        var privacy = new PrivacyPolicy { privacyLink = PrivacyLink };

        var canvas = MenuUi.Screen("Menu Canvas");
        MenuUi.Title(canvas, "WILD HAUL", new Vector2(-370, 200), 84f);
        MenuUi.Label(canvas, "Animal Transport Truck", new Vector2(-370, 140), new Vector2(520, 44), UiTheme.BodySize).Outline = MenuUi.Ink.WithAlpha(0.8f);

        // The column's shared origin, so the four buttons can be moved together. The lower three
        // are 70 high and 83 apart, which leaves gaps of 13.
        var column = new Vector2(-370, 0);
        var play = UiBuilder.Button(canvas, "toModeSelection", "PLAY", column + new Vector2(0, 60), new Vector2(380, 104), menu.toModeSelection, color: UiTheme.Success);
        // The caption is the button's Text child; its size is raised to suit a button 104 high,
        // against 70 for those below.
        play.GetComponentInChildren<Text>()!.FontSize = 52f;
        play.IsDefault = true;
        UiBuilder.Picture(play, "Play Icon", Sprite.Play, new Vector2(28, 0), new Vector2(56, 56), anchor: Anchor.Left);
        UiBuilder.Button(canvas, "toLevelSelection", "LEVELS", column + new Vector2(0, -45), new Vector2(380, 70), menu.toLevelSelection, color: UiTheme.Secondary);
        UiBuilder.Button(canvas, "toCharacterSelection", "TRUCKS", column + new Vector2(0, -128), new Vector2(380, 70), menu.toCharacterSelection, color: UiTheme.Secondary);
        UiBuilder.Button(canvas, "toVehicleSelection", "CARS", column + new Vector2(0, -211), new Vector2(380, 70), menu.toVehicleSelection, color: UiTheme.Secondary);

        // This row is measured from the bottom right corner, and a button's x is that of its right
        // edge. Working leftwards, the next x is the last one less its width less a gap of 18:
        // EXIT at -24 is 180 wide, so PRIVACY is at -222, MORE GAMES at -430 and RATE US at -678.
        // A change of width shifts those to its left.
        UiBuilder.Button(canvas, "RateUs", "RATE US", new Vector2(-678, 24), new Vector2(200, 64), menu.RateUs, Anchor.BottomRight, UiTheme.Primary);
        UiBuilder.Button(canvas, "MoreApps", "MORE GAMES", new Vector2(-430, 24), new Vector2(230, 64), menu.MoreApps, Anchor.BottomRight, UiTheme.Primary);
        // Only opens the question; quitting hangs on the YES button inside the panel.
        UiBuilder.Button(canvas, "toggleExitScreen:true", "EXIT", new Vector2(-24, 24), new Vector2(180, 64), () => menu.toggleExitScreen(true),
            Anchor.BottomRight, UiTheme.Danger);
        UiBuilder.Button(canvas, "togglePrivacyPanel:true", "PRIVACY", new Vector2(-222, 24), new Vector2(190, 64), () => privacy.togglePrivacyPanel(true),
            Anchor.BottomRight, UiTheme.Neutral);
        CrossPromotion(canvas, menu);
        SettingsPanel.Build(canvas, isGP: false);

        // The open and close handlers go through these fields by way of the two components, so the
        // panels must be assigned before the menu runs.
        menu.exitPanel = ExitPanel(canvas, menu);
        privacy.privacyPanel = PrivacyPanel(canvas, privacy);
        menu.loading = LoadingOverlay.Build(canvas);

        // Attached last, so that code the components run on joining the scene finds the panels and
        // overlay in place.
        new GameObject("Main Menu").AddComponent(menu);
        new GameObject("Privacy Policy").AddComponent(privacy);
    }

    /// <summary>
    /// A button with an empty caption that carries its own icon and two lines of text; the lines
    /// are shifted right to make room for the paw.
    /// </summary>
    static void CrossPromotion(Canvas canvas, MainMenu menu)
    {
        var tile = UiBuilder.Button(canvas, "Marketing", "", new Vector2(-128, -24), new Vector2(270, 84), menu.Marketing, Anchor.TopRight, MenuUi.Card);
        UiBuilder.Picture(tile, "Paw", Sprite.Paw, new Vector2(14, 0), new Vector2(54, 54), MenuUi.Gold, Anchor.Left);
        UiBuilder.Label(tile, "NEW GAME", UiTheme.SmallSize, new Vector2(30, 16), new Vector2(180, 30), bold: true, color: MenuUi.Gold);
        UiBuilder.Label(tile, "Safari Rescue", UiTheme.SmallSize, new Vector2(30, -16), new Vector2(180, 30));
    }

    /// <summary>
    /// Dialog gives back two objects: the box, which holds the contents, and the whole panel, which
    /// is what gets shown and hidden. The panel is the one returned.
    /// </summary>
    static GameObject ExitPanel(Canvas canvas, MainMenu menu)
    {
        var box = MenuUi.Dialog(canvas, "Exit Panel", "EXIT GAME", new Vector2(580, 330), out var panel);
        // The back key never closes this panel (a second press leaves it shown): NO is the way out.
        MenuUi.Close(box, "toggleExitScreen:false", () => menu.toggleExitScreen(false)).IsCancel = false;
        MenuUi.Label(box, "Do you really want to quit?", new Vector2(0, 20), new Vector2(520, 60), UiTheme.BodySize);
        UiBuilder.Button(box, "YesExit", "YES", new Vector2(-125, -95), new Vector2(210, 70), menu.YesExit, color: UiTheme.Danger);
        // NO is the confirming button, so confirming without choosing keeps the player in the
        // game.
        UiBuilder.Button(box, "NoResumePlay", "NO", new Vector2(125, -95), new Vector2(210, 70), menu.NoResumePlay, color: UiTheme.Success).Confirms();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Unlike ExitPanel, this does not switch the panel off before returning it; it is handed over
    /// in the state Dialog left it.
    /// </summary>
    static GameObject PrivacyPanel(Canvas canvas, PrivacyPolicy privacy)
    {
        var box = MenuUi.Dialog(canvas, "Privacy Panel", "PRIVACY POLICY", new Vector2(780, 460), out var panel);
        MenuUi.Close(box, "togglePrivacyPanel:false", () => privacy.togglePrivacyPanel(false));
        // The wording makes promises about saved data, ads and the event log, so a change to how
        // any of those work has to be matched here.
        MenuUi.Label(box,
            "Your progress, coins and settings stay on this computer. Ads come from a local ad network and " +
            "game events go to a log in your profile folder: nothing leaves your machine. " +
            "Accept to carry on, or read the whole policy on our website.",
            new Vector2(0, 40), new Vector2(700, 230), UiTheme.BodySize);
        UiBuilder.Button(box, "acceptPolicy", "ACCEPT", new Vector2(-240, -160), new Vector2(210, 70), privacy.acceptPolicy, color: UiTheme.Success).Confirms();
        UiBuilder.Button(box, "declinePolicy", "DECLINE", new Vector2(0, -160), new Vector2(210, 70), privacy.declinePolicy, color: UiTheme.Neutral);
        UiBuilder.Button(box, "visitWebsite", "READ MORE", new Vector2(240, -160), new Vector2(210, 70), privacy.visitWebsite, color: UiTheme.Secondary);
        return panel;
    }
}
