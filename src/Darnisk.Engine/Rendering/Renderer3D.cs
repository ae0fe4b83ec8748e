using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Rendering;

/// <summary>
/// Draws every enabled camera in depth order: clear, opaque meshes, blob shadows, then blended meshes,
/// lines, particles and world-space text by sorting order and distance, then the camera's image effects. Only the part
/// that decides what to draw runs headless; nothing native happens without a window.
/// </summary>
public static class Renderer3D
{
    public const string SystemKey = "render.3d";

    /// <summary>An entry of a camera's draw list.</summary>
    public struct DrawItem
    {
        /// <summary>The renderer, or null for a <see cref="Text"/> item.</summary>
        public Renderer Renderer;
        /// <summary>World-space text (drawn blended), when this item is one.</summary>
        public TextMesh3D? Text;
        public float Distance;
        public int SortingOrder;
        public int Index;
    }

    static readonly List<Camera> _cameras = new(), _drawing = new();
    static readonly List<DrawItem> _opaque = new(), _blended = new();
    static readonly List<ImageEffect> _effects = new();
    static readonly List<Vector3> _pos = new();
    static readonly List<Color> _col = new();
    static readonly List<Vector2> _uv = new();
    static Mesh? _shadowQuad;
    static Material? _shadowMaterial;
    static RenderStats _stats;

    static readonly Comparison<DrawItem> OpaqueOrder = (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Index.CompareTo(b.Index);
    static readonly Comparison<DrawItem> BlendedOrder = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance)
        : a.Index.CompareTo(b.Index);
    static readonly Comparison<Camera> CameraOrder = (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : 0;

    public static RenderStats LastFrame => _stats;

    /// <summary>
    /// Called (when set) just before and after the image effects, so a benchmark can wait for the GPU there and time
    /// the effects on their own. Null in the game.
    /// </summary>
    public static Action? TimingSync { get; set; }

    /// <summary>Registers the "render.3d" system (Render phase, order 0).</summary>
    public static void Install() => Runtime.AddSystem(SystemKey, EnginePhase.Render, Render, 0);

    /// <summary>Enabled cameras drawn before the UI, lowest depth first (ties keep creation order).</summary>
    public static IReadOnlyList<Camera> CamerasInDrawOrder() => Sorted(_cameras, withUi: false);

    /// <summary>Enabled cameras drawn among the UI cameras, by depth and then band.</summary>
    public static IReadOnlyList<Camera> UiOverlayCameras()
    {
        Sorted(_overlays, withUi: true);
        for (int i = 1; i < _overlays.Count; i++)
        {
            var x = _overlays[i]; int j = i - 1;
            while (j >= 0 && _overlays[j].Depth == x.Depth && (_overlays[j].UiBand > x.UiBand || (_overlays[j].UiBand == x.UiBand && _overlays[j].UiPanelDepth > x.UiPanelDepth))) { _overlays[j + 1] = _overlays[j]; j--; }
            _overlays[j + 1] = x;
        }
        return _overlays;
    }

    /// <summary>Draws one camera drawn among the UI (the UI renderer calls it at the camera's place).</summary>
    public static void DrawOverlay(Camera cam)
    {
        try { DrawCamera(cam); }
        catch (Exception ex) { Log.Exception($"camera {cam.Name}", ex); }
    }

    static readonly List<Camera> _overlays = new();

    /// <summary>
    /// Whether a camera would leave every colour pixel as it is: it clears at most depth, runs no image effect, and
    /// nothing it could draw (renderers, texts, blob shadows on its layers) touches its view.
    /// </summary>
    /// <summary>
    /// Where a camera drawn among the UI can change colour pixels, added to a window-pixel rectangle (y down; left as
    /// it is when the camera draws nothing). False when that is not known: it clears colour, runs an image effect, or
    /// something it draws reaches behind its eye.
    /// </summary>
    public static bool PaintedArea(Camera cam, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (cam.ClearMode is CameraClearMode.Sky or CameraClearMode.SolidColor || cam.TargetTexture != null) return false;
        var components = cam.GameObject.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is ImageEffect fx && fx.Runs) return false;
        var frustum = cam.Frustum;
        var clip = cam.WorldToClipMatrix;
        var view = cam.PixelRect;
        float ax0 = float.MaxValue, ay0 = float.MaxValue, ax1 = float.MinValue, ay1 = float.MinValue;
        bool Take(in Bounds b)
        {
            var min = b.Min; var max = b.Max;
            for (int k = 0; k < 8; k++)
            {
                var p = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
                var c = Vector4.Transform(new Vector4(p, 1), clip);
                if (c.W < 1e-4f) return false;
                float sx = view.X + (c.X / c.W + 1) * 0.5f * view.Width;
                float sy = Display.Height - (view.Y + (c.Y / c.W + 1) * 0.5f * view.Height);
                ax0 = MathF.Min(ax0, sx); ax1 = MathF.Max(ax1, sx); ay0 = MathF.Min(ay0, sy); ay1 = MathF.Max(ay1, sy);
            }
            return true;
        }
        var all = RenderRegistry.All;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.IsDrawable || !cam.SeesLayer(r.GameObject.Layer)) continue;
            if (r is MeshRenderer mr && (mr.IsBatched || mr.Mesh == null || mr.Mesh.TriangleCount == 0)) continue;
            if (r is ParticleEmitter { ParticleCount: 0 }) continue;
            var b = r.WorldBounds;
            if (frustum.Intersects(b) && !Take(b)) return false;
        }
        var texts = TextMesh3D.All;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Text) || !cam.SeesLayer(t.GameObject.Layer)) continue;
            var b = t.WorldBounds(cam);
            if (frustum.Intersects(b) && !Take(b)) return false;
        }
        var shadows = BlobShadow.All;
        for (int i = 0; i < shadows.Count; i++)
            if (shadows[i].IsActiveAndEnabled && cam.SeesLayer(shadows[i].GameObject.Layer)) return false;
        if (ax1 <= ax0) return true;
        // Nothing reaches past the camera's viewport.
        ax0 = MathF.Max(ax0, view.X); ax1 = MathF.Min(ax1, view.X + view.Width);
        ay0 = MathF.Max(ay0, Display.Height - view.Y - view.Height); ay1 = MathF.Min(ay1, Display.Height - view.Y);
        if (ax1 <= ax0 || ay1 <= ay0) return true;
        x0 = MathF.Min(x0, ax0); x1 = MathF.Max(x1, ax1); y0 = MathF.Min(y0, ay0); y1 = MathF.Max(y1, ay1);
        return true;
    }

    static List<Camera> Sorted(List<Camera> into, bool withUi)
    {
        into.Clear();
        // By index: a foreach over the read-only list would box its enumerator on every call.
        var all = Camera.AllCameras;
        for (int i = 0; i < all.Count; i++) if (all[i] is { IsActiveAndEnabled: true } c && c.DrawsWithUi == withUi) into.Add(c);
        // A stable insertion sort: few cameras, and equal depths keep their order.
        for (int i = 1; i < into.Count; i++)
        {
            var x = into[i]; int j = i - 1;
            while (j >= 0 && into[j].Depth > x.Depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = x;
        }
        return into;
    }

    /// <summary>
    /// Fills a camera's opaque and blended lists: drawable renderers on its layers whose bounds touch the
    /// view volume; merged static originals are left to their batch.
    /// </summary>
    public static void Collect(Camera cam, List<DrawItem> opaque, List<DrawItem> blended)
    {
        opaque.Clear(); blended.Clear();
        var frustum = cam.Frustum;
        var eye = cam.Transform.Position;
        var fwd = cam.Transform.Forward;
        var all = RenderRegistry.All;
        // Room for every renderer there is (they are made with the scene): a view that sees more than ever before
        // does not grow the lists mid-race.
        // Made with room to spare: effects made later in the race (a power-up's first use) add renderers, and the
        // lists grown then would be made again for each one.
        int most = all.Count + TextMesh3D.All.Count;
        if (opaque.Capacity < most) opaque.Capacity = most + most / 2;
        if (blended.Capacity < most) blended.Capacity = most + most / 2;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.IsDrawable || !cam.SeesLayer(r.GameObject.Layer)) continue;
            bool blendedItem;
            switch (r)
            {
                case MeshRenderer mr:
                    if (mr.IsBatched || mr.Mesh == null || mr.Mesh.TriangleCount == 0) continue;
                    blendedItem = (mr.SharedMaterial?.IsTransparent) ?? false;
                    break;
                case ParticleEmitter pe:
                    if (pe.ParticleCount == 0) continue;
                    blendedItem = true;
                    break;
                default:
                    blendedItem = true;
                    break;
            }
            var b = r.WorldBounds;
            if (!frustum.Intersects(b)) { _stats.CulledRenderers++; continue; }
            var item = new DrawItem { Renderer = r, Distance = Vector3.Dot(b.Center - eye, fwd), SortingOrder = r.SortingOrder, Index = i };
            (blendedItem ? blended : opaque).Add(item);
        }
        var texts = TextMesh3D.All;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Text) || !cam.SeesLayer(t.GameObject.Layer)) continue;
            var b = t.WorldBounds(cam);
            if (!frustum.Intersects(b)) { _stats.CulledRenderers++; continue; }
            blended.Add(new DrawItem { Renderer = null!, Text = t, Distance = Vector3.Dot(b.Center - eye, fwd), SortingOrder = t.SortingOrder, Index = all.Count + i });
        }
        opaque.Sort(OpaqueOrder);
        blended.Sort(BlendedOrder);
    }

    /// <summary>The frame's drawing (the "render.3d" system).</summary>
    public static void Render()
    {
        _stats = default;
        foreach (var r in RenderRegistry.All) r.IsVisible = false;
        if (!Display.HasWindow) { RenderRegistry.Fresh.Clear(); return; }
        UploadFreshMeshes();
        ReserveQuads();
        // A copy: a camera's drawing may add or remove cameras.
        _drawing.Clear();
        _drawing.AddRange(CamerasInDrawOrder());
        foreach (var cam in _drawing)
        {
            try { DrawCamera(cam); }
            catch (Exception ex) { Log.Exception($"camera {cam.Name}", ex); }
        }
        _drawing.Clear();
        RenderTexture.Trim();
    }

    /// <summary>
    /// The meshes of renderers made (or given a mesh) since the last frame, put on the GPU now, drawn or not: a scene's
    /// are then all there before its first frame is shown, and a part of the road or an item coming into view later
    /// costs its frame no upload. Merged renderers are drawn by their batch and left out.
    /// </summary>
    static void UploadFreshMeshes()
    {
        var fresh = RenderRegistry.Fresh;
        for (int i = 0; i < fresh.Count; i++)
            if (fresh[i] is MeshRenderer { IsBatched: false, IsDestroyed: false, Mesh: { } mesh }) RaylibBackend.Prepare(mesh);
        fresh.Clear();
    }

    static void DrawCamera(Camera cam)
    {
        _stats.Cameras++;
        _effects.Clear();
        var components = cam.GameObject.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is ImageEffect fx && fx.Runs) _effects.Add(fx);

        var pr = cam.PixelRect;
        int vx = (int)pr.X, vy = (int)pr.Y, vw = (int)pr.Width, vh = (int)pr.Height;
        if (vw <= 0 || vh <= 0) return;
        // The first camera onto the window: the window's own clear is needed only if this camera leaves pixels unpainted.
        if (cam.TargetTexture == null && Display.ClearPending)
        {
            if (_effects.Count == 0 && PaintsWholeWindow(cam, vx, vy, vw, vh)) Display.SkipPendingClear();
            else Display.ClearIfPending();
        }

        if (_effects.Count == 0)
        {
            var (tw, th) = RaylibBackend.BeginTarget(cam.TargetTexture);
            DrawView(cam, vx, vy, vw, vh, th);
            RaylibBackend.FullViewport(tw, th);
            RaylibBackend.EndTarget(cam.TargetTexture);
            return;
        }

        // Image effects: the view into a texture, each effect into the next, the last onto the target.
        var src = RenderTexture.GetTemporary(vw, vh, 24);
        RaylibBackend.BeginTarget(src);
        DrawView(cam, 0, 0, vw, vh, vh);
        RaylibBackend.FullViewport(vw, vh);
        RaylibBackend.EndTarget(src);
        TimingSync?.Invoke();
        long fxStart = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var fx in _effects)
        {
            var dst = RenderTexture.GetTemporary(vw, vh, 0);
            try { fx.OnRenderImage(src, dst); }
            catch (Exception ex) { Log.Exception($"{fx.GameObject.Name} [{fx.GetType().Name}].OnRenderImage", ex); Graphics.Blit(src, dst); }
            RenderTexture.ReleaseTemporary(src);
            src = dst;
        }
        if (cam.TargetTexture != null) RaylibBackend.Blit(src, cam.TargetTexture, null, 0);
        else RaylibBackend.Blit(src, null, null, 0, new System.Drawing.RectangleF(vx, Display.Height - vy - vh, vw, vh));
        RenderTexture.ReleaseTemporary(src);
        TimingSync?.Invoke();
        _stats.EffectTicks += System.Diagnostics.Stopwatch.GetTimestamp() - fxStart;
    }

    /// <summary>Whether a camera's clear covers every pixel of the window with an opaque colour (and its depth).</summary>
    static bool PaintsWholeWindow(Camera cam, int vx, int vy, int vw, int vh)
    {
        if (vx != 0 || vy != 0 || vw != Display.Width || vh != Display.Height) return false;
        return cam.ClearMode switch
        {
            CameraClearMode.Sky => cam.SkyTopColor.A8 == 255 && cam.SkyHorizonColor.A8 == 255,
            CameraClearMode.SolidColor => cam.BackgroundColor.A8 == 255,
            _ => false,
        };
    }

    static void DrawView(Camera cam, int vx, int vy, int vw, int vh, int targetHeight)
    {
        RaylibBackend.Clear(cam, vx, targetHeight - vy - vh, vw, vh);
        Collect(cam, _opaque, _blended);
        RaylibBackend.Begin3D(cam, vx, vy, vw, vh);
        foreach (var it in _opaque) DrawItemNow(it, cam);
        DrawShadows(cam);
        foreach (var it in _blended) DrawItemNow(it, cam);
        RaylibBackend.End3D();
    }

    static void DrawItemNow(in DrawItem it, Camera cam)
    {
        if (it.Text != null) { DrawText(it.Text, cam); return; }
        var r = it.Renderer;
        r.IsVisible = true;
        _stats.VisibleRenderers++;
        switch (r)
        {
            case MeshRenderer mr:
                if (RaylibBackend.DrawMesh(mr.Mesh!, mr.SharedMaterial ?? DefaultMaterial, mr.Transform.World)) _stats.DrawCalls++;
                break;
            case LineRenderer lr:
                _uv.Clear();
                lr.BuildStrip(cam.Transform.Position, _pos, _col);
                ExpandStrip();
                RaylibBackend.DrawTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_tpos), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_tcol), default,
                    lr.SharedMaterial?.MainTexture ?? Texture2D.White, lr.Additive ? BlendMode.Additive : BlendMode.Alpha);
                _stats.DrawCalls++;
                break;
            case ParticleEmitter pe:
                _pos.Clear(); _col.Clear(); _uv.Clear();
                _stats.Particles += pe.AppendQuads(cam.Transform.Right, cam.Transform.Up, _pos, _col, _uv);
                RaylibBackend.DrawTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pos), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_col),
                    System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uv), pe.Texture ?? Texture2D.SoftDisc, pe.Additive ? BlendMode.Additive : BlendMode.Alpha);
                _stats.DrawCalls++;
                break;
        }
    }

    static int _reservedFor = -1;

    /// <summary>
    /// The vertex lists made big enough for the largest emitter there is, looked at when the renderers change: the
    /// first burst of a big effect in the race does not grow them.
    /// </summary>
    static void ReserveQuads()
    {
        var all = RenderRegistry.All;
        if (all.Count == _reservedFor) return;
        _reservedFor = all.Count;
        int most = 0;
        for (int i = 0; i < all.Count; i++) if (all[i] is ParticleEmitter pe) most = Math.Max(most, pe.MaxParticles);
        int vertices = most * 6;
        if (_pos.Capacity < vertices) _pos.Capacity = vertices;
        if (_col.Capacity < vertices) _col.Capacity = vertices;
        if (_uv.Capacity < vertices) _uv.Capacity = vertices;
    }

    static readonly List<TextMesh3D.GlyphQuad> _glyphs = new();

    /// <summary>A text's glyphs, one batch per run of glyphs from the same atlas.</summary>
    static void DrawText(TextMesh3D text, Camera cam)
    {
        _glyphs.Clear();
        text.AppendQuads(cam, _glyphs);
        int start = 0;
        while (start < _glyphs.Count)
        {
            var tex = _glyphs[start].Texture;
            int end = start;
            _pos.Clear(); _col.Clear(); _uv.Clear();
            for (; end < _glyphs.Count && _glyphs[end].Texture == tex; end++)
            {
                var q = _glyphs[end];
                var c = new Color(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
                Vector2 bl = new(q.Uv0.X, q.Uv1.Y), tl = q.Uv0, tr = new(q.Uv1.X, q.Uv0.Y), br = q.Uv1;
                _pos.Add(q.BottomLeft); _pos.Add(q.TopLeft); _pos.Add(q.TopRight);
                _pos.Add(q.BottomLeft); _pos.Add(q.TopRight); _pos.Add(q.BottomRight);
                _uv.Add(bl); _uv.Add(tl); _uv.Add(tr); _uv.Add(bl); _uv.Add(tr); _uv.Add(br);
                for (int k = 0; k < 6; k++) _col.Add(c);
            }
            uint id = tex?.GpuTexture() ?? 0;
            if (id != 0)
            {
                RaylibBackend.DrawTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pos), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_col),
                    System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uv), id, BlendMode.Alpha);
                _stats.DrawCalls++;
            }
            start = end;
        }
        _stats.VisibleRenderers++;
    }

    static readonly List<Vector3> _tpos = new();
    static readonly List<Color> _tcol = new();

    /// <summary>Turns a strip (two vertices per point) into a triangle list.</summary>
    static void ExpandStrip()
    {
        _tpos.Clear(); _tcol.Clear();
        for (int i = 0; i + 3 < _pos.Count; i += 2)
        {
            _tpos.Add(_pos[i]); _tpos.Add(_pos[i + 1]); _tpos.Add(_pos[i + 3]);
            _tpos.Add(_pos[i]); _tpos.Add(_pos[i + 3]); _tpos.Add(_pos[i + 2]);
            _tcol.Add(_col[i]); _tcol.Add(_col[i + 1]); _tcol.Add(_col[i + 3]);
            _tcol.Add(_col[i]); _tcol.Add(_col[i + 3]); _tcol.Add(_col[i + 2]);
        }
    }

    static Material? _default;
    static Material DefaultMaterial => _default ??= new Material(Shader.Lit, "default");

    static void DrawShadows(Camera cam)
    {
        if (BlobShadow.All.Count == 0) return;
        _shadowQuad ??= new MeshBuilder().AddPlane(Vector3.Zero, Vector2.One).Build("blob-shadow");
        _shadowMaterial ??= new Material(Shader.Transparent, "blob-shadow") { MainTexture = Texture2D.SoftDisc };
        var frustum = cam.Frustum;
        // By index: a foreach over the read-only list would box its enumerator, once a camera, every frame.
        var all = BlobShadow.All;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (!s.IsActiveAndEnabled || !cam.SeesLayer(s.GameObject.Layer)) continue;
            var m = s.ShadowMatrix;
            if (!frustum.Intersects(_shadowQuad.Bounds.Transformed(m))) continue;
            _shadowMaterial.Color = Color.Black.WithAlpha(s.Opacity);
            if (RaylibBackend.DrawMesh(_shadowQuad, _shadowMaterial, m)) _stats.DrawCalls++;
        }
    }
}
