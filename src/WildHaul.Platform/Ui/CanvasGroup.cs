namespace WildHaul.Platform.Ui;

/// <summary>Fades an element and everything under it together: its <see cref="Alpha"/> multiplies theirs.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            float a = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (a == alpha) return;
            alpha = a;
            PlacementChanged();
        }
    }
}
