using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// What the UI finds in the loaded objects each frame: the active cameras, widgets and colliders, in hierarchy
/// order (which breaks ties of equal depth: later in the hierarchy draws on top).
/// </summary>
internal sealed class UiScene
{
    public readonly List<UiCamera> Cameras = new();
    public readonly List<(UiWidget Widget, int Index)> Widgets = new();
    public readonly List<(UiCollider Collider, int Index)> Colliders = new();

    public static UiScene Collect()
    {
        var s = new UiScene();
        int index = 0;
        foreach (var root in Runtime.Roots.ToArray()) s.Walk(root, ref index);
        s.Cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        return s;
    }

    void Walk(GameObject go, ref int index)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case UiCamera cam when cam.Enabled: Cameras.Add(cam); break;
                case UiWidget w when w.Enabled: Widgets.Add((w, index++)); break;
                case UiCollider col: Colliders.Add((col, index++)); break;
            }
        }
        foreach (var child in go.Transform.Children) Walk(child.GameObject, ref index);
    }
}
