using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The parts of the play screen that words pinned over the world keep clear of: every button of the
/// canvas outside its panels (those cover the whole screen when up), and the elements given to
/// <see cref="Avoid"/> (the countdown, the map). A pinned element moves the shortest way off what it
/// would cover, and stays inside the window.
/// </summary>
public sealed class HudClearance : Component
{
    const float Gap = 6f;
    const float WindowMargin = 4f;
    // Pushed off one part into another; a handful of moves settles any corner of the screen.
    const int Moves = 6;

    readonly List<UiRect> avoid = new();

    public void Avoid(UiRect element) => avoid.Add(element);

    /// <summary>Has the play screen's pinned words keep clear of <paramref name="part"/>, which may sit on a canvas of its own.</summary>
    public static void AvoidOnPlayScreen(GamePlayManager gpm, GameObject part) =>
        gpm.mainCanvas.GetComponentInChildren<HudClearance>(includeInactive: true)?.Avoid(part.GetComponent<UiRect>()!);

    // At start, once the whole interface is built.
    public override void Start()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var buttons = new List<Button>();
        canvas.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var b in buttons)
            if (b.GetComponentInParent<FocusScope>() == null) avoid.Add(b.GetComponent<UiRect>()!);
    }

    /// <summary>
    /// Sets <paramref name="pinned"/> (anchored at the canvas's bottom-left) as near <paramref name="at"/>
    /// as it can be clear of the play screen's parts; false, and left where it was, when it finds no room.
    /// </summary>
    public bool Place(UiRect pinned, Vector2 at) => Place(pinned, at, Vector2.Zero, Engine.Ui.CanvasSize);

    /// <summary>
    /// As <see cref="Place(UiRect, Vector2)"/>, with the pinned point itself kept between
    /// <paramref name="areaMin"/> and <paramref name="areaMax"/> (an edge marker keeps to its band
    /// below the top row rather than rising past the map into it).
    /// </summary>
    public bool Place(UiRect pinned, Vector2 at, Vector2 areaMin, Vector2 areaMax)
    {
        var ui = Engine.Ui;
        var size = pinned.SizeDelta;
        var pivot = pinned.Pivot * size;
        // The corners the element may take: inside the window, its point inside the area.
        var lo = Vector2.Max(new Vector2(WindowMargin), areaMin - pivot);
        var hi = Vector2.Max(lo, Vector2.Min(ui.CanvasSize - size - new Vector2(WindowMargin), areaMax - pivot));
        var min = Vector2.Clamp(at - pivot, lo, hi);
        int last = -1;
        for (int move = 0; move <= Moves; move++)
        {
            if (!Covered(pinned, min, size, ui, out var partMin, out var partMax))
            {
                pinned.AnchoredPosition = min + pivot;
                return true;
            }
            if (move == Moves) return false;
            last = Off(ref min, size, partMin, partMax, lo, hi, last);
            if (last < 0) return false;
        }
        return false;
    }

    bool Covered(UiRect pinned, Vector2 min, Vector2 size, UiSystem ui, out Vector2 partMin, out Vector2 partMax)
    {
        var max = min + size;
        float s = ui.ScaleFactor, top = ui.CanvasSize.Y;
        for (int i = 0; i < avoid.Count; i++)
        {
            var part = avoid[i];
            // The element's own parts (a marker's arrow and distance) are no obstacle to it.
            if (!part.GameObject.ActiveInHierarchy || part.Transform.IsChildOf(pinned.Transform)) continue;
            var r = part.ScreenRect;
            if (r.Width <= 0f || r.Height <= 0f) continue;
            partMin = new Vector2(r.X / s - Gap, top - r.Bottom / s - Gap);
            partMax = new Vector2(r.Right / s + Gap, top - r.Y / s + Gap);
            if (min.X < partMax.X && partMin.X < max.X && min.Y < partMax.Y && partMin.Y < max.Y) return true;
        }
        partMin = partMax = default;
        return false;
    }

    /// <summary>
    /// Makes the shortest of the four moves off a part (down, up, left, right) that keeps the element
    /// between the corners <paramref name="lo"/> and <paramref name="hi"/> and does not undo the move
    /// before, so two neighbouring parts cannot bounce it back and forth; which move it made, or -1
    /// when none would do.
    /// </summary>
    static int Off(ref Vector2 min, Vector2 size, Vector2 partMin, Vector2 partMax, Vector2 lo, Vector2 hi, int last)
    {
        Span<Vector2> moves = stackalloc Vector2[]
        {
            new(0f, partMin.Y - (min.Y + size.Y)), new(0f, partMax.Y - min.Y),
            new(partMin.X - (min.X + size.X), 0f), new(partMax.X - min.X, 0f),
        };
        int best = -1;
        float bestLength = float.MaxValue;
        for (int i = 0; i < moves.Length; i++)
        {
            if (last >= 0 && i == (last ^ 1)) continue;
            var to = min + moves[i];
            bool inside = to.X >= lo.X && to.Y >= lo.Y && to.X <= hi.X && to.Y <= hi.Y;
            float length = moves[i].Length();
            if (inside && length < bestLength) { best = i; bestLength = length; }
        }
        if (best >= 0) min += moves[best];
        return best;
    }
}
