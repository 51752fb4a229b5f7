namespace WildHaul.Platform.Device;

/// <summary>
/// What the player chose for the window: fullscreen, the window's size and the frame pacing. The
/// window host applies a change on its next frame; the headless host only keeps the values. One per
/// engine.
/// </summary>
public sealed class WindowSettings
{
    /// <summary><see cref="FrameCap"/> value for pacing by the display's refresh (vsync).</summary>
    public const int VSync = 0;
    /// <summary><see cref="FrameCap"/> value for no limit at all.</summary>
    public const int Unlimited = -1;

    public static WindowSettings Of(Engine engine) => engine.RunState.Get(static _ => new WindowSettings());

    int width = 1280, height = 720;

    /// <summary>Borderless fullscreen on the window's monitor.</summary>
    public bool Fullscreen { get; set; }
    public int Width => width;
    public int Height => height;
    /// <summary><see cref="VSync"/>, <see cref="Unlimited"/>, or at most this many frames a second.</summary>
    public int FrameCap { get; set; } = VSync;

    /// <summary>The window's size out of fullscreen, in pixels (at least 320x180).</summary>
    public void SetSize(int w, int h)
    {
        width = Math.Max(320, w);
        height = Math.Max(180, h);
    }

    /// <summary>
    /// The size a window of <paramref name="w"/> x <paramref name="h"/> takes on a monitor of the given
    /// size: shrunk, keeping its shape, until it fits, so no part of the interface lies off the screen.
    /// A monitor of unknown size (0) leaves it as it is.
    /// </summary>
    public static (int Width, int Height) FitTo(int w, int h, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (w, h);
        float scale = MathF.Min(1f, MathF.Min((float)monitorWidth / w, (float)monitorHeight / h));
        return ((int)(w * scale), (int)(h * scale));
    }

    /// <summary>Raised by the window host with the file's path whenever it has saved a screenshot.</summary>
    public event Action<string>? ScreenshotSaved;

    internal void RaiseScreenshotSaved(string path) => ScreenshotSaved?.Invoke(path);
}
