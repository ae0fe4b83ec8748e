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

    public static UiScene Collect() => Collect(new UiScene());

    /// <summary>The same, into a scene kept by the caller (cleared first): what runs every frame allocates nothing.</summary>
    public static UiScene Collect(UiScene s)
    {
        s.Cameras.Clear(); s.Widgets.Clear(); s.Colliders.Clear();
        int index = 0;
        var roots = Runtime.Roots;
        // The walk runs no game code, so the hierarchy cannot change under it.
        for (int i = 0; i < roots.Count; i++) s.Walk(roots[i], ref index);
        s.Cameras.Sort(CameraOrder);
        return s;
    }

    static readonly Comparison<UiCamera> CameraOrder = (a, b) => a.Depth.CompareTo(b.Depth);

    void Walk(GameObject go, ref int index)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case UiCamera cam when cam.Enabled: Cameras.Add(cam); break;
                case UiWidget w when w.Enabled: Widgets.Add((w, index++)); break;
                case UiCollider col: Colliders.Add((col, index++)); break;
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, ref index);
    }
}
