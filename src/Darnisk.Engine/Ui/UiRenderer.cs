using System.Numerics;
using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Raylib_cs;

namespace Darnisk.Engine.Ui;

/// <summary>
/// Turns the active widgets into draw calls (cameras by depth; in each, widgets by <see cref="UiDrawOrder"/>),
/// with panel alpha and clipping applied, and draws them when a window exists.
/// </summary>
public static class UiRenderer
{
    /// <summary>The frame's geometry, built without touching the GPU (tests read it).</summary>
    public static List<UiDrawCall> Build() => Build(new UiScene(), new List<UiDrawCall>(), null);

    // What the drawing reuses frame after frame: the scene walk, the calls and their lists, the sorting list.
    static readonly UiScene _scene = new();
    static readonly List<UiDrawCall> _calls = new(), _spare = new();
    static readonly List<(UiWidget W, UiDrawOrder Order)> _sorted = new();
    static readonly UiQuadList _quads = new();
    static readonly List<UiVertex> _poly = new(8);
    static readonly Comparison<(UiWidget W, UiDrawOrder Order)> ByOrder = (a, b) => a.Order.CompareTo(b.Order);

    /// <summary>
    /// True when the last frame built for drawing came out the same single-sampled as multisampled: every edge on whole
    /// pixels, or where the texture is clear (see <see cref="Build(UiScene, List{UiDrawCall}, List{UiDrawCall}?, bool)"/>).
    /// </summary>
    public static bool LastFrameExact { get; private set; }
    /// <summary>The first widget of the last frame built for drawing that needed multisampling (for the benchmarks' listing).</summary>
    public static UiWidget? LastInexact { get; private set; }

    /// <summary>The frame's geometry into the reused lists (valid until the next call).</summary>
    internal static List<UiDrawCall> BuildForDrawing(bool exactGlyphs = false)
    {
        // Back to the spares last first, so the next frame's first call takes this frame's first call's lists (they are
        // taken from the end): a screen that looks the same fills lists already big enough, and allocates nothing.
        for (int i = _calls.Count - 1; i >= 0; i--) { var c = _calls[i]; c.Triangles.Clear(); c.Widgets.Clear(); c.Texture = null; _spare.Add(c); }
        _calls.Clear();
        return Build(_scene, _calls, _spare, exactGlyphs);
    }

    /// <summary>
    /// Makes room now for a busier screen than the last one drawn, so that what comes up later in play (a notice, a
    /// rival's power-up, a tip) fills lists that are there already: half as many calls again (and four more), each
    /// able to hold a quarter more triangles than the largest call drawn and half as many widgets again as the most
    /// a call held, and room for half as many widgets again in the frame. The calls are handed out again in order
    /// every frame, so a list may come to any of them.
    /// </summary>
    public static void ReserveForPlay()
    {
        if (_calls.Count == 0) return;
        int most = 0, widgets = 0;
        foreach (var c in _calls) { most = Math.Max(most, c.Triangles.Count); widgets = Math.Max(widgets, c.Widgets.Count); }
        int calls = _calls.Count + _calls.Count / 2 + 4, room = most + most / 4, held = widgets + widgets / 2 + 4;
        while (_calls.Count + _spare.Count < calls) _spare.Add(new UiDrawCall { Camera = _calls[0].Camera });
        if (_calls.Capacity < calls) _calls.Capacity = calls;
        if (_spare.Capacity < calls) _spare.Capacity = calls;
        foreach (var c in _calls) Grow(c);
        foreach (var c in _spare) Grow(c);
        if (_bounds.Capacity < calls) _bounds.Capacity = calls;
        int shown = _scene.Widgets.Count + _scene.Widgets.Count / 2 + 16;
        if (_scene.Widgets.Capacity < shown) _scene.Widgets.Capacity = shown;
        if (_sorted.Capacity < shown) _sorted.Capacity = shown;
        if (_runs.Capacity < _runs.Count * 3 / 2 + 16) _runs.Capacity = _runs.Count * 3 / 2 + 16;

        void Grow(UiDrawCall c)
        {
            if (c.Triangles.Capacity < room) c.Triangles.Capacity = room;
            if (c.Widgets.Capacity < held) c.Widgets.Capacity = held;
        }
    }

    static bool _exact;
    static UiWidget? _inexact;
    // Window pixels (y down) around every quad that was not exact.
    static float _rx0, _ry0, _rx1, _ry1;

    // Large opaque rectangles on whole pixels: the call and first triangle they start at, and their window pixels.
    static readonly List<(int Call, int First, float X0, float Y0, float X1, float Y1)> _covers = new();

    /// <summary>
    /// Notes a quad that hides what was drawn before it: a whole-pixel rectangle of an opaque sprite at full alpha
    /// (its pixels are then its own, multisampled or not), and large enough to be worth the test.
    /// </summary>
    static void NoteCover(List<UiVertex> q, IUiTexture? tex, UiRect? clip, UiWidget w, int call, int first)
    {
        if (!UseCovers || _covers.Count >= 4 || clip != null || q.Count != 4 || tex is not SpriteAtlas || w is not UiSprite { SpriteName: { Length: > 0 } name }) return;
        for (int k = 0; k < 4; k++) if (q[k].Color.A8 != 255) return;
        float scale = UiRoot.PixelScale, cx = Display.Width / 2f, cy = Display.Height / 2f;
        float x0 = cx + MathF.Min(q[0].Position.X, q[2].Position.X) * scale, x1 = cx + MathF.Max(q[0].Position.X, q[2].Position.X) * scale;
        float y0 = cy - MathF.Max(q[0].Position.Y, q[2].Position.Y) * scale, y1 = cy - MathF.Min(q[0].Position.Y, q[2].Position.Y) * scale;
        if ((x1 - x0) * (y1 - y0) < 0.1f * Display.Width * Display.Height) return;
        const float eps = 1e-3f;
        Vector2 a = q[0].Position, b = q[1].Position, c = q[2].Position, d = q[3].Position;
        bool upright = MathF.Abs(a.X - b.X) < eps && MathF.Abs(c.X - d.X) < eps && MathF.Abs(b.Y - c.Y) < eps && MathF.Abs(a.Y - d.Y) < eps;
        if (!upright) return;
        for (int k = 0; k < 4; k++) if (!Whole(new Vector2(cx + q[k].Position.X * scale, cy - q[k].Position.Y * scale))) return;
        var s = Sprites.Get(name);
        if (s.Atlas != tex || !(s.Opaque || (s.OpaqueCentre && WithinCentre(q, s)))) return;
        _covers.Add((call, first, MathF.Round(x0), MathF.Round(y0), MathF.Round(x1), MathF.Round(y1)));
    }

    // For each run (as _runs), the window pixels (y down) its quads may paint, from their sprites' painted radius: a
    // turned picture's pixels lie in its disc, far within its corners' bounds. Empty to start; unbounded for anything else.
    static readonly List<(float X0, float Y0, float X1, float Y1)> _runReach = new();
    static readonly (float, float, float, float) NoReach = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
    static readonly (float, float, float, float) AnyReach = (float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    static (float X0, float Y0, float X1, float Y1) Union((float X0, float Y0, float X1, float Y1) a, (float X0, float Y0, float X1, float Y1) b)
        => (MathF.Min(a.X0, b.X0), MathF.Min(a.Y0, b.Y0), MathF.Max(a.X1, b.X1), MathF.Max(a.Y1, b.Y1));

    /// <summary>
    /// Where a quad showing a whole sprite may paint (window pixels, y down): around its centre, the sprite's painted
    /// radius and a texel's filtering, at its larger texel size. Unbounded for any other quad.
    /// </summary>
    static (float X0, float Y0, float X1, float Y1) Reach(List<UiVertex> q, IUiTexture? tex, UiWidget w)
    {
        if (q.Count != 4 || tex is not SpriteAtlas page || w is not UiSprite { SpriteName: { Length: > 0 } name }) return AnyReach;
        var s = Sprites.Get(name);
        if (s.Atlas != page || s.Width <= 0 || s.Height <= 0) return AnyReach;
        var (u0, v0) = s.Uv(0, 0);
        var (u1, v1) = s.Uv(s.Width, s.Height);
        float du = 0.01f / page.Width, dv = 0.01f / page.Height;
        for (int k = 0; k < 4; k++)
        {
            var uv = q[k].Uv;
            if (!(MathF.Abs(uv.X - u0) < du || MathF.Abs(uv.X - u1) < du) || !(MathF.Abs(uv.Y - v0) < dv || MathF.Abs(uv.Y - v1) < dv)) return AnyReach;
        }
        float scale = UiRoot.PixelScale, cx = Display.Width / 2f, cy = Display.Height / 2f;
        var size = new Vector2(page.Width, page.Height);
        float upTexels = ((q[1].Uv - q[0].Uv) * size).Length(), acrossTexels = ((q[3].Uv - q[0].Uv) * size).Length();
        if (upTexels <= 0 || acrossTexels <= 0) return AnyReach;
        // A parallelogram: its centre is the sprite's (the corners map to the sprite's corners).
        if ((q[0].Position + q[2].Position - q[1].Position - q[3].Position).Length() * scale > 0.01f) return AnyReach;
        float perTexel = MathF.Max((q[1].Position - q[0].Position).Length() / upTexels, (q[3].Position - q[0].Position).Length() / acrossTexels) * scale;
        float r = (s.PaintedRadius + 1) * perTexel;
        var c = (q[0].Position + q[2].Position) / 2;
        float px = cx + c.X * scale, py = cy - c.Y * scale;
        return (px - r, py - r, px + r, py + r);
    }

    /// <summary>The window-pixel rectangles (y down) of the covers the last build for drawing noted (tests).</summary>
    internal static List<(float X0, float Y0, float X1, float Y1)> CoverRects() => _covers.Select(c => (c.X0, c.Y0, c.X1, c.Y1)).ToList();

    /// <summary>Whether a quad shows only texels within a sliced sprite's border (its middle slice, or part of it).</summary>
    static bool WithinCentre(List<UiVertex> q, SpriteInfo s)
    {
        var (u0, v0) = s.Uv(s.Border.Left, s.Border.Top);
        var (u1, v1) = s.Uv(s.Width - s.Border.Right, s.Height - s.Border.Bottom);
        float du = s.Atlas == null ? 0 : 0.01f / s.Atlas.Width, dv = s.Atlas == null ? 0 : 0.01f / s.Atlas.Height;
        for (int k = 0; k < 4; k++)
        {
            var uv = q[k].Uv;
            if (uv.X < u0 - du || uv.X > u1 + du || uv.Y < v0 - dv || uv.Y > v1 + dv) return false;
        }
        return true;
    }

    /// <summary>Whether a triangle (window pixels, y down) lies wholly under a cover drawn after it.</summary>
    static bool Hidden(int call, int triangle, float x0, float y0, float x1, float y1)
    {
        for (int i = 0; i < _covers.Count; i++)
        {
            var c = _covers[i];
            if (c.Call < call || (c.Call == call && c.First <= triangle)) continue;
            // A pass that ends before the cover does not have it over what it draws.
            if (c.Call > _to.Call || (c.Call == _to.Call && c.First >= _to.Tri)) continue;
            if (x0 >= c.X0 && x1 <= c.X1 && y0 >= c.Y0 && y1 <= c.Y1) return true;
        }
        return false;
    }

    /// <summary>The bounds (UI units) of a quad and the strips it was split into.</summary>
    static (float X0, float Y0, float X1, float Y1) PieceBounds(List<UiVertex> q)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Take(List<UiVertex> piece)
        {
            for (int k = 0; k < piece.Count; k++)
            {
                var p = piece[k].Position;
                x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
            }
        }
        Take(q);
        for (int k = 0; k < _stripCount; k++) Take(_strips[k]);
        return (x0, y0, x1, y1);
    }

    static void AddToRegion(List<UiVertex> q, UiRect? clip)
    {
        float scale = UiRoot.PixelScale, cx = Display.Width / 2f, cy = Display.Height / 2f;
        var (x0, y0, x1, y1) = PieceBounds(q);
        if (clip is { } r) { x0 = MathF.Max(x0, r.XMin); x1 = MathF.Min(x1, r.XMax); y0 = MathF.Max(y0, r.YMin); y1 = MathF.Min(y1, r.YMax); }
        if (x1 <= x0 || y1 <= y0) return;
        _rx0 = MathF.Min(_rx0, cx + x0 * scale); _rx1 = MathF.Max(_rx1, cx + x1 * scale);
        _ry0 = MathF.Min(_ry0, cy - y1 * scale); _ry1 = MathF.Max(_ry1, cy - y0 * scale);
    }

    /// <summary>
    /// With <paramref name="exactGlyphs"/> every glyph quad is grown into the clear border its page keeps around each
    /// glyph, so that the pixels its edges cut through show only clear texels and the glyph looks the same drawn with
    /// or without multisampling. Meanwhile it notes whether the whole frame does (<see cref="LastFrameExact"/>).
    /// </summary>
    static List<UiDrawCall> Build(UiScene scene, List<UiDrawCall> calls, List<UiDrawCall>? spare, bool exactGlyphs = false)
    {
        _exact = true; _inexact = null;
        _rx0 = _ry0 = float.MaxValue; _rx1 = _ry1 = float.MinValue;
        _covers.Clear();
        if (spare != null) { _runs.Clear(); _runReach.Clear(); }
        UiScene.Collect(scene);
        var quads = spare != null ? _quads : new UiQuadList();
        var poly = spare != null ? _poly : new List<UiVertex>(8);
        var list = spare != null ? _sorted : new List<(UiWidget W, UiDrawOrder Order)>();
        foreach (var cam in scene.Cameras)
        {
            list.Clear();
            foreach (var (w, index) in scene.Widgets)
                if (cam.Draws(w.GameObject.Layer)) list.Add((w, UiDrawOrder.Of(w.GameObject, index)));
            list.Sort(ByOrder);
            UiDrawCall? current = null;
            foreach (var (w, order) in list)
            {
                quads.Clear();
                try { w.Prepare(); w.Fill(quads); }
                catch (Exception ex) { Log.Exception($"{w}: drawing", ex); continue; }
                if (quads.Count == 0) continue;
                var world = w.Transform.World;
                // Radial and other fills share corners with pieces that are not rectangles: those stay where they are.
                bool snap = w is not UiSprite { Type: UiSpriteType.Filled };
                float alpha = w.FinalColor(UiColor.White).A;
                var (clip, soft) = ClipOf(w);
                for (int i = 0; i < quads.Count; i++)
                {
                    var tex = quads.Textures[i];
                    if (current == null || current.Texture != tex || current.Band != order.Band || current.PanelDepth != order.PanelDepth)
                    {
                        if (spare is { Count: > 0 })
                        {
                            current = spare[^1];
                            spare.RemoveAt(spare.Count - 1);
                            current.Camera = cam; current.Texture = tex; current.Band = order.Band; current.PanelDepth = order.PanelDepth;
                        }
                        else current = new UiDrawCall { Camera = cam, Texture = tex, Band = order.Band, PanelDepth = order.PanelDepth };
                        calls.Add(current);
                    }
                    if (current.Widgets.Count == 0 || current.Widgets[^1] != w)
                    {
                        current.Widgets.Add(w);
                        if (spare != null) { _runs.Add((current, current.Triangles.Count, w)); _runReach.Add(NoReach); }
                    }
                    poly.Clear();
                    for (int k = 0; k < 4; k++)
                    {
                        var v = quads.Vertices[i * 4 + k];
                        var p = Vector3.Transform(new Vector3(v.Position, 0), world);
                        poly.Add(v with { Position = new Vector2(p.X, p.Y), Color = v.Color with { A = v.Color.A * alpha } });
                    }
                    if (tex != null && snap) SnapToPixels(poly, tex is FontAtlas);
                    _stripCount = 0;
                    if (exactGlyphs && !Exact(poly, tex, clip, w))
                    {
                        if (_exact) { _exact = false; _inexact = w; }
                        AddToRegion(poly, clip);
                    }
                    if (spare != null) _runReach[^1] = Union(_runReach[^1], Reach(poly, tex, w));
                    int first = current.Triangles.Count;
                    UiClip.Emit(poly, clip, soft, current.Triangles);
                    if (exactGlyphs) NoteCover(poly, tex, clip, w, calls.Count - 1, first);
                    for (int k = 0; k < _stripCount; k++) UiClip.Emit(_strips[k], clip, soft, current.Triangles);
                }
            }
        }
        for (int i = calls.Count - 1; i >= 0; i--)
            if (calls[i].Triangles.Count == 0)
            {
                spare?.Add(calls[i]);
                calls.RemoveAt(i);
                for (int k = 0; k < _covers.Count; k++) if (_covers[k].Call > i) _covers[k] = _covers[k] with { Call = _covers[k].Call - 1 };
            }
        if (spare != null) { LastFrameExact = exactGlyphs && _exact; LastInexact = _inexact; }
        return calls;
    }

    /// <summary>Clear texels a glyph quad is grown by on each side (its page keeps <see cref="FontAtlas.GlyphPadding"/>).</summary>
    const float GlyphGrowth = 2;

    /// <summary>
    /// Whether a quad gives the same pixels single-sampled as multisampled: a rectangle on whole pixels (cut, if at all,
    /// on whole pixels), or a glyph grown into its clear border (which it is made here). A pixel an edge cuts through
    /// is blended by the part of it covered when multisampled and wholly or not at all when not; those agree only
    /// where the edge falls between pixels or what is drawn there is clear.
    /// </summary>
    static bool Exact(List<UiVertex> q, IUiTexture? tex, UiRect? clip, UiWidget w)
    {
        if (q.Count != 4) return false;
        if (q[0].Color.A8 == 0 && q[1].Color.A8 == 0 && q[2].Color.A8 == 0 && q[3].Color.A8 == 0) return true; // not drawn
        float scale = UiRoot.PixelScale, cx = Display.Width / 2f, cy = Display.Height / 2f;
        Vector2 Px(Vector2 p) => new(cx + p.X * scale, cy - p.Y * scale);
        if (tex is FontAtlas page)
        {
            if (!GrowGlyph(q, page, scale)) return false;
        }
        else
        {
            const float eps = 1e-3f;
            Vector2 a = q[0].Position, b = q[1].Position, c = q[2].Position, d = q[3].Position;
            bool upright = MathF.Abs(a.X - b.X) < eps && MathF.Abs(c.X - d.X) < eps && MathF.Abs(b.Y - c.Y) < eps && MathF.Abs(a.Y - d.Y) < eps;
            bool sideways = MathF.Abs(a.Y - b.Y) < eps && MathF.Abs(c.Y - d.Y) < eps && MathF.Abs(b.X - c.X) < eps && MathF.Abs(a.X - d.X) < eps;
            bool whole = upright || sideways;
            for (int k = 0; k < 4 && whole; k++) whole = Whole(Px(q[k].Position));
            if (!whole && !ClearRimmed(q, tex, w, scale)) return false;
        }
        if (clip is not { } r) return true;
        // A cut on whole pixels keeps the pieces' edges there; a cut elsewhere is fine only where it cuts nothing.
        var (x0, y0, x1, y1) = PieceBounds(q);
        if (x0 >= r.XMax || x1 <= r.XMin || y0 >= r.YMax || y1 <= r.YMin) return true; // cut away entirely
        bool WholeX(float x) => MathF.Abs(cx + x * scale - MathF.Round(cx + x * scale)) < 1e-3f;
        bool WholeY(float y) => MathF.Abs(cy - y * scale - MathF.Round(cy - y * scale)) < 1e-3f;
        return (x0 >= r.XMin || WholeX(r.XMin)) && (x1 <= r.XMax || WholeX(r.XMax))
            && (y0 >= r.YMin || WholeY(r.YMin)) && (y1 <= r.YMax || WholeY(r.YMax));
    }

    /// <summary>
    /// Whether a quad shows a whole sprite with a clear rim (two texel lines at least, and the page repeats its edge
    /// around it), drawn near its own size: then every pixel its edges cut through shows only clear texels, however
    /// it is turned or placed.
    /// </summary>
    static bool ClearRimmed(List<UiVertex> q, IUiTexture? tex, UiWidget w, float scale)
    {
        if (tex is not SpriteAtlas page || w is not UiSprite { SpriteName: { Length: > 0 } name }) return false;
        var s = Sprites.Get(name);
        if (s.Atlas != page || s.ClearEdge < 2) return false;
        var (u0, v0) = s.Uv(0, 0);
        var (u1, v1) = s.Uv(s.Width, s.Height);
        float du = 0.01f / page.Width, dv = 0.01f / page.Height;
        for (int k = 0; k < 4; k++)
        {
            var uv = q[k].Uv;
            bool cornerU = MathF.Abs(uv.X - u0) < du || MathF.Abs(uv.X - u1) < du;
            bool cornerV = MathF.Abs(uv.Y - v0) < dv || MathF.Abs(uv.Y - v1) < dv;
            if (!cornerU || !cornerV) return false;
        }
        // A pixel cut by an edge has its centre within 0.71 pixel of it inside (two clear lines reach 2.1 texels a
        // pixel) and, when a sample is covered, within 0.4 pixel outside, where the page's two repeated lines end.
        var size = new Vector2(page.Width, page.Height);
        Vector2 up = q[1].Position - q[0].Position, across = q[3].Position - q[0].Position;
        float upTexels = ((q[1].Uv - q[0].Uv) * size).Length(), acrossTexels = ((q[3].Uv - q[0].Uv) * size).Length();
        float upPixels = up.Length() * scale, acrossPixels = across.Length() * scale;
        if (upPixels <= 0 || acrossPixels <= 0) return false;
        return upTexels / upPixels <= 1.25f && acrossTexels / acrossPixels <= 1.25f;
    }

    static bool Whole(Vector2 px) => MathF.Abs(px.X - MathF.Round(px.X)) < 1e-3f && MathF.Abs(px.Y - MathF.Round(px.Y)) < 1e-3f;

    /// <summary>
    /// Grows a glyph quad (a parallelogram, any way turned) by <see cref="GlyphGrowth"/> texels on each side, keeping
    /// the same texture mapping and the same corner colours where it has them. A glyph shaded from one side to the
    /// other is grown only along its shading; the two strips beyond its shaded sides, all clear texels, go into
    /// <see cref="_strips"/>, each in its side's colour. False (quad untouched) when that cannot make it exact: colours
    /// that vary both ways, or a glyph drawn so small that a pixel spans over two texels (an edge pixel would then
    /// reach past the clear border).
    /// </summary>
    static bool GrowGlyph(List<UiVertex> q, FontAtlas page, float scale)
    {
        float tw = page.PageWidth, th = page.PageHeight;
        if (tw <= 0 || th <= 0) return false;
        UiVertex a = q[0], b = q[1], c = q[2], d = q[3];
        bool flat = a.Color == b.Color && a.Color == c.Color && a.Color == d.Color;
        bool shadedUp = !flat && a.Color == d.Color && b.Color == c.Color;
        bool shadedAcross = !flat && a.Color == b.Color && d.Color == c.Color;
        if (!flat && !shadedUp && !shadedAcross) return false;
        Vector2 up = b.Position - a.Position, across = d.Position - a.Position;
        Vector2 upUv = b.Uv - a.Uv, acrossUv = d.Uv - a.Uv;
        float upTexels = (upUv * new Vector2(tw, th)).Length(), acrossTexels = (acrossUv * new Vector2(tw, th)).Length();
        float upPixels = up.Length() * scale, acrossPixels = across.Length() * scale;
        if (upTexels < 0.5f || acrossTexels < 0.5f || upPixels <= 0 || acrossPixels <= 0) return false;
        // An edge pixel's centre lies within 0.71 pixel of the edge; its sample reaches half a texel further.
        const float reach = 0.7072f;
        if (reach * upTexels / upPixels > GlyphGrowth - 0.5f || reach * acrossTexels / acrossPixels > GlyphGrowth - 0.5f) return false;
        float gu = GlyphGrowth / upTexels, ga = GlyphGrowth / acrossTexels;
        UiVertex At(float s, float t, UiColor colour) => new(a.Position + across * s + up * t, a.Uv + acrossUv * s + upUv * t, colour);
        if (flat)
        {
            q[0] = At(-ga, -gu, a.Color); q[1] = At(-ga, 1 + gu, a.Color); q[2] = At(1 + ga, 1 + gu, a.Color); q[3] = At(1 + ga, -gu, a.Color);
            return true;
        }
        if (shadedUp)
        {
            q[0] = At(-ga, 0, a.Color); q[1] = At(-ga, 1, b.Color); q[2] = At(1 + ga, 1, b.Color); q[3] = At(1 + ga, 0, a.Color);
            Strip(At(-ga, -gu, a.Color), q[0], q[3], At(1 + ga, -gu, a.Color));
            Strip(q[1], At(-ga, 1 + gu, b.Color), At(1 + ga, 1 + gu, b.Color), q[2]);
        }
        else
        {
            q[0] = At(0, -gu, a.Color); q[1] = At(0, 1 + gu, a.Color); q[2] = At(1, 1 + gu, d.Color); q[3] = At(1, -gu, d.Color);
            Strip(At(-ga, -gu, a.Color), At(-ga, 1 + gu, a.Color), q[1], q[0]);
            Strip(q[3], q[2], At(1 + ga, 1 + gu, d.Color), At(1 + ga, -gu, d.Color));
        }
        return true;
    }

    // Extra pieces of the quad being built (a shaded glyph's strips), drawn after it with the same clipping.
    static readonly List<List<UiVertex>> _strips = new() { new List<UiVertex>(4), new List<UiVertex>(4) };
    static int _stripCount;

    static void Strip(UiVertex a, UiVertex b, UiVertex c, UiVertex d)
    {
        var l = _strips[_stripCount++];
        l.Clear(); l.Add(a); l.Add(b); l.Add(c); l.Add(d);
    }

    /// <summary>
    /// Puts a screen-aligned textured rectangle on whole window pixels, so a texture drawn at its own size is sampled
    /// texel for texel instead of smeared over two pixels. A glyph moves as a whole (its size is the atlas's); other
    /// rectangles have each corner rounded, so neighbouring slices of a sprite keep meeting without a seam.
    /// Anything turned or not a rectangle is left as it is.
    /// </summary>
    internal static void SnapToPixels(List<UiVertex> quad, bool whole)
    {
        if (quad.Count != 4) return;
        const float eps = 1e-3f;
        Vector2 a = quad[0].Position, b = quad[1].Position, c = quad[2].Position, d = quad[3].Position;
        bool upright = MathF.Abs(a.X - b.X) < eps && MathF.Abs(c.X - d.X) < eps && MathF.Abs(b.Y - c.Y) < eps && MathF.Abs(a.Y - d.Y) < eps;
        bool sideways = MathF.Abs(a.Y - b.Y) < eps && MathF.Abs(c.Y - d.Y) < eps && MathF.Abs(b.X - c.X) < eps && MathF.Abs(a.X - d.X) < eps;
        if (!upright && !sideways) return;
        float scale = UiRoot.PixelScale, cx = Display.Width / 2f, cy = Display.Height / 2f;
        Vector2 Snapped(Vector2 p) => new((MathF.Round(cx + p.X * scale) - cx) / scale, (cy - MathF.Round(cy - p.Y * scale)) / scale);
        if (whole)
        {
            // The top-left corner decides the shift for all four.
            var corner = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
            var shift = Snapped(corner) - corner;
            for (int k = 0; k < 4; k++) quad[k] = quad[k] with { Position = quad[k].Position + shift };
        }
        else
            for (int k = 0; k < 4; k++) quad[k] = quad[k] with { Position = Snapped(quad[k].Position) };
    }

    /// <summary>The intersection of every clipping panel's rectangle above a widget, and the softest edge among them.</summary>
    static (UiRect? Clip, Vector2 Soft) ClipOf(UiWidget w)
    {
        UiRect? clip = null;
        var soft = Vector2.Zero;
        for (var t = w.Transform; t != null; t = t.Parent)
        {
            var p = t.GameObject.GetComponent<UiPanel>();
            if (p == null || p.Clipping == UiClipping.None || p == w) continue;
            var r = p.WorldClipRect;
            clip = clip is { } c ? c.Intersect(r) : r;
            if (p.Clipping == UiClipping.Soft) soft = Vector2.Max(soft, p.ClipSoftness);
        }
        return (clip, soft);
    }

    /// <summary>True when a 3D camera drawn among the UI comes before this call.</summary>
    public static bool OverlayBefore(Rendering.Camera overlay, UiDrawCall call)
    {
        if (overlay.Depth != call.Camera.Depth) return overlay.Depth < call.Camera.Depth;
        return overlay.UiBand != call.Band ? overlay.UiBand < call.Band : overlay.UiPanelDepth < call.PanelDepth;
    }

    /// <summary>
    /// The share of the window past which a frame that is not exact everywhere stays multisampled as a whole, rather
    /// than being drawn onto the window and then again multisampled around its inexact parts.
    /// </summary>
    const float MostRegion = 0.55f;

    /// <summary>Triangles of the last frame left out under a later opaque cover.</summary>
    public static int HiddenTriangles { get; private set; }

    // Each call's window-pixel bounds (y down) in the last drawing, for the second pass over a region.
    static readonly List<(float X0, float Y0, float X1, float Y1)> _bounds = new();

    static readonly List<Rendering.Camera> _shownOverlays = new();

    /// <summary>Whether a model's painted area (window pixels, y down) lies wholly under a cover drawn after it.</summary>
    static bool Covered(Rendering.Camera overlay, List<UiDrawCall> calls, float x0, float y0, float x1, float y1)
    {
        for (int i = 0; i < _covers.Count; i++)
        {
            var c = _covers[i];
            if (c.Call < calls.Count && OverlayBefore(overlay, calls[c.Call]) && x0 >= c.X0 && x1 <= c.X1 && y0 >= c.Y0 && y1 <= c.Y1) return true;
        }
        return false;
    }

    /// <summary>Draws the frame's UI over what is on screen; nothing without a window.</summary>
    public static void Draw()
    {
        if (!Display.HasWindow) return;
        WindowFrame.Probe?.Invoke(0);
        var overlays = Rendering.Renderer3D.UiOverlayCameras();
        // A frame that is all UI (nothing drawn yet, no 3D view) may leave the multisampled buffer for the window:
        // wholly when every edge of it comes out the same there, else all but a region around what does not (and
        // the models drawn among the UI), which is drawn again multisampled and resolved over it.
        bool mayLeave = WindowFrame.Multisampled && Display.ClearPending
            && Rendering.Renderer3D.LastFrame.Cameras == 0 && !WindowFrame.OthersNeedMultisample();
        var calls = BuildForDrawing(exactGlyphs: mayLeave);
        int rx = 0, ry = 0, rw = 0, rh = 0;
        bool region = false;
        if (mayLeave && WindowFrame.SingleSampleWhenExact)
        {
            float x0 = _rx0, y0 = _ry0, x1 = _rx1, y1 = _ry1;
            float ox0 = float.MaxValue, oy0 = float.MaxValue, ox1 = float.MinValue, oy1 = float.MinValue;
            bool known = true;
            // A model wholly under an opaque cover drawn after it changes no pixel: left out, it neither redraws its
            // area every frame nor needs multisampling there.
            _shownOverlays.Clear();
            for (int i = 0; i < overlays.Count && known; i++)
            {
                float px0 = float.MaxValue, py0 = float.MaxValue, px1 = float.MinValue, py1 = float.MinValue;
                known = Rendering.Renderer3D.PaintedArea(overlays[i], ref px0, ref py0, ref px1, ref py1);
                if (known && px1 > px0 && py1 > py0 && Covered(overlays[i], calls, px0, py0, px1, py1)) continue;
                _shownOverlays.Add(overlays[i]);
                if (px1 > px0) { ox0 = MathF.Min(ox0, px0); oy0 = MathF.Min(oy0, py0); ox1 = MathF.Max(ox1, px1); oy1 = MathF.Max(oy1, py1); }
            }
            if (known) overlays = _shownOverlays;
            if (known && ox1 > ox0) { x0 = MathF.Min(x0, ox0); y0 = MathF.Min(y0, oy0); x1 = MathF.Max(x1, ox1); y1 = MathF.Max(y1, oy1); }
            // A pixel around, for the edge pixels the bounds cut through.
            if (known && x1 > x0)
            {
                rx = Math.Max(0, (int)MathF.Floor(x0) - 1); ry = Math.Max(0, (int)MathF.Floor(y0) - 1);
                rw = Math.Max(0, Math.Min(Display.Width, (int)MathF.Ceiling(x1) + 1) - rx); rh = Math.Max(0, Math.Min(Display.Height, (int)MathF.Ceiling(y1) + 1) - ry);
            }
            if (known && DamageTracking && WindowFrame.CanKeep && WindowFrame.UseKept())
            {
                DrawChanged(calls, overlays, (rx, ry, rx + rw, ry + rh), (ox0, oy0, ox1, oy1));
                return;
            }
            if (known && (rw <= 0 || rh <= 0)) WindowFrame.UseWindow();
            else if (known && (float)rw * rh <= MostRegion * Display.Width * Display.Height) { region = true; WindowFrame.UseWindow(); }
        }
        _last.Valid = false;
        _layerValid = false;
        LastLayerPixels = -1;
        LastRegionUnder = false;
        LastRegionFromKept = false;
        LastDamagePixels = Display.Width * Display.Height;
        LastDamage = default;
        LastDamageRectangles = 1;
        if (calls.Count == 0 && overlays.Count == 0) { Display.ClearIfPending(); return; }
        Display.ClearIfPending();
        // As over the kept picture: the UI under the models is laid into the region from the window's own pixels.
        bool under = region && LayUnderModels && LastFrameExact && overlays.Count > 0 && WindowFrame.CanKeepUnder(rx + rw, ry + rh);
        LastRegionUnder = under;
        _snap = under ? (rx, ry, rx + rw, ry + rh) : default;
        // The region's models are drawn only in its multisampled pass (the resolve covers them on the window).
        DrawPass(calls, overlays, region ? null : overlays, null, true);
        _snap = default;
        if (!region) return;
        WindowFrame.BeginRegion(rx, ry, rw, rh);
        WindowFrame.Scissor(rx, ry, rw, rh);
        ClearRegion(overlays, under);
        DrawPass(calls, overlays, overlays, (rx, ry, rx + rw, ry + rh), false, under);
        Raylib.EndScissorMode();
        WindowFrame.ResolveRegion(rx, ry, rw, rh);
    }

    /// <summary>
    /// Whether large opaque rectangles leave out what they hide: triangles and models wholly under them (on by default;
    /// DARNISK_NO_COVERS=1 or menu-frame --no-covers draws everything, to compare).
    /// </summary>
    public static bool UseCovers { get; set; } = Environment.GetEnvironmentVariable("DARNISK_NO_COVERS") != "1";

    /// <summary>
    /// Frames of UI alone redraw only what changed since the last (on by default): over the kept picture of the last
    /// frame, within the rectangle where this frame's geometry differs from the last one's, every call reaching into it
    /// is drawn again from the frame's clear, which gives there the very pixels a whole redraw gives. Off (or with
    /// DARNISK_FULL_REDRAW=1) every frame is drawn whole; benchmarks and tests compare the two.
    /// </summary>
    public static bool DamageTracking { get; set; } = Environment.GetEnvironmentVariable("DARNISK_FULL_REDRAW") != "1";

    /// <summary>Window pixels the last frame drawn redrew: the whole window when drawn whole, 0 when nothing changed.</summary>
    public static int LastDamagePixels { get; private set; }

    /// <summary>The rectangles the last frame redrew (1 when drawn whole, 0 when nothing changed).</summary>
    public static int LastDamageRectangles { get; private set; }

    /// <summary>The bounds (window pixels, y down: x, y, width, height) of what the last frame redrew; empty when drawn whole.</summary>
    public static (int X, int Y, int Width, int Height) LastDamage { get; private set; }

    // Bumped whenever a page's pixels on the GPU change (an upload, a release): the kept picture may show old ones.
    static int _textureVersion;
    internal static void TexturesChanged() => _textureVersion++;

    /// <summary>A run of one widget's triangles in one call: what is compared with the last frame.</summary>
    struct Piece
    {
        public IUiTexture? Texture;
        public UiWidget Widget;
        public int Call, First, Count, Hash;
        // Where its triangles start in its call.
        public int Tri;
        public float X0, Y0, X1, Y1;
        // Pages whose pixels stay as long as they are on the GPU (their version says when not); other textures (a
        // camera's target, pixels of someone else's) are taken as changed every frame.
        public bool Settled;
        // Every triangle of it fully clear: it is not drawn, and changes no pixel.
        public bool Clear;
    }

    sealed class FrameRecord
    {
        public Piece[] Pieces = new Piece[256];
        public int Count;
        public UiVertex[] Vertices = new UiVertex[4096];
        public int VertexCount;
        public (float X0, float Y0, float X1, float Y1) Overlays;
        public bool Valid;
        public float Scale;
        public int Width, Height, Textures, Scenes;
        public Color Clear;
        // The piece the frame was split at, drawn over the picture under it (see DrawChanged); -1 when not split.
        public int Split = -1;
    }

    static FrameRecord _last = new(), _now = new();
    // The run of each widget in each call as the last build made them (call, first triangle).
    static readonly List<(UiDrawCall Call, int First, UiWidget Widget)> _runs = new();

    /// <summary>The frame's pieces into <see cref="_now"/> (their triangles copied), and each call's bounds.</summary>
    static void Record(List<UiDrawCall> calls)
    {
        var rec = _now;
        rec.Count = rec.VertexCount = 0;
        _bounds.Clear();
        _coverPieces.Clear();
        for (int k = 0; k < _covers.Count; k++) _coverPieces.Add(-1);
        for (int c = 0; c < calls.Count; c++) _bounds.Add((float.MaxValue, float.MaxValue, float.MinValue, float.MinValue));
        float scale = UiRoot.PixelScale, cx = Display.Width / 2f, cy = Display.Height / 2f;
        int ci = 0;
        for (int r = 0; r < _runs.Count; r++)
        {
            var (call, first, widget) = _runs[r];
            int end = r + 1 < _runs.Count && _runs[r + 1].Call == call ? _runs[r + 1].First : call.Triangles.Count;
            int count = end - first;
            if (count <= 0) continue;
            while (ci < calls.Count && calls[ci] != call) ci++;
            if (ci == calls.Count) { ci = 0; continue; } // cannot happen: calls keep their runs' order
            for (int k = 0; k < _covers.Count; k++)
                if (_covers[k].Call == ci && _covers[k].First >= first && _covers[k].First < end) _coverPieces[k] = rec.Count;
            var tris = CollectionsMarshal.AsSpan(call.Triangles).Slice(first, count);
            if (rec.VertexCount + count > rec.Vertices.Length) Array.Resize(ref rec.Vertices, Math.Max(rec.Vertices.Length * 2, rec.VertexCount + count));
            tris.CopyTo(rec.Vertices.AsSpan(rec.VertexCount));
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            bool clear = true;
            for (int k = 0; k < tris.Length; k++)
            {
                clear &= tris[k].Color.A8 == 0;
                var p = tris[k].Position;
                float px = cx + p.X * scale, py = cy - p.Y * scale;
                x0 = MathF.Min(x0, px); x1 = MathF.Max(x1, px); y0 = MathF.Min(y0, py); y1 = MathF.Max(y1, py);
            }
            var b = _bounds[ci];
            _bounds[ci] = (MathF.Min(b.X0, x0), MathF.Min(b.Y0, y0), MathF.Max(b.X1, x1), MathF.Max(b.Y1, y1));
            // What the piece may paint: within its triangles, and its pictures' reach.
            if (r < _runReach.Count)
            {
                var reach = _runReach[r];
                x0 = MathF.Max(x0, reach.X0); y0 = MathF.Max(y0, reach.Y0); x1 = MathF.Min(x1, reach.X1); y1 = MathF.Min(y1, reach.Y1);
            }
            var hash = new HashCode();
            hash.Add(call.Texture);
            hash.AddBytes(MemoryMarshal.AsBytes(tris));
            if (rec.Count == rec.Pieces.Length) Array.Resize(ref rec.Pieces, rec.Pieces.Length * 2);
            rec.Pieces[rec.Count++] = new Piece
            {
                Texture = call.Texture, Widget = widget, Call = ci, First = rec.VertexCount, Count = count, Hash = hash.ToHashCode(), Tri = first,
                X0 = x0, Y0 = y0, X1 = x1, Y1 = y1, Settled = call.Texture is null or SpriteAtlas or FontAtlas, Clear = clear,
            };
            rec.VertexCount += count;
        }
    }

    /// <summary>The widgets of the last frame drawn whose pieces differed from the frame before (for the benchmarks' listing).</summary>
    public static List<(string Name, (float X0, float Y0, float X1, float Y1) Bounds)> LastChanges()
    {
        var list = new List<(string, (float, float, float, float))>();
        var rec = _last;
        if (!rec.Valid) return list;
        for (int i = 0; i < rec.Count && i < _nowMatched.Length; i++)
            if (!_nowMatched[i]) { var p = rec.Pieces[i]; list.Add((p.Widget.GameObject.Name, (p.X0, p.Y0, p.X1, p.Y1))); }
        return list;
    }

    static bool SameColour(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    static bool Same(in Piece a, in Piece b)
        => a.Settled && b.Settled && a.Hash == b.Hash && a.Count == b.Count && a.Texture == b.Texture
            && MemoryMarshal.AsBytes(_last.Vertices.AsSpan(a.First, a.Count)).SequenceEqual(MemoryMarshal.AsBytes(_now.Vertices.AsSpan(b.First, b.Count)));

    // The matching's work space, kept: which pieces of each frame found their like, and the table of common runs.
    static bool[] _lastMatched = new bool[256], _nowMatched = new bool[256];
    // The last frame's piece each matched piece of this frame is.
    static int[] _nowPair = new int[256];
    // The piece of this frame each cover is part of (as _covers; -1 when none).
    static readonly List<int> _coverPieces = new();

    /// <summary>
    /// Adds a changed piece's area, less what of it lies under an opaque cover drawn after it that is the same in both
    /// frames (there the cover and what comes after it make the pixels, in both). A piece of the last frame (index
    /// <paramref name="index"/>) is before the cover when it is before the cover's match there. Covers from piece
    /// <paramref name="count"/> of this frame on are not counted.
    /// </summary>
    static void AddHidden(in Piece p, int index, bool ofLast, int count)
    {
        float x0 = p.X0, y0 = p.Y0, x1 = p.X1, y1 = p.Y1;
        for (int k = 0; k < _coverPieces.Count && k < _covers.Count && x1 > x0 && y1 > y0; k++)
        {
            int j = _coverPieces[k];
            // Only covers among the pieces compared: one past them (over a kept picture's split) is not drawn there.
            if (j < 0 || j >= count || !_nowMatched[j]) continue;
            if (index >= (ofLast ? _nowPair[j] : j)) continue;
            var c = _covers[k];
            // Pixels wholly inside the cover's are left out: a side it spans across is cut back to its edge.
            bool acrossX = x0 >= c.X0 && x1 <= c.X1, acrossY = y0 >= c.Y0 && y1 <= c.Y1;
            if (acrossX && acrossY) return;
            if (acrossX)
            {
                if (y0 >= c.Y0 && y0 < c.Y1) y0 = c.Y1;
                else if (y1 > c.Y0 && y1 <= c.Y1) y1 = c.Y0;
            }
            else if (acrossY)
            {
                if (x0 >= c.X0 && x0 < c.X1) x0 = c.X1;
                else if (x1 > c.X0 && x1 <= c.X1) x1 = c.X0;
            }
        }
        AddDamage(x0, y0, x1, y1);
    }
    static ushort[] _table = Array.Empty<ushort>();
    /// <summary>The most cells the table of common pieces may take; past it the unlike middle is taken as changed.</summary>
    const int MostCells = 1 << 18;

    /// <summary>
    /// Where the frame's pixels may differ from the last's (window pixels, y down): the bounds of every piece of either
    /// frame that has no like in the other, the pieces that match keeping their order. A pixel outside them is covered
    /// by the same pieces in the same order in both frames (a piece left out covers none of it), so it is the same.
    /// </summary>
    static void Changed(int n, int m, List<(int X0, int Y0, int X1, int Y1)> into)
    {
        FrameRecord a = _last, b = _now;
        _into = into;
        if (_lastMatched.Length < n) _lastMatched = new bool[Math.Max(n, _lastMatched.Length * 2)];
        if (_nowMatched.Length < m) { _nowMatched = new bool[Math.Max(m, _nowMatched.Length * 2)]; _nowPair = new int[_nowMatched.Length]; }
        Array.Clear(_lastMatched, 0, n); Array.Clear(_nowMatched, 0, m);
        int head = 0;
        while (head < n && head < m && Same(a.Pieces[head], b.Pieces[head])) { _lastMatched[head] = _nowMatched[head] = true; _nowPair[head] = head; head++; }
        int tail = 0;
        while (tail < n - head && tail < m - head && Same(a.Pieces[n - 1 - tail], b.Pieces[m - 1 - tail])) { _lastMatched[n - 1 - tail] = _nowMatched[m - 1 - tail] = true; _nowPair[m - 1 - tail] = n - 1 - tail; tail++; }
        int on = n - head - tail, nm = m - head - tail;
        if (on > 0 && nm > 0)
        {
            if ((long)(on + 1) * (nm + 1) <= MostCells && Math.Min(on, nm) < ushort.MaxValue) MatchCommon(head, on, nm);
            else if (on == nm)
                for (int i = head; i < head + on; i++)
                    if (Same(a.Pieces[i], b.Pieces[i])) { _lastMatched[i] = _nowMatched[i] = true; _nowPair[i] = i; }
        }
        into.Clear();
        // A fully clear piece covers no pixel, there or not.
        for (int i = 0; i < n; i++) if (!_lastMatched[i] && !a.Pieces[i].Clear) AddHidden(a.Pieces[i], i, true, m);
        for (int i = 0; i < m; i++) if (!_nowMatched[i] && !b.Pieces[i].Clear) AddHidden(b.Pieces[i], i, false, m);
        // The models among the UI are drawn anew every frame, where they were and where they are.
        AddDamage(a.Overlays.X0, a.Overlays.Y0, a.Overlays.X1, a.Overlays.Y1);
        AddDamage(b.Overlays.X0, b.Overlays.Y0, b.Overlays.X1, b.Overlays.Y1);
    }

    // The rectangles redrawn this frame (window pixels, y down, ends excluded), few and apart.
    static readonly List<(int X0, int Y0, int X1, int Y1)> _damage = new();
    // The rectangles redrawn this frame in the picture under a backdrop (see DrawChanged).
    static readonly List<(int X0, int Y0, int X1, int Y1)> _layerDamage = new();
    // The list the rectangles being found go into.
    static List<(int X0, int Y0, int X1, int Y1)> _into = _damage;
    /// <summary>The most rectangles a frame redraws: each costs a walk over the calls.</summary>
    const int MostRectangles = 6;

    static long Area((int X0, int Y0, int X1, int Y1) r) => (long)(r.X1 - r.X0) * (r.Y1 - r.Y0);
    static (int, int, int, int) Union((int X0, int Y0, int X1, int Y1) a, (int X0, int Y0, int X1, int Y1) b)
        => (Math.Min(a.X0, b.X0), Math.Min(a.Y0, b.Y0), Math.Max(a.X1, b.X1), Math.Max(a.Y1, b.Y1));

    /// <summary>
    /// Adds a changed area (window pixels, y down) to the frame's rectangles, a pixel around it for the pixels an edge
    /// cuts through; rectangles that overlap, or that are more than there may be, are joined where it adds least.
    /// </summary>
    static void AddDamage(float x0, float y0, float x1, float y1)
    {
        if (!(x1 > x0 && y1 > y0)) return;
        var r = (X0: Math.Max(0, (int)MathF.Floor(x0) - 1), Y0: Math.Max(0, (int)MathF.Floor(y0) - 1),
            X1: Math.Min(Display.Width, (int)MathF.Ceiling(x1) + 1), Y1: Math.Min(Display.Height, (int)MathF.Ceiling(y1) + 1));
        if (r.X1 <= r.X0 || r.Y1 <= r.Y0) return;
        AddDamageRect(r);
        while (_into.Count > MostRectangles)
        {
            int bi = 0, bj = 1; long best = long.MaxValue;
            for (int i = 0; i < _into.Count; i++)
                for (int j = i + 1; j < _into.Count; j++)
                {
                    long grow = Area(Union(_into[i], _into[j])) - Area(_into[i]) - Area(_into[j]);
                    if (grow < best) { best = grow; bi = i; bj = j; }
                }
            var u = Union(_into[bi], _into[bj]);
            _into.RemoveAt(bj); _into.RemoveAt(bi);
            AddDamageRect(u);
        }
    }

    static void AddDamageRect((int X0, int Y0, int X1, int Y1) r)
    {
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < _into.Count; i++)
            {
                var u = Union(_into[i], r);
                // Joined when that redraws no more than the two apart would.
                if (Area(u) <= Area(_into[i]) + Area(r)) { r = u; _into.RemoveAt(i); joined = true; break; }
            }
        }
        _into.Add(r);
    }

    /// <summary>The longest common run (in order) of the middle pieces, by their hashes; pairs then checked in full.</summary>
    static void MatchCommon(int head, int on, int nm)
    {
        FrameRecord a = _last, b = _now;
        int w = nm + 1;
        if (_table.Length < (on + 1) * w) _table = new ushort[Math.Max((on + 1) * w, Math.Min(MostCells, _table.Length * 2))];
        var t = _table;
        // t[i, j]: the common run of the last frame's pieces from head + i and this frame's from head + j.
        for (int j = 0; j <= nm; j++) t[on * w + j] = 0;
        for (int i = on - 1; i >= 0; i--)
        {
            t[i * w + nm] = 0;
            int hi = a.Pieces[head + i].Hash;
            for (int j = nm - 1; j >= 0; j--)
                t[i * w + j] = hi == b.Pieces[head + j].Hash && a.Pieces[head + i].Settled
                    ? (ushort)(t[(i + 1) * w + j + 1] + 1)
                    : Math.Max(t[(i + 1) * w + j], t[i * w + j + 1]);
        }
        for (int i = 0, j = 0; i < on && j < nm;)
        {
            if (a.Pieces[head + i].Hash == b.Pieces[head + j].Hash && a.Pieces[head + i].Settled && t[i * w + j] == t[(i + 1) * w + j + 1] + 1)
            {
                if (Same(a.Pieces[head + i], b.Pieces[head + j])) { _lastMatched[head + i] = _nowMatched[head + j] = true; _nowPair[head + j] = head + i; }
                i++; j++;
            }
            else if (t[(i + 1) * w + j] >= t[i * w + j + 1]) i++;
            else j++;
        }
    }

    /// <summary>
    /// Draws a frame of UI alone onto the kept picture: within the rectangle that changed since the last frame (all of
    /// the window when the last one cannot be built on), single-sampled, and where that meets <paramref name="inexact"/>
    /// (around what needs multisampling and the models) again multisampled, resolved over it.
    /// </summary>
    static void DrawChanged(List<UiDrawCall> calls, IReadOnlyList<Rendering.Camera> overlays, (int X0, int Y0, int X1, int Y1) inexact,
        (float X0, float Y0, float X1, float Y1) painted)
    {
        Record(calls);
        var now = _now;
        now.Overlays = painted;
        now.Scale = UiRoot.PixelScale; now.Width = Display.Width; now.Height = Display.Height;
        now.Clear = WindowHost.ClearColor; now.Scenes = Core.SceneManager.LoadCount;
        var last = _last;
        bool onLast = WindowFrame.PictureKept && last.Valid && last.Scale == now.Scale && last.Width == now.Width && last.Height == now.Height
            && SameColour(last.Clear, now.Clear) && last.Scenes == now.Scenes && last.Textures == _textureVersion;
        // A full-window piece over everything the models are in (a box's backdrop) that changed, or that the frame
        // was split at before: what is under it is kept as a picture of its own, redrawn only where that changed.
        int split = SplitPiece(calls, overlays, last, onLast);
        bool fresh = false;
        bool layered = split > 0 && WindowFrame.UseLayer(out fresh);
        if (layered) WindowFrame.UseKeptAgain();
        now.Split = layered ? split : -1;
        bool layerOn = layered && onLast && _layerValid && !fresh && last.Split > 0;
        if (layered)
        {
            if (layerOn) Changed(last.Split, split, _layerDamage);
            else { _layerDamage.Clear(); _layerDamage.Add((0, 0, Display.Width, Display.Height)); }
        }
        else _layerDamage.Clear();
        if (onLast) Changed(last.Count, now.Count, _damage);
        else { _damage.Clear(); _damage.Add((0, 0, Display.Width, Display.Height)); }
        long pixels = 0;
        int bx0 = int.MaxValue, by0 = int.MaxValue, bx1 = 0, by1 = 0;
        foreach (var d in _damage)
        {
            pixels += Area(d);
            bx0 = Math.Min(bx0, d.X0); by0 = Math.Min(by0, d.Y0); bx1 = Math.Max(bx1, d.X1); by1 = Math.Max(by1, d.Y1);
        }
        LastDamagePixels = (int)pixels;
        LastDamage = onLast && _damage.Count > 0 ? (bx0, by0, bx1 - bx0, by1 - by0) : default;
        LastDamageRectangles = _damage.Count;
        long layerPixels = 0;
        foreach (var d in _layerDamage) layerPixels += Area(d);
        LastLayerPixels = layered ? (int)layerPixels : -1;
        // Nothing changed: the kept picture is the frame.
        if (_damage.Count == 0 || layered) Display.SkipPendingClear();
        // Each rectangle single-sampled; then, once, what of them falls around what needs multisampling and the
        // models (redrawn whole, a pixel there comes out as a whole redraw gives it, changed or not).
        int rx0 = int.MaxValue, ry0 = int.MaxValue, rx1 = int.MinValue, ry1 = int.MinValue;
        foreach (var (dx0, dy0, dx1, dy1) in _damage)
        {
            int x0 = Math.Max(dx0, inexact.X0), y0 = Math.Max(dy0, inexact.Y0), x1 = Math.Min(dx1, inexact.X1), y1 = Math.Min(dy1, inexact.Y1);
            if (x1 <= x0 || y1 <= y0) continue;
            rx0 = Math.Min(rx0, x0); ry0 = Math.Min(ry0, y0); rx1 = Math.Max(rx1, x1); ry1 = Math.Max(ry1, y1);
        }
        // Where every edge of the UI lies between pixels and the region lies within one rectangle redrawn (of the
        // picture the models are in), the UI under the models is not drawn again multisampled: the single-sampled
        // pass leaves its pixels, copied at the models' place in the order, and the region pass lays them under the
        // models (the same in every sample).
        var snapped = layered ? _layerDamage : _damage;
        bool under = false, fromKept = false;
        if (LayUnderModels && LastFrameExact && overlays.Count > 0 && rx1 > rx0 && ry1 > ry0)
            foreach (var (dx0, dy0, dx1, dy1) in snapped)
                if (dx0 <= rx0 && dy0 <= ry0 && dx1 >= rx1 && dy1 >= ry1)
                {
                    // Where nothing after the first model paints in the region, the single-sampled pass leaves there
                    // just what the copy would hold: it is laid from the kept picture itself.
                    fromKept = !layered && WindowFrame.CanLayKept && !PaintsAfter(overlays[0], calls, (rx0, ry0, rx1, ry1)) && LayFromKept;
                    under = fromKept || WindowFrame.CanKeepUnder(rx1, ry1);
                    break;
                }
        LastRegionUnder = under;
        LastRegionFromKept = fromKept;
        bool firstPass = true;
        WindowFrame.Probe?.Invoke(13);
        if (layered)
        {
            // What is under the split, into its own picture; the split onwards over a copy of it.
            var at = now.Pieces[split];
            WindowFrame.UseLayer(out _);
            _to = (at.Call, at.Tri);
            DrawRectangles(calls, overlays, _layerDamage, (rx0, ry0, rx1, ry1), under && !fromKept, ref firstPass, copy: false);
            _to = (int.MaxValue, 0);
            WindowFrame.UseKeptAgain();
            _from = (at.Call, at.Tri);
            DrawRectangles(calls, overlays, _damage, default, false, ref firstPass, copy: true);
            _from = (0, 0);
        }
        else DrawRectangles(calls, overlays, _damage, (rx0, ry0, rx1, ry1), under && !fromKept, ref firstPass, copy: false);
        WindowFrame.Probe?.Invoke(1);
        if (rx1 > rx0 && ry1 > ry0)
        {
            WindowFrame.BeginRegion(rx0, ry0, rx1 - rx0, ry1 - ry0);
            WindowFrame.Scissor(rx0, ry0, rx1 - rx0, ry1 - ry0);
            ClearRegion(overlays, under);
            WindowFrame.Probe?.Invoke(2);
            DrawPass(calls, overlays, overlays, (rx0, ry0, rx1, ry1), false, under, fromKept);
            Raylib.EndScissorMode();
            WindowFrame.Probe?.Invoke(5);
            WindowFrame.ResolveRegion(rx0, ry0, rx1 - rx0, ry1 - ry0);
            WindowFrame.Probe?.Invoke(6);
        }
        _layerValid = layered;
        now.Textures = _textureVersion;
        now.Valid = true;
        (_last, _now) = (_now, _last);
    }

    /// <summary>
    /// Clears the region about to be drawn multisampled, as the frame began, unless nothing would be left of it: the
    /// copy laid under the models sets every sample's colour, and models that each clear depth where they draw
    /// (their view, within the region) before they draw test against no depth of the clear's.
    /// </summary>
    static void ClearRegion(IReadOnlyList<Rendering.Camera> overlays, bool under)
    {
        bool needed = !under || overlays.Count == 0;
        for (int i = 0; i < overlays.Count && !needed; i++) needed = overlays[i].ClearMode != Rendering.CameraClearMode.DepthOnly;
        if (needed) Display.ReplayClear();
    }

    /// <summary>
    /// Redraws rectangles of the picture bound, single-sampled: each from the frame's clear (or, with
    /// <paramref name="copy"/>, from the picture under the split copied there), the calls in the range set that
    /// reach into it; what of <paramref name="region"/> each covers is copied at the first model's place when
    /// <paramref name="under"/>.
    /// </summary>
    static void DrawRectangles(List<UiDrawCall> calls, IReadOnlyList<Rendering.Camera> overlays, List<(int X0, int Y0, int X1, int Y1)> rects,
        (int X0, int Y0, int X1, int Y1) region, bool under, ref bool firstPass, bool copy)
    {
        foreach (var (dx0, dy0, dx1, dy1) in rects)
        {
            Raylib.BeginScissorMode(dx0, dy0, dx1 - dx0, dy1 - dy0);
            if (copy) WindowFrame.CopyLayer(dx0, dy0, dx1 - dx0, dy1 - dy0);
            else if (Display.ClearPending) Display.ClearIfPending();
            else Display.ReplayClear();
            // What of the region this rectangle redraws is copied as the models would find it.
            _snap = under ? (Math.Max(dx0, region.X0), Math.Max(dy0, region.Y0), Math.Min(dx1, region.X1), Math.Min(dy1, region.Y1)) : default;
            // The models paint only within the region drawn multisampled.
            DrawPass(calls, overlays, null, (dx0, dy0, dx1, dy1), firstPass);
            _snap = default;
            Raylib.EndScissorMode();
            firstPass = false;
        }
    }

    /// <summary>
    /// The piece of this frame (<see cref="_now"/>) to split it at, or -1: of those that cover the whole window after
    /// every model among the UI, the first new or changed since the last frame, else the one the last was split at.
    /// Over a backdrop that fades, the picture under it then stays, and only the backdrop and what is over it are
    /// drawn again everywhere.
    /// </summary>
    static int SplitPiece(List<UiDrawCall> calls, IReadOnlyList<Rendering.Camera> overlays, FrameRecord last, bool onLast)
    {
        if (!onLast) return -1;
        var now = _now;
        float w = Display.Width, h = Display.Height;
        UiWidget? before = last.Split > 0 && last.Split < last.Count ? last.Pieces[last.Split].Widget : null;
        int kept = -1;
        for (int i = 1; i < now.Count; i++)
        {
            ref var p = ref now.Pieces[i];
            // A backdrop faded out wholly draws nothing: nothing to keep under it.
            if (!(p.X0 <= 0 && p.Y0 <= 0 && p.X1 >= w && p.Y1 >= h) || p.Clear) continue;
            if (overlays.Count > 0 && !OverlayBefore(overlays[^1], calls[p.Call])) continue;
            if (p.Widget == before && kept < 0) kept = i;
            bool same = false;
            for (int k = 0; k < last.Count && !same; k++) same = last.Pieces[k].Widget == p.Widget && Same(last.Pieces[k], p);
            if (!same) { _splitUnchanged = 0; return i; }
        }
        // A backdrop that stopped changing a while ago (a box at rest, the menu's own): no split, and the picture
        // under it is let go (see WindowFrame.ReleaseAfter); a change splits there again over a picture made anew.
        if (kept >= 0 && ++_splitUnchanged > WindowFrame.ReleaseAfter) return -1;
        return kept;
    }

    // Frames split at a backdrop that did not change since.
    static int _splitUnchanged;

    // The picture under the split holds the last frame's (drawn and not since drawn over).
    static bool _layerValid;
    // The range of calls a pass draws: from (call, first triangle), to before (call, first triangle).
    static (int Call, int Tri) _from = (0, 0), _to = (int.MaxValue, 0);

    /// <summary>Window pixels the last frame redrew of the picture under a backdrop (-1 when it was not split).</summary>
    public static int LastLayerPixels { get; private set; } = -1;

    /// <summary>
    /// Draws the calls (and the models among them), all of them, or within a region (window pixels, y down) those
    /// that reach into it, with the scissor set to it.
    /// </summary>
    static void DrawPass(List<UiDrawCall> calls, IReadOnlyList<Rendering.Camera> overlays, IReadOnlyList<Rendering.Camera>? drawn,
        (int X0, int Y0, int X1, int Y1)? region, bool first, bool under = false, bool fromKept = false)
    {
        float scale = UiRoot.PixelScale, cx = Display.Width / 2f, cy = Display.Height / 2f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        int next = 0;
        void DrawOverlays(UiDrawCall? before)
        {
            bool any = false;
            while (next < overlays.Count && (before == null || OverlayBefore(overlays[next], before)))
            {
                if (drawn == null)
                {
                    if (next == 0 && _snap.X1 > _snap.X0 && _snap.Y1 > _snap.Y0)
                    {
                        Rlgl.SetTexture(0);
                        WindowFrame.Probe?.Invoke(10);
                        WindowFrame.KeepUnder(_snap.X0, _snap.Y0, _snap.X1 - _snap.X0, _snap.Y1 - _snap.Y0);
                        WindowFrame.Probe?.Invoke(11);
                    }
                    next++;
                    continue;
                }
                if (!any) { Rlgl.SetTexture(0); Rlgl.DrawRenderBatchActive(); any = true; WindowFrame.Probe?.Invoke(3); }
                Rendering.Renderer3D.DrawOverlay(overlays[next++]);
            }
            if (!any) return;
            Rlgl.DrawRenderBatchActive();
            WindowFrame.Probe?.Invoke(4);
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
            // A camera's clear ends the scissor.
            if (region is { } r) WindowFrame.Scissor(r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);
        }
        if (region == null) _bounds.Clear();
        if (first) HiddenTriangles = 0;
        if (under && region is { } u) WindowFrame.DrawUnder(u.X0, u.Y0, u.X1 - u.X0, u.Y1 - u.Y0, fromKept);
        for (int c = 0; c < calls.Count; c++)
        {
            var call = calls[c];
            DrawOverlays(call);
            if (c > _to.Call || (c == _to.Call && _to.Tri == 0)) break;
            if (c < _from.Call) continue;
            // What comes before the first model is in the copy laid under them.
            if (under && next == 0) continue;
            if (region is { } r && c < _bounds.Count)
            {
                var b = _bounds[c];
                if (b.X1 <= r.X0 || b.X0 >= r.X1 || b.Y1 <= r.Y0 || b.Y0 >= r.Y1) continue;
            }
            uint tex = call.Texture?.GpuTexture() ?? 0;
            var tris = call.Triangles;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            // Triangles go out as quads with a repeated corner: quads are the batch's own mode, so texture
            // switches between calls keep their texture.
            int t0 = c == _from.Call ? _from.Tri : 0, t1 = c == _to.Call ? Math.Min(_to.Tri, tris.Count) : tris.Count;
            for (int start = t0; start < t1; start += 1500)
            {
                int end = Math.Min(t1, start + 1500);
                Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
                Rlgl.SetTexture(tex);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = start; i + 2 < end; i += 3)
                {
                    // Fully clear triangles (hidden boxes fading, drag surfaces) change no pixel: not sent.
                    if (tris[i].Color.A8 == 0 && tris[i + 1].Color.A8 == 0 && tris[i + 2].Color.A8 == 0) continue;
                    float tx0 = float.MaxValue, ty0 = float.MaxValue, tx1 = float.MinValue, ty1 = float.MinValue;
                    for (int k = i; k < i + 3; k++)
                    {
                        var p = tris[k].Position;
                        float px = cx + p.X * scale, py = cy - p.Y * scale;
                        tx0 = MathF.Min(tx0, px); tx1 = MathF.Max(tx1, px); ty0 = MathF.Min(ty0, py); ty1 = MathF.Max(ty1, py);
                    }
                    // Under a later opaque cover it would change no pixel that stays: what of it falls within the
                    // region drawn, the scissor's, is what counts.
                    if (_covers.Count > 0)
                    {
                        float hx0 = tx0, hy0 = ty0, hx1 = tx1, hy1 = ty1;
                        if (region is { } rg) { hx0 = MathF.Max(hx0, rg.X0); hy0 = MathF.Max(hy0, rg.Y0); hx1 = MathF.Min(hx1, rg.X1); hy1 = MathF.Min(hy1, rg.Y1); }
                        if (hx1 <= hx0 || hy1 <= hy0) continue; // nothing of it within the scissor
                        if (Hidden(c, i, hx0, hy0, hx1, hy1)) { if (first) HiddenTriangles++; continue; }
                    }
                    x0 = MathF.Min(x0, tx0); x1 = MathF.Max(x1, tx1); y0 = MathF.Min(y0, ty0); y1 = MathF.Max(y1, ty1);
                    Put(tris[i], cx, cy, scale); Put(tris[i + 1], cx, cy, scale); Put(tris[i + 2], cx, cy, scale); Put(tris[i + 2], cx, cy, scale);
                }
                Rlgl.End();
            }
            if (region == null) _bounds.Add((x0, y0, x1, y1));
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        DrawOverlays(null);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The multisampled region around the models gets the UI under them from its single-sampled pixels (on by
    /// default); off, it draws that UI again itself, multisampled. Benchmarks and tests compare the two.
    /// </summary>
    public static bool LayUnderModels { get; set; } = true;

    // The part of the region the rectangle being redrawn copies under the models (empty when none).
    static (int X0, int Y0, int X1, int Y1) _snap;

    /// <summary>Whether the last frame's region pass laid the UI's single-sampled pixels under its models (see <see cref="DrawChanged"/>).</summary>
    public static bool LastRegionUnder { get; private set; }

    /// <summary>
    /// Where nothing drawn after the model paints in its region, the region pass lays the UI under it straight from
    /// the kept picture (on by default); off, always from a copy taken at the model's place. Tests compare the two.
    /// </summary>
    public static bool LayFromKept { get; set; } = true;

    /// <summary>Whether it laid them straight from the kept picture, without a copy.</summary>
    public static bool LastRegionFromKept { get; private set; }

    /// <summary>
    /// Whether a piece of this frame (<see cref="_now"/>) drawn after a model may paint within a region (window pixels,
    /// y down): its bounds, a pixel around for the edge pixels, reach into it, and it is not fully clear.
    /// </summary>
    static bool PaintsAfter(Rendering.Camera overlay, List<UiDrawCall> calls, (int X0, int Y0, int X1, int Y1) r)
    {
        var now = _now;
        for (int i = 0; i < now.Count; i++)
        {
            ref var p = ref now.Pieces[i];
            if (p.Clear || p.Call >= calls.Count || !OverlayBefore(overlay, calls[p.Call])) continue;
            if (p.X1 + 1 > r.X0 && p.X0 - 1 < r.X1 && p.Y1 + 1 > r.Y0 && p.Y0 - 1 < r.Y1) return true;
        }
        return false;
    }

    static void Put(UiVertex v, float cx, float cy, float scale)
    {
        Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(cx + v.Position.X * scale, cy - v.Position.Y * scale);
    }
}
