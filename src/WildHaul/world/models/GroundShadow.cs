using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.World.Models;

/// <summary>Puts a blob shadow under a built model, as large as its footprint and a margin round it.</summary>
public static class GroundShadow
{
    public static BlobShadow Under(GameObject root, float margin, float darkness)
    {
        var (min, max) = ModelBounds.Of(root);
        var scale = root.Transform.LocalScale;
        return root.AddComponent(new BlobShadow
        {
            Size = new Vector2((max.X - min.X) * scale.X + margin * 2f, (max.Z - min.Z) * scale.Z + margin * 2f),
            Center = new Vector2((min.X + max.X) * 0.5f * scale.X, (min.Z + max.Z) * 0.5f * scale.Z),
            Darkness = darkness,
        });
    }
}
