/*
 * Builds the key list and screenshot toast once, both hidden, under a root that survives scene
 * changes. The DesktopOverlay component receives references to them and is what shows them later.
 */
using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>Builds the desktop layer kept across scenes: the key list page and the screenshot toast, over the game's interface, under the ads.</summary>
public static class DesktopOverlayScene
{
    public const int SortOrder = 25000;

    public static DesktopOverlay Create(Engine engine)
    {
        var root = new GameObject(engine, "Desktop Overlay");
        // The canvas is a child of this root, so it is kept along with it.
        root.KeepAcrossScenes();
        var canvas = new GameObject("Desktop Canvas", root.Transform).AddComponent(new Canvas { SortOrder = SortOrder });
        // Created early for the close button's callback, attached only after its fields are set.
        var overlay = new DesktopOverlay();

        var box = MenuUi.Dialog(canvas, "Key List", "KEYS", new Vector2(1040, 640), out var page);
        MenuUi.Close(box, "toggleKeyList:false", () => overlay.toggleKeyList(false));
        var rows = Frontend.KeyList.Rows;
        float top = 222f, step = 31f;
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down from the top: row 0 at 222, row 1 at 191.
            float y = top - i * step;
            // Keys end at x -30 and actions start at -20, leaving a narrow gutter.
            UiBuilder.Label(box, rows[i].Keys, UiTheme.SmallSize, new Vector2(-250, y), new Vector2(440, 32), TextAlign.MiddleRight, MenuUi.Gold, bold: true);
            UiBuilder.Label(box, rows[i].Action, UiTheme.SmallSize, new Vector2(235, y), new Vector2(510, 32), TextAlign.MiddleLeft);
        }
        page.SetActive(false);

        var toast = UiBuilder.Card(canvas, "Screenshot Toast", new Vector2(0, 110), new Vector2(700, 56), anchor: Anchor.Bottom);
        // Keeps the toast from catching clicks meant for what lies beneath.
        toast.RaycastTarget = false;
        var text = UiBuilder.Label(toast, "", UiTheme.SmallSize, bold: true);
        toast.GameObject.SetActive(false);

        overlay.keyList = page;
        overlay.toast = toast.GameObject;
        overlay.toastText = text;
        return root.AddComponent(overlay);
    }
}
