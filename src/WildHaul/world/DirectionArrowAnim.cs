using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>Three arrows lit one after another, each for <see cref="interval"/> seconds, as a chaser pointing the way.</summary>
public sealed class DirectionArrowAnim : Component
{
    const int ArrowCount = 3;

    public List<GameObject> Arrows = new();
    public float interval = 0.7f;

    readonly Action toOne, toTwo, toThree;

    public DirectionArrowAnim()
    {
        toOne = one;
        toTwo = two;
        toThree = three;
    }

    public override void Start() => one();

    public void one() => Show(0, toTwo);
    public void two() => Show(1, toThree);
    public void three() => Show(2, toOne);

    void Show(int lit, Action next)
    {
        LampSwitch.Show(Arrows, ArrowCount, 1 << lit);
        Invoke(next, interval);
    }
}
