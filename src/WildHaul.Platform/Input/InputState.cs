using System.Numerics;

namespace WildHaul.Platform.Input;

/// <summary>
/// This frame's keyboard and mouse. Hosts feed it (the window from the device, the headless host
/// from a script); components read it. Held state stays until released; "down" and "up" last one frame.
/// The virtual axes: "Horizontal" and "Vertical" (A/D and W/S or the arrows), "Mouse X", "Mouse Y"
/// (pointer movement) and "Mouse ScrollWheel".
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)Key.F12 + 1;
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] pressed = new bool[KeyCount];
    readonly bool[] released = new bool[KeyCount];
    readonly bool[] mouseHeld = new bool[3];
    readonly bool[] mousePressed = new bool[3];
    readonly bool[] mouseReleased = new bool[3];

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>Pointer movement of this frame, in window pixels.</summary>
    public Vector2 MouseDelta { get; private set; }
    public float ScrollWheel { get; private set; }
    /// <summary>Window size in pixels (the interface scales from its 1280x720 reference).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    /// <summary>A gamepad's left stick, (0, 0) when none.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>Pixels of pointer movement that make one unit of "Mouse X" or "Mouse Y".</summary>
    public float MouseAxisPixels { get; set; } = 10f;

    public bool GetKey(Key k) => held[(int)k];
    public bool GetKeyDown(Key k) => pressed[(int)k];
    public bool GetKeyUp(Key k) => released[(int)k];
    /// <summary>The device's back key (Esc on the desktop), this frame.</summary>
    public bool BackPressed => pressed[(int)Key.Escape];

    public bool GetMouseButton(MouseButton b) => mouseHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => mousePressed[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => mouseReleased[(int)b];

    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Axis(Key.D, Key.Right, Key.A, Key.Left) + GamepadStick.X,
        "Vertical" => Axis(Key.W, Key.Up, Key.S, Key.Down) - GamepadStick.Y,
        "Mouse X" => MouseDelta.X / MouseAxisPixels,
        // Screen y grows downwards; moving the mouse up is a positive "Mouse Y".
        "Mouse Y" => -MouseDelta.Y / MouseAxisPixels,
        "Mouse ScrollWheel" => ScrollWheel,
        _ => 0f,
    };

    float Axis(Key pos, Key pos2, Key neg, Key neg2)
    {
        float v = 0f;
        if (held[(int)pos] || held[(int)pos2]) v += 1f;
        if (held[(int)neg] || held[(int)neg2]) v -= 1f;
        return v;
    }

    // ---- fed by hosts ----

    public void SetKey(Key k, bool down)
    {
        int i = (int)k;
        if (down && !held[i]) pressed[i] = true;
        if (!down && held[i]) released[i] = true;
        held[i] = down;
    }

    public void SetMouseButton(MouseButton b, bool down)
    {
        int i = (int)b;
        if (down && !mouseHeld[i]) mousePressed[i] = true;
        if (!down && mouseHeld[i]) mouseReleased[i] = true;
        mouseHeld[i] = down;
    }

    public void SetMouse(Vector2 position, Vector2 delta, float wheel)
    {
        MousePosition = position;
        MouseDelta = delta;
        ScrollWheel = wheel;
    }

    /// <summary>Clears the one-frame edges once the frame has seen them.</summary>
    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(mousePressed);
        Array.Clear(mouseReleased);
        MouseDelta = Vector2.Zero;
        ScrollWheel = 0f;
    }
}
