using System.Numerics;
using WildHaul.Platform.Input;

namespace WildHaul.Platform.Ui;

/// <summary>
/// The keyboard's and the gamepad's way through the top <see cref="FocusScope"/>: arrows, the
/// D-pad or the left stick move a visible focus to the nearest button that way, Tab and Shift+Tab
/// step through the buttons in drawing order, Enter or A presses the focused button (else the
/// scope's default one), Esc or B its cancel button (Start too, on a modal scope). Keys it acts on
/// are kept from the scene until they are released. The focus shows once one of these keys is
/// used and hides at a mouse press.
/// </summary>
internal sealed class KeyboardFocus
{
    const float StickThreshold = 0.5f;

    readonly UiSystem ui;
    Button? focused;
    FocusScope? scope;
    bool shown;
    Vector2 stickWas;

    public KeyboardFocus(UiSystem ui) => this.ui = ui;

    public Button? Shown => shown ? focused : null;

    public void Hide() => shown = false;

    public void Process(InputState input)
    {
        var top = ui.TopScope;
        if (top == null)
        {
            scope = null;
            focused = null;
            return;
        }
        var span = top.Value;
        if (span.Scope != scope)
        {
            // A new panel: a keyboard player finds the focus on its default button at once.
            scope = span.Scope;
            focused = shown ? Start(span) : null;
        }
        else if (focused != null && IndexOf(focused, span) < 0) focused = shown ? Start(span) : null;

        if (Back(input, span.Scope.Modal))
        {
            var cancel = Find(span, static b => b.IsCancel);
            if (cancel != null)
            {
                TakeBack(input);
                cancel.Press();
                return;
            }
        }

        if (input.RawKeyDown(Key.Enter) || input.RawButtonDown(GamepadButton.A))
        {
            var target = (shown ? focused : null) ?? Find(span, static b => b.IsDefault);
            if (target != null)
            {
                input.Consume(Key.Enter);
                input.Consume(GamepadButton.A);
                target.Press();
                return;
            }
        }

        var direction = Direction(input, out var key, out var padButton);
        bool tab = input.RawKeyDown(Key.Tab);
        if (direction == Vector2.Zero && !tab) return;
        if (Start(span) == null) return;
        if (key != Key.None) input.Consume(key);
        if (padButton.HasValue) input.Consume(padButton.Value);
        input.Consume(Key.Tab);
        if (!shown || focused == null)
        {
            shown = true;
            focused ??= Start(span);
            return;
        }
        bool backwards = input.RawKey(Key.LeftShift) || input.RawKey(Key.RightShift);
        focused = tab ? Step(span, focused, backwards ? -1 : 1) : Neighbour(span, focused, direction) ?? focused;
    }

    static bool Back(InputState input, bool modal) =>
        input.RawKeyDown(Key.Escape) || input.RawButtonDown(GamepadButton.B) || (modal && input.RawButtonDown(GamepadButton.Start));

    static void TakeBack(InputState input)
    {
        input.Consume(Key.Escape);
        input.Consume(GamepadButton.B);
        input.Consume(GamepadButton.Start);
    }

    /// <summary>Screen direction asked for this frame (y down), from the arrows, the D-pad or a flick of the stick.</summary>
    Vector2 Direction(InputState input, out Key key, out GamepadButton? padButton)
    {
        key = Key.None;
        padButton = null;
        var stick = input.RawStick;
        var flick = Flick(stick, stickWas);
        stickWas = stick;
        if (input.RawKeyDown(Key.Up)) { key = Key.Up; return -Vector2.UnitY; }
        if (input.RawKeyDown(Key.Down)) { key = Key.Down; return Vector2.UnitY; }
        if (input.RawKeyDown(Key.Left)) { key = Key.Left; return -Vector2.UnitX; }
        if (input.RawKeyDown(Key.Right)) { key = Key.Right; return Vector2.UnitX; }
        if (input.RawButtonDown(GamepadButton.DpadUp)) { padButton = GamepadButton.DpadUp; return -Vector2.UnitY; }
        if (input.RawButtonDown(GamepadButton.DpadDown)) { padButton = GamepadButton.DpadDown; return Vector2.UnitY; }
        if (input.RawButtonDown(GamepadButton.DpadLeft)) { padButton = GamepadButton.DpadLeft; return -Vector2.UnitX; }
        if (input.RawButtonDown(GamepadButton.DpadRight)) { padButton = GamepadButton.DpadRight; return Vector2.UnitX; }
        return flick;
    }

    /// <summary>The stick's way when it has just been pushed past the threshold from near the centre.</summary>
    static Vector2 Flick(Vector2 now, Vector2 before)
    {
        if (MathF.Max(MathF.Abs(before.X), MathF.Abs(before.Y)) >= StickThreshold) return Vector2.Zero;
        if (MathF.Abs(now.X) >= StickThreshold && MathF.Abs(now.X) >= MathF.Abs(now.Y)) return new Vector2(MathF.Sign(now.X), 0f);
        if (MathF.Abs(now.Y) >= StickThreshold) return new Vector2(0f, MathF.Sign(now.Y));
        return Vector2.Zero;
    }

    bool Usable(int i, UiSystem.ScopeSpan span)
    {
        var n = ui.Nodes[i];
        var b = n.Button;
        return b != null && b.Enabled && b.Interactable && n.Rect.Width > 0f && n.Rect.Height > 0f
            && i >= span.Start && i < span.End;
    }

    int IndexOf(Button button, UiSystem.ScopeSpan span)
    {
        for (int i = span.Start; i < span.End; i++)
            if (ui.Nodes[i].Button == button && Usable(i, span)) return i;
        return -1;
    }

    Button? Find(UiSystem.ScopeSpan span, Func<Button, bool> role)
    {
        for (int i = span.Start; i < span.End; i++)
            if (Usable(i, span) && role(ui.Nodes[i].Button!)) return ui.Nodes[i].Button;
        return null;
    }

    Button? Start(UiSystem.ScopeSpan span) => Find(span, static b => b.IsDefault) ?? Find(span, static _ => true);

    Button Step(UiSystem.ScopeSpan span, Button from, int way)
    {
        int count = span.End - span.Start;
        int at = IndexOf(from, span);
        for (int k = 1; k <= count; k++)
        {
            int i = span.Start + ((at - span.Start + way * k) % count + count) % count;
            if (Usable(i, span)) return ui.Nodes[i].Button!;
        }
        return from;
    }

    /// <summary>The closest button whose centre lies that way, off-line ones counting as further.</summary>
    Button? Neighbour(UiSystem.ScopeSpan span, Button from, Vector2 way)
    {
        int at = IndexOf(from, span);
        var centre = ui.Nodes[at].Rect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = span.Start; i < span.End; i++)
        {
            if (i == at || !Usable(i, span)) continue;
            var d = ui.Nodes[i].Rect.Center - centre;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = (d - way * along).Length();
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = ui.Nodes[i].Button;
            }
        }
        return best;
    }
}
