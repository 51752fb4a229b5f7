/*
 * Builds the mode choice as a 3D stage with a canvas over it. Both cars hang under one turning
 * object and are handed to SelectVehicle, while the two cards and the back arrow call methods of a
 * single ModeSelection. That object is created before the buttons that need its methods and joins
 * the scene last, once its cards and loading overlay are set.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>"ModeSelection": career or free driving, with the chosen car turning on the stand between.</summary>
public static class ModeSelectionScene
{
    public const string Name = SceneNames.ModeSelection;

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(0, 3.6f, 11.5f), new Vector3(0, 1.0f, 0), SkyMaterial.Day());
        MenuStage.Yard();
        var standPoint = MenuStage.Stand(Vector3.Zero, 3f);
        var spinner = new GameObject("Spinner", standPoint.Transform);
        spinner.AddComponent(new Turntable());
        spinner.AddComponent(new SelectVehicle
        {
            largeCar = MenuCars.Car(spinner.Transform, large: true),
            smallCar = MenuCars.Car(spinner.Transform, large: false),
        });

        var modes = new ModeSelection { btnSound = MenuAudio.Click() };
        var canvas = MenuUi.Screen("Mode Canvas");
        MenuUi.Title(canvas, "CHOOSE A MODE", new Vector2(0, 255));
        // The cards are 380 wide and centred 370 to either side, which leaves 360 pixels free in
        // the middle for the car.
        modes.selctBtn1 = ModeCard(canvas, "careerMode", "CAREER", "Eight levels of animal transport. Beat the clock, earn coins and open new trucks.",
            new Vector2(-370, -40), UiTheme.Success, modes.careerMode);
        modes.selctBtn2 = ModeCard(canvas, "freeMode", "FREE DRIVE", "Roam the map at your own pace: no stops, no countdown.",
            new Vector2(370, -40), UiTheme.Secondary, modes.freeMode);
        MenuUi.Back(canvas, "toMainMenu", modes.toMainMenu);

        modes.loading = LoadingOverlay.Build(canvas);
        new GameObject("Mode Selection").AddComponent(modes);
    }

    static GameObject ModeCard(Canvas canvas, string id, string title, string blurb, Vector2 at, Color colour, Action choose)
    {
        var card = UiBuilder.Card(canvas, title + " Card", at, new Vector2(380, 340));
        UiBuilder.Picture(card, "Band", Sprite.RoundedRect, Vector2.Zero, new Vector2(380, 84), colour, Anchor.Top);
        // The title sits in the middle of the band: half the card's 340 less half the band's 84 is
        // 128.
        MenuUi.Label(card, title, new Vector2(0, 128), new Vector2(360, 70), UiTheme.HeadingSize, bold: true);
        MenuUi.Label(card, blurb, new Vector2(0, 25), new Vector2(340, 110), UiTheme.SmallSize);
        var start = UiBuilder.Button(card, id, "START", new Vector2(0, -110), new Vector2(250, 76), choose, color: UiTheme.Primary);
        // Enter starts the career, as just one card may match. The test compares the button's id,
        // so renaming that id in Build alone would leave Enter without a button.
        start.IsDefault = id == "careerMode";
        return card.GameObject;
    }
}
