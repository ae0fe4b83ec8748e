using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Lays its active children in columns and rows sized to their contents: each column as wide as its widest item,
/// each row as tall as its tallest, with padding, the first item's top-left at the origin.
/// </summary>
public sealed class UiTable : Behaviour
{
    /// <summary>Items per row; 0 = everything on one row.</summary>
    public int Columns { get; set; }
    public Vector2 Padding { get; set; }
    public bool HideInactive { get; set; } = true;
    public bool RepositionNow { get; set; }

    protected override void Start() => Reposition();

    protected override void LateUpdate()
    {
        if (!RepositionNow) return;
        RepositionNow = false;
        Reposition();
    }

    public void Reposition()
    {
        var items = Transform.Children.Where(c => !HideInactive || c.GameObject.ActiveSelf).ToList();
        if (items.Count == 0) return;
        int cols = Columns > 0 ? Columns : items.Count;
        int rows = (items.Count + cols - 1) / cols;
        var bounds = items.Select(t => UiBounds.Of(t, t) ?? new UiRect(0, 0, 0, 0)).ToList();
        var widths = new float[cols];
        var heights = new float[rows];
        for (int i = 0; i < items.Count; i++)
        {
            widths[i % cols] = Math.Max(widths[i % cols], bounds[i].Width);
            heights[i / cols] = Math.Max(heights[i / cols], bounds[i].Height);
        }
        float y = 0;
        for (int r = 0; r < rows; r++)
        {
            float x = 0;
            for (int c = 0; c < cols; c++)
            {
                int i = r * cols + c;
                if (i >= items.Count) break;
                var b = bounds[i];
                // The item's own top-left goes to the cell's top-left, inside the padding.
                var p = new Vector2(x + Padding.X - b.XMin, y - Padding.Y - b.YMax);
                items[i].LocalPosition = new Vector3(p, items[i].LocalPosition.Z);
                x += widths[c] + 2 * Padding.X;
            }
            y -= heights[r] + 2 * Padding.Y;
        }
    }
}
