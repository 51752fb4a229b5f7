using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;

namespace WildHaul.Scenes;

/// <summary>The full-window overlay shown while a scene change is under way; hidden until then.</summary>
public static class LoadingOverlay
{
    public static GameObject Build(Transform canvas)
    {
        var overlay = MenuUi.Cover(canvas, "Loading Overlay", MenuUi.Ink.WithAlpha(0.94f));
        var ring = MenuUi.Ring(overlay.Transform, "Loading Ring", new Vector2(0, 20), 130f, 18f, MenuUi.Accent, MenuUi.Ink);
        overlay.AddComponent(new RadialLoadingBar { loadingBar = ring.Transform });
        MenuUi.Label(overlay.Transform, "LOADING...", new Vector2(0, -90), new Vector2(600, 60), 38f, MenuUi.TextLight);
        overlay.SetActive(false);
        return overlay;
    }
}
