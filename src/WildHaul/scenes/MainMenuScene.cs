using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>"MainMenu": the hub, with the truck on its stand behind the buttons.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string PrivacyLink = "https://wildhaul.games/privacy";

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(-4.5f, 3.4f, 11f), new Vector3(-2.6f, 1.3f, 0), SkyMaterial.Day());
        MenuStage.Yard();
        var standPoint = MenuStage.Stand(Vector3.Zero, 3.6f);
        var truck = StandInModels.Truck(standPoint.Transform, 1);
        truck.AddComponent(new Turntable());

        MenuAudio.Music();
        var click = MenuAudio.Click();

        var canvas = MenuUi.Canvas("Menu Canvas").Transform;
        var menu = new MainMenu { btnSound = click };
        var privacy = new PrivacyPolicy { privacyLink = PrivacyLink };

        MenuUi.Label(canvas, "WILD HAUL", new Vector2(-370, 200), new Vector2(520, 90), 80f, MenuUi.TextGold);
        MenuUi.Label(canvas, "Animal Transport Truck", new Vector2(-370, 145), new Vector2(520, 40), 28f, MenuUi.TextLight);

        MenuUi.Button(canvas, "toModeSelection", "PLAY", new Vector2(-370, 40), new Vector2(360, 100), MenuUi.Go, menu.toModeSelection, 48f);
        MenuUi.Button(canvas, "toLevelSelection", "LEVELS", new Vector2(-370, -60), new Vector2(360, 66), MenuUi.Calm, menu.toLevelSelection);
        MenuUi.Button(canvas, "toCharacterSelection", "TRUCKS", new Vector2(-370, -140), new Vector2(360, 66), MenuUi.Calm, menu.toCharacterSelection);
        MenuUi.Button(canvas, "toVehicleSelection", "CARS", new Vector2(-370, -220), new Vector2(360, 66), MenuUi.Calm, menu.toVehicleSelection);

        MenuUi.Button(canvas, "RateUs", "RATE US", new Vector2(90, -300), new Vector2(190, 60), MenuUi.Accent, menu.RateUs, 22f);
        MenuUi.Button(canvas, "MoreApps", "MORE GAMES", new Vector2(300, -300), new Vector2(210, 60), MenuUi.Accent, menu.MoreApps, 22f);
        MenuUi.Button(canvas, "toggleExitScreen:true", "EXIT", new Vector2(510, -300), new Vector2(190, 60), MenuUi.Stop, () => menu.toggleExitScreen(true), 22f);
        MenuUi.Button(canvas, "togglePrivacyPanel:true", "PRIVACY", new Vector2(390, 300), new Vector2(170, 60), MenuUi.Muted,
            () => privacy.togglePrivacyPanel(true), 22f);
        CrossPromotion(canvas, menu);

        var exitBox = MenuUi.Dialog(canvas, "Exit Panel", "EXIT GAME", new Vector2(560, 320), out var exitPanel);
        MenuUi.Label(exitBox.Transform, "Do you really want to quit?", new Vector2(0, 20), new Vector2(500, 50), 30f, MenuUi.TextLight);
        MenuUi.Button(exitBox.Transform, "YesExit", "YES", new Vector2(-120, -90), new Vector2(200, 64), MenuUi.Stop, menu.YesExit);
        MenuUi.Button(exitBox.Transform, "NoResumePlay", "NO", new Vector2(120, -90), new Vector2(200, 64), MenuUi.Go, menu.NoResumePlay);
        MenuUi.Button(exitBox.Transform, "toggleExitScreen:false", "X", new Vector2(245, 126), new Vector2(52, 50), MenuUi.Muted,
            () => menu.toggleExitScreen(false), 26f);
        exitPanel.SetActive(false);
        menu.exitPanel = exitPanel;

        privacy.privacyPanel = PrivacyPanel(canvas, privacy);
        SettingsPanel.Build(canvas, isGP: false, openButtonAt: new Vector2(570, 300));
        menu.loading = LoadingOverlay.Build(canvas);

        new GameObject("Main Menu").AddComponent(menu);
        new GameObject("Privacy Policy").AddComponent(privacy);
    }

    static void CrossPromotion(Transform canvas, MainMenu menu)
    {
        var tile = MenuUi.Button(canvas, "Marketing", "", new Vector2(540, 130), new Vector2(180, 180), MenuUi.CardColour, menu.Marketing);
        MenuUi.Label(tile.Transform, "NEW!", new Vector2(0, 60), new Vector2(160, 36), 24f, MenuUi.TextGold);
        MenuUi.Label(tile.Transform, "Safari", new Vector2(0, 10), new Vector2(160, 40), 32f, MenuUi.TextLight);
        MenuUi.Label(tile.Transform, "Rescue", new Vector2(0, -30), new Vector2(160, 40), 32f, MenuUi.TextLight);
        MenuUi.Label(tile.Transform, "our next game", new Vector2(0, -70), new Vector2(160, 30), 18f, MenuUi.TextLight.WithAlpha(0.7f));
    }

    static GameObject PrivacyPanel(Transform canvas, PrivacyPolicy privacy)
    {
        var box = MenuUi.Dialog(canvas, "Privacy Panel", "PRIVACY POLICY", new Vector2(760, 440), out var panel);
        MenuUi.Lines(box.Transform, new Vector2(0, 50), 700, 22f, MenuUi.TextLight,
            "We keep your progress, coins and settings on this computer.",
            "Ads come from a local ad network and nothing leaves your machine.",
            "Game events are written to a log in your profile folder.",
            "Accept to carry on, or read the whole policy on our website.");
        MenuUi.Button(box.Transform, "acceptPolicy", "ACCEPT", new Vector2(-230, -150), new Vector2(200, 64), MenuUi.Go, privacy.acceptPolicy);
        MenuUi.Button(box.Transform, "declinePolicy", "DECLINE", new Vector2(0, -150), new Vector2(200, 64), MenuUi.Muted, privacy.declinePolicy);
        MenuUi.Button(box.Transform, "visitWebsite", "READ MORE", new Vector2(230, -150), new Vector2(200, 64), MenuUi.Calm, privacy.visitWebsite);
        MenuUi.Button(box.Transform, "togglePrivacyPanel:false", "X", new Vector2(345, 186), new Vector2(52, 50), MenuUi.Stop,
            () => privacy.togglePrivacyPanel(false), 26f);
        return panel;
    }
}
