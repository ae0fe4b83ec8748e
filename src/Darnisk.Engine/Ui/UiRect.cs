/*
 * Immutable bounds arithmetic on four stored edges: nothing orders or checks them, so an inverted
 * rectangle can exist, and callers detect it through IsEmpty.
 */
using System.Numerics;

namespace Darnisk.Engine.Ui;

/// <summary>An axis-aligned rectangle in UI units (y up).</summary>
public readonly record struct UiRect(float XMin, float YMin, float XMax, float YMax)
{
    public float Width => XMax - XMin;
    public float Height => YMax - YMin;
    public Vector2 Center => new((XMin + XMax) / 2, (YMin + YMax) / 2);
    public Vector2 Size => new(Width, Height);

    public static UiRect FromCenter(Vector2 c, Vector2 size) => new(c.X - size.X / 2, c.Y - size.Y / 2, c.X + size.X / 2, c.Y + size.Y / 2);

    /// <summary>
    /// Edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    /// <summary>Whether this rectangle lies within another, with a small tolerance for rounding.</summary>
    public bool Inside(UiRect outer, float tolerance = 0.01f) =>
        XMin >= outer.XMin - tolerance && YMin >= outer.YMin - tolerance && XMax <= outer.XMax + tolerance && YMax <= outer.YMax + tolerance;

    /// <summary>
    /// Rectangles that don't meet give inverted edges: X spans 0..2 and 5..8 yield XMin 5, XMax 2,
    /// Width -3.
    /// </summary>
    public UiRect Intersect(UiRect o) => new(Math.Max(XMin, o.XMin), Math.Max(YMin, o.YMin), Math.Min(XMax, o.XMax), Math.Min(YMax, o.YMax));

    /// <summary>
    /// Empty inputs aren't skipped: a zero rectangle still pulls the result out to the origin.
    /// </summary>
    public UiRect Union(UiRect o) => new(Math.Min(XMin, o.XMin), Math.Min(YMin, o.YMin), Math.Max(XMax, o.XMax), Math.Max(YMax, o.YMax));

    public bool IsEmpty => XMax <= XMin || YMax <= YMin;
}
