/*
 * Computes local positions for the direct children from the arrangement and cell sizes, and writes
 * them in one pass when ApplySortEffect is called; nothing here runs it on its own. Grid, Page and
 * the line layouts build on the first child's position, while Circle uses centerPos instead. The
 * returned array lets a caller use the positions without reading the children again.
 */
using System.Numerics;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Shell;

/// <summary>Lays its children out in a line, a grid, side-by-side pages or a circle, relative to the first child.</summary>
public sealed class Grid : Behaviour
{
    public Arrangement arrangement = Arrangement.Horizontal;
    public float cellWidth = 200, cellHeight = 200;
    public int GridWidthNum;
    public float radiu = 10;
    public Vector3 centerPos;
    public int EachPageItemWidthNum;
    /// <summary>
    /// Should be a multiple of EachPageItemWidthNum: rows advance only at multiples of the width,
    /// so a page starting elsewhere would begin with row -1.
    /// </summary>
    public int EachPageItemNum;
    public int PageCount = -1;
    public bool sortedByName;
    public bool IsInOrder = true;
    public bool IsMiddleInOrder;

    public static Vector3 CalculateAngleToPoint(Vector3 center, float radius, float theta) =>
        new(center.X + MathF.Cos(theta) * radius, center.Y + MathF.Sin(theta) * radius, 0);

    /// <summary>
    /// Compares as text under the current culture, so "Item10" sorts before "Item2".
    /// </summary>
    public static int SortByName(Transform a, Transform b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture);

    /// <summary>Places the children and returns each one's local position right after its turn; null when nothing can be laid out.</summary>
    public Vector3[]? ApplySortEffect()
    {
        var children = Transform.Children.ToArray();
        int n = children.Length;
        if (n == 0) return null;
        // A zero column count would divide by zero below; the page sizes are checked for the same
        // reason.
        if (arrangement == Arrangement.Grid && GridWidthNum == 0) return null;
        if (arrangement == Arrangement.Page && (EachPageItemNum == 0 || EachPageItemWidthNum == 0)) return null;
        if (arrangement == Arrangement.Circle && radiu == 0) return null;
        var result = new Vector3[n];
        // Read afresh on each call, so it follows the first child if that one has been moved.
        Vector3 Anchor() => children[0].LocalPosition;

        switch (arrangement)
        {
            case Arrangement.Grid:
                for (int i = 0; i < n; i++)
                {
                    int c = i % GridWidthNum, r = i / GridWidthNum;
                    // Rows grow downward: with 3 columns, i = 4 gives c = 1, r = 1, one cell right
                    // and one down.
                    children[i].LocalPosition = Anchor() + new Vector3(c * cellWidth, -r * cellHeight, 0);
                    result[i] = children[i].LocalPosition;
                }
                break;
            case Arrangement.Page:
                PageCount = -1;
                int row = -1;
                for (int i = 0; i < n; i++)
                {
                    // Serves as the current page's index during the loop; the increment after it
                    // turns the index into a count, so 7 items at 6 per page end with 2.
                    if (i % EachPageItemNum == 0) { PageCount++; row = -1; }
                    if (i % EachPageItemWidthNum == 0) row++;
                    int c = i % EachPageItemWidthNum;
                    // Each page starts one page width further right: with 6 per page, 3 per row
                    // and 200 wide cells, i = 7 lands at 200 + 600 = 800 in row 0.
                    children[i].LocalPosition = Anchor() + new Vector3(c * cellWidth + PageCount * EachPageItemWidthNum * cellWidth, -row * cellHeight, 0);
                    result[i] = children[i].LocalPosition;
                }
                PageCount++;
                break;
            case Arrangement.Circle:
                for (int i = 0; i < n; i++)
                {
                    // Equal angles starting on the right: 4 children at radius 10 get offsets (10,
                    // 0), (0, 10), (-10, 0) and (0, -10).
                    children[i].LocalPosition = CalculateAngleToPoint(centerPos, radiu, 2 * MathF.PI / n * i);
                    result[i] = children[i].LocalPosition;
                }
                break;
            default:
                var order = children;
                if (sortedByName)
                {
                    // Sorts a copy, because the anchor and the results still read children in
                    // hierarchy order.
                    order = children.ToArray();
                    Array.Sort(order, SortByName);
                }
                else if (IsMiddleInOrder)
                {
                    // Moves the start back by half the line's length: 3 children 200 apart start
                    // at p - 200 and, with IsInOrder set, end at p + 200.
                    var p = children[0].LocalPosition;
                    children[0].LocalPosition = arrangement == Arrangement.Horizontal
                        ? p with { X = p.X - cellWidth * (n - 1) * 0.5f }
                        : p with { Y = p.Y + cellHeight * (n - 1) * 0.5f };
                }
                for (int k = 0; k < n; k++)
                {
                    var a = Anchor();
                    var t = order[k];
                    var own = t.LocalPosition;
                    float sign = IsInOrder ? 1 : -1;
                    // Each child keeps its own z here, whereas Grid and Page give it the anchor's.
                    t.LocalPosition = arrangement == Arrangement.Horizontal
                        ? new Vector3(a.X + sign * k * cellWidth, a.Y, own.Z)
                        : new Vector3(a.X, a.Y - sign * k * cellHeight, own.Z);
                    result[k] = children[k].LocalPosition;
                }
                break;
        }
        return result;
    }
}
