/*
 * Builds the truck selection screen in one pass: the lit yard and stand, the trucks, then the
 * canvas with its buttons and two dialogs. A single CharacterSelection object ties them together.
 * It is created early so that buttons can bind to its methods, its fields are filled as the
 * widgets appear, and it is attached to the scene last.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>"CharacterSelection": the three trucks turning on the display stand, one at a time.</summary>
public static class CharacterSelectionScene
{
    public const string Name = SceneNames.CharacterSelection;
    public const int Trucks = 3;

    public static void Build(Scene scene)
    {
        // The level before may have turned the music down; the menus' copy brings it back up.
        MenuAudio.Music();
        var camera = MenuStage.CameraAndSun(new Vector3(0, 4f, 13f), new Vector3(0, 1.6f, 0), SkyMaterial.Day());
        MenuStage.Yard();
        // The returned stand point goes to the chooser as startPOS.
        var standPoint = MenuStage.Stand(Vector3.Zero, 4f);
        // Dragging with the mouse swings the camera round the stand; the swing coasts to a stop.
        var lookPoint = new GameObject("Stand Focus");
        // This must match the point the camera was aimed at above, or the view would jump when
        // orbiting takes over.
        lookPoint.Transform.Position = new Vector3(0, 1.6f, 0);
        // The distance is measured from the camera's own starting position, about 13.2 here (2.4
        // up, 13 back), so orbiting starts at the same range. Change the camera position above and
        // this vector together.
        camera.AddComponent(new OrbitCam { target = lookPoint.Transform, distance = Vector3.Distance(new Vector3(0, 4f, 13f), lookPoint.Transform.Position), yMinLimit = 2f, yMaxLimit = 40f });

        var shed = new GameObject("Trucks");
        var trucks = new GameObject[Trucks];
        for (int i = 0; i < Trucks; i++)
        {
            // Truck models are numbered from 1, array slots from 0: slot 0 holds truck 1.
            trucks[i] = TruckModel.Build(shed, i + 1).Root;
            trucks[i].AddComponent(new Turntable());
            // All trucks start hidden; the chooser gets the array and decides which one stands on
            // display.
            trucks[i].SetActive(false);
        }

        // Created before the canvas because the button callbacks below need the instance.
        var chooser = new CharacterSelection { btnSound = MenuAudio.Click(), characters = trucks, startPOS = standPoint };
        var canvas = MenuUi.Screen("Truck Canvas");
        MenuUi.Title(canvas, "CHOOSE YOUR TRUCK", new Vector2(0, 258));
        UiBuilder.IconButton(canvas, "prevCar", Sprite.ArrowLeft, new Vector2(-540, 20), new Vector2(110, 110), chooser.prevCar, color: UiTheme.Primary);
        UiBuilder.IconButton(canvas, "nextCar", Sprite.ArrowRight, new Vector2(540, 20), new Vector2(110, 110), chooser.nextCar, color: UiTheme.Primary);
        // Esc steps back the way the player came: free mode skips level selection.
        bool free = GameConstants.activeMode == 2;
        // Of BACK and MODES, exactly one answers Esc: MODES when activeMode is 2, BACK for any
        // other value.
        MenuUi.Back(canvas, "toLevelSelection", chooser.toLevelSelection).IsCancel = !free;
        MenuUi.Home(canvas, "toMainMenu", chooser.toMainMenu);
        UiBuilder.Button(canvas, "toModeSelection", "MODES", new Vector2(-128, -24), new Vector2(170, 84), chooser.toModeSelection,
            Anchor.TopRight, UiTheme.Neutral).IsCancel = free;

        // The chooser keeps the GameObject, not the picture, so the padlock can be switched on and
        // off whole.
        chooser.lockImg = UiBuilder.Picture(canvas, "Lock Picture", Sprite.Lock, new Vector2(0, 40), new Vector2(130, 130), MenuUi.Gold).GameObject;
        chooser.costTxt = MenuUi.Label(canvas, "", new Vector2(0, -180), new Vector2(900, 56), UiTheme.HeadingSize, MenuUi.Gold, bold: true);
        chooser.selectBtn = UiBuilder.Button(canvas, "toGamePlay", "SELECT", new Vector2(0, -270), new Vector2(320, 88), chooser.toGamePlay,
            color: UiTheme.Success).Confirms().GameObject;
        // Sits at the same place and size as SELECT, and both are confirm buttons, so only one of
        // the two may be active at a time. Pressing it opens the locked-truck dialog.
        chooser.unlockBtn = UiBuilder.Button(canvas, "toggleNotEnoughPanel:true", "UNLOCK", new Vector2(0, -270), new Vector2(320, 88),
            () => chooser.toggleNotEnoughPanel(true), color: UiTheme.Primary).Confirms().GameObject;

        // Dialog hands back two things: the box that content is placed in, and the whole panel
        // that is shown and hidden.
        var done = MenuUi.Dialog(canvas, "Completion Panel", "CONGRATULATIONS", new Vector2(760, 330), out var completionPanel);
        UiBuilder.Picture(done, "Star", Sprite.Star, new Vector2(0, 42), new Vector2(64, 64), MenuUi.Gold);
        chooser.completeTxt = MenuUi.Label(done, "", new Vector2(0, -30), new Vector2(700, 50), UiTheme.BodySize);
        // The panel only ever announces the truck on the stand as opened, so closing it must not bring the padlock back.
        UiBuilder.Button(done, "toggleCompletePanel:false", "GREAT!", new Vector2(0, -112), new Vector2(220, 70),
            () => chooser.toggleCompletePanel(false), color: UiTheme.Success).Confirms(cancel: true);
        // Hidden once its content is built; it stays closed until toggled.
        completionPanel.SetActive(false);
        chooser.completionPanel = completionPanel;

        var locked = MenuUi.Dialog(canvas, "Not Enough Panel", "TRUCK LOCKED", new Vector2(860, 330), out var notEnoughPanel);
        UiBuilder.Picture(locked, "Padlock", Sprite.Lock, new Vector2(0, 42), new Vector2(64, 64), MenuUi.Gold);
        // Left blank here; the chooser holds the label and supplies the wording.
        chooser.notEnoughTxt = MenuUi.Label(locked, "", new Vector2(0, -30), new Vector2(800, 50), UiTheme.BodySize);
        UiBuilder.Button(locked, "toggleNotEnoughPanel:false", "OK", new Vector2(0, -112), new Vector2(220, 70),
            () => chooser.toggleNotEnoughPanel(false), color: UiTheme.Success).Confirms(cancel: true);
        notEnoughPanel.SetActive(false);
        chooser.notEnoughPanel = notEnoughPanel;

        chooser.loading = LoadingOverlay.Build(canvas);
        // Attached last, when every field it was given above is set.
        new GameObject("Character Selection").AddComponent(chooser);
    }
}
