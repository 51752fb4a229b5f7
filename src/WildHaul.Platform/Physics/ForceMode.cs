namespace WildHaul.Platform.Physics;

/// <summary>How a force handed to a <see cref="Rigidbody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the next step; depends on mass.</summary>
    Force,
    /// <summary>Metres per second squared over the next step; ignores mass.</summary>
    Acceleration,
    /// <summary>Newton-seconds, at once; depends on mass.</summary>
    Impulse,
    /// <summary>Metres per second, at once; ignores mass.</summary>
    VelocityChange,
}
