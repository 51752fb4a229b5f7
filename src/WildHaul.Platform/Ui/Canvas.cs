namespace WildHaul.Platform.Ui;

/// <summary>
/// The root of an interface tree, covering the whole window. Canvases draw in ascending
/// <see cref="SortOrder"/>; the highest one gets the pointer first.
/// </summary>
public sealed class Canvas : Component, IInterfaceComponent
{
    int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            InterfaceChanged();
        }
    }

    public override void OnEnable() => Engine.Ui.Register(this);
    public override void OnDisable() => Engine.Ui.Unregister(this);
}
