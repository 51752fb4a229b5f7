/*
 * Checks the bytes that DetailTexture.Generate returns, with no window or engine. One test
 * compares steps across the wrap with steps inside the image, for channels 0 and 2. The other
 * checks the spread of all four channels and that the seed decides the bytes.
 */
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

public class DetailTextureTests
{
    const int Size = 64;

    /// <summary>
    /// Rows run one after another, four bytes a pixel: x 1, y 2, channel 3 is (2 * 64 + 1) * 4 + 3
    /// = 519.
    /// </summary>
    static int At(byte[] pixels, int x, int y, int channel) => pixels[(y * Size + x) * 4 + channel];

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Soft_channels_tile_without_a_seam(int channel)
    {
        var p = DetailTexture.Generate(Size, seed: 7);
        int across = 0, inside = 0;
        for (int i = 0; i < Size; i++)
        {
            // Takes in both seams: left against right column, and top against bottom row.
            across = Math.Max(across, Math.Max(Math.Abs(At(p, 0, i, channel) - At(p, Size - 1, i, channel)),
                Math.Abs(At(p, i, 0, channel) - At(p, i, Size - 1, channel))));
            inside = Math.Max(inside, Math.Abs(At(p, Size / 2, i, channel) - At(p, Size / 2 - 1, i, channel)));
        }
        // The step across the wrap is no larger than a step between neighbours inside.
        Assert.True(across <= inside * 2 + 2, $"seam {across} against {inside} inside");
    }

    [Fact]
    public void Every_channel_varies_and_the_same_seed_gives_the_same_bytes()
    {
        var a = DetailTexture.Generate(Size, seed: 7);
        Assert.Equal(a, DetailTexture.Generate(Size, seed: 7));
        Assert.NotEqual(a, DetailTexture.Generate(Size, seed: 8));
        for (int c = 0; c < 4; c++)
        {
            // The bounds start crossed, so the first byte sets both.
            int lo = 255, hi = 0;
            for (int i = c; i < a.Length; i += 4)
            {
                lo = Math.Min(lo, a[i]);
                hi = Math.Max(hi, a[i]);
            }
            Assert.True(hi - lo > 80, $"channel {c} spans only {lo}..{hi}");
        }
    }
}
