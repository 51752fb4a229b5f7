using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// Interface text pinned over a point of the world (a sign's words): shown while the point is on
/// the screen within <see cref="range"/> metres, and while its object is active.
/// </summary>
public sealed class WorldLabel : Component
{
    public Transform target = null!;
    /// <summary>The pinned element, moved each frame and hidden when the point is out of sight.</summary>
    public UiRect shown = null!;
    public float range = 45f;
    /// <summary>The play screen's parts the words keep clear of (none: they sit right over the point).</summary>
    public HudClearance? clearOf;

    public override void LateUpdate()
    {
        var camera = Camera.FindMain(Engine);
        bool visible = false;
        if (camera != null && target.GameObject.ActiveInHierarchy
            && Vector3.Distance(camera.Transform.Position, target.Position) <= range
            && ScreenPin.Project(Engine, camera, target.Position, out var at) && OnScreen(at))
        {
            if (clearOf != null) visible = clearOf.Place(shown, at);
            else
            {
                shown.AnchoredPosition = at;
                visible = true;
            }
        }
        if (shown.GameObject.ActiveSelf != visible) shown.GameObject.SetActive(visible);
    }

    // Words kept inside the window would otherwise stand at its edge for a sign well out of view.
    bool OnScreen(Vector2 at)
    {
        var size = Engine.Ui.CanvasSize;
        return at.X >= 0f && at.Y >= 0f && at.X <= size.X && at.Y <= size.Y;
    }
}
