using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>"CharacterSelection": the three trucks turning on the display stand, one at a time.</summary>
public static class CharacterSelectionScene
{
    public const string Name = "CharacterSelection";
    public const int Trucks = 3;

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(0, 3.8f, 12.5f), new Vector3(0, 1.6f, 0), SkyMaterial.Day());
        MenuStage.Yard();
        var standPoint = MenuStage.Stand(Vector3.Zero, 4f);

        var trucks = new GameObject[Trucks];
        for (int i = 0; i < Trucks; i++)
        {
            trucks[i] = StandInModels.Truck(null, i + 1);
            trucks[i].AddComponent(new Turntable());
            trucks[i].SetActive(false);
        }

        var click = MenuAudio.Click();
        var canvas = MenuUi.Canvas("Truck Canvas").Transform;
        var chooser = new CharacterSelection { btnSound = click, characters = trucks, startPOS = standPoint };

        MenuUi.Label(canvas, "CHOOSE YOUR TRUCK", new Vector2(0, 280), new Vector2(800, 70), 54f, MenuUi.TextGold);
        MenuUi.Button(canvas, "prevCar", "<", new Vector2(-520, 10), new Vector2(100, 120), MenuUi.Accent, chooser.prevCar, 60f);
        MenuUi.Button(canvas, "nextCar", ">", new Vector2(520, 10), new Vector2(100, 120), MenuUi.Accent, chooser.nextCar, 60f);
        MenuUi.Button(canvas, "toLevelSelection", "< LEVELS", new Vector2(-530, 300), new Vector2(180, 60), MenuUi.Muted, chooser.toLevelSelection, 24f);
        MenuUi.Button(canvas, "toModeSelection", "MODES", new Vector2(340, 300), new Vector2(160, 60), MenuUi.Muted, chooser.toModeSelection, 24f);
        MenuUi.Button(canvas, "toMainMenu", "HOME", new Vector2(530, 300), new Vector2(160, 60), MenuUi.Muted, chooser.toMainMenu, 24f);

        chooser.lockImg = MenuUi.Padlock(canvas, new Vector2(0, 40), 1.4f);
        chooser.costTxt = MenuUi.Label(canvas, "", new Vector2(0, -185), new Vector2(900, 50), 36f, MenuUi.TextGold);
        chooser.selectBtn = MenuUi.Button(canvas, "toGamePlay", "SELECT", new Vector2(0, -272), new Vector2(300, 84), MenuUi.Go, chooser.toGamePlay, 38f).GameObject;
        chooser.unlockBtn = MenuUi.Button(canvas, "toggleNotEnoughPanel:true", "UNLOCK", new Vector2(0, -272), new Vector2(300, 84), MenuUi.Accent,
            () => chooser.toggleNotEnoughPanel(true), 38f).GameObject;

        var done = MenuUi.Dialog(canvas, "Completion Panel", "CONGRATULATIONS", new Vector2(760, 320), out var completionPanel);
        chooser.completeTxt = MenuUi.Label(done.Transform, "", new Vector2(0, 20), new Vector2(720, 50), 28f, MenuUi.TextLight);
        MenuUi.Button(done.Transform, "toggleCompletionPanel:false", "GREAT!", new Vector2(0, -95), new Vector2(220, 64), MenuUi.Go,
            () => chooser.toggleCompletionPanel(false));
        completionPanel.SetActive(false);
        chooser.completionPanel = completionPanel;

        var locked = MenuUi.Dialog(canvas, "Not Enough Panel", "TRUCK LOCKED", new Vector2(860, 320), out var notEnoughPanel);
        chooser.notEnoughTxt = MenuUi.Label(locked.Transform, "", new Vector2(0, 20), new Vector2(820, 50), 24f, MenuUi.TextLight);
        MenuUi.Button(locked.Transform, "toggleNotEnoughPanel:false", "OK", new Vector2(0, -95), new Vector2(220, 64), MenuUi.Go,
            () => chooser.toggleNotEnoughPanel(false));
        notEnoughPanel.SetActive(false);
        chooser.notEnoughPanel = notEnoughPanel;

        chooser.loading = LoadingOverlay.Build(canvas);
        new GameObject("Character Selection").AddComponent(chooser);
    }
}
