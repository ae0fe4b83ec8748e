using System.Collections;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// The child list of a widget, so a layout can set the parent's properties and list its children at once:
/// <c>new UiPanel("Box") { Depth = 3, Children = { new UiLabel("Title", "Hi") } }</c>.
/// </summary>
public sealed class UiChildren : IEnumerable<GameObject>
{
    readonly UiWidget _owner;
    public UiChildren(UiWidget owner) => _owner = owner;

    public void Add(UiWidget child) => _owner.Add(child);
    public void Add(GameObject child) => _owner.Add(child);
    public void Add(Component component) => _owner.Add(component);

    public int Count => _owner.Transform.ChildCount;

    public IEnumerator<GameObject> GetEnumerator()
    {
        foreach (var c in _owner.Transform.Children.ToArray()) yield return c.GameObject;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
