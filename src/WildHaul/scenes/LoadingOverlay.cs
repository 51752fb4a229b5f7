using System.Numerics;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Scenes;

/// <summary>The full-window overlay shown while a scene change is under way; hidden until then.</summary>
public static class LoadingOverlay
{
    public static GameObject Build(Component canvas)
    {
        var overlay = UiBuilder.Overlay(canvas, "Loading Overlay", MenuUi.Ink.WithAlpha(0.94f));
        var ring = UiBuilder.Picture(overlay, "Loading Ring", Sprite.Ring, new Vector2(0, 30), new Vector2(130, 130), UiTheme.Primary);
        overlay.GameObject.AddComponent(new RadialLoadingBar { loadingBar = ring.Transform });
        MenuUi.Label(overlay, "LOADING...", new Vector2(0, -80), new Vector2(600, 60), UiTheme.HeadingSize, bold: true);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }
}
