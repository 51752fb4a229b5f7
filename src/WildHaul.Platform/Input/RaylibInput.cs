using System.Numerics;
using Raylib_cs;
using RlMouse = Raylib_cs.MouseButton;

namespace WildHaul.Platform.Input;

/// <summary>
/// Feeds the engine's input from the window's keyboard, mouse and first gamepad, and the window's
/// focus, once a frame before the engine steps. Keys change only on a real press or release, so
/// keys a script holds stay held; a press and a release seen in one frame are both passed on, and
/// a left click raylib missed because it went down and up between two frames is passed on as both
/// (from <see cref="X11ButtonTaps"/>, where the window runs on X11).
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    /// <summary>Frames after raylib's own edge during which X11's counts are taken as the same click.</summary>
    const int SameClickFrames = 3;

    readonly X11ButtonTaps? taps = X11ButtonTaps.Open();
    int framesSinceEdge = SameClickFrames;

    const float StickDeadZone = 0.15f;

    static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    static readonly Key[] FromRaylib = BuildReverseMap();
    static readonly (GamepadButton Ours, Raylib_cs.GamepadButton Theirs)[] PadMap =
    {
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    public void Update(InputState input)
    {
        // The queue of pressed keys also holds a tap that went down and up inside the frame, which
        // the key states no longer show.
        for (var queued = (KeyboardKey)Raylib.GetKeyPressed(); queued != KeyboardKey.Null; queued = (KeyboardKey)Raylib.GetKeyPressed())
        {
            int code = (int)queued;
            if (code > 0 && code < FromRaylib.Length && FromRaylib[code] != Key.None) input.SetKey(FromRaylib[code], true);
        }
        for (int i = 1; i < KeyMap.Length; i++)
        {
            var k = KeyMap[i];
            if (Raylib.IsKeyPressed(k)) input.SetKey((Key)i, true);
            if (Raylib.IsKeyReleased(k) || (input.RawKeyDown((Key)i) && !Raylib.IsKeyDown(k))) input.SetKey((Key)i, false);
        }
        Button(input, MouseButton.Left, RlMouse.Left);
        LostClick(input);
        Button(input, MouseButton.Right, RlMouse.Right);
        Button(input, MouseButton.Middle, RlMouse.Middle);
        input.SetMouse(Raylib.GetMousePosition(), Raylib.GetMouseDelta(), Raylib.GetMouseWheelMove());
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        Gamepad(input);
    }

    void LostClick(InputState input)
    {
        var (presses, releases) = taps?.Drain() ?? (0, 0);
        bool edge = Raylib.IsMouseButtonPressed(RlMouse.Left) || Raylib.IsMouseButtonReleased(RlMouse.Left);
        framesSinceEdge = edge ? 0 : Math.Min(framesSinceEdge + 1, SameClickFrames);
        if (presses == 0 || releases < presses || framesSinceEdge < SameClickFrames) return;
        // X11 reports clicks anywhere on the screen: only one with the pointer over this window counts.
        if (!Raylib.IsCursorOnScreen() || Raylib.IsMouseButtonDown(RlMouse.Left)) return;
        input.SetMouseButton(MouseButton.Left, true);
        input.SetMouseButton(MouseButton.Left, false);
    }

    public void Dispose() => taps?.Dispose();

    static void Button(InputState input, MouseButton ours, RlMouse theirs)
    {
        if (Raylib.IsMouseButtonPressed(theirs)) input.SetMouseButton(ours, true);
        if (Raylib.IsMouseButtonReleased(theirs)) input.SetMouseButton(ours, false);
    }

    static void Gamepad(InputState input)
    {
        bool present = Raylib.IsGamepadAvailable(0);
        input.SetGamepadConnected(present);
        if (!present) return;
        for (int i = 0; i < PadMap.Length; i++)
        {
            var (ours, theirs) = PadMap[i];
            if (Raylib.IsGamepadButtonPressed(0, theirs)) input.SetGamepadButton(ours, true);
            if (Raylib.IsGamepadButtonReleased(0, theirs)) input.SetGamepadButton(ours, false);
        }
        input.GamepadStick = new Vector2(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY));
        // Triggers rest at -1 and read 1 fully pulled.
        input.SetTriggers(Trigger(GamepadAxis.LeftTrigger), Trigger(GamepadAxis.RightTrigger));
    }

    static float Axis(GamepadAxis axis)
    {
        float v = Raylib.GetGamepadAxisMovement(0, axis);
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    static float Trigger(GamepadAxis axis)
    {
        float v = (Raylib.GetGamepadAxisMovement(0, axis) + 1f) * 0.5f;
        return v < StickDeadZone ? 0f : v;
    }

    /// <summary>The raylib key of every <see cref="Key"/>, indexed by the key's value.</summary>
    internal static KeyboardKey[] BuildKeyMap()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[(int)keys[^1] + 1];
        foreach (var k in keys) map[(int)k] = ToRaylib(k);
        return map;
    }

    static Key[] BuildReverseMap()
    {
        int max = 0;
        for (int i = 1; i < KeyMap.Length; i++) max = Math.Max(max, (int)KeyMap[i]);
        var map = new Key[max + 1];
        for (int i = 1; i < KeyMap.Length; i++) map[(int)KeyMap[i]] = (Key)i;
        return map;
    }

    static KeyboardKey ToRaylib(Key k) => k switch
    {
        Key.None => KeyboardKey.Null,
        >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (k - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (k - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        _ => throw new ArgumentOutOfRangeException(nameof(k), k, "A key without a raylib counterpart."),
    };
}
