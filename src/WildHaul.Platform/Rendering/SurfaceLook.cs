using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The shader's numbers for each <see cref="SurfaceDetail"/>: how far one texture repeat reaches,
/// how much each channel of the detail texture (patches, grain, blotches, ripples) brightens or
/// darkens the colour, and the pattern switches (dry patches, slab joints, window panes, ripple
/// bend, contact shading, light wrapping round).
/// </summary>
internal readonly record struct SurfaceLook(Vector4 Weights, Vector4 Shape, Vector4 Extras, float Contact, float Wrap)
{
    static readonly SurfaceLook[] Looks = Build();

    /// <summary>Whether the surface shows the glazing pattern (the lit shader's build without it skips that code).</summary>
    public bool HasWindowPanes => Extras.Z > 0f;

    /// <summary>Whether the detail texture changes anything: its weights, dry patches, slab joints or ripples.</summary>
    public bool HasDetail => Weights != Vector4.Zero || Extras.X != 0f || Extras.Y != 0f || Extras.W != 0f;

    public static SurfaceLook Of(SurfaceDetail surface)
    {
        int i = (int)surface;
        return (uint)i < (uint)Looks.Length ? Looks[i] : Looks[0];
    }

    static SurfaceLook[] Build()
    {
        var looks = new SurfaceLook[(int)SurfaceDetail.Cloud + 1];
        looks[(int)SurfaceDetail.None] = new(Vector4.Zero, new(0.05f, 0f, 0f, 0f), Vector4.Zero, 1f, 0f);
        looks[(int)SurfaceDetail.Grass] = new(new(0.34f, 0.18f, 0f, 0f), new(0.02f, 0f, 0f, 0f), new(0.55f, 0f, 0f, 0f), 0f, 0f);
        looks[(int)SurfaceDetail.Sand] = new(new(0.16f, 0.14f, 0f, 0.1f), new(0.05f, 0f, 0f, 0f), Vector4.Zero, 0f, 0f);
        looks[(int)SurfaceDetail.Asphalt] = new(new(0.24f, 0.3f, -0.15f, 0f), new(0.08f, 0f, 0f, 0f), Vector4.Zero, 0f, 0f);
        looks[(int)SurfaceDetail.Concrete] = new(new(0.2f, 0.08f, 0f, 0f), new(0.07f, 0f, 0f, 0f), new(0f, 1f, 0f, 0f), 0f, 0f);
        looks[(int)SurfaceDetail.Water] = new(new(0f, 0f, 0f, 0.25f), new(0.06f, 0f, 0.021f, 0.013f), new(0f, 0f, 0f, 0.45f), 0f, 0f);
        looks[(int)SurfaceDetail.Windows] = new(Vector4.Zero, new(0.05f, 0f, 0f, 0f), new(0f, 0f, 1f, 0f), 0f, 0f);
        looks[(int)SurfaceDetail.Wood] = new(new(0f, 0.3f, 0f, 0f), new(0.9f, 1f, 0f, 0f), Vector4.Zero, 1f, 0f);
        looks[(int)SurfaceDetail.Cloud] = new(Vector4.Zero, new(0.05f, 0f, 0f, 0f), Vector4.Zero, 0f, 1f);
        return looks;
    }
}
