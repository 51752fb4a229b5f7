using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Ui;

/// <summary>
/// A coloured picture filling its rectangle. With <see cref="RaycastTarget"/> it catches the
/// pointer, so it blocks whatever lies below it (overlays, full-window ads, panels).
/// </summary>
public sealed class Image : Component, IInterfaceComponent
{
    float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;
    /// <summary>The picture; none draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The shown part, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The button that tints this image by its state, if any.</summary>
    internal Button? TintedBy { get; set; }
}
