using System.Numerics;

namespace Darnisk.Engine.Ui;

/// <summary>
/// A sprite from the atlases, by name: stretched (simple), nine-sliced on its border, tiled at its natural size,
/// or filled by an amount horizontally, vertically or radially (inverted: from the other side, or counter-clockwise).
/// Without a size of its own it takes the picture's size.
/// </summary>
public class UiSprite : UiWidget
{
    string? _spriteName;

    public UiSprite() { }
    public UiSprite(string name, string? spriteName = null) : base(name) => SpriteName = spriteName;

    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            _spriteName = value;
            // The recipe's size: a sprite made before the first bake does not bake every picture to learn it.
            if (!HasExplicitSize && !string.IsNullOrEmpty(value) && Sprites.TryGetSize(value, out int w, out int h))
                SetNaturalSize(w, h);
        }
    }

    public UiSpriteType Type { get; set; }
    public UiFillDirection FillDirection { get; set; }
    /// <summary>0..1 of a filled sprite that shows.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1); }
    float _fill = 1;
    public bool InvertFill { get; set; }
    /// <summary>Whether a sliced sprite draws its middle.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>
    /// The part of a simple sprite that shows, in units of its rectangle: (0, 0) bottom-left to (1, 1) top-right.
    /// Set with <see cref="SetClip"/> as x, y, width, height; parts outside 0..1 show nothing.
    /// </summary>
    public UiRect VisiblePart { get; set; } = new(0, 0, 1, 1);

    /// <summary>Shows the part from (x, y) of a width and height, all in units of the sprite's rectangle.</summary>
    public void SetClip(float x, float y, float width, float height) => VisiblePart = new UiRect(x, y, x + width, y + height);

    /// <summary>The picture's size becomes the widget's size.</summary>
    public void MakePixelPerfect()
    {
        if (string.IsNullOrEmpty(_spriteName)) return;
        var s = Sprites.Get(_spriteName);
        Size = new Vector2(s.Width, s.Height);
    }

    protected internal override void Fill(UiQuadList q)
    {
        if (string.IsNullOrEmpty(_spriteName)) return;
        var s = Sprites.Get(_spriteName);
        q.Texture = s.Atlas;
        var c = Color;
        var r = LocalRect;
        switch (Type)
        {
            case UiSpriteType.Sliced: FillSliced(q, s, r, c); break;
            case UiSpriteType.Tiled: FillTiled(q, s, r, c); break;
            case UiSpriteType.Filled: FillFilled(q, s, r, c); break;
            default: FillSimple(q, s, r, c); break;
        }
    }

    /// <summary>A rectangle showing the sprite's pixels (px0, py0)..(px1, py1), counted from its top-left.</summary>
    static void AddPart(UiQuadList q, SpriteInfo s, float x0, float y0, float x1, float y1, float px0, float py0, float px1, float py1, UiColor c)
    {
        if (x1 - x0 <= 1e-5f || y1 - y0 <= 1e-5f) return;
        var (u0, v0) = s.Uv(px0, py0);
        var (u1, v1) = s.Uv(px1, py1);
        q.Rect(x0, y0, x1, y1, u0, v0, u1, v1, c);
    }

    void FillSimple(UiQuadList q, SpriteInfo s, UiRect r, UiColor c)
    {
        var v = VisiblePart.Intersect(new UiRect(0, 0, 1, 1));
        if (v.IsEmpty) return;
        AddPart(q, s, r.XMin + v.XMin * r.Width, r.YMin + v.YMin * r.Height, r.XMin + v.XMax * r.Width, r.YMin + v.YMax * r.Height,
            v.XMin * s.Width, (1 - v.YMax) * s.Height, v.XMax * s.Width, (1 - v.YMin) * s.Height, c);
    }

    void FillSliced(UiQuadList q, SpriteInfo s, UiRect r, UiColor c)
    {
        var b = s.Border;
        if (b.IsZero) { AddPart(q, s, r.XMin, r.YMin, r.XMax, r.YMax, 0, 0, s.Width, s.Height, c); return; }
        // Borders keep their size unless the widget is smaller than both together.
        float sx = b.Left + b.Right > r.Width ? r.Width / (b.Left + b.Right) : 1;
        float sy = b.Bottom + b.Top > r.Height ? r.Height / (b.Bottom + b.Top) : 1;
        // On the stack: sliced panels are filled for every box on screen, every frame.
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + b.Left * sx, r.XMax - b.Right * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b.Bottom * sy, r.YMax - b.Top * sy, r.YMax };
        Span<float> pxs = stackalloc float[] { 0, b.Left, s.Width - b.Right, s.Width };
        Span<float> pys = stackalloc float[] { s.Height, s.Height - b.Bottom, b.Top, 0 }; // pixel rows are counted from the top
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter) continue;
                AddPart(q, s, xs[i], ys[j], xs[i + 1], ys[j + 1], pxs[i], pys[j + 1], pxs[i + 1], pys[j], c);
            }
    }

    void FillTiled(UiQuadList q, SpriteInfo s, UiRect r, UiColor c)
    {
        float tw = Math.Max(1, s.Width), th = Math.Max(1, s.Height);
        for (float y = r.YMin; y < r.YMax - 1e-4f; y += th)
        {
            float y1 = Math.Min(y + th, r.YMax);
            for (float x = r.XMin; x < r.XMax - 1e-4f; x += tw)
            {
                float x1 = Math.Min(x + tw, r.XMax);
                // A cut tile shows its left and bottom part.
                AddPart(q, s, x, y, x1, y1, 0, th - (y1 - y), x1 - x, th, c);
            }
        }
    }

    void FillFilled(UiQuadList q, SpriteInfo s, UiRect r, UiColor c)
    {
        float a = _fill;
        if (a <= 0) return;
        switch (FillDirection)
        {
            case UiFillDirection.Horizontal:
                {
                    float w = r.Width * a;
                    if (!InvertFill) AddPart(q, s, r.XMin, r.YMin, r.XMin + w, r.YMax, 0, 0, s.Width * a, s.Height, c);
                    else AddPart(q, s, r.XMax - w, r.YMin, r.XMax, r.YMax, s.Width * (1 - a), 0, s.Width, s.Height, c);
                    break;
                }
            case UiFillDirection.Vertical:
                {
                    float h = r.Height * a;
                    if (!InvertFill) AddPart(q, s, r.XMin, r.YMin, r.XMax, r.YMin + h, 0, s.Height * (1 - a), s.Width, s.Height, c);
                    else AddPart(q, s, r.XMin, r.YMax - h, r.XMax, r.YMax, 0, 0, s.Width, s.Height * a, c);
                    break;
                }
            default: FillRadial(q, s, r, c, a); break;
        }
    }

    /// <summary>A sector from the top, clockwise (counter-clockwise when inverted), cut to the rectangle, as triangles.</summary>
    void FillRadial(UiQuadList q, SpriteInfo s, UiRect r, UiColor c, float amount)
    {
        var centre = r.Center;
        float sweep = amount * MathF.Tau * (InvertFill ? 1 : -1); // angles grow counter-clockwise
        float start = MathF.PI / 2;
        var pts = new List<Vector2> { Edge(r, start) };
        // Corners lie at these angles from the centre; add those inside the sweep so the outline follows the rectangle.
        var corners = new List<(float Angle, Vector2 P)>();
        foreach (var p in new[] { new Vector2(r.XMax, r.YMax), new Vector2(r.XMin, r.YMax), new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMin) })
        {
            float ang = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
            float rel = ang - start;
            if (sweep < 0) { while (rel > 0) rel -= MathF.Tau; while (rel <= -MathF.Tau) rel += MathF.Tau; if (rel > sweep) corners.Add((rel, p)); }
            else { while (rel < 0) rel += MathF.Tau; while (rel >= MathF.Tau) rel -= MathF.Tau; if (rel < sweep) corners.Add((rel, p)); }
        }
        corners.Sort((x, y) => Math.Abs(x.Angle).CompareTo(Math.Abs(y.Angle)));
        foreach (var k in corners) pts.Add(k.P);
        pts.Add(Edge(r, start + sweep));
        UiVertex V(Vector2 p)
        {
            float tx = r.Width <= 0 ? 0 : (p.X - r.XMin) / r.Width, ty = r.Height <= 0 ? 0 : (p.Y - r.YMin) / r.Height;
            var (u, v) = s.Uv(tx * s.Width, (1 - ty) * s.Height);
            return new UiVertex(p, new Vector2(u, v), c);
        }
        var vc = V(centre);
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var a = V(pts[i]); var b = V(pts[i + 1]);
            q.Add(vc, a, b, b);
        }
    }

    /// <summary>Where a ray from the rectangle's centre at an angle leaves it.</summary>
    static Vector2 Edge(UiRect r, float angle)
    {
        var c = r.Center;
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float hx = r.Width / 2, hy = r.Height / 2;
        float tx = Math.Abs(dx) < 1e-6f ? float.MaxValue : hx / Math.Abs(dx);
        float ty = Math.Abs(dy) < 1e-6f ? float.MaxValue : hy / Math.Abs(dy);
        float t = Math.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}
