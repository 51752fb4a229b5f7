namespace WildHaul.Platform.Ui;

/// <summary>How far each character advances the pen, for one font at one size.</summary>
internal interface IGlyphWidths
{
    /// <summary>Which font at which pixel size: a text's lines are rebuilt when it changes.</summary>
    (uint Font, float Size) Key { get; }
    float Advance(int codepoint);
}
