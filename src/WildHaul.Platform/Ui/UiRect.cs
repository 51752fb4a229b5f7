using System.Numerics;

namespace WildHaul.Platform.Ui;

/// <summary>
/// Places an element inside its parent's rectangle, in reference pixels of the 1280x720 layout with
/// y growing upwards from the bottom-left. The anchors are fractions of the parent's rectangle, the
/// anchored position moves the pivot from the anchors' reference point, the size delta is added
/// to the anchors' span. The object's local scale (x, y) scales the element and its children about
/// the pivot.
/// </summary>
public sealed class UiRect : Component, IInterfaceComponent
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    Vector2 anchorMin = Half, anchorMax = Half, pivot = Half, anchoredPosition, sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    // A pinned element is set every frame, mostly to where it already is.
    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        PlacementChanged();
    }

    /// <summary>Where the last layout put the element, in window pixels (see <see cref="ScreenRect"/>).</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>Stretches the element over the parent's rectangle, inset by <paramref name="inset"/> reference pixels.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }
}
