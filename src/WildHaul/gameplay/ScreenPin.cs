using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>Where a world point lands on the interface canvas (reference units, origin bottom-left), as seen by a camera.</summary>
public static class ScreenPin
{
    /// <summary>
    /// The canvas point of <paramref name="world"/> and whether it is in front of the camera. A point
    /// behind the camera is mirrored, so its direction from the centre still says which way to turn.
    /// </summary>
    public static bool Project(Engine engine, Camera camera, Vector3 world, out Vector2 canvasPoint)
    {
        var screen = engine.Input.ScreenSize;
        var p = camera.WorldToScreenPoint(world, screen);
        float scale = engine.Ui.ScaleFactor;
        canvasPoint = new Vector2(p.X / scale, (screen.Y - p.Y) / scale);
        if (p.Z > 0f) return true;
        var centre = engine.Ui.CanvasSize * 0.5f;
        canvasPoint = centre - (canvasPoint - centre);
        return false;
    }
}
