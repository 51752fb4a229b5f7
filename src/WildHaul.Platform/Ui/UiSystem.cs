using System.Numerics;
using System.Runtime.InteropServices;
using WildHaul.Platform.Input;

namespace WildHaul.Platform.Ui;

/// <summary>
/// Lays out the active canvases on the 1280x720 reference scaled to the window, routes the mouse to
/// buttons and sliders, and presses buttons by id. Canvases draw in ascending sort order and,
/// inside a canvas, parents before children and earlier siblings first; the pointer goes to the
/// top-most element that catches it, and from there to the nearest button or slider above it in
/// the tree. An element that catches the pointer without one (an image with a raycast target)
/// blocks everything below. The keyboard and the gamepad go to the top-most <see cref="FocusScope"/>
/// (see <see cref="KeyboardFocus"/>); a modal one also keeps the pointer from everything beneath it.
/// </summary>
public sealed class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);
    const float DimmedAlpha = 0.45f;

    readonly Engine engine;
    readonly List<Canvas> canvases = new();
    readonly List<UiNode> nodes = new();
    readonly List<ScopeSpan> scopes = new();
    // Nodes whose own placement changed since the last layout, placed again with their subtrees.
    readonly List<int> moved = new();
    readonly KeyboardFocus focus;
    Vector2 screen;
    // Set by any change the layout reads; with the window's size unchanged, the last layout holds.
    bool layoutStale = true;
    Vector2 laidOutFor;
    Button? pressed;
    Slider? dragged;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        focus = new KeyboardFocus(this);
    }

    /// <summary>A scope and the nodes of its subtree, [Start, End).</summary>
    internal readonly record struct ScopeSpan(FocusScope Scope, int Start, int End);

    /// <summary>
    /// Window pixels per reference pixel: the smaller of the width and height ratios, so the whole
    /// reference layout fits any window (a squarer one gets room above and below, a wider one at the sides).
    /// </summary>
    public float ScaleFactor { get; private set; } = 1f;
    /// <summary>The window in reference pixels (1280x720 when the aspect matches).</summary>
    public Vector2 CanvasSize { get; private set; } = ReferenceSize;

    internal List<UiNode> Nodes => nodes;
    /// <summary>Layouts so far that changed something: whole walks and subtrees placed again (one that found nothing changed does not count).</summary>
    internal int LayoutWalks { get; private set; }
    /// <summary>Of those, the walks of every canvas that built the node list anew (after a change of the tree itself or the window).</summary>
    internal int Rebuilds { get; private set; }
    /// <summary>The scope that has the keyboard (the last one drawn), if any.</summary>
    internal ScopeSpan? TopScope => scopes.Count > 0 ? scopes[^1] : null;
    /// <summary>Nodes below this index are beneath a modal scope and get no pointer.</summary>
    int PointerFloor => scopes.Count > 0 && scopes[^1].Scope.Modal ? scopes[^1].Start : 0;
    /// <summary>The button the keyboard focus shows on, when it is shown.</summary>
    internal Button? FocusedButton => focus.Shown;
    /// <summary>Whether the mouse is over an element that catches it (so the 3D view should ignore it).</summary>
    public bool IsPointerOverUi { get; private set; }
    /// <summary>The button under the pointer this frame, if any.</summary>
    public Button? HoveredButton { get; private set; }
    internal Button? PressedButton => pressed;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        layoutStale = true;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        layoutStale = true;
    }

    /// <summary>Something the layout reads has changed: the next layout walks the canvases again.</summary>
    internal void Invalidate() => layoutStale = true;

    /// <summary>Lays the interface out for the current window size (input and drawing ask every frame; it walks the trees only after a change).</summary>
    public void UpdateLayout() => Layout(engine.Input.ScreenSize);

    /// <summary>
    /// Presses the top-most active button with this id, if it is interactable and nothing catches
    /// the pointer above its centre. Returns whether it was pressed.
    /// </summary>
    public bool Click(string id) => Click(id, out _);

    /// <summary>As <see cref="Click(string)"/>; when nothing was pressed, <paramref name="miss"/> says why.</summary>
    public bool Click(string id, out string? miss)
    {
        UpdateLayout();
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var button = nodes[i].Button;
            if (button == null || !button.Enabled || button.Id != id) continue;
            if (!button.Interactable)
            {
                miss = "the button is not interactable";
                return false;
            }
            var center = nodes[i].Rect.Center;
            int hit = HitTest(center);
            if (hit < 0 || nodes[hit].Button != button)
            {
                int top = TopCatcher(center);
                miss = top >= 0 ? "it is covered by '" + NameOf(nodes[top]) + "'" : "its centre is off the screen";
                return false;
            }
            button.Press();
            miss = null;
            return true;
        }
        miss = "no such button is on screen";
        return false;
    }

    static string NameOf(in UiNode n) =>
        ((Component?)n.Button ?? (Component?)n.Slider ?? (Component?)n.Image ?? n.Text)?.GameObject.Name ?? "?";

    /// <summary>The frame's mouse routing: hover, press and release on one button, slider drags.</summary>
    internal void ProcessInput()
    {
        UpdateLayout();
        var input = engine.Input;
        input.Captured = scopes.Count > 0 && scopes[^1].Scope.Modal;
        if (input.Captured) input.ConsumeNewPresses();
        focus.Process(input);
        // A pressed button may have opened or closed a panel.
        UpdateLayout();

        var pointer = input.MousePosition;
        // One walk over the nodes gives both what is under the pointer and whether anything is.
        int top = TopCatcher(pointer);
        int hit = HandlerFrom(top);
        HoveredButton = hit >= 0 ? nodes[hit].Button : null;
        IsPointerOverUi = input.Captured || top >= 0;
        if (pressed != null && !pressed.IsActiveAndEnabled) ReleasePressed(click: false);
        if (input.RawMouseDown(MouseButton.Left)) focus.Hide();

        if (input.RawMouseDown(MouseButton.Left) && hit >= 0)
        {
            var node = nodes[hit];
            if (node.Slider != null && node.Slider.Interactable)
            {
                dragged = node.Slider;
                dragged.RaisePointerDown();
                dragged.DragTo(pointer.X);
            }
            else if (node.Button != null && node.Button.Interactable)
            {
                pressed = node.Button;
                pressed.RaisePointerDown();
            }
        }

        if (dragged != null)
        {
            if (!dragged.IsActiveAndEnabled) dragged = null;
            else if (input.RawMouse(MouseButton.Left)) dragged.DragTo(pointer.X);
        }

        if (input.RawMouseUp(MouseButton.Left))
        {
            if (dragged != null)
            {
                var slider = dragged;
                dragged = null;
                slider.RaisePointerUp();
            }
            if (pressed != null) ReleasePressed(click: HoveredButton == pressed);
        }
    }

    void ReleasePressed(bool click)
    {
        var button = pressed!;
        pressed = null;
        button.RaisePointerUp();
        if (click && button.Interactable && button.IsActiveAndEnabled) button.Press();
    }

    /// <summary>Index of the node that takes the pointer at <paramref name="point"/>, or -1 (nothing, or blocked).</summary>
    internal int HitTest(Vector2 point) => HandlerFrom(TopCatcher(point));

    // The nearest button or slider at or above the catching node in the tree, or -1.
    int HandlerFrom(int catcher)
    {
        for (int j = catcher; j >= 0; j = nodes[j].Parent)
            if (IsHandler(nodes[j])) return j;
        return -1;
    }

    int TopCatcher(Vector2 point)
    {
        int floor = PointerFloor;
        for (int i = nodes.Count - 1; i >= floor; i--)
            if (nodes[i].Rect.Contains(point) && CatchesPointer(nodes[i])) return i;
        return -1;
    }

    static bool CatchesPointer(in UiNode n) =>
        IsHandler(n) || (n.Image != null && n.Image.Enabled && n.Image.RaycastTarget);

    static bool IsHandler(in UiNode n) =>
        (n.Button != null && n.Button.Enabled) || (n.Slider != null && n.Slider.Enabled);

    internal void Layout(Vector2 windowSize)
    {
        if (layoutStale || windowSize != laidOutFor)
        {
            Rebuild(windowSize);
            return;
        }
        if (moved.Count == 0) return;
        LayoutWalks++;
        var span = CollectionsMarshal.AsSpan(nodes);
        // An ancestor placed earlier in the list has already placed this one's subtree.
        for (int k = 0; k < moved.Count; k++)
            if (span[moved[k]].Moved) PlaceSubtree(span, moved[k]);
        moved.Clear();
    }

    /// <summary>
    /// An element's placement changed (its rectangle, scale, turn or fade) with the tree as it was:
    /// the next layout places its subtree again and leaves the rest, the drawing order and the scopes.
    /// </summary>
    internal void Moved(GameObject go)
    {
        if (layoutStale) return;
        int i = go.UiNodeIndex;
        // An element the last layout left out draws nowhere; showing it is a change of the tree.
        if ((uint)i >= (uint)nodes.Count) return;
        var span = CollectionsMarshal.AsSpan(nodes);
        if (span[i].Transform != go.Transform || span[i].Moved) return;
        span[i].Moved = true;
        moved.Add(i);
    }

    void PlaceSubtree(Span<UiNode> span, int first)
    {
        for (int j = first, end = span[first].End; j < end; j++)
        {
            ref var node = ref span[j];
            node.Moved = false;
            if (node.Parent < 0) Place(ref node, Vector2.Zero, CanvasSize, Vector2.One, 1f);
            else
            {
                ref var parent = ref span[node.Parent];
                Place(ref node, parent.Origin, parent.Size, parent.Scale, parent.Alpha);
            }
        }
    }

    void Rebuild(Vector2 windowSize)
    {
        layoutStale = false;
        laidOutFor = windowSize;
        LayoutWalks++;
        Rebuilds++;
        screen = new Vector2(Math.Max(windowSize.X, 1f), Math.Max(windowSize.Y, 1f));
        ScaleFactor = MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
        CanvasSize = screen / ScaleFactor;
        SortCanvases();
        nodes.Clear();
        scopes.Clear();
        moved.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || IsNested(canvas)) continue;
            Visit(canvas.Transform, -1, Vector2.Zero, CanvasSize, Vector2.One, 1f);
        }
    }

    // Insertion sort: stable, so canvases of equal order keep their registration order.
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    // A canvas inside another canvas is laid out as part of the outer tree.
    static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
        {
            var outer = t.GameObject.GetComponent<Canvas>();
            if (outer != null && outer.Enabled) return true;
        }
        return false;
    }

    /// <param name="origin">Bottom-left of the parent's rectangle in canvas units (y up).</param>
    /// <param name="size">The parent's unscaled size in its own units.</param>
    /// <param name="scale">Accumulated scale from the parent's units to canvas units.</param>
    void Visit(Transform t, int parent, Vector2 origin, Vector2 size, Vector2 scale, float alpha)
    {
        var go = t.GameObject;
        var node = new UiNode { Parent = parent, Transform = t };
        FocusScope? scope = null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case UiRect r when !r.IsDestroyed: node.Placement = r; break;
                case Image im when !im.IsDestroyed: node.Image ??= im; break;
                case Text tx when !tx.IsDestroyed: node.Text ??= tx; break;
                case Button b when !b.IsDestroyed: node.Button ??= b; break;
                case Slider sl when !sl.IsDestroyed: node.Slider ??= sl; break;
                case FocusScope fs when fs.Enabled && !fs.IsDestroyed: scope ??= fs; break;
            }
        }
        Place(ref node, origin, size, scale, alpha);

        int index = nodes.Count;
        go.UiNodeIndex = index;
        nodes.Add(node);
        // Listed when entered, so a scope nested inside another comes after it, as it is drawn.
        int scopeAt = scopes.Count;
        if (scope != null) scopes.Add(new ScopeSpan(scope, index, index));
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
                Visit(child, index, node.Origin, node.Size, node.Scale, node.Alpha);
        }
        CollectionsMarshal.AsSpan(nodes)[index].End = nodes.Count;
        if (scope != null) scopes[scopeAt] = scopes[scopeAt] with { End = nodes.Count };
    }

    /// <summary>Puts a node in its parent's frame: its window rectangle, turn and opacity, and the frame its children get.</summary>
    void Place(ref UiNode node, Vector2 origin, Vector2 size, Vector2 scale, float alpha)
    {
        var t = node.Transform;
        var rect = node.Placement;
        // A canvas root covers the window whatever its rectangle says.
        if (rect != null && node.Parent >= 0)
        {
            var anchorMin = rect.AnchorMin * size;
            var anchorMax = rect.AnchorMax * size;
            var own = anchorMax - anchorMin + rect.SizeDelta;
            var pivot = rect.Pivot;
            var pivotPos = anchorMin + (anchorMax - anchorMin) * pivot + rect.AnchoredPosition;
            var local = t.LocalScale;
            var k = new Vector2(local.X, local.Y);
            origin += scale * (pivotPos - own * pivot * k);
            scale *= k;
            size = own;
        }

        float s = ScaleFactor;
        float w = size.X * scale.X * s, h = size.Y * scale.Y * s;
        node.Rect = new ScreenRect(origin.X * s, screen.Y - origin.Y * s - h, w, h);
        node.Rotation = t.LocalRotation.IsIdentity ? 0f : -t.LocalEulerAngles.Z;
        if (rect != null) rect.ScreenRect = node.Rect;
        if (node.Slider != null) node.Slider.Track = node.Rect;
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed) alpha *= g.Alpha;
        if (node.Button != null && !node.Button.Interactable) alpha *= DimmedAlpha;
        node.Alpha = alpha;
        node.Origin = origin;
        node.Size = size;
        node.Scale = scale;
    }
}
