using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>"ModeSelection": career or free driving, with the chosen car on the stand behind.</summary>
public static class ModeSelectionScene
{
    public const string Name = "ModeSelection";

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(0, 3.6f, 11.5f), new Vector3(0, 1.0f, 0), SkyMaterial.Day());
        MenuStage.Yard();
        var standPoint = MenuStage.Stand(Vector3.Zero, 3f);
        var spinner = new GameObject("Spinner", standPoint.Transform);
        spinner.AddComponent(new Turntable());
        spinner.AddComponent(new SelectVehicle
        {
            largeCar = StandInModels.Car(spinner.Transform, large: true),
            smallCar = StandInModels.Car(spinner.Transform, large: false),
        });

        var click = MenuAudio.Click();
        var canvas = MenuUi.Canvas("Mode Canvas").Transform;
        var modes = new ModeSelection { btnSound = click };

        MenuUi.Label(canvas, "CHOOSE A MODE", new Vector2(0, 270), new Vector2(700, 70), 54f, MenuUi.TextGold);
        modes.selctBtn1 = ModeCard(canvas, "careerMode", "CAREER", "8 levels of animal transport", "Beat the clock, earn coins, open trucks",
            new Vector2(-330, -40), MenuUi.Go, modes.careerMode);
        modes.selctBtn2 = ModeCard(canvas, "freeMode", "FREE DRIVE", "Roam the map at your own pace", "No stops, no countdown",
            new Vector2(330, -40), MenuUi.Calm, modes.freeMode);
        MenuUi.Button(canvas, "toMainMenu", "< BACK", new Vector2(-530, 300), new Vector2(180, 60), MenuUi.Muted, modes.toMainMenu, 24f);

        modes.loading = LoadingOverlay.Build(canvas);
        new GameObject("Mode Selection").AddComponent(modes);
    }

    static GameObject ModeCard(Transform canvas, string id, string title, string line1, string line2, Vector2 at, Color colour, Action choose)
    {
        var card = MenuUi.Box(canvas, title + " Card", at, new Vector2(420, 330), MenuUi.PanelColour);
        MenuUi.Box(card.Transform, "Band", new Vector2(0, 125), new Vector2(420, 80), colour, blocksClicks: false);
        MenuUi.Label(card.Transform, title, new Vector2(0, 125), new Vector2(400, 70), 44f, MenuUi.TextLight);
        MenuUi.Lines(card.Transform, new Vector2(0, 30), 390, 22f, MenuUi.TextLight, line1, line2);
        MenuUi.Button(card.Transform, id, "START", new Vector2(0, -105), new Vector2(240, 74), MenuUi.Accent, choose, 32f);
        return card;
    }
}
