/*
 * Checks how TextLayout breaks text into lines and when it reports that a built layout still fits
 * its inputs. Monospace gives each character a width of ten, so an expected width is just a
 * character count times ten. Lines flattens the layout's parallel arrays into one string, which
 * lets a single comparison cover both the breaks and the widths.
 */
using WildHaul.Platform.Ui;
using Xunit;

namespace WildHaul.Tests.Ui;

public class TextLayoutTests
{
    // Every character 10 pixels wide, so a 100-pixel box holds ten.
    sealed class Monospace : IGlyphWidths
    {
        /// <summary>
        /// Left writable so a test can change the size on the same object; it shows only through
        /// Key, because Advance ignores it.
        /// </summary>
        public float Size = 10f;
        public (uint Font, float Size) Key => (1, Size);
        public float Advance(int codepoint) => 10f;
    }

    /// <summary>
    /// Writes each line as text@width, joined by a bar. LineStart and LineLength index code points
    /// rather than chars, hence the conversion through ConvertFromUtf32.
    /// </summary>
    static string Lines(TextLayout layout)
    {
        var lines = new List<string>();
        for (int i = 0; i < layout.LineCount; i++)
        {
            var chars = new System.Text.StringBuilder();
            for (int c = 0; c < layout.LineLength[i]; c++) chars.Append(char.ConvertFromUtf32(layout.Codepoints[layout.LineStart[i] + c]));
            lines.Add(chars + "@" + layout.LineWidth[i]);
        }
        return string.Join("|", lines);
    }

    /// <summary>
    /// "go to the" is nine characters, 90 wide; " zoo" would make it 130, so the line breaks there
    /// and the space counts in neither width. A word of sixteen letters is cut after ten.
    /// </summary>
    [Theory]
    [InlineData("hello world", true, "hello@50|world@50")]
    [InlineData("hello world", false, "hello world@110")]
    [InlineData("go to the zoo now", true, "go to the@90|zoo now@70")]
    [InlineData("abcdefghijklmnop", true, "abcdefghij@100|klmnop@60")]
    [InlineData("one\ntwo", true, "one@30|two@30")]
    [InlineData("25°C ×3", true, "25°C ×3@70")]
    [InlineData("", true, "@0")]
    // Closing marks after a space stay with their word instead of standing alone on a line.
    [InlineData("the vans !!", true, "the@30|vans !!@70")]
    [InlineData("go in now ? ok", true, "go in@50|now ? ok@80")]
    [InlineData("vehicles !!", true, "vehicles@80|!!@20")]   // the word and its marks cannot share a line
    [InlineData("a bear !!ab", true, "a bear@60|!!ab@40")]    // not marks alone: an ordinary word
    public void Lines_break_at_spaces_to_fit_the_box(string text, bool wrap, string expected)
    {
        var layout = new TextLayout();
        layout.Build(text, 100f, wrap, new Monospace());
        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void A_layout_is_rebuilt_only_when_text_box_or_font_size_changes()
    {
        var layout = new TextLayout();
        var widths = new Monospace();
        string text = "hello";
        layout.Build(text, 100f, true, widths);
        Assert.True(layout.Matches(text, 100f, true, widths));
        Assert.False(layout.Matches("hello!", 100f, true, widths));
        Assert.False(layout.Matches(text, 90f, true, widths));
        // The object stays the same and only its Key changes, so comparing references would
        // wrongly report a match.
        widths.Size = 12f;
        Assert.False(layout.Matches(text, 100f, true, widths));
    }
}
