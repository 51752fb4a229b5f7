namespace WildHaul.Platform.Ui;

/// <summary>
/// Marks a screen, panel or dialog as one place for the keyboard and the gamepad: the top-most
/// active scope (the last one drawn) takes the arrows, Tab, Enter and Esc for the buttons inside
/// it. A <see cref="Modal"/> scope owns all the input while it is up: the pointer reaches nothing
/// drawn beneath it and the scene reads no key, mouse button or stick. Esc (B, and Start on a
/// modal scope) presses its <see cref="Button.IsCancel"/> button; Enter (A) presses the focused
/// button, else its <see cref="Button.IsDefault"/> one. Where a scope has no cancel button, Esc
/// goes on to the scene when the scope is not modal and is swallowed when it is.
/// </summary>
public sealed class FocusScope : Component
{
    public bool Modal { get; set; } = true;
}
