namespace WildHaul.Gameplay;

/// <summary>
/// "Load 12 m", "Stop 1.4 km": a distance readout after a fixed word, every string made once up
/// front so the readout changes each frame without making new text.
/// </summary>
public sealed class DistanceTexts
{
    const int MetreSteps = 1000;
    const int KilometreTenths = 100;

    readonly string[] metres = new string[MetreSteps];
    readonly string[] kilometres = new string[KilometreTenths];

    public DistanceTexts(string word)
    {
        string lead = word.Length == 0 ? "" : word + "  ";
        for (int i = 0; i < MetreSteps; i++) metres[i] = lead + i + " m";
        for (int i = 0; i < KilometreTenths; i++) kilometres[i] = lead + (i / 10) + "." + (i % 10) + " km";
    }

    public string For(float distance)
    {
        if (!(distance >= 0f)) distance = 0f;
        int m = (int)MathF.Round(distance);
        if (m < MetreSteps) return metres[m];
        return kilometres[Math.Min(KilometreTenths - 1, (int)MathF.Round(distance / 100f))];
    }
}
