/*
 * Splits the lit fragment shader's source into lines and checks its switches for eight
 * combinations of flags. The expected names must follow the version line in the given order, and
 * no other define may turn up further down.
 */
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

public class LitShaderSourceTests
{
    [Theory]
    [InlineData(false, false, false, false, false, new string[0])]
    [InlineData(false, true, false, false, false, new string[0])]   // the light look reads no shadow map at all
    [InlineData(true, false, false, false, false, new[] { "FULL_LOOK" })]
    [InlineData(true, true, false, false, false, new[] { "FULL_LOOK", "PLAIN_SHADOW_FILTER" })]
    [InlineData(false, false, true, false, false, new[] { "WINDOW_PANES" })]
    [InlineData(true, false, false, true, false, new[] { "FULL_LOOK", "LOCAL_LIGHTS" })]
    [InlineData(false, false, false, false, true, new[] { "SURFACE_DETAIL" })]
    [InlineData(true, true, true, true, true, new[] { "FULL_LOOK", "PLAIN_SHADOW_FILTER", "WINDOW_PANES", "LOCAL_LIGHTS", "SURFACE_DETAIL" })]
    public void Each_build_defines_what_it_draws_with_right_after_the_version_line(bool fullLook, bool plainFilter, bool windowPanes, bool localLights, bool surfaceDetail, string[] defines)
    {
        var lines = ShaderSources.LitFragmentFor(fullLook, plainFilter, windowPanes, localLights, surfaceDetail).Split('\n');
        // GLSL takes nothing but comments before its version line.
        Assert.Equal("#version 330", lines[0]);
        // Cuts off the eight characters of "#define ", so "#define FULL_LOOK" is compared as
        // "FULL_LOOK".
        Assert.Equal(defines, lines.Skip(1).Take(defines.Length).Select(l => l["#define ".Length..]));
        // Counts over the whole source, so a stray switch further down fails too; defines starting
        // with MAX_LOCAL are not counted.
        Assert.Equal(defines.Length, lines.Count(l => l.StartsWith("#define ", StringComparison.Ordinal) && !l.StartsWith("#define MAX_LOCAL", StringComparison.Ordinal)));
    }
}
