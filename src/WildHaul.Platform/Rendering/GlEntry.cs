using System.Runtime.InteropServices;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// GL 1.1 entry points that raylib has no call for, straight from the system's GL library, the
/// one raylib's window draws with: every system GL library exports them, whatever the context's version.
/// </summary>
internal static unsafe class GlEntry
{
    static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    static delegate* unmanaged<void> flush;
    static bool noFlush;

    /// <summary>Throws when the system's GL library or the entry point cannot be found.</summary>
    public static nint Address(string name)
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address))
                return address;
        throw new InvalidOperationException(name + " was not found in " + string.Join(" or ", Libraries) + ".");
    }

    /// <summary>
    /// Hands the commands given so far to the driver to start on, as a game hands the GPU each
    /// finished part of a frame: a software GL that draws on several threads then shades that part
    /// while the main thread sets up the next, instead of taking the whole frame at its end.
    /// </summary>
    /// <remarks>Only a hint: where the entry point cannot be found, the driver takes the frame at its end as before.</remarks>
    public static void Flush()
    {
        if (flush == null && !noFlush)
        {
            try
            {
                flush = (delegate* unmanaged<void>)Address("glFlush");
            }
            catch (InvalidOperationException)
            {
                noFlush = true;
            }
        }
        if (flush != null) flush();
    }
}
