using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Ui;

/// <summary>A horizontal slider dragged with the pointer; its value stays within MinValue..MaxValue.</summary>
public sealed class Slider : Component, IInterfaceComponent
{
    float value;
    float minValue;
    float maxValue = 1f;

    public bool Interactable { get; set; } = true;
    public Color TrackColor { get; set; } = UiTheme.SliderTrack;
    public Color FillColor { get; set; } = UiTheme.Primary;
    public Color HandleColor { get; set; } = UiTheme.TextLight;

    /// <summary>Raised with the new value whenever it changes (by code or by dragging).</summary>
    public event Action<float>? ValueChanged;
    public event Action? PointerDown;
    public event Action? PointerUp;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; this.value = Clamp(this.value); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; this.value = Clamp(this.value); }
    }

    public float Value
    {
        get => value;
        set
        {
            float v = Clamp(value);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (to show a stored setting).</summary>
    public void SetValueWithoutNotify(float v) => value = Clamp(v);

    /// <summary>The track's rectangle from the last layout, in window pixels.</summary>
    internal ScreenRect Track { get; set; }

    internal void RaisePointerDown() => PointerDown?.Invoke();
    internal void RaisePointerUp() => PointerUp?.Invoke();

    internal void DragTo(float pointerX)
    {
        var track = Track;
        float t = track.Width > 0f ? Math.Clamp((pointerX - track.X) / track.Width, 0f, 1f) : 0f;
        Value = minValue + t * (maxValue - minValue);
    }

    float Clamp(float v)
    {
        if (float.IsNaN(v)) return minValue;
        return maxValue >= minValue ? Math.Clamp(v, minValue, maxValue) : minValue;
    }
}
