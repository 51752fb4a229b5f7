using Raylib_cs;

namespace WildHaul.Platform.Ui;

/// <summary>
/// The interface fonts: DejaVu Sans regular and bold (embedded in this assembly, licence in
/// Ui/Fonts/LICENSE.txt) baked at a few pixel sizes, so text is drawn from the nearest larger atlas.
/// </summary>
internal static unsafe class FontSet
{
    const string Regular = "WildHaul.Fonts.DejaVuSans.ttf";
    const string Bold = "WildHaul.Fonts.DejaVuSans-Bold.ttf";
    static readonly int[] Sizes = { 16, 22, 30, 40, 56, 80 };
    static readonly Font[] regular = new Font[Sizes.Length];
    static readonly Font[] bold = new Font[Sizes.Length];
    static bool loaded;

    /// <summary>Printable ASCII and the few other characters the game's texts use.</summary>
    static int[] Codepoints()
    {
        const string extra = "°×·•…–—‘’“”éèàüöä€£±½²³★♪✓✗←→↑↓";
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var r in extra.EnumerateRunes()) list.Add(r.Value);
        return list.ToArray();
    }

    internal static void Load()
    {
        if (loaded) return;
        loaded = true;
        byte[] regularData = Embedded(Regular), boldData = Embedded(Bold);
        var codepoints = Codepoints();
        for (int i = 0; i < Sizes.Length; i++)
        {
            regular[i] = LoadOne(regularData, Sizes[i], codepoints);
            bold[i] = LoadOne(boldData, Sizes[i], codepoints);
        }
    }

    internal static byte[] Embedded(string name)
    {
        using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException("The font " + name + " is not embedded in the build.");
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    static Font LoadOne(byte[] ttf, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", ttf, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    internal static void Unload()
    {
        if (!loaded) return;
        loaded = false;
        for (int i = 0; i < Sizes.Length; i++)
        {
            Raylib.UnloadFont(regular[i]);
            Raylib.UnloadFont(bold[i]);
        }
    }

    /// <summary>The smallest atlas at least <paramref name="pixelSize"/> tall (the largest when none is).</summary>
    internal static Font Pick(float pixelSize, bool isBold)
    {
        if (!loaded) return Raylib.GetFontDefault();
        var set = isBold ? bold : regular;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize) return set[i];
        return set[^1];
    }

    /// <summary>Horizontal advance of one character at a pixel size, as raylib's text drawing steps it.</summary>
    internal static float Advance(Font font, int codepoint, float pixelSize)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0f) advance = font.Recs[index].Width;
        return advance * pixelSize / font.BaseSize;
    }

    /// <summary>Character spacing that matches raylib's default font when it stands in (before the window opens).</summary>
    internal static float Spacing(float pixelSize) => loaded ? 0f : pixelSize / 10f;
}
