/*
 * Builds the opening screen in one pass: the camera, yard and posed models first, then the title
 * and progress bar on a canvas, and last one object whose components drive the scene. The reveal
 * component gets its widgets, camera and look-at point through fields, so these have to exist
 * before it is created.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>The first scene: a truck on the yard at sunset under the game's title, for five seconds.</summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(Scene scene)
    {
        var lookAt = new Vector3(0, 1.2f, -1f);
        var camera = MenuStage.CameraAndSun(new Vector3(6f, 3.4f, 11f), lookAt, SkyMaterial.Evening());
        MenuStage.Yard();
        var truck = TruckModel.Build(new GameObject("Parked Truck"), 1).Root;
        // Angles are in radians: -1.1 is about -63 degrees, which turns the +Z nose to roughly
        // (-0.89, 0, 0.45).
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1.1f);
        Animal(Species.Elephant, new Vector3(-2.5f, 0, -4.5f), 0.6f);
        Animal(Species.Zebra, new Vector3(1.5f, 0, -3.8f), -0.4f);
        Animal(Species.Lion, new Vector3(3.6f, 0, 2.2f), 0.5f);

        var canvas = UiBuilder.Canvas("Splash Canvas");
        var plate = MenuUi.Plate(canvas, "Title Plate", new Vector2(0, 230), new Vector2(660, 170), MenuUi.Ink.WithAlpha(0.7f));
        var title = MenuUi.Title(canvas, "WILD HAUL", new Vector2(0, 255), 88f);
        var tagline = MenuUi.Label(canvas, "Animal Transport Truck", new Vector2(0, 185), new Vector2(640, 44), UiTheme.BodySize);
        MenuUi.Plate(canvas, "Progress Track", new Vector2(0, -300), new Vector2(420, 14), MenuUi.Ink.WithAlpha(0.6f));
        // Shares the track's centre and size, so a full bar covers the track exactly; move or
        // resize both together.
        var progress = UiBuilder.Picture(canvas, "Progress", Sprite.RoundedRect, new Vector2(0, -300), new Vector2(420, 14), MenuUi.Gold);
        progress.FillMethod = FillMethod.Horizontal;

        var splash = new GameObject("Splash");
        splash.AddComponent(new Splash());
        splash.AddComponent(new SplashReveal
        {
            plate = plate.GetComponent<UiRect>()!, title = title, tagline = tagline, progress = progress,
            camera = camera.Transform, lookAt = lookAt,
        });
    }

    /// <summary>
    /// Position and heading go on a holder object before the model is built onto it, with heading
    /// in radians about the vertical axis.
    /// </summary>
    static void Animal(Species species, Vector3 at, float heading)
    {
        var spot = new GameObject(species + " Spot");
        spot.Transform.Position = at;
        spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        AnimalModel.Build(spot, species);
    }
}
