using System.CommandLine;
using System.Globalization;

namespace WildHaul.Platform.Hosting;

/// <summary>
/// Reads option values the same way on every machine: numbers in the invariant culture with no
/// group separators, finite, inside their range; paths not empty. Each returns one problem line
/// for the user, or null, and never a .NET type name.
/// </summary>
public static class OptionValues
{
    const NumberStyles Decimal = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/> (both included).</summary>
    public static string? Number(ParseResult result, Option<string> option, double min, double max, ref double value)
    {
        string? text = result.GetValue(option);
        if (text == null) return null;
        if (!TryNumber(text, out double v) || v < min || v > max)
            return option.Name + " must be a number " + (max == double.MaxValue ? "of at least " + Show(min) : "from " + Show(min) + " to " + Show(max)) + ": got '" + text + "'.";
        value = v;
        return null;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static string? Whole(ParseResult result, Option<string> option, int min, int max, ref int? value)
    {
        string? text = result.GetValue(option);
        if (text == null) return null;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            return option.Name + " must be a whole number from " + min + " to " + max + ": got '" + text + "'.";
        value = v;
        return null;
    }

    /// <summary>A file or folder name, which must not be empty.</summary>
    public static string? Path(ParseResult result, Option<string> option, ref string? value)
    {
        string? text = result.GetValue(option);
        if (text == null) return null;
        if (text.Trim().Length == 0) return option.Name + " needs a file or folder name, not an empty one.";
        value = text;
        return null;
    }

    /// <summary>A finite decimal number in the invariant culture: "1,5" and "1e400" are not numbers here.</summary>
    public static bool TryNumber(string text, out double value) =>
        double.TryParse(text, Decimal, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    static string Show(double v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
