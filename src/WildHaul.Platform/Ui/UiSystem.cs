namespace WildHaul.Platform.Ui;

/// <summary>The interface toolkit's input side (being built).</summary>
public sealed class UiSystem
{
    readonly Engine engine;
    internal UiSystem(Engine engine) => this.engine = engine;
    internal void ProcessInput() { }
    public bool Click(string id) => false;
}
