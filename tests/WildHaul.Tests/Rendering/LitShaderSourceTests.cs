using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

public class LitShaderSourceTests
{
    [Theory]
    [InlineData(false, false, new string[0])]
    [InlineData(false, true, new string[0])]   // the light look reads no shadow map at all
    [InlineData(true, false, new[] { "FULL_LOOK" })]
    [InlineData(true, true, new[] { "FULL_LOOK", "PLAIN_SHADOW_FILTER" })]
    public void Each_variant_defines_what_it_draws_with_right_after_the_version_line(bool fullLook, bool plainFilter, string[] defines)
    {
        var lines = ShaderSources.LitFragmentFor(fullLook, plainFilter).Split('\n');
        // GLSL takes nothing but comments before its version line.
        Assert.Equal("#version 330", lines[0]);
        Assert.Equal(defines, lines.Skip(1).Take(defines.Length).Select(l => l["#define ".Length..]));
        Assert.Equal(defines.Length, lines.Count(l => l.StartsWith("#define ", StringComparison.Ordinal) && !l.StartsWith("#define MAX_LOCAL", StringComparison.Ordinal)));
    }
}
