using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>"SampleScene": the loading screen, where the ad service starts.</summary>
public static class LoadingScene
{
    public const string Name = "SampleScene";

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera");
        cam.AddComponent(new Camera { IsMain = true, Clear = CameraClear.SolidColor, ClearColor = MenuUi.Ink });

        var canvas = MenuUi.Canvas("Loading Canvas").Transform;
        LoadingOverlay.Build(canvas).SetActive(true);
        MenuUi.Label(canvas, "WILD HAUL", new Vector2(0, 220), new Vector2(800, 100), 84f, MenuUi.TextGold);
        MenuUi.Label(canvas, "Animal Transport Truck", new Vector2(0, 158), new Vector2(800, 40), 30f, MenuUi.TextLight);
        MenuUi.Label(canvas, "Tip: walk each animal gently into its cage before the clock runs out.",
            new Vector2(0, -290), new Vector2(1100, 40), 24f, MenuUi.TextLight.WithAlpha(0.7f));

        new GameObject("Loading").AddComponent(new Loading());
    }
}
