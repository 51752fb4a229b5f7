namespace WildHaul.Missions;

/// <summary>
/// How many deliveries a career level takes: every delivery before the final count runs a stage,
/// the one that reaches it completes the level after the delay.
/// </summary>
internal readonly record struct DeliveryRule(int FinalCount, float CompleteDelay)
{
    // Levels 1 and 2 linger on their last delivery a little longer.
    static readonly DeliveryRule[] Rules =
    {
        new(1, 3.5f), new(1, 3.5f), new(3, 1.5f), new(2, 1.5f),
        new(3, 1.5f), new(6, 1.5f), new(7, 1.5f), new(7, 1.5f),
    };

    public static bool TryGet(int level, out DeliveryRule rule)
    {
        bool known = level >= 1 && level <= Rules.Length;
        rule = known ? Rules[level - 1] : default;
        return known;
    }
}
