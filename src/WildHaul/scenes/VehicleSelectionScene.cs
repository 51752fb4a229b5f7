using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>"VehicleSelection": the two cars on the stand, with the shown one's name.</summary>
public static class VehicleSelectionScene
{
    public const string Name = "VehicleSelection";

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(0, 3f, 9.5f), new Vector3(0, 0.9f, 0), SkyMaterial.Evening());
        MenuStage.Yard();
        var standPoint = MenuStage.Stand(Vector3.Zero, 3f);
        var spinner = new GameObject("Spinner", standPoint.Transform);
        spinner.AddComponent(new Turntable());

        var click = MenuAudio.Click();
        var canvas = MenuUi.Canvas("Car Canvas").Transform;
        var chooser = new VehicleSelection
        {
            btnSound = click,
            largeCar = StandInModels.Car(spinner.Transform, large: true),
            smallCar = StandInModels.Car(spinner.Transform, large: false),
        };
        chooser.largeCar.SetActive(false);
        chooser.smallCar.SetActive(false);

        MenuUi.Label(canvas, "CHOOSE YOUR CAR", new Vector2(0, 280), new Vector2(800, 70), 54f, MenuUi.TextGold);
        MenuUi.Box(canvas, "Name Plate", new Vector2(0, -185), new Vector2(480, 70), MenuUi.PanelColour, blocksClicks: false);
        chooser.carName = MenuUi.Label(canvas, "", new Vector2(0, -185), new Vector2(460, 60), 38f, MenuUi.TextLight);
        MenuUi.Button(canvas, "prevCar", "<", new Vector2(-520, 10), new Vector2(100, 120), MenuUi.Accent, chooser.prevCar, 60f);
        MenuUi.Button(canvas, "nextCar", ">", new Vector2(520, 10), new Vector2(100, 120), MenuUi.Accent, chooser.nextCar, 60f);
        MenuUi.Button(canvas, "toLevelSelection", "SELECT", new Vector2(0, -272), new Vector2(300, 84), MenuUi.Go, chooser.toLevelSelection, 38f);
        MenuUi.Button(canvas, "toMainMenu", "HOME", new Vector2(530, 300), new Vector2(160, 60), MenuUi.Muted, chooser.toMainMenu, 24f);

        new GameObject("Vehicle Selection").AddComponent(chooser);
    }
}
