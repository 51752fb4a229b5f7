namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>Settings every vehicle shares for the whole run.</summary>
public static class VehicleSettings
{
    /// <summary>The steering scheme <see cref="VehicleInput"/> uses unless one sets its own.</summary>
    public static ControlMode ControlMode { get; set; } = ControlMode.Buttons;
}
