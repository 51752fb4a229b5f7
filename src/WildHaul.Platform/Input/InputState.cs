using System.Numerics;

namespace WildHaul.Platform.Input;

/// <summary>
/// This frame's keyboard, mouse and gamepad. Hosts feed it (the window from the devices, the
/// headless host from a script); components read it. Held state stays until released; "down" and
/// "up" last one frame, and a press and release inside one frame shows both.
/// The virtual axes: "Horizontal" and "Vertical" (A/D and W/S or the arrows, the left stick),
/// "Mouse X", "Mouse Y" (pointer movement) and "Mouse ScrollWheel".
/// <para>
/// The interface owns the input while a modal overlay is up (<see cref="Captured"/>): then every
/// read here sees nothing held, pressed or moved. A key or button the interface took, or one
/// pressed while it owned the input, stays hidden until it is released, so its release does not
/// reach the scene once the overlay has closed.
/// </para>
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)Key.F12 + 1;
    const int PadButtonCount = (int)GamepadButton.DpadRight + 1;
    readonly Edges keys = new(KeyCount);
    readonly Edges mouse = new(3);
    readonly Edges pad = new(PadButtonCount);
    Vector2 stick;
    float leftTrigger, rightTrigger;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>Pointer movement of this frame, in window pixels.</summary>
    public Vector2 MouseDelta { get; private set; }
    public float ScrollWheel { get; private set; }
    /// <summary>Window size in pixels (the interface scales from its 1280x720 reference).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    /// <summary>A gamepad's left stick, (0, 0) when none (x right, y down).</summary>
    public Vector2 GamepadStick
    {
        get => Captured ? Vector2.Zero : stick;
        set => stick = value;
    }
    /// <summary>The left stick whoever owns the input (the interface moves its focus with it).</summary>
    internal Vector2 RawStick => stick;
    /// <summary>The gamepad's triggers, 0 (released) to 1 (fully pulled).</summary>
    public float LeftTrigger => Captured ? 0f : leftTrigger;
    public float RightTrigger => Captured ? 0f : rightTrigger;
    public bool GamepadConnected { get; private set; }
    /// <summary>The gamepad was unplugged in this frame.</summary>
    public bool GamepadLost { get; private set; }

    /// <summary>Whether the window has the keyboard focus and is not minimised (always, headless).</summary>
    public bool HasFocus { get; private set; } = true;
    /// <summary>The window lost the focus (or was minimised) in this frame.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>A modal overlay owns the input this frame (set by the interface before the frame's steps).</summary>
    public bool Captured { get; internal set; }

    /// <summary>Pixels of pointer movement that make one unit of "Mouse X" or "Mouse Y".</summary>
    public float MouseAxisPixels { get; set; } = 10f;

    public bool GetKey(Key k) => keys.Held((int)k) && keys.Visible((int)k, Captured);
    public bool GetKeyDown(Key k) => keys.Pressed((int)k) && keys.Visible((int)k, Captured);
    public bool GetKeyUp(Key k) => keys.Released((int)k) && keys.Visible((int)k, Captured);
    /// <summary>The device's back key (Esc on the desktop, B on a gamepad) went down in this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.B);
    /// <summary>The back key was let go in this frame.</summary>
    public bool BackReleased => GetKeyUp(Key.Escape) || GetButtonUp(GamepadButton.B);
    /// <summary>The pause key (Esc, or Start on a gamepad) went down in this frame.</summary>
    public bool PausePressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.Start);

    public bool GetMouseButton(MouseButton b) => mouse.Held((int)b) && mouse.Visible((int)b, Captured);
    public bool GetMouseButtonDown(MouseButton b) => mouse.Pressed((int)b) && mouse.Visible((int)b, Captured);
    public bool GetMouseButtonUp(MouseButton b) => mouse.Released((int)b) && mouse.Visible((int)b, Captured);

    public bool GetButton(GamepadButton b) => pad.Held((int)b) && pad.Visible((int)b, Captured);
    public bool GetButtonDown(GamepadButton b) => pad.Pressed((int)b) && pad.Visible((int)b, Captured);
    public bool GetButtonUp(GamepadButton b) => pad.Released((int)b) && pad.Visible((int)b, Captured);

    /// <summary>
    /// A window-wide key (F1, F11, F12) went down, whatever overlay owns the input: these keys belong
    /// to no panel and work everywhere.
    /// </summary>
    public bool GetGlobalKeyDown(Key k) => RawKeyDown(k);

    // ---- what the interface and the hosts read, whoever owns the input ----

    internal bool RawKeyDown(Key k) => keys.Pressed((int)k);
    internal bool RawKey(Key k) => keys.Held((int)k);
    internal bool RawButtonDown(GamepadButton b) => pad.Pressed((int)b);
    internal bool RawMouse(MouseButton b) => mouse.Held((int)b);
    internal bool RawMouseDown(MouseButton b) => mouse.Pressed((int)b);
    internal bool RawMouseUp(MouseButton b) => mouse.Released((int)b);
    /// <summary>Whether a mouse button went down in this frame.</summary>
    internal bool AnyMousePressed => mouse.AnyPressed;

    /// <summary>Hides a key from the scene until it is released: the interface acted on it.</summary>
    internal void Consume(Key k) => keys.Consume((int)k);
    internal void Consume(GamepadButton b) => pad.Consume((int)b);

    /// <summary>While a modal overlay owns the input, whatever goes down now stays its own until let go.</summary>
    internal void ConsumeNewPresses()
    {
        keys.ConsumePressed();
        mouse.ConsumePressed();
        pad.ConsumePressed();
    }

    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Axis(Key.D, Key.Right, Key.A, Key.Left) + GamepadStick.X,
        "Vertical" => Axis(Key.W, Key.Up, Key.S, Key.Down) - GamepadStick.Y,
        "Mouse X" => Captured ? 0f : MouseDelta.X / MouseAxisPixels,
        // Screen y grows downwards; moving the mouse up is a positive "Mouse Y".
        "Mouse Y" => Captured ? 0f : -MouseDelta.Y / MouseAxisPixels,
        "Mouse ScrollWheel" => Captured ? 0f : ScrollWheel,
        _ => 0f,
    };

    float Axis(Key pos, Key pos2, Key neg, Key neg2)
    {
        float v = 0f;
        if (GetKey(pos) || GetKey(pos2)) v += 1f;
        if (GetKey(neg) || GetKey(neg2)) v -= 1f;
        return v;
    }

    // ---- fed by hosts ----

    public void SetKey(Key k, bool down) => keys.Set((int)k, down);

    public void SetMouseButton(MouseButton b, bool down) => mouse.Set((int)b, down);

    public void SetGamepadButton(GamepadButton b, bool down) => pad.Set((int)b, down);

    public void SetTriggers(float left, float right)
    {
        leftTrigger = Math.Clamp(left, 0f, 1f);
        rightTrigger = Math.Clamp(right, 0f, 1f);
    }

    /// <summary>Whether a gamepad is plugged in; unplugging it raises <see cref="GamepadLost"/> for one frame.</summary>
    public void SetGamepadConnected(bool connected)
    {
        if (GamepadConnected && !connected)
        {
            GamepadLost = true;
            pad.ReleaseAll();
            stick = Vector2.Zero;
            leftTrigger = rightTrigger = 0f;
        }
        GamepadConnected = connected;
    }

    /// <summary>The window's focus; losing it raises <see cref="FocusLost"/> for one frame.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus && !focused) FocusLost = true;
        HasFocus = focused;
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
        keys.EndFrame();
        mouse.EndFrame();
        pad.EndFrame();
        MouseDelta = Vector2.Zero;
        ScrollWheel = 0f;
        FocusLost = false;
        GamepadLost = false;
    }

    /// <summary>One device's buttons: held, this frame's edges, and which the interface has taken.</summary>
    sealed class Edges
    {
        readonly bool[] held, pressed, released, consumed;

        public Edges(int count)
        {
            held = new bool[count];
            pressed = new bool[count];
            released = new bool[count];
            consumed = new bool[count];
        }

        public bool Held(int i) => held[i];
        public bool Pressed(int i) => pressed[i];
        public bool Released(int i) => released[i];
        /// <summary>Whether the scene may see the button: the interface neither owns the input nor took it.</summary>
        public bool Visible(int i, bool captured) => !captured && !consumed[i];

        public bool AnyPressed => Array.IndexOf(pressed, true) >= 0;

        public void Set(int i, bool down)
        {
            if (down && !held[i]) pressed[i] = true;
            if (!down && held[i]) released[i] = true;
            held[i] = down;
        }

        public void Consume(int i)
        {
            if (held[i] || pressed[i]) consumed[i] = true;
        }

        public void ConsumePressed()
        {
            for (int i = 0; i < pressed.Length; i++)
                if (pressed[i]) consumed[i] = true;
        }

        public void ReleaseAll()
        {
            for (int i = 0; i < held.Length; i++) Set(i, false);
        }

        public void EndFrame()
        {
            for (int i = 0; i < held.Length; i++)
            {
                // A taken key is given back once it is up again.
                if (!held[i]) consumed[i] = false;
                pressed[i] = false;
                released[i] = false;
            }
        }
    }
}
