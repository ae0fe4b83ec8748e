using System.Numerics;

namespace Darnisk.Engine.Ui;

/// <summary>Cuts convex pieces to a rectangle and fades them over soft edges, splitting them where the fade starts.</summary>
internal static class UiClip
{
    // Scratch polygons, handed out afresh for each Emit: clipping runs for every widget of a scroll list, every frame.
    static readonly List<List<UiVertex>> _scratch = new();
    static int _used;
    static List<List<UiVertex>> _pieces = new(), _next = new();

    static List<UiVertex> Rent()
    {
        if (_used == _scratch.Count) _scratch.Add(new List<UiVertex>(8));
        var l = _scratch[_used++];
        l.Clear();
        return l;
    }

    /// <summary>Appends the triangles of a convex polygon cut to a rectangle (and its soft edges) to the output.</summary>
    public static void Emit(List<UiVertex> polygon, UiRect? clip, Vector2 softness, List<UiVertex> output)
    {
        if (clip is not { } r) { Triangulate(polygon, output); return; }
        _used = 0;
        var poly = polygon;
        poly = Cut(poly, new Vector2(1, 0), r.XMin);
        poly = Cut(poly, new Vector2(-1, 0), -r.XMax);
        poly = Cut(poly, new Vector2(0, 1), r.YMin);
        poly = Cut(poly, new Vector2(0, -1), -r.YMax);
        if (poly.Count < 3) return;
        if (softness.X <= 0 && softness.Y <= 0) { Triangulate(poly, output); return; }
        // Split at the inner edges of the fade so alpha changes linearly inside every piece.
        _pieces.Clear();
        _pieces.Add(poly);
        if (softness.X > 0) { Split(new Vector2(1, 0), r.XMin + softness.X); Split(new Vector2(1, 0), r.XMax - softness.X); }
        if (softness.Y > 0) { Split(new Vector2(0, 1), r.YMin + softness.Y); Split(new Vector2(0, 1), r.YMax - softness.Y); }
        foreach (var piece in _pieces)
        {
            for (int i = 0; i < piece.Count; i++)
            {
                var v = piece[i];
                float f = 1;
                if (softness.X > 0) f = Math.Min(f, Math.Min(v.Position.X - r.XMin, r.XMax - v.Position.X) / softness.X);
                if (softness.Y > 0) f = Math.Min(f, Math.Min(v.Position.Y - r.YMin, r.YMax - v.Position.Y) / softness.Y);
                f = Math.Clamp(f, 0, 1);
                piece[i] = v with { Color = v.Color with { A = v.Color.A * f } };
            }
            Triangulate(piece, output);
        }
        _pieces.Clear();
    }

    static void Triangulate(List<UiVertex> poly, List<UiVertex> output)
    {
        for (int i = 1; i + 1 < poly.Count; i++)
        {
            if (Area(poly[0].Position, poly[i].Position, poly[i + 1].Position) < 1e-7f) continue;
            output.Add(poly[0]); output.Add(poly[i]); output.Add(poly[i + 1]);
        }
    }

    static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;

    /// <summary>Keeps the part where dot(n, p) >= d.</summary>
    static List<UiVertex> Cut(List<UiVertex> poly, Vector2 n, float d)
    {
        var result = Rent();
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i]; var b = poly[(i + 1) % poly.Count];
            float da = Vector2.Dot(n, a.Position) - d, db = Vector2.Dot(n, b.Position) - d;
            if (da >= 0) result.Add(a);
            if ((da >= 0) != (db >= 0)) result.Add(Lerp(a, b, da / (da - db)));
        }
        return result;
    }

    /// <summary>Every piece cut in two along a line (the empty halves dropped).</summary>
    static void Split(Vector2 n, float d)
    {
        _next.Clear();
        foreach (var p in _pieces)
        {
            var front = Cut(p, n, d);
            var back = Cut(p, -n, -d);
            if (front.Count >= 3) _next.Add(front);
            if (back.Count >= 3) _next.Add(back);
        }
        (_pieces, _next) = (_next, _pieces);
    }

    static UiVertex Lerp(UiVertex a, UiVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), UiColor.Lerp(a.Color, b.Color, t));
}
