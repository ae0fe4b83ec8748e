using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Lays its active children on cells of a fixed size: the first at the object's origin, then to the right (or
/// downwards), wrapping after a number per line. Repositions at start and whenever asked.
/// </summary>
public sealed class UiGrid : Behaviour
{
    public UiArrangement Arrangement { get; set; }
    public float CellWidth { get; set; } = 100;
    public float CellHeight { get; set; } = 100;
    /// <summary>Cells per row (or per column); 0 = one line.</summary>
    public int MaxPerLine { get; set; }
    public bool HideInactive { get; set; } = true;
    /// <summary>Order children by name before placing them.</summary>
    public bool SortByName { get; set; }
    /// <summary>Centre the whole block on the origin instead of starting there.</summary>
    public bool Centered { get; set; }
    /// <summary>Set to reposition in the next late update.</summary>
    public bool RepositionNow { get; set; }

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (!RepositionNow) return;
        RepositionNow = false;
        Reposition();
    }

    /// <summary>The children the grid places, in order.</summary>
    public List<Transform> Items()
    {
        var list = Transform.Children.Where(c => !HideInactive || c.GameObject.ActiveSelf).ToList();
        if (SortByName) list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    /// <summary>Places the children now and returns their positions.</summary>
    public List<Vector2> Reposition()
    {
        var items = Items();
        var positions = new List<Vector2>(items.Count);
        int per = MaxPerLine > 0 ? MaxPerLine : int.MaxValue;
        int lines = items.Count == 0 ? 0 : (items.Count + per - 1) / per;
        int along = Math.Min(items.Count, per);
        Vector2 shift = Vector2.Zero;
        if (Centered)
        {
            float w = (Arrangement == UiArrangement.Horizontal ? along : lines) - 1;
            float h = (Arrangement == UiArrangement.Horizontal ? lines : along) - 1;
            shift = new Vector2(-w * CellWidth / 2, h * CellHeight / 2);
        }
        for (int i = 0; i < items.Count; i++)
        {
            int a = i % per, b = i / per;
            var p = Arrangement == UiArrangement.Horizontal ? new Vector2(a * CellWidth, -b * CellHeight) : new Vector2(b * CellWidth, -a * CellHeight);
            p += shift;
            var t = items[i];
            t.LocalPosition = new Vector3(p, t.LocalPosition.Z);
            positions.Add(p);
        }
        return positions;
    }
}
