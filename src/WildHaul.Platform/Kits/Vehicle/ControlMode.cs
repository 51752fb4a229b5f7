namespace WildHaul.Platform.Kits.Vehicle;

/// <summary>
/// How the player steers besides the keys: on-screen left/right buttons, an on-screen wheel
/// dragged with the mouse, or tilt (the mouse's horizontal offset from the window's centre, or a
/// gamepad stick).
/// </summary>
public enum ControlMode { Buttons, SteeringWheel, Tilt }
