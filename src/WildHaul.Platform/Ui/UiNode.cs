using System.Numerics;

namespace WildHaul.Platform.Ui;

/// <summary>One active interface object of the last layout, in drawing order.</summary>
internal struct UiNode
{
    public ScreenRect Rect;
    /// <summary>Index of the parent node in the same canvas, -1 for a canvas root.</summary>
    public int Parent;
    /// <summary>One past the last node of this one's subtree (its descendants follow it in order).</summary>
    public int End;
    public Transform Transform;
    /// <summary>The element's placement in its parent; none keeps the parent's rectangle.</summary>
    public UiRect? Placement;
    public Image? Image;
    public Text? Text;
    public Button? Button;
    public Slider? Slider;
    /// <summary>Opacity multiplier (dimmed under a button that is not interactable).</summary>
    public float Alpha;
    /// <summary>Clockwise turn in degrees about the rectangle's centre (the object's z angle).</summary>
    public float Rotation;
    /// <summary>Bottom-left in canvas units (y up), unscaled size and accumulated scale handed to the children.</summary>
    public Vector2 Origin, Size, Scale;
    /// <summary>Waiting to be placed again at the next layout (see <see cref="UiSystem.Moved"/>).</summary>
    public bool Moved;
}
