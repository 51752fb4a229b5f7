using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Scenes;

/// <summary>"LevelSelection": the eight career levels, locked ones under a padlock.</summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";
    public const int Levels = 8;

    static readonly string[] Titles =
    {
        "First Haul", "Zebra Crossing", "Deer Run", "Rhino Ride",
        "Bear Country", "Big Five", "Night Convoy", "Grand Zoo",
    };

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(0, 6f, 16f), new Vector3(0, 1f, 0), SkyMaterial.Evening());
        MenuStage.Yard();

        var click = MenuAudio.Click();
        var canvas = MenuUi.Canvas("Level Canvas").Transform;
        var levels = new LevelSelection { btnSound = click };

        MenuUi.Label(canvas, "SELECT LEVEL", new Vector2(0, 280), new Vector2(700, 70), 54f, MenuUi.TextGold);
        MenuUi.Box(canvas, "Level Board", new Vector2(0, -20), new Vector2(1060, 470), MenuUi.PanelColour.WithAlpha(0.8f), blocksClicks: false);
        levels.locks = new GameObject[Levels];
        for (int i = 0; i < Levels; i++)
        {
            int level = i + 1;
            var at = new Vector2(-375 + (i % 4) * 250, 90 - (i / 4) * 220);
            var button = MenuUi.Button(canvas, "selectLevel:" + level, "", at, new Vector2(220, 190), MenuUi.Calm, () => levels.selectLevel(level));
            MenuUi.Label(button.Transform, level.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, 22), new Vector2(200, 100), 80f, MenuUi.TextLight);
            MenuUi.Label(button.Transform, Titles[i], new Vector2(0, -62), new Vector2(210, 36), 22f, MenuUi.TextGold);
            levels.locks[i] = Padlock(button.Transform);
        }
        levels.selectionBtn = levels.locks[0].Transform.Parent!.GameObject;

        MenuUi.Button(canvas, "toModeSelection", "< BACK", new Vector2(-530, 300), new Vector2(180, 60), MenuUi.Muted, levels.toModeSelection, 24f);
        MenuUi.Button(canvas, "toMainMenu", "HOME", new Vector2(530, 300), new Vector2(180, 60), MenuUi.Muted, levels.toMainMenu, 24f);

        var box = MenuUi.Dialog(canvas, "Locked Panel", "LEVEL LOCKED", new Vector2(600, 320), out var lockedPanel);
        MenuUi.Lines(box.Transform, new Vector2(0, 20), 540, 26f, MenuUi.TextLight,
            "This level is still locked.", "Complete the levels before it to open it.");
        MenuUi.Button(box.Transform, "toggleLockedPanel:false", "OK", new Vector2(0, -100), new Vector2(200, 64), MenuUi.Go, () => levels.toggleLockedPanel(false));
        lockedPanel.SetActive(false);
        levels.lockedPanel = lockedPanel;

        levels.loading = LoadingOverlay.Build(canvas);
        new GameObject("Level Selection").AddComponent(levels);
    }

    /// <summary>A dark veil with a padlock over a level button; clicks pass through to the button.</summary>
    static GameObject Padlock(Transform button)
    {
        var veil = MenuUi.Box(button, "Lock", Vector2.Zero, new Vector2(220, 190), MenuUi.Ink.WithAlpha(0.78f), blocksClicks: false);
        MenuUi.Padlock(veil.Transform, new Vector2(0, 20), 1f);
        MenuUi.Label(veil.Transform, "LOCKED", new Vector2(0, -62), new Vector2(200, 36), 22f, MenuUi.TextLight);
        return veil;
    }
}
