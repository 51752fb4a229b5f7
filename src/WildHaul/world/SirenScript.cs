using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>A four-lamp siren: two lamps on one side flash, then two on the other, 0.1 s a step.</summary>
public sealed class SirenScript : Component
{
    const float Step = 0.1f;
    const int LampCount = 4;

    public List<GameObject> siren = new();

    readonly Action toFirst, toSecond, toThird, toFourth;

    public SirenScript()
    {
        toFirst = first;
        toSecond = second;
        toThird = third;
        toFourth = fourth;
    }

    public override void Start() => first();

    // Bit i lights siren[i].
    public void first() => Show(0b0001, toSecond);
    public void second() => Show(0b0011, toThird);
    public void third() => Show(0b0100, toFourth);
    public void fourth() => Show(0b1100, toFirst);

    void Show(int pattern, Action next)
    {
        LampSwitch.Show(siren, LampCount, pattern);
        Invoke(next, Step);
    }
}
