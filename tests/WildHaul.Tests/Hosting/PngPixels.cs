/*
 * Decodes a PNG into a flat byte array so that a test can sample colours by coordinate. Load is
 * the way in: it walks the chunks, joins the compressed image data and inflates it, and Unfilter
 * then rebuilds the real bytes row by row, with Paeth as one of its predictors. The finished array
 * has no padding between rows, and Rgb relies on that when it computes an offset.
 */
using System.IO.Compression;

namespace WildHaul.Tests.Hosting;

/// <summary>Reads the pixels of an 8-bit RGB or RGBA PNG (what the game's screenshots are), enough to look at them in a test.</summary>
public sealed class PngPixels
{
    readonly byte[] data;
    readonly int channels;

    PngPixels(int width, int height, int channels, byte[] data)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.data = data;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel's colour as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        // With a width of 1280 and 4 channels, pixel (2, 1) starts at (1280 + 2) * 4 = 5128. The
        // caller keeps x below Width, as a larger x lands in the next row.
        int i = (y * Width + x) * channels;
        return data[i] << 16 | data[i + 1] << 8 | data[i + 2];
    }

    public static PngPixels Load(string path)
    {
        using var file = File.OpenRead(path);
        var reader = new BinaryReader(file);
        reader.ReadBytes(8);
        int width = 0, height = 0, channels = 0;
        var compressed = new MemoryStream();
        while (true)
        {
            int length = BigEndian(reader.ReadBytes(4));
            string type = System.Text.Encoding.ASCII.GetString(reader.ReadBytes(4));
            var chunk = reader.ReadBytes(length);
            // Each chunk ends in a four-byte checksum, which must be consumed or the next length
            // would be read from the wrong place.
            reader.ReadBytes(4);
            if (type == "IHDR")
            {
                width = BigEndian(chunk[..4]);
                height = BigEndian(chunk[4..8]);
                // Byte 8 is the bit depth and byte 12 the interlace method. Interlaced rows come
                // in several passes, which Unfilter does not lay out.
                if (chunk[8] != 8 || chunk[12] != 0) throw new NotSupportedException("Only plain 8-bit PNGs are read.");
                channels = chunk[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException("Only RGB and RGBA PNGs are read.") };
            }
            else if (type == "IDAT") compressed.Write(chunk);
            else if (type == "IEND") break;
        }
        // The image data chunks are pieces of one zlib stream, so they are inflated only once
        // joined, from the start.
        compressed.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(raw);
        return new PngPixels(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            // A raw row is one filter byte longer than a decoded one. With a stride of 6, row 1
            // has its filter at 7, its data from 8, and goes to 6.
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above-left come from bytes already
                // decoded, so rows and columns must run upwards. Outside the picture they count as
                // 0.
                int a = x >= bpp ? pixels[dst + x - bpp] : 0;
                int b = y > 0 ? pixels[dst + x - stride] : 0;
                int c = x >= bpp && y > 0 ? pixels[dst + x - stride - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("Unknown PNG row filter " + filter + "."),
                };
                // The sum wraps at 256: a raw 200 with a prediction of 100 gives 44.
                pixels[dst + x] = (byte)(raw[src + x] + predicted);
            }
        }
        return pixels;
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, then c, an order the format fixes. For a=10, b=20, c=15 the
        // distances are 5, 5 and 0, so c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static int BigEndian(byte[] b) => b[0] << 24 | b[1] << 16 | b[2] << 8 | b[3];
}
