namespace WildHaul.Platform.Storage;

/// <summary>One saved value: an integer or a float.</summary>
internal readonly record struct PreferenceEntry(bool IsFloat, int Int, float Float)
{
    /// <summary>Floats hold every integer up to this size exactly.</summary>
    const int ExactFloatInts = 1 << 24;

    public static PreferenceEntry Of(int value) => new(false, value, 0f);
    public static PreferenceEntry Of(float value) => new(true, 0, value);

    /// <summary>The value as an integer, when it is one or a float that holds a whole number.</summary>
    public bool TryInt(out int value)
    {
        value = Int;
        if (!IsFloat) return true;
        if (Float != MathF.Floor(Float) || Float < int.MinValue || Float >= 2147483648f) return false;
        value = (int)Float;
        return true;
    }

    /// <summary>The value as a float, when it is one or an integer a float holds exactly.</summary>
    public bool TryFloat(out float value)
    {
        value = IsFloat ? Float : Int;
        return IsFloat || (Int >= -ExactFloatInts && Int <= ExactFloatInts);
    }
}
