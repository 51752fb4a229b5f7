using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>The first scene: a truck on the yard under the game's title, for five seconds.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(7.5f, 3.2f, 10f), new Vector3(0, 1.4f, 0), SkyMaterial.Evening());
        MenuStage.Yard();
        var truck = StandInModels.Truck(null, 1);
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        var canvas = MenuUi.Canvas("Splash Canvas").Transform;
        MenuUi.Box(canvas, "Title Plate", new Vector2(0, 230), new Vector2(640, 150), MenuUi.Ink.WithAlpha(0.75f), blocksClicks: false);
        MenuUi.Label(canvas, "WILD HAUL", new Vector2(0, 250), new Vector2(620, 90), 84f, MenuUi.TextGold);
        MenuUi.Label(canvas, "Animal Transport Truck", new Vector2(0, 190), new Vector2(620, 40), 30f, MenuUi.TextLight);

        new GameObject("Splash").AddComponent(new Splash());
    }
}
