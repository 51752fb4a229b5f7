using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Turns a depth texture into a comparing one with linear filtering, which raylib has no setting
/// for: each lookup through a <c>sampler2DShadow</c> then tests and blends four texels at once.
/// The one GL call comes from <see cref="GlEntry"/>.
/// </summary>
internal static unsafe class DepthCompare
{
    const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D;
    const int CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
    const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;

    /// <summary>Needs the window's GL context current; throws when the system's GL library cannot be found.</summary>
    public static void Enable(uint texture)
    {
        var texParameter = (delegate* unmanaged<int, int, int, void>)GlEntry.Address("glTexParameteri");
        Rlgl.TextureParameters(texture, MinFilter, Linear);
        Rlgl.TextureParameters(texture, MagFilter, Linear);
        Rlgl.EnableTexture(texture);
        texParameter(Texture2D, CompareMode, CompareRefToTexture);
        texParameter(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
    }
}
