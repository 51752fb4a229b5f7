/*
 * Asks ShadowMap.IsCaster about a single renderer outside any scene, varying its CastShadows flag
 * and the alpha of its material. Alpha 0.99 still casts and 0.5 does not, so the limit lies
 * between them.
 */
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

public class ShadowCasterTests
{
    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(false, 1f, false)]
    [InlineData(true, 0.5f, false)]   // see-through: no shadow, in the game and in the bare replay alike
    [InlineData(true, 0.99f, true)]
    public void A_renderer_casts_into_the_sun_map_when_it_is_set_to_and_opaque(bool castShadows, float alpha, bool caster)
    {
        var r = new MeshRenderer().Set(PrimitiveMesh.Box, new Material("M", new Color(0.5f, 0.5f, 0.5f, alpha)));
        r.CastShadows = castShadows;
        Assert.Equal(caster, ShadowMap.IsCaster(r));
    }
}
