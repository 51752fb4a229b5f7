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
        // Nothing cancels a started scene change: the overlay swallows every key and click.
        overlay.GameObject.AddComponent(new FocusScope());
        Ring(overlay, new Vector2(0, 30), 130f);
        MenuUi.Label(overlay, "LOADING...", new Vector2(0, -80), new Vector2(600, 60), UiTheme.HeadingSize, bold: true);
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    /// <summary>The loading ring: a faint track with a bright arc over most of it.</summary>
    public static RadialLoadingBar Ring(Component parent, Vector2 at, float diameter)
    {
        var size = new Vector2(diameter);
        var track = UiBuilder.Picture(parent, "Loading Ring", Sprite.Ring, at, size, UiTheme.TextLight.WithAlpha(0.15f));
        var arc = UiBuilder.Picture(track, "Arc", Sprite.Ring, Vector2.Zero, size, UiTheme.Primary);
        arc.FillMethod = FillMethod.Radial360;
        arc.FillAmount = 0.7f;
        return track.GameObject.AddComponent(new RadialLoadingBar { loadingBar = arc.Transform });
    }
}
