using WildHaul.Platform;

namespace WildHaul.Gameplay;

/// <summary>
/// "Load 12 m", "Stop 1.4 km": a distance readout after a fixed word, every string made once up
/// front so the readout changes each frame without making new text.
/// </summary>
public sealed class DistanceTexts
{
    const int MetreSteps = 1000;
    const int KilometreTenths = 100;

    // The tables of a run by word: every goal of a kind shows the same readouts.
    sealed class ByWord
    {
        public readonly Dictionary<string, DistanceTexts> Tables = new(StringComparer.Ordinal);
    }

    readonly string[] metres = new string[MetreSteps];
    readonly string[] kilometres = new string[KilometreTenths];

    public DistanceTexts(string word)
    {
        string lead = word.Length == 0 ? "" : word + "  ";
        for (int i = 0; i < MetreSteps; i++) metres[i] = lead + i + " m";
        for (int i = 0; i < KilometreTenths; i++) kilometres[i] = lead + (i / 10) + "." + (i % 10) + " km";
    }

    /// <summary>
    /// The run's table for <paramref name="word"/>, made on first use: goals switched on as a stop
    /// starts would otherwise each make a thousand strings in the middle of play.
    /// </summary>
    public static DistanceTexts Of(Engine engine, string word)
    {
        var tables = engine.RunState.Get<ByWord>().Tables;
        if (!tables.TryGetValue(word, out var texts)) tables.Add(word, texts = new DistanceTexts(word));
        return texts;
    }

    public string For(float distance)
    {
        if (!(distance >= 0f)) distance = 0f;
        int m = (int)MathF.Round(distance);
        if (m < MetreSteps) return metres[m];
        return kilometres[Math.Min(KilometreTenths - 1, (int)MathF.Round(distance / 100f))];
    }
}
