using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>Rectangles of widget trees, expressed in another transform's local space.</summary>
public static class UiBounds
{
    /// <summary>The union of the rectangles of the active widgets at and below an object, in relativeTo's local units; null when there are none.</summary>
    public static UiRect? Of(Transform root, Transform relativeTo, bool includeRoot = true)
    {
        UiRect? result = null;
        Matrix4x4.Invert(relativeTo.World, out var inv);
        void Visit(Transform t, bool self)
        {
            if (!t.GameObject.ActiveInHierarchy) return;
            if (self)
                foreach (var c in t.GameObject.Components)
                    if (c is UiWidget w && c is not UiPanel && !c.IsDestroyed)
                    {
                        var r = w.LocalRect;
                        var m = t.World * inv;
                        foreach (var corner in new[] { new Vector3(r.XMin, r.YMin, 0), new(r.XMax, r.YMax, 0), new(r.XMin, r.YMax, 0), new(r.XMax, r.YMin, 0) })
                        {
                            var p = Vector3.Transform(corner, m);
                            var pr = new UiRect(p.X, p.Y, p.X, p.Y);
                            result = result is { } acc ? acc.Union(pr) : pr;
                        }
                    }
            foreach (var child in t.Children) Visit(child, true);
        }
        Visit(root, includeRoot);
        return result;
    }
}
