namespace WildHaul.Missions;

/// <summary>
/// How many deliveries a career level takes: every delivery before the final count runs a stage,
/// the one that reaches it completes the level after the delay.
/// </summary>
public readonly record struct DeliveryRule(int FinalCount, float CompleteDelay);
