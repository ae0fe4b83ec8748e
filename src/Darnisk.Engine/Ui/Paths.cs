using System.Numerics;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Shapes for the sprite painter, as closed contours in canvas pixels (y down). Holes are contours
/// of the opposite direction, so every shape fills with the non-zero rule.
/// </summary>
public static class Paths
{
    public static List<List<Vector2>> RoundedRect(float x, float y, float w, float h, float radius)
    {
        float r = Math.Clamp(radius, 0, Math.Min(w, h) / 2);
        var pts = new List<Vector2>();
        if (r <= 0.01f)
        {
            pts.AddRange(new[] { new Vector2(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h) });
            return new() { pts };
        }
        int seg = Math.Clamp((int)(r * 0.8f) + 4, 4, 24);
        void Arc(float cx, float cy, float a0)
        {
            for (int i = 0; i <= seg; i++)
            {
                float a = a0 + MathF.PI / 2 * i / seg;
                pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
            }
        }
        Arc(x + w - r, y + r, -MathF.PI / 2);      // top right
        Arc(x + w - r, y + h - r, 0);              // bottom right
        Arc(x + r, y + h - r, MathF.PI / 2);       // bottom left
        Arc(x + r, y + r, MathF.PI);               // top left
        return new() { pts };
    }

    public static List<List<Vector2>> Circle(float cx, float cy, float r) => new() { CirclePoints(cx, cy, r, false) };

    public static List<List<Vector2>> Ellipse(float cx, float cy, float rx, float ry)
    {
        int n = Math.Clamp((int)(Math.Max(rx, ry) * 1.5f) + 12, 12, 160);
        var pts = new List<Vector2>(n);
        for (int i = 0; i < n; i++) { float a = MathF.Tau * i / n; pts.Add(new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry)); }
        return new() { pts };
    }

    /// <summary>A ring between two radii.</summary>
    public static List<List<Vector2>> Ring(float cx, float cy, float inner, float outer) =>
        new() { CirclePoints(cx, cy, outer, false), CirclePoints(cx, cy, inner, true) };

    /// <summary>A star with a number of points, its tip radius, its notch radius and a turn in degrees (0 = a tip up).</summary>
    public static List<List<Vector2>> Star(float cx, float cy, int points, float outer, float inner, float rotationDegrees = 0)
    {
        var pts = new List<Vector2>();
        int n = Math.Max(3, points) * 2;
        float start = -MathF.PI / 2 + rotationDegrees * MathF.PI / 180;
        for (int i = 0; i < n; i++)
        {
            float a = start + MathF.PI * 2 * i / n;
            float r = i % 2 == 0 ? outer : inner;
            pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        return new() { pts };
    }

    public static List<List<Vector2>> Polygon(params Vector2[] points) => new() { new List<Vector2>(points) };

    /// <summary>A regular polygon (triangle, hexagon...) with a tip up.</summary>
    public static List<List<Vector2>> Regular(float cx, float cy, int sides, float r, float rotationDegrees = 0)
    {
        var pts = new List<Vector2>();
        float start = -MathF.PI / 2 + rotationDegrees * MathF.PI / 180;
        for (int i = 0; i < sides; i++) { float a = start + MathF.Tau * i / sides; pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r)); }
        return new() { pts };
    }

    /// <summary>A straight stroke of a width from a to b, with round ends when asked.</summary>
    public static List<List<Vector2>> Line(Vector2 a, Vector2 b, float width, bool roundCaps = true)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return Circle(a.X, a.Y, width / 2);
        var n = new Vector2(-d.Y, d.X) / len * (width / 2);
        var result = new List<List<Vector2>> { new() { a + n, b + n, b - n, a - n } };
        if (roundCaps) { result.Add(CirclePoints(a.X, a.Y, width / 2, false)); result.Add(CirclePoints(b.X, b.Y, width / 2, false)); }
        return result;
    }

    /// <summary>The band between a rounded rectangle and the same one inset by a width: an outline.</summary>
    public static List<List<Vector2>> RoundedRectOutline(float x, float y, float w, float h, float radius, float width)
    {
        var outer = RoundedRect(x, y, w, h, radius);
        var inner = RoundedRect(x + width, y + width, w - 2 * width, h - 2 * width, Math.Max(0, radius - width));
        inner[0].Reverse();
        outer.Add(inner[0]);
        return outer;
    }

    /// <summary>Moves and scales contours (for placing shapes inside a sprite).</summary>
    public static List<List<Vector2>> Transform(List<List<Vector2>> contours, Vector2 offset, float scale = 1)
    {
        var r = new List<List<Vector2>>(contours.Count);
        foreach (var c in contours) { var n = new List<Vector2>(c.Count); foreach (var p in c) n.Add(p * scale + offset); r.Add(n); }
        return r;
    }

    static List<Vector2> CirclePoints(float cx, float cy, float r, bool reverse)
    {
        int n = Math.Clamp((int)(r * 1.5f) + 12, 12, 160);
        var pts = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * (reverse ? n - i : i) / n;
            pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
        }
        return pts;
    }
}
