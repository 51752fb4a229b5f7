/*
 * Builds the loading screen: a truck on a turning stand, the title, a small loading ring and a
 * tip. Once the picture is in place it adds the Loading component and the ad plugin object, which
 * carry on from there.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.World.Models;

namespace WildHaul.Scenes;

/// <summary>"SampleScene": the loading screen, where the ad service starts; a truck turns under the title.</summary>
public static class LoadingScene
{
    public const string Name = SceneNames.Loading;

    public static void Build(Scene scene)
    {
        var cam = MenuStage.CameraAndSun(new Vector3(0, 3.2f, 15f), new Vector3(0, 2.2f, 0), SkyMaterial.Day());
        var view = cam.GetComponent<Camera>()!;
        // CameraAndSun sets up a sky, but this camera clears to a plain dark colour, so the truck
        // and the text stand against that instead.
        view.Clear = CameraClear.SolidColor;
        view.ClearColor = MenuUi.Ink;
        // The truck becomes a child of the stand's top point, which puts it on the disc rather
        // than at ground level.
        var standPoint = MenuStage.Stand(Vector3.Zero, 4f);
        TruckModel.Build(standPoint, 2).Root.AddComponent(new Turntable { degreesPerSecond = 35f });

        var canvas = UiBuilder.Canvas("Loading Canvas");
        MenuUi.Title(canvas, "WILD HAUL", new Vector2(0, 250), 88f);
        MenuUi.Label(canvas, "Animal Transport Truck", new Vector2(0, 188), new Vector2(800, 44), UiTheme.BodySize);
        LoadingOverlay.Ring(canvas, new Vector2(-110, -215), 56f);
        MenuUi.Label(canvas, "LOADING...", new Vector2(20, -215), new Vector2(220, 50), UiTheme.BodySize, bold: true);
        MenuUi.Label(canvas, "Tip: walk each animal gently into its cage before the clock runs out.",
            new Vector2(0, -295), new Vector2(1100, 40), UiTheme.SmallSize, UiTheme.TextLight.WithAlpha(0.75f));

        new GameObject("Loading").AddComponent(new Loading());
        AdPluginObject.Build(scene);
    }
}
