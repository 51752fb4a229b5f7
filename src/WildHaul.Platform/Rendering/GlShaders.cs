using System.Runtime.InteropServices;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>Loads the renderer's shaders from source; a missing vertex source takes raylib's default one.</summary>
internal static class GlShaders
{
    public static unsafe Shader Load(string? vertex, string fragment)
    {
        nint vs = vertex == null ? 0 : Marshal.StringToCoTaskMemUTF8(vertex);
        nint fs = Marshal.StringToCoTaskMemUTF8(fragment);
        try
        {
            var shader = Raylib.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs);
            if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("A renderer shader failed to compile; see the GL log above.");
            return shader;
        }
        finally
        {
            if (vs != 0) Marshal.FreeCoTaskMem(vs);
            Marshal.FreeCoTaskMem(fs);
        }
    }

    /// <summary>A default material drawing with <paramref name="shader"/> (unloading the material unloads the shader).</summary>
    public static Raylib_cs.Material Material(Shader shader)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        return m;
    }
}
