using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>"SampleScene": the loading screen, where the ad service starts.</summary>
public static class LoadingScene
{
    public const string Name = "SampleScene";

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera");
        cam.AddComponent(new Camera { IsMain = true, Clear = CameraClear.SolidColor, ClearColor = MenuUi.Ink });

        var canvas = UiBuilder.Canvas("Loading Canvas");
        LoadingOverlay.Build(canvas).SetActive(true);
        MenuUi.Title(canvas, "WILD HAUL", new Vector2(0, 220), 88f);
        MenuUi.Label(canvas, "Animal Transport Truck", new Vector2(0, 155), new Vector2(800, 44), UiTheme.BodySize);
        MenuUi.Label(canvas, "Tip: walk each animal gently into its cage before the clock runs out.",
            new Vector2(0, -280), new Vector2(1100, 40), UiTheme.SmallSize, UiTheme.TextLight.WithAlpha(0.75f));

        new GameObject("Loading").AddComponent(new Loading());
        AdPluginObject.Build(scene);
    }
}
