using System.Numerics;

namespace WildHaul.Platform.Rendering;

public enum CameraClear
{
    /// <summary>The sky of the render settings behind everything.</summary>
    Skybox,
    /// <summary>A flat <see cref="Camera.ClearColor"/> (menus, interiors).</summary>
    SolidColor,
}

/// <summary>
/// A perspective view from its object along the object's forward axis. The window shows the main
/// camera: the first enabled one on an active object marked <see cref="IsMain"/>, otherwise the one
/// with the highest <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component, IViewComponent
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public bool IsMain { get; set; }
    public float Depth { get; set; }
    public CameraClear Clear { get; set; } = CameraClear.Skybox;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>World to view (System.Numerics layout, right-handed, looking down the view's -Z).</summary>
    public Matrix4x4 ViewMatrix => ViewMath.LookAlong(Transform.Position, Transform.Forward, Transform.Up);

    /// <summary>The window shape the views are framed for, that of the interface's reference layout.</summary>
    public const float FramedAspect = 16f / 9f;

    /// <summary>
    /// The vertical field of view a window of <paramref name="aspect"/> shows: <see cref="FieldOfView"/>
    /// down to the framed shape, and wider in squarer or taller windows, so that they see more above
    /// and below instead of losing the sides (a menu's model, the road's verges).
    /// </summary>
    public float FieldOfViewFor(float aspect) =>
        2f * MathF.Atan(TanHalfHeight(aspect)) * MathUtil.Rad2Deg;

    /// <summary>Tangent of half the vertical field of view a window of <paramref name="aspect"/> shows.</summary>
    public float TanHalfHeight(float aspect)
    {
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        return aspect > 0f && aspect < FramedAspect ? tan * FramedAspect / aspect : tan;
    }

    /// <summary>View to clip space in OpenGL's depth range (-1..1).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => ViewMath.Perspective(FieldOfViewFor(aspect), aspect, Near, Far);

    /// <summary>
    /// Pixel position (origin top left, y down) and distance along the view of a world point;
    /// a negative Z means the point is behind the camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(screenSize.X / screenSize.Y));
        float w = clip.W;
        float depth = w; // the view's -Z is the distance in front of the camera
        if (MathF.Abs(w) < 1e-6f) w = 1e-6f;
        float x = (clip.X / w * 0.5f + 0.5f) * screenSize.X;
        float y = (0.5f - clip.Y / w * 0.5f) * screenSize.Y;
        return new Vector3(x, y, depth);
    }

    /// <summary>The ray from the camera through a pixel (origin top left).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 pixel, Vector2 screenSize)
    {
        float tan = TanHalfHeight(screenSize.X / screenSize.Y);
        float nx = pixel.X / screenSize.X * 2f - 1f;
        float ny = 1f - pixel.Y / screenSize.Y * 2f;
        var t = Transform;
        var dir = t.Forward + t.Right * (nx * tan * screenSize.X / screenSize.Y) + t.Up * (ny * tan);
        return (t.Position, Vector3.Normalize(dir));
    }

    /// <summary>The camera the window shows, or null when no enabled camera is on an active object.</summary>
    public static Camera? FindMain(Engine engine)
    {
        // The engine keeps every enabled camera on an active object on a list of their own.
        Camera? best = null;
        var views = engine.Lifecycle.Views;
        var active = engine.Scenes.ActiveScene;
        for (int i = 0; i < views.Count; i++)
            if (views[i] is Camera cam && Outranks(cam, best, active)) best = cam;
        return best;
    }

    /// <summary>
    /// Whether <paramref name="candidate"/> is the better main camera; of two equal ones the active
    /// scene's wins over one kept across scenes, and otherwise the one added first.
    /// </summary>
    internal static bool Outranks(Camera candidate, Camera? current, Scene activeScene)
    {
        if (IsBetter(candidate, current)) return true;
        return !IsBetter(current!, candidate) && candidate.GameObject.Scene == activeScene && current!.GameObject.Scene != activeScene;
    }

    /// <summary>Main-marked cameras win, then the highest depth.</summary>
    static bool IsBetter(Camera candidate, Camera? current)
    {
        if (current == null) return true;
        if (candidate.IsMain != current.IsMain) return candidate.IsMain;
        return candidate.Depth > current.Depth;
    }
}
