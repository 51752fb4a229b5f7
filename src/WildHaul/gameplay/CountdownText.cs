namespace WildHaul.Gameplay;

/// <summary>
/// The countdown's "m:ss" texts, made once up front so the running countdown never builds a string.
/// </summary>
public static class CountdownText
{
    static string[] texts = Array.Empty<string>();

    /// <summary>Makes sure every text up to <paramref name="minutes"/>:59 exists.</summary>
    public static void Prepare(int minutes)
    {
        int count = (minutes + 1) * 60;
        if (texts.Length >= count) return;
        var grown = new string[count];
        for (int i = 0; i < count; i++) grown[i] = i < texts.Length ? texts[i] : (i / 60) + ":" + (i % 60).ToString("00");
        texts = grown;
    }

    /// <summary>The text of whole minutes and seconds (0 to 59), prepared or not.</summary>
    public static string Of(int minutes, int seconds)
    {
        int i = minutes * 60 + seconds;
        return i < texts.Length ? texts[i] : minutes + ":" + seconds.ToString("00");
    }
}
