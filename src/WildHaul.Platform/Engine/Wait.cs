namespace WildHaul.Platform;

/// <summary>What a routine yields to wait. Reuse instances where a routine loops: they are plain data.</summary>
public abstract class Wait
{
    internal abstract bool UsesRealTime { get; }
    internal abstract float Seconds { get; }
}

/// <summary>Waits in scaled game time (stands still at time scale 0).</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) => Duration = seconds;
    public float Duration { get; set; }
    internal override bool UsesRealTime => false;
    internal override float Seconds => Duration;
}

/// <summary>Waits in unscaled real time.</summary>
public sealed class WaitRealSeconds : Wait
{
    public WaitRealSeconds(float seconds) => Duration = seconds;
    public float Duration { get; set; }
    internal override bool UsesRealTime => true;
    internal override float Seconds => Duration;
}
