/*
 * Sets up the car chooser: a stand with a turntable, both cars on it, and a canvas whose buttons
 * call the chooser's methods. The chooser is created early because the buttons need its methods as
 * handlers, gets its name label while the canvas is built, and is attached to an object only at
 * the end, when its fields are filled.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>"VehicleSelection": the two cars on the stand, with the shown one's name.</summary>
public static class VehicleSelectionScene
{
    public const string Name = SceneNames.VehicleSelection;

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(0, 3f, 9.5f), new Vector3(0, 0.9f, 0), SkyMaterial.Evening());
        MenuStage.Yard();
        var standPoint = MenuStage.Stand(Vector3.Zero, 3f);
        // Both cars hang under this one node, so the turntable turns whichever is shown and the
        // stand itself stays still.
        var spinner = new GameObject("Spinner", standPoint.Transform);
        spinner.AddComponent(new Turntable());

        var chooser = new VehicleSelection
        {
            btnSound = MenuAudio.Click(),
            largeCar = MenuCars.Car(spinner.Transform, large: true),
            smallCar = MenuCars.Car(spinner.Transform, large: false),
        };
        // Both cars occupy the same spot, so they start hidden; leaving both active would draw
        // them through each other.
        chooser.largeCar.SetActive(false);
        chooser.smallCar.SetActive(false);

        var canvas = MenuUi.Screen("Car Canvas");
        MenuUi.Title(canvas, "CHOOSE YOUR CAR", new Vector2(0, 258));
        MenuUi.Plate(canvas, "Name Plate", new Vector2(0, -180), new Vector2(500, 72), UiTheme.PanelDark);
        // Centred on the plate and smaller than it, which leaves a margin of 10 at the sides and 6
        // above and below.
        chooser.carName = MenuUi.Label(canvas, "", new Vector2(0, -180), new Vector2(480, 60), UiTheme.HeadingSize, bold: true);
        UiBuilder.IconButton(canvas, "prevCar", Sprite.ArrowLeft, new Vector2(-540, 20), new Vector2(110, 110), chooser.prevCar, color: UiTheme.Primary);
        UiBuilder.IconButton(canvas, "nextCar", Sprite.ArrowRight, new Vector2(540, 20), new Vector2(110, 110), chooser.nextCar, color: UiTheme.Primary);
        UiBuilder.Button(canvas, "toLevelSelection", "SELECT", new Vector2(0, -270), new Vector2(320, 88), chooser.toLevelSelection, color: UiTheme.Success)
            .Confirms();
        // The main menu is the only way here, so home is this screen's step back.
        MenuUi.Home(canvas, "toMainMenu", chooser.toMainMenu).IsCancel = true;

        new GameObject("Vehicle Selection").AddComponent(chooser);
    }
}
