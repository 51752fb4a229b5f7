using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>Switches entries of a lamp list on or off, skipping the ones a scene left out.</summary>
static class LampSwitch
{
    public static void Set(List<GameObject> lamps, int index, bool on)
    {
        if (index < lamps.Count && lamps[index] != null) lamps[index].SetActive(on);
    }

    /// <summary>Lights the lamps whose bit is set in <paramref name="pattern"/> (bit 0 = lamp 0) and darkens the others of the first <paramref name="count"/>.</summary>
    public static void Show(List<GameObject> lamps, int count, int pattern)
    {
        for (int i = 0; i < count; i++) Set(lamps, i, (pattern & (1 << i)) != 0);
    }
}
