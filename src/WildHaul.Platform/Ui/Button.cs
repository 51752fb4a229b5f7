namespace WildHaul.Platform.Ui;

/// <summary>
/// A pressable element with an id unique in its scene. A press traces <c>click {id}</c> and then
/// raises <see cref="Clicked"/>; a button that is not interactable ignores presses and draws dimmed.
/// </summary>
public sealed class Button : Component, IInterfaceComponent
{
    Image? targetGraphic;
    bool interactable = true;

    public string Id { get; set; } = "";
    /// <summary>A button that is not interactable ignores presses and draws dimmed.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            InterfaceChanged();
        }
    }
    /// <summary>Enter (or the gamepad's A) presses it when nothing has the focus in its <see cref="FocusScope"/>; the focus starts here.</summary>
    public bool IsDefault { get; set; }
    /// <summary>Esc (or the gamepad's B) presses it: the back or close button of its <see cref="FocusScope"/>.</summary>
    public bool IsCancel { get; set; }
    public event Action? Clicked;
    /// <summary>The mouse went down on the button (on-screen pedals and steering buttons hold on this).</summary>
    public event Action? PointerDown;
    /// <summary>The mouse that went down on the button was released, wherever it is now.</summary>
    public event Action? PointerUp;

    /// <summary>True from <see cref="PointerDown"/> to <see cref="PointerUp"/>.</summary>
    public bool IsPressed => GameObject != null && Engine.Ui.PressedButton == this;

    /// <summary>The image tinted by the button's state (hover, press, disabled).</summary>
    public Image? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintedBy == this) targetGraphic.TintedBy = null;
            targetGraphic = value;
            if (value != null) value.TintedBy = this;
        }
    }

    internal void RaisePointerDown() => PointerDown?.Invoke();
    internal void RaisePointerUp() => PointerUp?.Invoke();

    internal void Press()
    {
        Engine.Trace.Click(Id);
        Clicked?.Invoke();
    }
}
