using System.Numerics;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A CPU image that sprite recipes paint into (pixels, y down). Shapes are filled with anti-aliased coverage
/// and composited "over" in premultiplied alpha; <see cref="ToRgba"/> gives straight-alpha bytes.
/// </summary>
public sealed class Canvas
{
    const int SubRows = 8;
    readonly float[] _px; // premultiplied r, g, b, a

    public int Width { get; }
    public int Height { get; }

    public Canvas(int width, int height)
    {
        Width = Math.Max(1, width); Height = Math.Max(1, height);
        _px = new float[Width * Height * 4];
    }

    public UiColor GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _px[i + 3];
        return a <= 0 ? new UiColor(0, 0, 0, 0) : new UiColor(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    public void Clear(UiColor c)
    {
        for (int i = 0; i < _px.Length; i += 4) { _px[i] = c.R * c.A; _px[i + 1] = c.G * c.A; _px[i + 2] = c.B * c.A; _px[i + 3] = c.A; }
    }

    /// <summary>Fills contours with the non-zero rule.</summary>
    public void Fill(List<List<Vector2>> contours, Brush brush)
    {
        var mask = Coverage(contours, out int y0, out int y1);
        if (mask == null) return;
        Composite(mask, brush, Bounds(contours));
    }

    /// <summary>A blurred copy of a shape under what is painted next: a soft shadow or a glow.</summary>
    public void SoftShadow(List<List<Vector2>> contours, float blur, UiColor color, Vector2 offset = default)
    {
        var moved = Paths.Transform(contours, offset);
        var mask = Coverage(moved, out _, out _);
        if (mask == null) return;
        int r = Math.Max(1, (int)MathF.Round(blur / 2));
        for (int pass = 0; pass < 3; pass++) BoxBlur(mask, r);
        Composite(mask, color, Bounds(moved));
    }

    // ---- shape shorthands ----

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Brush brush) => Fill(Paths.RoundedRect(x, y, w, h, radius), brush);
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, Brush brush) => Fill(Paths.RoundedRectOutline(x, y, w, h, radius, width), brush);
    public void FillCircle(float cx, float cy, float r, Brush brush) => Fill(Paths.Circle(cx, cy, r), brush);
    public void FillRing(float cx, float cy, float inner, float outer, Brush brush) => Fill(Paths.Ring(cx, cy, inner, outer), brush);
    public void FillStar(float cx, float cy, int points, float outer, float inner, Brush brush, float rotation = 0) => Fill(Paths.Star(cx, cy, points, outer, inner, rotation), brush);
    public void FillPolygon(Brush brush, params Vector2[] points) => Fill(Paths.Polygon(points), brush);
    public void DrawLine(Vector2 a, Vector2 b, float width, Brush brush) => Fill(Paths.Line(a, b, width), brush);

    /// <summary>Paints text with a font face: x is the left edge, baseline the y of the baseline (pixels, y down).</summary>
    public void DrawText(string text, FontFace face, float size, float x, float baseline, Brush brush)
    {
        var all = new List<List<Vector2>>();
        float scale = size / face.UnitsPerEm;
        float pen = x;
        foreach (var cp in UiText.Codepoints(text))
        {
            foreach (var contour in face.Outline(cp))
            {
                var c = new List<Vector2>(contour.Count);
                foreach (var p in contour) c.Add(new Vector2(pen + p.X * scale, baseline - p.Y * scale));
                all.Add(c);
            }
            pen += face.Advance(cp, size);
        }
        Fill(all, brush);
    }

    /// <summary>Straight-alpha RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < _px.Length; i += 4)
        {
            float a = Math.Clamp(_px[i + 3], 0, 1);
            float inv = a > 0 ? 1 / a : 0;
            bytes[i] = ToByte(_px[i] * inv); bytes[i + 1] = ToByte(_px[i + 1] * inv); bytes[i + 2] = ToByte(_px[i + 2] * inv); bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    // ---- rasteriser ----

    static (float Top, float Bottom) Bounds(List<List<Vector2>> contours)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var c in contours) foreach (var p in c) { top = Math.Min(top, p.Y); bottom = Math.Max(bottom, p.Y); }
        return (top, bottom);
    }

    /// <summary>Fraction of each pixel the shape covers (null when it covers nothing).</summary>
    float[]? Coverage(List<List<Vector2>> contours, out int yStart, out int yEnd)
    {
        var (top, bottom) = Bounds(contours);
        yStart = Math.Max(0, (int)MathF.Floor(top)); yEnd = Math.Min(Height - 1, (int)MathF.Ceiling(bottom));
        if (yStart > yEnd || top == float.MaxValue) return null;
        var mask = new float[Width * Height];
        var edges = new List<(float X0, float Y0, float X1, float Y1, int Dir)>();
        foreach (var c in contours)
            for (int i = 0; i < c.Count; i++)
            {
                var a = c[i]; var b = c[(i + 1) % c.Count];
                if (a.Y == b.Y) continue;
                edges.Add(a.Y < b.Y ? (a.X, a.Y, b.X, b.Y, 1) : (b.X, b.Y, a.X, a.Y, -1));
            }
        var crossings = new List<(float X, int Dir)>();
        const float w = 1f / SubRows;
        for (int y = yStart; y <= yEnd; y++)
        {
            for (int s = 0; s < SubRows; s++)
            {
                float sy = y + (s + 0.5f) * w;
                crossings.Clear();
                foreach (var e in edges)
                    if (sy >= e.Y0 && sy < e.Y1) crossings.Add((e.X0 + (sy - e.Y0) / (e.Y1 - e.Y0) * (e.X1 - e.X0), e.Dir));
                if (crossings.Count < 2) continue;
                crossings.Sort((p, q) => p.X.CompareTo(q.X));
                int winding = 0;
                for (int k = 0; k < crossings.Count - 1; k++)
                {
                    winding += crossings[k].Dir;
                    if (winding != 0) AddSpan(mask, y, crossings[k].X, crossings[k + 1].X, w);
                }
            }
        }
        return mask;
    }

    void AddSpan(float[] mask, int y, float x0, float x1, float weight)
    {
        x0 = Math.Max(0, x0); x1 = Math.Min(Width, x1);
        if (x1 <= x0) return;
        int i0 = (int)x0, i1 = Math.Min(Width - 1, (int)x1);
        int row = y * Width;
        if (i0 == i1) { mask[row + i0] += (x1 - x0) * weight; return; }
        mask[row + i0] += (i0 + 1 - x0) * weight;
        for (int i = i0 + 1; i < i1; i++) mask[row + i] += weight;
        mask[row + i1] += (x1 - i1) * weight;
    }

    void Composite(float[] mask, Brush brush, (float Top, float Bottom) bounds)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = brush.At(y + 0.5f, bounds.Top, bounds.Bottom);
            for (int x = 0; x < Width; x++)
            {
                float cov = Math.Min(1, mask[y * Width + x]);
                if (cov <= 0) continue;
                float a = c.A * cov;
                int i = (y * Width + x) * 4;
                float keep = 1 - a;
                _px[i] = c.R * a + _px[i] * keep;
                _px[i + 1] = c.G * a + _px[i + 1] * keep;
                _px[i + 2] = c.B * a + _px[i + 2] * keep;
                _px[i + 3] = a + _px[i + 3] * keep;
            }
        }
    }

    void BoxBlur(float[] m, int r)
    {
        var tmp = new float[m.Length];
        float norm = 1f / (2 * r + 1);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float s = 0;
                for (int k = -r; k <= r; k++) { int xx = x + k; if (xx >= 0 && xx < Width) s += m[y * Width + xx]; }
                tmp[y * Width + x] = s * norm;
            }
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float s = 0;
                for (int k = -r; k <= r; k++) { int yy = y + k; if (yy >= 0 && yy < Height) s += tmp[yy * Width + x]; }
                m[y * Width + x] = s * norm;
            }
    }
}
