namespace Darnisk.Engine.Ui;

/// <summary>A widget that draws nothing: a named, sized parent for other widgets in a layout.</summary>
public sealed class UiGroup : UiWidget
{
    public UiGroup() { }
    public UiGroup(string name) : base(name) { }
}
