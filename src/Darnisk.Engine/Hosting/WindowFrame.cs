using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Raylib_cs;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// Where a frame is drawn. The window itself is single-sampled; a frame that needs smooth edges (3D, or UI with edges
/// that fall inside pixels) draws into a 4x multisampled framebuffer of the window's size, resolved onto the window
/// before the swap. A menu frame whose every edge lies on whole pixels draws straight onto the window and skips the
/// multisampled clear, blends and resolve, which are most of its cost on a software renderer; its pixels come out the
/// same. When the buffer cannot be made the window is opened multisampled as before (<see cref="Available"/> false).
/// A frame that is multisampled only around a region (the menus' turning kart) needs the buffer only that far: while
/// no frame needs it whole it is kept just large enough for the regions drawn lately, from the window's top-left
/// corner (there the viewport's arithmetic is the window's own, so every sample lands where it would in a whole
/// buffer), and it grows back to the window's size at the first frame that draws into it whole.
/// A frame of UI alone may draw onto a kept copy of the last frame instead, redrawing only what changed, and that copy
/// goes onto the window at its end (the driver does not vouch for the window's own back buffer between frames).
/// </summary>
public static unsafe class WindowFrame
{
    const int GL_FRAMEBUFFER = 0x8D40, GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9, GL_RENDERBUFFER = 0x8D41;
    const int GL_COLOR_ATTACHMENT0 = 0x8CE0, GL_DEPTH_STENCIL_ATTACHMENT = 0x821A, GL_FRAMEBUFFER_COMPLETE = 0x8CD5;
    const int GL_RGBA8 = 0x8058, GL_DEPTH24_STENCIL8 = 0x88F0, GL_COLOR_BUFFER_BIT = 0x4000, GL_NEAREST = 0x2600;
    const int GL_FRAMEBUFFER_FLIP_Y_MESA = 0x8BBB, GL_TEXTURE_2D = 0x0DE1, GL_SCISSOR_TEST = 0x0C11;
    const int Samples = 4;

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    static extern IntPtr GetProcAddress(byte* name);

    static delegate* unmanaged<int, uint*, void> _genFramebuffers, _genRenderbuffers, _deleteFramebuffers, _deleteRenderbuffers;
    static delegate* unmanaged<int, uint, void> _bindFramebuffer, _bindRenderbuffer;
    static delegate* unmanaged<int, int, int, int, int, void> _storageMultisample;
    static delegate* unmanaged<int, int, int, uint, void> _attachRenderbuffer;
    static delegate* unmanaged<int, int> _checkStatus;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blit;
    static delegate* unmanaged<int> _getError;
    static delegate* unmanaged<int, int, int, void> _parameteri;
    static delegate* unmanaged<int, int, int, uint, int, void> _attachTexture;
    static delegate* unmanaged<int, byte> _isEnabled;

    static uint _fbo, _color, _depth;
    // The buffer's size: the window's, or smaller while frames use only a part of it.
    static int _width, _height;
    // The window pixel (y down) the buffer's top-left sample sits at: 0, 0 when whole, else the corner of the part the
    // regions drawn lately took.
    static int _ox, _oy;
    // The window's last picture, kept single-sampled at the window's size (made on first use): a UI frame redraws only
    // what changed over it and copies it onto the window. Colour alone: the UI draws without depth, the models among
    // it only in the multisampled pass.
    static uint _keptFbo, _keptColor;
    // The kept picture's colour is a texture (the region pass can lay it under the models straight from there), or a
    // renderbuffer where textures cannot be attached.
    static bool _keptIsTexture, _keptTextureFailed;
    static int _keptWidth, _keptHeight;
    static bool _keptValid, _onKept, _keptFailed;
    // The frame is to be multisampled but nothing has drawn yet: the buffer is bound (grown whole first) at the first drawing.
    static bool _deferred;
    // A region pass draws into the buffer (viewports and scissors are then given in its rows), or a texture is bound within it.
    static bool _inRegion, _inTexture;
    // The region being drawn (window pixels, y down).
    static int _regionX, _regionY, _regionW, _regionH;
    // Frames since one drew into the whole buffer, and the bounds (window pixels, y down) of the regions drawn meanwhile.
    static int _sinceWhole, _needX0, _needY0, _needX1, _needY1;
    // The buffer holds no region's pixels (cut to a pixel while none was drawn): its place counts for nothing.
    static bool _placeholder;

    static void ForgetNeeds() { _needX0 = _needY0 = int.MaxValue; _needX1 = _needY1 = int.MinValue; }

    /// <summary>
    /// Frames without a whole multisampled frame after which the buffer is cut to what the regions need (three seconds
    /// at the game's pace; benchmarks and tests set it lower to see a cut buffer at once).
    /// </summary>
    public static int ShrinkAfter { get => _shrinkAfter; set => _shrinkAfter = Math.Max(1, value); }
    static int _shrinkAfter = 90;

    /// <summary>
    /// Frames a single-sampled picture (the kept one, the one under a backdrop, the copy under the models) may go
    /// unused before it is let go: a frame after one not drawn on it builds nothing on it (it is drawn whole there),
    /// so it is made again when next wanted. The menu at rest keeps only what it draws on; a race keeps none.
    /// </summary>
    public static int ReleaseAfter { get => _releaseAfter; set => _releaseAfter = Math.Max(1, value); }
    static int _releaseAfter = 30;
    // Frames ended, and the last frame each picture was drawn on or copied into.
    static int _frame, _keptUsed, _layerUsed, _underUsed;
    // Sizes are kept in steps, so a region that moves a little does not make a new buffer.
    const int Step = 32;

    /// <summary>The buffer's size now (0 x 0 when there is none): benchmarks and tests.</summary>
    public static (int Width, int Height) BufferSize => Available ? (_width, _height) : (0, 0);

    /// <summary>Bytes the buffer's samples take (colour and depth-stencil, four bytes each a sample).</summary>
    public static long BufferBytes => Available ? (long)_width * _height * Samples * 8 : 0;

    /// <summary>True when the window is single-sampled and multisampled frames go through the game's own buffer.</summary>
    public static bool Available { get; private set; }

    /// <summary>True while the current frame draws into the multisampled buffer.</summary>
    public static bool Multisampled { get; private set; }

    /// <summary>Whether the last finished frame was drawn multisampled.</summary>
    public static bool LastFrameMultisampled { get; private set; }

    /// <summary>
    /// Frames may go single-sampled when they can (on by default). Off, they are drawn the same way (glyphs grown
    /// alike) but kept multisampled: benchmarks and tests compare the two.
    /// </summary>
    public static bool SingleSampleWhenExact { get; set; } = true;

    static readonly List<Func<bool>> _needs = new();

    /// <summary>Benchmarks: called at each step of a menu frame's drawing (its number), to time the steps.</summary>
    public static Action<int>? Probe;

    /// <summary>
    /// Something drawn outside the UI's own geometry check (prompts, the console, simulated ads) says whether it will
    /// draw this frame; while any says so the frame keeps its multisampling.
    /// </summary>
    public static void AddMultisampleNeed(Func<bool> need) { if (!_needs.Contains(need)) _needs.Add(need); }

    internal static bool OthersNeedMultisample()
    {
        for (int i = 0; i < _needs.Count; i++)
        {
            try { if (_needs[i]()) return true; }
            catch (Exception ex) { Log.Exception("multisample need", ex); return true; }
        }
        return false;
    }

    static IntPtr Proc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* b = bytes) return GetProcAddress(b);
    }

    /// <summary>Makes the buffer for the open window's GL context. False (nothing kept) when it cannot.</summary>
    internal static bool Create(int width, int height)
    {
        Available = false;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            IntPtr genF = Proc("glGenFramebuffers"), genR = Proc("glGenRenderbuffers"), delF = Proc("glDeleteFramebuffers"),
                delR = Proc("glDeleteRenderbuffers"), bindF = Proc("glBindFramebuffer"), bindR = Proc("glBindRenderbuffer"),
                storage = Proc("glRenderbufferStorageMultisample"), attach = Proc("glFramebufferRenderbuffer"),
                status = Proc("glCheckFramebufferStatus"), blit = Proc("glBlitFramebuffer"), error = Proc("glGetError");
            if (genF == 0 || genR == 0 || delF == 0 || delR == 0 || bindF == 0 || bindR == 0 || storage == 0 || attach == 0
                || status == 0 || blit == 0 || error == 0) return false;
            _genFramebuffers = (delegate* unmanaged<int, uint*, void>)genF;
            _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)genR;
            _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)delF;
            _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)delR;
            _bindFramebuffer = (delegate* unmanaged<int, uint, void>)bindF;
            _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)bindR;
            _storageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)storage;
            _attachRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)attach;
            _checkStatus = (delegate* unmanaged<int, int>)status;
            _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)blit;
            _getError = (delegate* unmanaged<int>)error;
            _parameteri = (delegate* unmanaged<int, int, int, void>)Proc("glFramebufferParameteri");
            _attachTexture = (delegate* unmanaged<int, int, int, uint, int, void>)Proc("glFramebufferTexture2D");
            _isEnabled = (delegate* unmanaged<int, byte>)Proc("glIsEnabled");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        while (_getError() != 0) { }
        uint f, c, d;
        _genFramebuffers(1, &f); _genRenderbuffers(1, &c); _genRenderbuffers(1, &d);
        _fbo = f; _color = c; _depth = d;
        _deferred = _inRegion = _inTexture = false;
        _sinceWhole = 0; ForgetNeeds();
        bool ok = Place(0, 0, width, height);
        if (ok)
        {
            // A trial resolve: the window's format must suit the buffer's.
            _bindFramebuffer(GL_FRAMEBUFFER, _fbo);
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            Resolve();
            ok = _getError() == 0;
        }
        _bindFramebuffer(GL_FRAMEBUFFER, 0);
        if (!ok) { Delete(); return false; }
        Available = true;
        if (!_hooked)
        {
            _hooked = true;
            // A new scene starts from what it needs: the next frame that does not need the buffer whole cuts it.
            SceneManager.SceneLoaded += _ => _sinceWhole = Math.Max(_sinceWhole, ShrinkAfter);
        }
        return true;
    }

    static bool _hooked;

    /// <summary>Sizes the buffer to cover a part of the window (window pixels, y down) from the given corner.</summary>
    static bool Place(int x, int yTop, int width, int height)
    {
        _ox = x; _oy = yTop;
        _width = Math.Max(1, width); _height = Math.Max(1, height);
        _placeholder = false;
        _bindRenderbuffer(GL_RENDERBUFFER, _color);
        _storageMultisample(GL_RENDERBUFFER, Samples, GL_RGBA8, _width, _height);
        _bindRenderbuffer(GL_RENDERBUFFER, _depth);
        _storageMultisample(GL_RENDERBUFFER, Samples, GL_DEPTH24_STENCIL8, _width, _height);
        _bindRenderbuffer(GL_RENDERBUFFER, 0);
        _bindFramebuffer(GL_FRAMEBUFFER, _fbo);
        _attachRenderbuffer(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_RENDERBUFFER, _color);
        _attachRenderbuffer(GL_FRAMEBUFFER, GL_DEPTH_STENCIL_ATTACHMENT, GL_RENDERBUFFER, _depth);
        // Kept top row first, as the window is: the samples then sit where the window's would, and a frame resolves
        // to the very pixels the window's own multisampling gave (without it only edge pixels differ, by a sample).
        if (_parameteri != null) { _parameteri(GL_FRAMEBUFFER, GL_FRAMEBUFFER_FLIP_Y_MESA, 1); while (_getError() != 0) { } }
        bool ok = _checkStatus(GL_FRAMEBUFFER) == GL_FRAMEBUFFER_COMPLETE && _getError() == 0;
        _bindFramebuffer(GL_FRAMEBUFFER, 0);
        NativeHeap.Trim();   // the old samples' pages go back to the system
        return ok;
    }

    static void Delete()
    {
        uint f = _fbo, c = _color, d = _depth;
        if (f != 0) _deleteFramebuffers(1, &f);
        if (c != 0) _deleteRenderbuffers(1, &c);
        if (d != 0) _deleteRenderbuffers(1, &d);
        _fbo = _color = _depth = 0;
        DeleteKept();
        _keptValid = _onKept = PictureKept = false;
        DeleteUnder();
        DeleteLayer();
        Available = false;
        Multisampled = false;
        _deferred = _inRegion = _inTexture = false;
    }

    /// <summary>Frees the buffer (the window is closing; its context still exists).</summary>
    internal static void Release()
    {
        if (Available) Delete();
    }

    /// <summary>
    /// Starts a frame in the multisampled buffer (after BeginDrawing); a frame that turns out not to need it moves to
    /// the window with <see cref="UseWindow"/> before anything is drawn. Nothing happens without the buffer.
    /// </summary>
    public static void BeginFrame() => Begin(untilDrawn: false);

    /// <summary>
    /// The window host's start of a frame: the buffer is bound (grown whole first when it was cut) only once something
    /// draws (see <see cref="Drawing"/>), so a frame that leaves for the window never makes it whole.
    /// </summary>
    internal static void BeginHostFrame() => Begin(untilDrawn: true);

    static void Begin(bool untilDrawn)
    {
        Multisampled = false;
        _deferred = _inRegion = _inTexture = false;
        RegionPixels = 0;
        PictureKept = _keptValid && _keptWidth == Display.Width && _keptHeight == Display.Height;
        _keptValid = _onKept = _onLayer = false;
        if (!Available) return;
        Multisampled = true;
        _deferred = true;
        if (!untilDrawn || IsWhole) Drawing();
    }

    static bool IsWhole => _ox == 0 && _oy == 0 && _width == Display.Width && _height == Display.Height;

    static bool Resize(int x, int yTop, int width, int height)
    {
        if (Place(x, yTop, width, height)) return true;
        Log.Error("the multisampled frame buffer could not be sized; frames go single-sampled");
        Delete();
        return false;
    }

    /// <summary>
    /// Something is about to draw into the frame (the window's clear, or a camera that paints every pixel): a frame
    /// still to be multisampled gets the whole buffer now, bound.
    /// </summary>
    internal static void Drawing()
    {
        if (!_deferred) return;
        _deferred = false;
        if (!IsWhole && !Resize(0, 0, Display.Width, Display.Height)) return;
        _bindFramebuffer(GL_FRAMEBUFFER, _fbo);
    }

    /// <summary>The frame draws onto the window itself. Only before anything was drawn in the frame.</summary>
    public static void UseWindow()
    {
        if (!Multisampled) return;
        Multisampled = false;
        if (_deferred) { _deferred = false; return; }
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(GL_FRAMEBUFFER, 0);
    }

    /// <summary>
    /// True when the kept picture (see <see cref="UseKept"/>) holds the last finished frame as the window showed it:
    /// the frame begun may draw over it only what changed. False on the first frame, after a resize and after any
    /// frame drawn otherwise (a race, a console).
    /// </summary>
    public static bool PictureKept { get; private set; }

    /// <summary>True while the current frame draws onto the kept picture.</summary>
    public static bool OnKept => _onKept;

    /// <summary>
    /// The frame draws onto the kept picture instead of the window (only before anything was drawn in the frame); it
    /// is copied onto the window at the frame's end and kept for the next. False (the target unchanged) without it.
    /// </summary>
    internal static bool UseKept()
    {
        if (!Available) return false;
        Rlgl.DrawRenderBatchActive();
        int width = Math.Max(1, Display.Width), height = Math.Max(1, Display.Height);
        if (_keptFbo == 0 || _keptWidth != width || _keptHeight != height)
        {
            _keptWidth = width; _keptHeight = height;
            // Top row first, as the window is, so edges fall on the pixels they fall on there.
            // A texture where the driver attaches one; else (or once it refused one) a renderbuffer.
            if (_keptColor != 0 && !_keptIsTexture) DeleteKept();
            _keptIsTexture = _attachTexture != null && !_keptTextureFailed;
            bool made = _keptIsTexture && MakeTextureTarget(ref _keptFbo, ref _keptColor, width, height);
            if (!made && _keptIsTexture) { DeleteKept(); _keptIsTexture = false; _keptTextureFailed = true; }
            if (!made) made = MakeColourTarget(ref _keptFbo, ref _keptColor, width, height);
            if (!made)
            {
                Log.Error("the kept frame buffer could not be made; every frame is drawn whole");
                DeleteKept();
                _keptFailed = true;
            }
        }
        if (_keptFbo == 0) { _bindFramebuffer(GL_FRAMEBUFFER, Multisampled && !_deferred ? _fbo : 0); return false; }
        _bindFramebuffer(GL_FRAMEBUFFER, _keptFbo);
        _keptUsed = _frame;
        // Nothing drew into the multisampled buffer: it is neither bound nor grown whole for this frame.
        Multisampled = false;
        _deferred = false;
        _onKept = true;
        return true;
    }

    /// <summary>
    /// Makes (or sizes again) a single-sampled colour target, top row first, and leaves it bound; false when the
    /// driver refused it (it stays bound, for the caller to delete).
    /// </summary>
    static bool MakeColourTarget(ref uint fbo, ref uint colour, int width, int height)
    {
        while (_getError() != 0) { }
        uint f = fbo, c = colour;
        if (f == 0) { _genFramebuffers(1, &f); _genRenderbuffers(1, &c); }
        fbo = f; colour = c;
        _bindRenderbuffer(GL_RENDERBUFFER, c);
        _storageMultisample(GL_RENDERBUFFER, 0, GL_RGBA8, width, height);
        _bindRenderbuffer(GL_RENDERBUFFER, 0);
        _bindFramebuffer(GL_FRAMEBUFFER, f);
        _attachRenderbuffer(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_RENDERBUFFER, c);
        if (_parameteri != null) { _parameteri(GL_FRAMEBUFFER, GL_FRAMEBUFFER_FLIP_Y_MESA, 1); while (_getError() != 0) { } }
        return _checkStatus(GL_FRAMEBUFFER) == GL_FRAMEBUFFER_COMPLETE && _getError() == 0;
    }

    /// <summary>
    /// Makes (or sizes again) a single-sampled colour texture as a target, top row first (its first row is the
    /// window's top), and leaves it bound; false when the driver refused it (the caller deletes it).
    /// </summary>
    static bool MakeTextureTarget(ref uint fbo, ref uint texture, int width, int height)
    {
        while (_getError() != 0) { }
        if (texture != 0) Rlgl.UnloadTexture(texture);
        texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint f = fbo;
        if (f == 0) _genFramebuffers(1, &f);
        fbo = f;
        if (texture == 0 || f == 0) return false;
        _bindFramebuffer(GL_FRAMEBUFFER, f);
        _attachTexture(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_TEXTURE_2D, texture, 0);
        if (_parameteri != null) { _parameteri(GL_FRAMEBUFFER, GL_FRAMEBUFFER_FLIP_Y_MESA, 1); while (_getError() != 0) { } }
        return _checkStatus(GL_FRAMEBUFFER) == GL_FRAMEBUFFER_COMPLETE && _getError() == 0;
    }

    static void DeleteKept()
    {
        uint f = _keptFbo, c = _keptColor;
        if (f != 0) _deleteFramebuffers(1, &f);
        if (c != 0) { if (_keptIsTexture) Rlgl.UnloadTexture(c); else _deleteRenderbuffers(1, &c); }
        _keptFbo = _keptColor = 0;
    }

    /// <summary>
    /// Whether the region pass may lay the UI under its models straight from the kept picture (see
    /// <see cref="DrawUnder"/>): the frame draws onto it and it is a texture.
    /// </summary>
    internal static bool CanLayKept => _onKept && !_onLayer && _keptIsTexture && _keptColor != 0;

    /// <summary>Whether a kept picture can be had at all (the multisampled buffer exists and the kept one could be made).</summary>
    public static bool CanKeep => Available && !_keptFailed;

    /// <summary>
    /// Starts drawing a region (window pixels, y down) of a frame that went to the window again, multisampled (the
    /// UI's second pass). Until <see cref="ResolveRegion"/> viewports and scissors go through <see cref="Viewport"/>
    /// and <see cref="Scissor"/>, which place them in the buffer.
    /// </summary>
    internal static void BeginRegion(int x, int yTop, int width, int height)
    {
        if (!Available) return;
        Rlgl.DrawRenderBatchActive();
        int x0 = Math.Max(0, x), y0 = Math.Max(0, yTop), x1 = Math.Min(Display.Width, x + width), y1 = Math.Min(Display.Height, yTop + height);
        _needX0 = Math.Min(_needX0, x0); _needY0 = Math.Min(_needY0, y0); _needX1 = Math.Max(_needX1, x1); _needY1 = Math.Max(_needY1, y1);
        if (_placeholder || x0 < _ox || y0 < _oy || x1 > _ox + _width || y1 > _oy + _height)
        {
            // Grown in steps, never smaller than it was: a moving region settles into one place and size.
            if (!_placeholder) { x0 = Math.Min(x0, _ox); y0 = Math.Min(y0, _oy); x1 = Math.Max(x1, _ox + _width); y1 = Math.Max(y1, _oy + _height); }
            if (!PlaceAround(x0, y0, x1, y1)) return;
        }
        _bindFramebuffer(GL_FRAMEBUFFER, _fbo);
        Multisampled = true;
        _inRegion = true;
        _regionX = x; _regionY = yTop; _regionW = width; _regionH = height;
        Viewport(0, 0, Display.Width, Display.Height);
    }

    // A single-sampled colour texture from the window's top-left (window pixels there), beside the buffer: the UI a
    // region pass would draw under its models, copied from the frame as its single-sampled pass left it there. Laid
    // into the buffer, every sample of a pixel takes that pixel's value, which is what drawing the same UI
    // multisampled gives where every edge of it lies between pixels; the models then go over it.
    static uint _underFbo, _underTex;
    static int _underWidth, _underHeight;
    static bool _underFailed;

    /// <summary>Bytes the copy under the region's models takes (four a pixel).</summary>
    public static long UnderBytes => (long)_underWidth * _underHeight * 4;

    // The single-sampled picture a frame draws on: the picture under a backdrop, the kept one or the window.
    static uint Target => _onLayer ? _layerFbo : _onKept ? _keptFbo : 0;

    static void DeleteUnder()
    {
        uint f = _underFbo;
        if (f != 0) _deleteFramebuffers(1, &f);
        if (_underTex != 0) Rlgl.UnloadTexture(_underTex);
        _underFbo = _underTex = 0;
        _underWidth = _underHeight = 0;
    }

    /// <summary>
    /// Whether the copy under the models can reach (window pixels, y down) to <paramref name="x1"/>, <paramref name="y1"/>
    /// (made or grown now, in steps, never smaller). False when it cannot be had: the region pass then draws the UI itself.
    /// </summary>
    internal static bool CanKeepUnder(int x1, int y1)
    {
        if (!Available || Multisampled || _underFailed || _attachTexture == null || _isEnabled == null) return false;
        if (_underFbo != 0 && _underWidth >= x1 && _underHeight >= y1) { _underUsed = _frame; return true; }
        Rlgl.DrawRenderBatchActive();
        int w = Math.Min(Display.Width, Math.Max(_underWidth, RoundUp(x1))), h = Math.Min(Display.Height, Math.Max(_underHeight, RoundUp(y1)));
        DeleteUnder();
        while (_getError() != 0) { }
        uint tex = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        uint f = 0;
        if (tex != 0) _genFramebuffers(1, &f);
        bool ok = tex != 0 && f != 0;
        if (ok)
        {
            _bindFramebuffer(GL_FRAMEBUFFER, f);
            _attachTexture(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_TEXTURE_2D, tex, 0);
            // Top row first, as the window and the buffer are: the copies keep their rows, and its first row is the window's top.
            if (_parameteri != null) { _parameteri(GL_FRAMEBUFFER, GL_FRAMEBUFFER_FLIP_Y_MESA, 1); while (_getError() != 0) { } }
            ok = _checkStatus(GL_FRAMEBUFFER) == GL_FRAMEBUFFER_COMPLETE && _getError() == 0;
        }
        _underFbo = f; _underTex = tex; _underWidth = w; _underHeight = h;
        _bindFramebuffer(GL_FRAMEBUFFER, Target);
        if (ok) { _underUsed = _frame; return true; }
        Log.Error("the copy under the menu's models could not be made; they are drawn with the UI around them");
        DeleteUnder();
        _underFailed = true;
        return false;
    }

    /// <summary>Copies a rectangle (window pixels, y down) of the single-sampled picture drawn on, as drawn so far, into the copy under the models.</summary>
    internal static void KeepUnder(int x, int yTop, int width, int height)
    {
        x = Math.Max(0, x); yTop = Math.Max(0, yTop);
        width = Math.Min(width, _underWidth - x); height = Math.Min(height, _underHeight - yTop);
        if (_underFbo == 0 || Multisampled || width <= 0 || height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        int y = Display.Height - yTop - height, uy = _underHeight - yTop - height;
        uint from = Target;
        _bindFramebuffer(GL_READ_FRAMEBUFFER, from);
        _bindFramebuffer(GL_DRAW_FRAMEBUFFER, _underFbo);
        // A scissor (in the window's rows) would cut the copy, which lands in the copy's own rows; it is set again after.
        bool scissored = _isEnabled(GL_SCISSOR_TEST) != 0;
        if (scissored) Rlgl.DisableScissorTest();
        _blit(x, y, x + width, y + height, x, uy, x + width, uy + height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
        if (scissored) Rlgl.EnableScissorTest();
        _bindFramebuffer(GL_FRAMEBUFFER, from);
    }

    /// <summary>
    /// Within a region pass, lays the copy under the models (or, <paramref name="fromKept"/>, the kept picture as the
    /// single-sampled pass left it) over a rectangle (window pixels, y down): unblended, texel for pixel, so every
    /// sample of each pixel there holds what the copy holds.
    /// </summary>
    internal static void DrawUnder(int x, int yTop, int width, int height, bool fromKept)
    {
        uint tex = fromKept ? (CanLayKept ? _keptColor : 0) : _underTex;
        int tw = fromKept ? _keptWidth : _underWidth, th = fromKept ? _keptHeight : _underHeight;
        if (tex == 0 || !_inRegion) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        float u0 = (float)x / tw, u1 = (float)(x + width) / tw;
        float v0 = (float)yTop / th, v1 = (float)(yTop + height) / th;
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x, yTop);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x, yTop + height);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x + width, yTop + height);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x + width, yTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // The picture of the UI under a box's full-window backdrop, kept single-sampled at the window's size as the kept
    // picture is (colour alone): while the backdrop fades, only what changed under it is redrawn here, and the frame
    // is this copied with the backdrop and the box drawn over it. Made on first use.
    static uint _layerFbo, _layerColor;
    static int _layerWidth, _layerHeight;
    static bool _onLayer, _layerFailed;

    /// <summary>Bytes the picture under a box's backdrop takes (four a pixel; 0 until a box first needs it).</summary>
    public static long LayerBytes => (long)_layerWidth * _layerHeight * 4;

    static void DeleteLayer()
    {
        uint f = _layerFbo, c = _layerColor;
        if (f != 0) _deleteFramebuffers(1, &f);
        if (c != 0) _deleteRenderbuffers(1, &c);
        _layerFbo = _layerColor = 0;
        _layerWidth = _layerHeight = 0;
        _onLayer = false;
    }

    /// <summary>
    /// Draws on into the picture under a backdrop (only within a frame drawn onto the kept picture), made or sized now
    /// when it must be; <paramref name="fresh"/> says it holds no earlier picture. False (the kept picture still bound)
    /// when it cannot be had.
    /// </summary>
    internal static bool UseLayer(out bool fresh)
    {
        fresh = false;
        if (!Available || !_onKept || _layerFailed) return false;
        Rlgl.DrawRenderBatchActive();
        int width = Math.Max(1, Display.Width), height = Math.Max(1, Display.Height);
        if (_layerFbo == 0 || _layerWidth != width || _layerHeight != height)
        {
            fresh = true;
            _layerWidth = width; _layerHeight = height;
            // Top row first, as the kept picture is, so the two copy row for row.
            if (!MakeColourTarget(ref _layerFbo, ref _layerColor, width, height))
            {
                Log.Error("the picture under the menu's boxes could not be made; they are drawn with what is under them");
                DeleteLayer();
                _layerFailed = true;
                _bindFramebuffer(GL_FRAMEBUFFER, _keptFbo);
                return false;
            }
        }
        _bindFramebuffer(GL_FRAMEBUFFER, _layerFbo);
        _onLayer = true;
        _layerUsed = _frame;
        return true;
    }

    /// <summary>Draws on into the kept picture again (after <see cref="UseLayer"/>).</summary>
    internal static void UseKeptAgain()
    {
        if (!_onLayer) return;
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(GL_FRAMEBUFFER, _keptFbo);
        _onLayer = false;
    }

    /// <summary>Copies a rectangle (window pixels, y down) of the picture under the backdrop onto the kept picture, in place.</summary>
    internal static void CopyLayer(int x, int yTop, int width, int height)
    {
        if (_layerFbo == 0 || !_onKept || _onLayer || width <= 0 || height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        int y = Display.Height - yTop - height;
        _bindFramebuffer(GL_READ_FRAMEBUFFER, _layerFbo);
        _bindFramebuffer(GL_DRAW_FRAMEBUFFER, _keptFbo);
        _blit(x, y, x + width, y + height, x, y, x + width, y + height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
        _bindFramebuffer(GL_FRAMEBUFFER, _keptFbo);
    }

    /// <summary>Lets go of the single-sampled pictures no frame drew on lately (see <see cref="ReleaseAfter"/>).</summary>
    static void ReleaseIdle()
    {
        int frame = ++_frame;
        bool any = false;
        // Not the kept picture while this frame is on it: it goes to the window below.
        if (_keptFbo != 0 && !_onKept && frame - _keptUsed > _releaseAfter)
        {
            uint f = _keptFbo, c = _keptColor;
            _deleteFramebuffers(1, &f); _deleteRenderbuffers(1, &c);
            _keptFbo = _keptColor = 0;
            _keptWidth = _keptHeight = 0;
            _keptValid = false;
            any = true;
        }
        if (_layerFbo != 0 && frame - _layerUsed > _releaseAfter) { DeleteLayer(); any = true; }
        if (_underFbo != 0 && frame - _underUsed > _releaseAfter) { DeleteUnder(); any = true; }
        // The screen that needed them has gone a second ago and what it left is garbage: collected and given back (with
        // the driver's freed memory) at this frame's end, once, rather than kept for the rest of the session.
        if (any) SceneManager.GiveMemoryBackAtFrameEnd();
    }

    /// <summary>Which single-sampled pictures exist now (benchmarks and tests): the kept one, the one under a backdrop, the copy under the models.</summary>
    public static (bool Kept, bool Layer, bool Under) PicturesHeld => (_keptFbo != 0, _layerFbo != 0, _underFbo != 0);

    /// <summary>Bytes the kept picture takes (four a pixel; 0 while there is none).</summary>
    public static long KeptBytes => _keptFbo != 0 ? (long)_keptWidth * _keptHeight * 4 : 0;

    static int RoundUp(int v) => (v + Step - 1) / Step * Step;

    /// <summary>
    /// Places the buffer over a part of the window (window pixels, y down, ends excluded), its edges out to whole
    /// steps. Where the regions' samples must sit as the whole buffer's do to the bit (<see cref="CornerPlaced"/>
    /// off), it reaches from the window's top-left corner instead.
    /// </summary>
    static bool PlaceAround(int x0, int y0, int x1, int y1)
    {
        Steps(ref x0, ref y0, ref x1, ref y1);
        return Resize(x0, y0, x1 - x0, y1 - y0);
    }

    static void Steps(ref int x0, ref int y0, ref int x1, ref int y1)
    {
        x1 = Math.Min(Display.Width, RoundUp(x1)); y1 = Math.Min(Display.Height, RoundUp(y1));
        if (!CornerPlaced) { x0 = 0; y0 = 0; }
        x0 = x0 / Step * Step; y0 = y0 / Step * Step;
    }

    /// <summary>
    /// A buffer cut to the regions starts at their corner (about a third of the samples the menu's kart needs from
    /// the window's corner); off (the default) it reaches from the window's top-left corner, where the viewport's
    /// arithmetic is the whole buffer's own. Placed at the regions' corner, the window position of each vertex is
    /// rounded on a finer float grid, and now and then a sample that lies on a model's edge falls on the other side
    /// of it (a pixel or two a frame, a quarter of the edge's step): benchmarks compare the two.
    /// </summary>
    public static bool CornerPlaced { get; set; }

    // Columns and rows from the window's to the buffer's (GL y is bottom up) while a region pass draws into it.
    static int ShiftX => _inRegion && !_inTexture ? -_ox : 0;
    static int ShiftY => _inRegion && !_inTexture ? _height + _oy - Display.Height : 0;

    /// <summary>Sets the viewport (x, y from the window's bottom); within a region pass, in the buffer's columns and rows.</summary>
    internal static void Viewport(int x, int y, int width, int height) => Rlgl.Viewport(x + ShiftX, y + ShiftY, width, height);

    /// <summary>
    /// Starts the scissor (window pixels, y down); within a region pass, in the buffer's rows and cut to the region
    /// (nothing outside it is resolved, so a camera's clear of its whole view need not touch the rest).
    /// </summary>
    internal static void Scissor(int x, int yTop, int width, int height)
    {
        if (_inRegion && !_inTexture)
        {
            int x1 = Math.Min(x + width, _regionX + _regionW), y1 = Math.Min(yTop + height, _regionY + _regionH);
            x = Math.Max(x, _regionX); yTop = Math.Max(yTop, _regionY);
            width = Math.Max(0, x1 - x); height = Math.Max(0, y1 - yTop);
        }
        if (ShiftX == 0 && ShiftY == 0) { Raylib.BeginScissorMode(x, yTop, width, height); return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x - _ox, _height - (yTop - _oy + height), width, height);
    }

    /// <summary>
    /// Resolves a region (window pixels, y down) of the multisampled buffer onto the frame's target (the window, or
    /// the kept picture), which is bound after.
    /// </summary>
    internal static void ResolveRegion(int x, int yTop, int width, int height)
    {
        if (!Multisampled) return;
        Rlgl.DrawRenderBatchActive();
        int bx = x - _ox, y = _height - (yTop - _oy) - height, wy = Display.Height - yTop - height;
        uint target = _onKept ? _keptFbo : 0;
        _bindFramebuffer(GL_READ_FRAMEBUFFER, _fbo);
        _bindFramebuffer(GL_DRAW_FRAMEBUFFER, target);
        _blit(bx, y, bx + width, y + height, x, wy, x + width, wy + height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
        _bindFramebuffer(GL_FRAMEBUFFER, target);
        _inRegion = false;
        Rlgl.Viewport(0, 0, Display.Width, Display.Height);
        Multisampled = false;
        RegionPixels += width * height;
    }

    /// <summary>Pixels of the current frame drawn again multisampled around what needed it (0 when none).</summary>
    public static int RegionPixels { get; private set; }
    /// <summary>The same for the last finished frame.</summary>
    public static int LastRegionPixels { get; private set; }

    /// <summary>Binds the frame's target again after Raylib bound the window (the end of drawing into a texture).</summary>
    internal static void Rebind()
    {
        _inTexture = false;
        if (Multisampled && !_deferred) _bindFramebuffer(GL_FRAMEBUFFER, _fbo);
        else if (_onLayer) _bindFramebuffer(GL_FRAMEBUFFER, _layerFbo);
        else if (_onKept) _bindFramebuffer(GL_FRAMEBUFFER, _keptFbo);
    }

    /// <summary>A texture is bound as the target (its viewports are its own, not the buffer's).</summary>
    internal static void IntoTexture() => _inTexture = true;

    /// <summary>Resolves the multisampled frame onto the window (before the screenshot and the swap).</summary>
    public static void EndFrame()
    {
        bool whole = Multisampled && !_deferred;
        if (_deferred) { _deferred = false; Multisampled = false; }   // nothing drew into it
        LastFrameMultisampled = Multisampled;
        LastRegionPixels = RegionPixels;
        if (Available) Shrink(whole);
        ReleaseIdle();
        if (_onKept)
        {
            // The kept picture is the frame: onto the window, and kept for the next.
            Rlgl.DrawRenderBatchActive();
            _bindFramebuffer(GL_READ_FRAMEBUFFER, _keptFbo);
            _bindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
            _blit(0, 0, _keptWidth, _keptHeight, 0, 0, _keptWidth, _keptHeight, GL_COLOR_BUFFER_BIT, GL_NEAREST);
            _bindFramebuffer(GL_FRAMEBUFFER, 0);
            _onKept = false;
            _keptValid = true;
            return;
        }
        if (!Multisampled) return;
        Rlgl.DrawRenderBatchActive();
        Resolve();
        _bindFramebuffer(GL_FRAMEBUFFER, 0);
        Multisampled = false;
    }

    /// <summary>
    /// After a while without a whole multisampled frame the buffer is cut to what the regions reached meanwhile
    /// (freed but for a pixel when none did); the count starts again after each look, so it changes at most once a while.
    /// </summary>
    static void Shrink(bool whole)
    {
        if (whole) { _sinceWhole = 0; ForgetNeeds(); return; }
        if (++_sinceWhole < ShrinkAfter) return;
        int x0 = _needX0, y0 = _needY0, x1 = _needX1, y1 = _needY1;
        _sinceWhole = 0; ForgetNeeds();
        if (x1 <= x0 || y1 <= y0)
        {
            if (!_placeholder && (_width > 1 || _height > 1) && Resize(0, 0, 1, 1)) _placeholder = true;
            return;
        }
        Steps(ref x0, ref y0, ref x1, ref y1);
        // Worth a new buffer only when it saves a good part of this one.
        if (!_placeholder && (long)(x1 - x0) * (y1 - y0) * 5 > (long)_width * _height * 4) return;
        Resize(x0, y0, x1 - x0, y1 - y0);
    }

    static void Resolve()
    {
        _bindFramebuffer(GL_READ_FRAMEBUFFER, _fbo);
        _bindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        _blit(0, 0, _width, _height, 0, 0, _width, _height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
    }
}
