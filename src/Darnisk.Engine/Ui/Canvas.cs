using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A CPU image that sprite recipes paint into (pixels, y down). Shapes are filled with anti-aliased coverage
/// and composited "over" in premultiplied alpha; <see cref="ToRgba"/> gives straight-alpha bytes.
/// </summary>
public sealed class Canvas
{
    const int SubRows = 8;
    readonly float[] _px; // premultiplied r, g, b, a
    float[]? _mask, _blur; // coverage scratch, kept zero outside the shape being painted
    // Floats of _px in use: pooled arrays may be longer. A pooled canvas takes its arrays from a batch's pool
    // (cleared, so it paints exactly as a new one), which spares a batch of large canvases the collections.
    readonly int _count;
    readonly ArrayPool<float>? _pool;

    public int Width { get; }
    public int Height { get; }

    public Canvas(int width, int height) : this(width, height, null) { }

    Canvas(int width, int height, ArrayPool<float>? pool)
    {
        Width = Math.Max(1, width); Height = Math.Max(1, height);
        _count = Width * Height * 4;
        _pool = pool;
        _px = Scratch(_count);
    }

    /// <summary>
    /// A canvas on arrays of <paramref name="pool"/> (a batch's own, dropped with it: the shared pool would keep them
    /// for the whole process); <see cref="ReturnBuffers"/> hands them back, after which it is not used again.
    /// </summary>
    internal static Canvas Pooled(int width, int height, ArrayPool<float> pool) => new(width, height, pool);

    internal void ReturnBuffers()
    {
        if (_pool == null) return;
        _pool.Return(_px);
        if (_mask != null) _pool.Return(_mask);
        if (_blur != null) _pool.Return(_blur);
        _mask = _blur = null;
    }

    float[] Scratch(int length)
    {
        if (_pool == null) return new float[length];
        var a = _pool.Rent(length);
        Array.Clear(a, 0, length);
        return a;
    }

    public UiColor GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _px[i + 3];
        return a <= 0 ? new UiColor(0, 0, 0, 0) : new UiColor(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    public void Clear(UiColor c)
    {
        for (int i = 0; i < _count; i += 4) { _px[i] = c.R * c.A; _px[i + 1] = c.G * c.A; _px[i + 2] = c.B * c.A; _px[i + 3] = c.A; }
    }

    /// <summary>Fills contours with the non-zero rule.</summary>
    public void Fill(List<List<Vector2>> contours, Brush brush)
    {
        var mask = Coverage(contours, out var area);
        if (mask == null) return;
        Composite(mask, brush, Bounds(contours), area);
        Wipe(mask, area);
    }

    /// <summary>A blurred copy of a shape under what is painted next: a soft shadow or a glow.</summary>
    public void SoftShadow(List<List<Vector2>> contours, float blur, UiColor color, Vector2 offset = default)
    {
        var moved = Paths.Transform(contours, offset);
        var mask = Coverage(moved, out var area);
        if (mask == null) return;
        int r = Math.Max(1, (int)MathF.Round(blur / 2));
        // Three passes spread the shape by 3r at most; outside that the mask stays zero.
        area = area.Grow(3 * r, Width, Height);
        for (int pass = 0; pass < 3; pass++) BoxBlur(mask, r, area);
        Composite(mask, color, Bounds(moved), area);
        Wipe(mask, area);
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

    /// <summary>
    /// Puts another canvas's pixels at (x, y) as they are, replacing what is there (the parts that fall outside are
    /// left out): a picture painted to its own edges set within a clear rim.
    /// </summary>
    public void Place(Canvas picture, int x, int y)
    {
        for (int row = 0; row < picture.Height; row++)
        {
            int ty = y + row;
            if (ty < 0 || ty >= Height) continue;
            int from = Math.Max(0, -x), to = Math.Min(picture.Width, Width - x);
            if (to <= from) return;
            Array.Copy(picture._px, (row * picture.Width + from) * 4, _px, (ty * Width + x + from) * 4, (to - from) * 4);
        }
    }

    /// <summary>Straight-alpha RGBA bytes, row by row from the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < _count; i += 4)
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
    /// <summary>Pixels a mask may be non-zero in (inclusive bounds).</summary>
    readonly record struct Area(int X0, int Y0, int X1, int Y1)
    {
        public Area Grow(int by, int width, int height) =>
            new(Math.Max(0, X0 - by), Math.Max(0, Y0 - by), Math.Min(width - 1, X1 + by), Math.Min(height - 1, Y1 + by));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float[]? Coverage(List<List<Vector2>> contours, out Area area)
    {
        var (top, bottom) = Bounds(contours);
        int yStart = Math.Max(0, (int)MathF.Floor(top)), yEnd = Math.Min(Height - 1, (int)MathF.Ceiling(bottom));
        area = new Area(0, yStart, Width - 1, yEnd);
        if (yStart > yEnd || top == float.MaxValue) return null;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var c in contours) foreach (var p in c) { left = Math.Min(left, p.X); right = Math.Max(right, p.X); }
        area = new Area(Math.Clamp((int)MathF.Floor(left) - 1, 0, Width - 1), yStart, Math.Clamp((int)MathF.Ceiling(right) + 1, 0, Width - 1), yEnd);
        var mask = _mask ??= Scratch(Width * Height);
        var edges = new List<Edge>();
        foreach (var c in contours)
            for (int i = 0; i < c.Count; i++)
            {
                var a = c[i]; var b = c[(i + 1) % c.Count];
                if (a.Y == b.Y) continue;
                edges.Add(a.Y < b.Y ? new Edge(a.X, a.Y, b.X, b.Y, 1) : new Edge(b.X, b.Y, a.X, a.Y, -1));
            }
        // Edges enter the active list as the scan line reaches their top and leave past their bottom.
        edges.Sort((p, q) => p.Y0.CompareTo(q.Y0));
        var active = new List<Edge>();
        int next = 0;
        var crossings = new List<(float X, int Dir)>();
        const float w = 1f / SubRows;
        for (int y = yStart; y <= yEnd; y++)
        {
            for (int s = 0; s < SubRows; s++)
            {
                float sy = y + (s + 0.5f) * w;
                while (next < edges.Count && edges[next].Y0 <= sy) active.Add(edges[next++]);
                active.RemoveAll(e => e.Y1 <= sy);
                crossings.Clear();
                foreach (var e in active)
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

    readonly record struct Edge(float X0, float Y0, float X1, float Y1, int Dir);

    /// <summary>Zeroes the part of a reused mask a shape touched, ready for the next one.</summary>
    void Wipe(float[] mask, Area area)
    {
        for (int y = area.Y0; y <= area.Y1; y++) Array.Clear(mask, y * Width + area.X0, area.X1 - area.X0 + 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Composite(float[] mask, Brush brush, (float Top, float Bottom) bounds, Area area)
    {
        int width = Width;
        var px = _px;
        for (int y = area.Y0; y <= area.Y1; y++)
        {
            var c = brush.At(y + 0.5f, bounds.Top, bounds.Bottom);
            int row = y * width;
            for (int x = area.X0; x <= area.X1; x++)
            {
                float cov = Math.Min(1, mask[row + x]);
                if (cov <= 0) continue;
                float a = c.A * cov;
                int i = (row + x) * 4;
                float keep = 1 - a;
                px[i] = c.R * a + px[i] * keep;
                px[i + 1] = c.G * a + px[i + 1] * keep;
                px[i + 2] = c.B * a + px[i + 2] * keep;
                px[i + 3] = a + px[i + 3] * keep;
            }
        }
    }

    /// <summary>One box-blur pass (rows, then columns) with running sums, so a wide shadow costs no more than a narrow one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void BoxBlur(float[] m, int r, Area area)
    {
        var tmp = _blur ??= Scratch(Width * Height);
        float norm = 1f / (2 * r + 1);
        for (int y = area.Y0; y <= area.Y1; y++)
        {
            int row = y * Width;
            double sum = 0;
            for (int k = Math.Max(0, area.X0 - r); k <= Math.Min(Width - 1, area.X0 + r); k++) sum += m[row + k];
            for (int x = area.X0; x <= area.X1; x++)
            {
                tmp[row + x] = (float)sum * norm;
                if (x + r + 1 < Width) sum += m[row + x + r + 1];
                if (x - r >= 0) sum -= m[row + x - r];
            }
        }
        for (int x = area.X0; x <= area.X1; x++)
        {
            double sum = 0;
            for (int k = Math.Max(0, area.Y0 - r); k <= Math.Min(Height - 1, area.Y0 + r); k++) sum += tmp[k * Width + x];
            for (int y = area.Y0; y <= area.Y1; y++)
            {
                m[y * Width + x] = (float)sum * norm;
                if (y + r + 1 < Height) sum += tmp[(y + r + 1) * Width + x];
                if (y - r >= 0) sum -= tmp[(y - r) * Width + x];
            }
        }
        Wipe(tmp, area);
    }
}
