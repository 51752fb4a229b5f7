using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Ui;

/// <summary>Text inside its rectangle: aligned, wrapped at word breaks, sized in reference pixels.</summary>
public sealed class Text : Component, IInterfaceComponent
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = UiTheme.BodySize;
    public Color Color { get; set; } = UiTheme.TextLight;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public bool Bold { get; set; }
    /// <summary>Breaks lines that do not fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>A soft drop shadow that keeps the text readable over the 3D view.</summary>
    public bool Shadow { get; set; }
    /// <summary>A dark rim round every letter, for bright text over a pale sky; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>The drawing side's measured lines, rebuilt only when the text or its box changes.</summary>
    internal object? LayoutCache { get; set; }
}
