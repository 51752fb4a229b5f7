namespace WildHaul.Platform.Ui;

/// <summary>One active interface object of the last layout, in drawing order.</summary>
internal struct UiNode
{
    public ScreenRect Rect;
    /// <summary>Index of the parent node in the same canvas, -1 for a canvas root.</summary>
    public int Parent;
    public Image? Image;
    public Text? Text;
    public Button? Button;
    public Slider? Slider;
    /// <summary>Opacity multiplier (dimmed under a button that is not interactable).</summary>
    public float Alpha;
    /// <summary>Clockwise turn in degrees about the rectangle's centre (the object's z angle).</summary>
    public float Rotation;
}
