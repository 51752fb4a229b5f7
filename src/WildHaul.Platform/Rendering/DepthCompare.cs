using System.Runtime.InteropServices;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Turns a depth texture into a comparing one with linear filtering, which raylib has no setting
/// for: each lookup through a <c>sampler2DShadow</c> then tests and blends four texels at once.
/// The one GL call comes straight from the system's GL library, the one raylib's window draws with.
/// </summary>
internal static unsafe class DepthCompare
{
    const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D;
    const int CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
    const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;

    /// <summary>Needs the window's GL context current; throws when the system's GL library cannot be found.</summary>
    public static void Enable(uint texture)
    {
        var texParameter = (delegate* unmanaged<int, int, int, void>)TexParameterAddress();
        Rlgl.TextureParameters(texture, MinFilter, Linear);
        Rlgl.TextureParameters(texture, MagFilter, Linear);
        Rlgl.EnableTexture(texture);
        texParameter(Texture2D, CompareMode, CompareRefToTexture);
        texParameter(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
    }

    // A GL 1.1 entry point: every system GL library exports it, whatever the context's version.
    static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    static nint TexParameterAddress()
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glTexParameteri", out var address))
                return address;
        throw new InvalidOperationException("glTexParameteri was not found in " + string.Join(" or ", Libraries) + ".");
    }
}
