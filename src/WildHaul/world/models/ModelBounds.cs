using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.World.Models;

/// <summary>
/// The box around a model's shapes, in the model root's own space (for colliders and checks). It
/// does not depend on where the model stands: a model built under an inactive object (a parked
/// truck, a level not yet switched on) measures the same as an active one.
/// </summary>
public static class ModelBounds
{
    /// <param name="includeInactive">Also count the shapes of parts switched off inside the model.</param>
    public static (Vector3 Min, Vector3 Max) Of(GameObject root, bool includeInactive = false)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var renderer in renderers)
        {
            if (!includeInactive && !ShownWithin(renderer.GameObject, root)) continue;
            var half = PrimitiveMeshInfo.HalfExtents(renderer.Mesh);
            var toLocal = renderer.Transform.LocalToWorld * toRoot;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var q = Vector3.Transform(p, toLocal);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
        }
        return (min, max);
    }

    // Switched on itself and through every parent below the model's root; the root and what holds it do not count.
    static bool ShownWithin(GameObject part, GameObject root)
    {
        for (var t = part.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == root) return true;
            if (!t.GameObject.ActiveSelf) return false;
        }
        return true;
    }
}
