using System.Numerics;
using Raylib_cs;
using RlMouse = Raylib_cs.MouseButton;

namespace WildHaul.Platform.Input;

/// <summary>
/// Feeds the engine's input from the window's keyboard, mouse and first gamepad, once a frame
/// before the engine steps. Keys change only on a real press or release, so keys a script holds
/// stay held.
/// </summary>
internal sealed class RaylibInput
{
    const float StickDeadZone = 0.15f;

    static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    public void Update(InputState input)
    {
        for (int i = 1; i < KeyMap.Length; i++)
        {
            var k = KeyMap[i];
            if (Raylib.IsKeyPressed(k)) input.SetKey((Key)i, true);
            else if (Raylib.IsKeyReleased(k)) input.SetKey((Key)i, false);
        }
        Button(input, MouseButton.Left, RlMouse.Left);
        Button(input, MouseButton.Right, RlMouse.Right);
        Button(input, MouseButton.Middle, RlMouse.Middle);
        input.SetMouse(Raylib.GetMousePosition(), Raylib.GetMouseDelta(), Raylib.GetMouseWheelMove());
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.GamepadStick = Raylib.IsGamepadAvailable(0)
            ? new Vector2(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY))
            : Vector2.Zero;
    }

    static void Button(InputState input, MouseButton ours, RlMouse theirs)
    {
        if (Raylib.IsMouseButtonPressed(theirs)) input.SetMouseButton(ours, true);
        else if (Raylib.IsMouseButtonReleased(theirs)) input.SetMouseButton(ours, false);
    }

    static float Axis(GamepadAxis axis)
    {
        float v = Raylib.GetGamepadAxisMovement(0, axis);
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    /// <summary>The raylib key of every <see cref="Key"/>, indexed by the key's value.</summary>
    internal static KeyboardKey[] BuildKeyMap()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[(int)keys[^1] + 1];
        foreach (var k in keys) map[(int)k] = ToRaylib(k);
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
