using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// Interface text pinned over a point of the world (a sign's words): shown while the point is in
/// front of the camera and within <see cref="range"/> metres, and while its object is active.
/// </summary>
public sealed class WorldLabel : Component
{
    public Transform target = null!;
    /// <summary>The pinned element, moved each frame and hidden when the point is out of sight.</summary>
    public UiRect shown = null!;
    public float range = 45f;

    public override void LateUpdate()
    {
        var camera = Camera.FindMain(Engine);
        bool visible = false;
        if (camera != null && target.GameObject.ActiveInHierarchy
            && Vector3.Distance(camera.Transform.Position, target.Position) <= range
            && ScreenPin.Project(Engine, camera, target.Position, out var at))
        {
            shown.AnchoredPosition = at;
            visible = true;
        }
        if (shown.GameObject.ActiveSelf != visible) shown.GameObject.SetActive(visible);
    }
}
