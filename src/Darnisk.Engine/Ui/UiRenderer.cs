using System.Numerics;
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

    /// <summary>The frame's geometry into the reused lists (valid until the next call).</summary>
    internal static List<UiDrawCall> BuildForDrawing()
    {
        foreach (var c in _calls) { c.Triangles.Clear(); c.Widgets.Clear(); c.Texture = null; _spare.Add(c); }
        _calls.Clear();
        return Build(_scene, _calls, _spare);
    }

    static List<UiDrawCall> Build(UiScene scene, List<UiDrawCall> calls, List<UiDrawCall>? spare)
    {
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
                    if (current.Widgets.Count == 0 || current.Widgets[^1] != w) current.Widgets.Add(w);
                    poly.Clear();
                    for (int k = 0; k < 4; k++)
                    {
                        var v = quads.Vertices[i * 4 + k];
                        var p = Vector3.Transform(new Vector3(v.Position, 0), world);
                        poly.Add(v with { Position = new Vector2(p.X, p.Y), Color = v.Color with { A = v.Color.A * alpha } });
                    }
                    if (tex != null && snap) SnapToPixels(poly, tex is FontAtlas);
                    UiClip.Emit(poly, clip, soft, current.Triangles);
                }
            }
        }
        for (int i = calls.Count - 1; i >= 0; i--)
            if (calls[i].Triangles.Count == 0)
            {
                spare?.Add(calls[i]);
                calls.RemoveAt(i);
            }
        return calls;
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

    /// <summary>
    /// When on, a frame that is all UI (no 3D camera drew) is drawn into a single-sampled target and copied to the
    /// window: blending every layer into four samples a pixel is most of a menu frame's cost on a software renderer.
    /// Off by default: glyph quads end inside their glyphs' outer pixels, so those edge pixels come out a little
    /// different without multisampling (0.1 to 0.3 % of a menu's pixels); the benchmarks measure it both ways.
    /// </summary>
    public static bool SingleSampleWithout3D { get; set; }

    /// <summary>True when a 3D camera drawn among the UI comes before this call.</summary>
    public static bool OverlayBefore(Rendering.Camera overlay, UiDrawCall call)
    {
        if (overlay.Depth != call.Camera.Depth) return overlay.Depth < call.Camera.Depth;
        return overlay.UiBand != call.Band ? overlay.UiBand < call.Band : overlay.UiPanelDepth < call.PanelDepth;
    }

    /// <summary>Draws the frame's UI over what is on screen; nothing without a window.</summary>
    public static void Draw()
    {
        if (!Display.HasWindow) return;
        var calls = BuildForDrawing();
        var overlays = Rendering.Renderer3D.UiOverlayCameras();
        if (calls.Count == 0 && overlays.Count == 0) { Display.ClearIfPending(); return; }
        float scale = UiRoot.PixelScale, cx = Display.Width / 2f, cy = Display.Height / 2f;
        // Only when nothing has drawn yet: the UI then starts from the window's clear colour, in the target instead.
        Rendering.RenderTexture? target = null;
        // Models drawn among the UI keep the multisampled window.
        if (SingleSampleWithout3D && Display.ClearPending && Rendering.Renderer3D.LastFrame.Cameras == 0 && overlays.Count == 0)
        {
            target = Rendering.RenderTexture.GetTemporary(Display.Width, Display.Height, 0);
            Rendering.RaylibBackend.BeginTarget(target);
        }
        Display.ClearIfPending();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        int next = 0;
        void DrawOverlays(UiDrawCall? before)
        {
            bool any = false;
            while (next < overlays.Count && (before == null || OverlayBefore(overlays[next], before)))
            {
                if (!any) { Rlgl.SetTexture(0); Rlgl.DrawRenderBatchActive(); any = true; }
                Rendering.Renderer3D.DrawOverlay(overlays[next++]);
            }
            if (!any) return;
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
        }
        foreach (var call in calls)
        {
            DrawOverlays(call);
            uint tex = call.Texture?.GpuTexture() ?? 0;
            var tris = call.Triangles;
            // Triangles go out as quads with a repeated corner: quads are the batch's own mode, so texture
            // switches between calls keep their texture.
            for (int start = 0; start < tris.Count; start += 1500)
            {
                int end = Math.Min(tris.Count, start + 1500);
                Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
                Rlgl.SetTexture(tex);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = start; i + 2 < end; i += 3)
                {
                    // Fully clear triangles (hidden boxes fading, drag surfaces) change no pixel: not sent.
                    if (tris[i].Color.A8 == 0 && tris[i + 1].Color.A8 == 0 && tris[i + 2].Color.A8 == 0) continue;
                    Put(tris[i], cx, cy, scale); Put(tris[i + 1], cx, cy, scale); Put(tris[i + 2], cx, cy, scale); Put(tris[i + 2], cx, cy, scale);
                }
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        DrawOverlays(null);
        Rlgl.EnableBackfaceCulling();
        if (target != null)
        {
            Rendering.RaylibBackend.EndTarget(target);
            Rendering.RaylibBackend.CopyToWindow(target);
            Rendering.RenderTexture.ReleaseTemporary(target);
        }
    }

    static void Put(UiVertex v, float cx, float cy, float scale)
    {
        Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(cx + v.Position.X * scale, cy - v.Position.Y * scale);
    }
}
