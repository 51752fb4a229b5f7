using Raylib_cs;

namespace WildHaul.Platform.Ui;

/// <summary>
/// The interface fonts: DejaVu Sans regular and bold baked at a few pixel sizes, so text is drawn
/// from the nearest larger atlas; raylib's own font where the TTF files are missing.
/// </summary>
internal static unsafe class FontSet
{
    const string Folder = "/usr/share/fonts/truetype/dejavu/";
    static readonly int[] Sizes = { 16, 22, 30, 40, 56, 80 };
    static readonly Font[] regular = new Font[Sizes.Length];
    static readonly Font[] bold = new Font[Sizes.Length];
    static bool loaded;
    static bool fallback;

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
        string regularPath = Folder + "DejaVuSans.ttf", boldPath = Folder + "DejaVuSans-Bold.ttf";
        fallback = !File.Exists(regularPath);
        if (fallback) return;
        if (!File.Exists(boldPath)) boldPath = regularPath;
        var codepoints = Codepoints();
        for (int i = 0; i < Sizes.Length; i++)
        {
            regular[i] = LoadOne(regularPath, Sizes[i], codepoints);
            bold[i] = LoadOne(boldPath, Sizes[i], codepoints);
        }
    }

    static Font LoadOne(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    internal static void Unload()
    {
        if (!loaded) return;
        loaded = false;
        if (fallback) return;
        for (int i = 0; i < Sizes.Length; i++)
        {
            Raylib.UnloadFont(regular[i]);
            Raylib.UnloadFont(bold[i]);
        }
    }

    /// <summary>The smallest atlas at least <paramref name="pixelSize"/> tall (the largest when none is).</summary>
    internal static Font Pick(float pixelSize, bool isBold)
    {
        if (fallback || !loaded) return Raylib.GetFontDefault();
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

    /// <summary>Character spacing that matches raylib's default font when it stands in.</summary>
    internal static float Spacing(float pixelSize) => fallback ? pixelSize / 10f : 0f;
}
