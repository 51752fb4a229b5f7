namespace WildHaul.Platform.Rendering;

/// <summary>
/// Draws one of the built-in shapes at its object, scaled by the object's scale. Slot 0 of
/// <see cref="Materials"/> colours the shape; further slots are kept for look switchers that swap
/// one slot at a time.
/// </summary>
public class MeshRenderer : Component, IDrawnComponent
{
    static readonly Material DefaultMaterial = new("Default", new Color(0.8f, 0.8f, 0.8f));
    Material[] materials = { DefaultMaterial };

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;
    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;
    /// <summary>
    /// A light the object carries for itself: it brightens the shape and rims its outline, so the
    /// thing the player steers stands out at night. Black for none; a highlighted renderer is never merged.
    /// </summary>
    public Color Highlight { get; set; } = Color.Black;

    internal bool Highlighted => Highlight.R + Highlight.G + Highlight.B > 0f;

    /// <summary>A copy of the material slots; assigning stores a copy too, so callers edit slots freely.</summary>
    public Material[] Materials
    {
        get => (Material[])materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length == 0) throw new ArgumentException("A renderer needs at least one material slot.", nameof(value));
            for (int i = 0; i < value.Length; i++)
                if (value[i] == null) throw new ArgumentException("Material slot " + i + " is empty.", nameof(value));
            materials = (Material[])value.Clone();
        }
    }

    /// <summary>The material of slot 0, the one the shape is drawn with.</summary>
    public Material Material
    {
        get => materials[0];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // The slots are this renderer's own (both the list's setter and getter copy), so a
            // switch of look, such as brake lights going on, allocates nothing.
            materials[0] = value;
        }
    }

    public int MaterialCount => materials.Length;

    // Bookkeeping of the renderer's static batching (see StaticBatchPlan).
    internal int DrawnFrame;
    /// <summary>Place in this frame's list of renderers.</summary>
    internal int DrawOrder;
    internal int SettledVersion;
    internal int SettledFrames;
    internal StaticBatch? Batch;
    internal PrimitiveMesh BatchedMesh;
    /// <summary>Moved, changed or vanished after being merged: drawn on its own from then on.</summary>
    internal bool Moves;

    /// <summary>One slot, without copying the list.</summary>
    public Material GetMaterial(int slot) => materials[slot];

    /// <summary>Convenience for a renderer built in code: a shape and a colour.</summary>
    public MeshRenderer Set(PrimitiveMesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }
}
