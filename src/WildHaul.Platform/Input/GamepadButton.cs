namespace WildHaul.Platform.Input;

/// <summary>The buttons of the first gamepad, by their place on an Xbox-style pad.</summary>
public enum GamepadButton
{
    A, B, X, Y, Start, Select, LeftBumper, RightBumper, DpadUp, DpadDown, DpadLeft, DpadRight,
}
