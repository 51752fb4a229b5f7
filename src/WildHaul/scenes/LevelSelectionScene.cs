/*
 * Builds the level menu: a grid of eight buttons over the yard scenery, a hidden "locked" dialog
 * and a hidden loading overlay. One LevelSelection component receives the clicks, and Build hands
 * it the objects it works on: the padlock veils, the first button, the dialog and the overlay. It
 * is created first, so that the buttons can refer to it, and attached to a scene object last, when
 * those fields are filled.
 */
using System.Globalization;
using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>"LevelSelection": the eight career levels, locked ones under a padlock.</summary>
public static class LevelSelectionScene
{
    public const string Name = SceneNames.LevelSelection;
    /// <summary>
    /// Titles is indexed by the same loop, so it needs at least this many entries; a larger count
    /// without more titles throws while the menu is built.
    /// </summary>
    public const int Levels = 8;

    // Each names the level's own load: level 2 takes the lions to the zoo, the zebras come in level 3.
    internal static readonly string[] Titles =
    {
        "First Haul", "Lions to the Zoo", "Zebra Crossing", "Deer Run",
        "Rhino Ride", "Bear Country", "Elephant March", "Grand Zoo",
    };

    public static void Build(Scene scene)
    {
        MenuStage.CameraAndSun(new Vector3(0, 6f, 16f), new Vector3(0, 1f, 0), SkyMaterial.Evening());
        MenuStage.Yard();

        var levels = new LevelSelection { btnSound = MenuAudio.Click() };
        var canvas = MenuUi.Screen("Level Canvas");
        MenuUi.Title(canvas, "SELECT LEVEL", new Vector2(0, 262));
        MenuUi.Plate(canvas, "Level Board", new Vector2(0, -25), new Vector2(1080, 490), UiTheme.PanelDark.WithAlpha(0.75f));

        levels.locks = new GameObject[Levels];
        for (int i = 0; i < Levels; i++)
        {
            // A fresh variable per pass, because the click handler captures it. Capturing i
            // instead would give the eight buttons the loop's final value, 8.
            int level = i + 1;
            // Four columns 260 apart and two rows 230 apart. Level 6 has i = 5, so column 1 and
            // row 1, which puts it at (-130, -140).
            var at = new Vector2(-390 + (i % 4) * 260, 90 - (i / 4) * 230);
            var button = UiBuilder.Button(canvas, "selectLevel:" + level, "", at, new Vector2(230, 200), () => levels.selectLevel(level),
                color: UiTheme.Secondary);
            button.IsDefault = level == 1;
            MenuUi.Label(button, level.ToString(CultureInfo.InvariantCulture), new Vector2(0, 22), new Vector2(200, 110), 84f, bold: true);
            MenuUi.Label(button, Titles[i], new Vector2(0, -65), new Vector2(220, 36), UiTheme.SmallSize, MenuUi.Gold, bold: true);
            // Level 1 gets a veil as well, so locks[level - 1] exists for the eight levels.
            levels.locks[i] = Lock(button, level);
        }
        // A veil is a child of its button, so the parent of the first veil is the button of level
        // 1.
        levels.selectionBtn = levels.locks[0].Transform.Parent!.GameObject;

        MenuUi.Back(canvas, "toModeSelection", levels.toModeSelection);
        MenuUi.Home(canvas, "toMainMenu", levels.toMainMenu);

        var box = MenuUi.Dialog(canvas, "Locked Panel", "LEVEL LOCKED", new Vector2(600, 330), out var lockedPanel);
        UiBuilder.Picture(box, "Padlock", Sprite.Lock, new Vector2(0, 42), new Vector2(64, 64), MenuUi.Gold);
        MenuUi.Label(box, "Complete the levels before it to open this one.", new Vector2(0, -30), new Vector2(570, 50), UiTheme.BodySize);
        UiBuilder.Button(box, "toggleLockedPanel:false", "OK", new Vector2(0, -112), new Vector2(210, 70), () => levels.toggleLockedPanel(false),
            color: UiTheme.Success).Confirms(cancel: true);
        lockedPanel.SetActive(false);
        levels.lockedPanel = lockedPanel;

        levels.loading = LoadingOverlay.Build(canvas);
        new GameObject("Level Selection").AddComponent(levels);
    }

    /// <summary>A dark veil with a padlock over a level button; clicks pass through to the button.</summary>
    static GameObject Lock(Button button, int level)
    {
        // The veil has the button's own size, 230 by 200, and lies over its number, which is why
        // it carries the level number again. Change both sizes together.
        var veil = MenuUi.Plate(button, "Lock", Vector2.Zero, new Vector2(230, 200), Color.FromHex(0x1D3340));
        UiBuilder.Picture(veil, "Padlock", Sprite.Lock, new Vector2(0, 18), new Vector2(80, 80), MenuUi.Gold);
        MenuUi.Label(veil, "LEVEL " + level.ToString(CultureInfo.InvariantCulture), new Vector2(0, -62), new Vector2(200, 36), UiTheme.SmallSize, bold: true);
        return veil.GameObject;
    }
}
