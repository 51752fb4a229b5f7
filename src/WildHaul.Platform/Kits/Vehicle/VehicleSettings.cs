namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>Settings every vehicle of the running game shares, kept by its engine.</summary>
public static class VehicleSettings
{
    sealed class Shared
    {
        public ControlMode ControlMode = ControlMode.Buttons;
    }

    /// <summary>The steering scheme <see cref="VehicleInput"/> uses unless one sets its own.</summary>
    public static ControlMode ControlMode
    {
        get => Of(Engine.Current).ControlMode;
        set => Of(Engine.Current).ControlMode = value;
    }

    internal static ControlMode ControlModeOf(Engine engine) => Of(engine).ControlMode;

    static Shared Of(Engine engine) => engine.RunState.Get<Shared>();
}
