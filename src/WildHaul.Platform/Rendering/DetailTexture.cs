using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The detail texture the lit shader paints surfaces with, generated once when the renderer starts
/// (no image files): red holds soft patches, green a fine grain, blue large blotches, alpha ripple
/// heights. Every channel tiles seamlessly; mipmaps keep distant ground from shimmering.
/// </summary>
internal sealed class DetailTexture : IDisposable
{
    public const int Size = 256;

    // Made once a run: a second window (the benchmark opens several) uploads the same bytes again.
    static readonly Lazy<byte[]> Pixels = new(() => Generate(Size, seed: 7));

    public DetailTexture()
    {
        var pixels = Pixels.Value;
        Image image;
        unsafe
        {
            fixed (byte* p = pixels)
            {
                // Raylib copies nothing here: the texture is uploaded before the array is let go.
                image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture = Raylib.LoadTextureFromImage(image);
            }
        }
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Texture = texture;
        // Bilinear within the nearest mipmap: half the reads of trilinear, and the shader reads it for every pixel.
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Repeat);
    }

    public Texture2D Texture { get; private set; }

    /// <summary>The RGBA bytes, row by row (separate from the upload so it can be checked without a GPU).</summary>
    public static byte[] Generate(int size, int seed)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                float patches = Fbm(u, v, 4, 4, seed);
                float grain = 0.65f * Noise(u * 64f, v * 64f, 64, seed + 11) + 0.35f * Noise(u * 128f, v * 128f, 128, seed + 12);
                float blotches = Fbm(u, v, 2, 2, seed + 23);
                // Ripples: crests bent by the patches so they never line up into stripes.
                float ripple = 0.5f + 0.5f * MathF.Sin((u * 6f + v * 2f) * MathF.Tau + patches * 5f);
                int i = (y * size + x) * 4;
                pixels[i] = ToByte(patches);
                pixels[i + 1] = ToByte(grain);
                pixels[i + 2] = ToByte(blotches);
                pixels[i + 3] = ToByte(ripple);
            }
        return pixels;
    }

    /// <summary>Octaves of tiling value noise from <paramref name="period"/> cells up, 0..1.</summary>
    static float Fbm(float u, float v, int period, int octaves, int seed)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += weight * Noise(u * period, v * period, period, seed + o);
            total += weight;
            weight *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    /// <summary>Smoothly interpolated value noise on a grid that wraps every <paramref name="period"/> cells.</summary>
    static float Noise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, period, seed), b = Hash(x0 + 1, y0, period, seed);
        float c = Hash(x0, y0 + 1, period, seed), d = Hash(x0 + 1, y0 + 1, period, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Hash(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
