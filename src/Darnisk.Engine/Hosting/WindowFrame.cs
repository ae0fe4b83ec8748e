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
/// A frame of UI alone may draw onto a kept copy of the last frame instead, redrawing only what changed, and that copy
/// goes onto the window at its end (the driver does not vouch for the window's own back buffer between frames).
/// </summary>
public static unsafe class WindowFrame
{
    const int GL_FRAMEBUFFER = 0x8D40, GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9, GL_RENDERBUFFER = 0x8D41;
    const int GL_COLOR_ATTACHMENT0 = 0x8CE0, GL_DEPTH_STENCIL_ATTACHMENT = 0x821A, GL_FRAMEBUFFER_COMPLETE = 0x8CD5;
    const int GL_RGBA8 = 0x8058, GL_DEPTH24_STENCIL8 = 0x88F0, GL_COLOR_BUFFER_BIT = 0x4000, GL_NEAREST = 0x2600;
    const int GL_FRAMEBUFFER_FLIP_Y_MESA = 0x8BBB;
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

    static uint _fbo, _color, _depth;
    static int _width, _height;
    // The window's last picture, kept single-sampled (made on first use): a UI frame redraws only what changed over
    // it and copies it onto the window. Colour alone: the UI draws without depth, the models among it only in the
    // multisampled pass.
    static uint _keptFbo, _keptColor;
    static int _keptWidth, _keptHeight;
    static bool _keptValid, _onKept;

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
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        while (_getError() != 0) { }
        uint f, c, d;
        _genFramebuffers(1, &f); _genRenderbuffers(1, &c); _genRenderbuffers(1, &d);
        _fbo = f; _color = c; _depth = d;
        bool ok = Size(width, height);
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
        return true;
    }

    static bool Size(int width, int height)
    {
        _width = Math.Max(1, width); _height = Math.Max(1, height);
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
        return ok;
    }

    static void Delete()
    {
        uint f = _fbo, c = _color, d = _depth;
        if (f != 0) _deleteFramebuffers(1, &f);
        if (c != 0) _deleteRenderbuffers(1, &c);
        if (d != 0) _deleteRenderbuffers(1, &d);
        _fbo = _color = _depth = 0;
        f = _keptFbo; c = _keptColor;
        if (f != 0) _deleteFramebuffers(1, &f);
        if (c != 0) _deleteRenderbuffers(1, &c);
        _keptFbo = _keptColor = 0;
        _keptValid = _onKept = PictureKept = false;
        Available = false;
        Multisampled = false;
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
    public static void BeginFrame()
    {
        Multisampled = false;
        RegionPixels = 0;
        PictureKept = _keptValid && _keptWidth == Display.Width && _keptHeight == Display.Height;
        _keptValid = _onKept = false;
        if (!Available) return;
        if ((Display.Width != _width || Display.Height != _height) && !Size(Display.Width, Display.Height))
        {
            Log.Error("the multisampled frame buffer could not follow the window's size; frames go single-sampled");
            Delete();
            return;
        }
        _bindFramebuffer(GL_FRAMEBUFFER, _fbo);
        Multisampled = true;
    }

    /// <summary>The frame draws onto the window itself. Only before anything was drawn in the frame.</summary>
    public static void UseWindow()
    {
        if (!Multisampled) return;
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(GL_FRAMEBUFFER, 0);
        Multisampled = false;
    }

    /// <summary>
    /// True when the kept picture (see <see cref="UseKept"/>) holds the last finished frame as the window showed it:
    /// the frame begun may draw over it only what changed. False on the first frame, after a resize and after any
    /// frame drawn otherwise (a race, a console).
    /// </summary>
    public static bool PictureKept { get; private set; }

    /// <summary>
    /// The frame draws onto the kept picture instead of the window (only before anything was drawn in the frame); it
    /// is copied onto the window at the frame's end and kept for the next. False (the target unchanged) without it.
    /// </summary>
    internal static bool UseKept()
    {
        if (!Available) return false;
        Rlgl.DrawRenderBatchActive();
        if (_keptFbo == 0 || _keptWidth != _width || _keptHeight != _height)
        {
            while (_getError() != 0) { }
            uint f = _keptFbo, c = _keptColor;
            if (f == 0) { _genFramebuffers(1, &f); _genRenderbuffers(1, &c); }
            _keptFbo = f; _keptColor = c;
            _keptWidth = _width; _keptHeight = _height;
            _bindRenderbuffer(GL_RENDERBUFFER, c);
            _storageMultisample(GL_RENDERBUFFER, 0, GL_RGBA8, _width, _height);
            _bindRenderbuffer(GL_RENDERBUFFER, 0);
            _bindFramebuffer(GL_FRAMEBUFFER, f);
            _attachRenderbuffer(GL_FRAMEBUFFER, GL_COLOR_ATTACHMENT0, GL_RENDERBUFFER, c);
            // Top row first, as the window is, so edges fall on the pixels they fall on there.
            if (_parameteri != null) { _parameteri(GL_FRAMEBUFFER, GL_FRAMEBUFFER_FLIP_Y_MESA, 1); while (_getError() != 0) { } }
            bool ok = _checkStatus(GL_FRAMEBUFFER) == GL_FRAMEBUFFER_COMPLETE && _getError() == 0;
            if (!ok)
            {
                Log.Error("the kept frame buffer could not be made; every frame is drawn whole");
                _deleteFramebuffers(1, &f); _deleteRenderbuffers(1, &c);
                _keptFbo = _keptColor = 0;
                _keptFailed = true;
            }
        }
        if (_keptFbo == 0) { _bindFramebuffer(GL_FRAMEBUFFER, Multisampled ? _fbo : 0); return false; }
        _bindFramebuffer(GL_FRAMEBUFFER, _keptFbo);
        Multisampled = false;
        _onKept = true;
        return true;
    }

    static bool _keptFailed;
    /// <summary>Whether a kept picture can be had at all (the multisampled buffer exists and the kept one could be made).</summary>
    public static bool CanKeep => Available && !_keptFailed;

    /// <summary>Starts drawing a region of a frame that went to the window again, multisampled (the UI's second pass).</summary>
    internal static void BeginRegion()
    {
        if (!Available) return;
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(GL_FRAMEBUFFER, _fbo);
        Multisampled = true;
    }

    /// <summary>Resolves a region (window pixels, y down) of the multisampled buffer onto the window, which is bound after.</summary>
    internal static void ResolveRegion(int x, int yTop, int width, int height)
    {
        if (!Multisampled) return;
        Rlgl.DrawRenderBatchActive();
        int y = _height - yTop - height;
        uint target = _onKept ? _keptFbo : 0;
        _bindFramebuffer(GL_READ_FRAMEBUFFER, _fbo);
        _bindFramebuffer(GL_DRAW_FRAMEBUFFER, target);
        _blit(x, y, x + width, y + height, x, y, x + width, y + height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
        _bindFramebuffer(GL_FRAMEBUFFER, target);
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
        if (Multisampled) _bindFramebuffer(GL_FRAMEBUFFER, _fbo);
        else if (_onKept) _bindFramebuffer(GL_FRAMEBUFFER, _keptFbo);
    }

    /// <summary>Resolves the multisampled frame onto the window (before the screenshot and the swap).</summary>
    public static void EndFrame()
    {
        LastFrameMultisampled = Multisampled;
        LastRegionPixels = RegionPixels;
        if (_onKept)
        {
            // The kept picture is the frame: onto the window, and kept for the next.
            Rlgl.DrawRenderBatchActive();
            _bindFramebuffer(GL_READ_FRAMEBUFFER, _keptFbo);
            _bindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
            _blit(0, 0, _width, _height, 0, 0, _width, _height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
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

    static void Resolve()
    {
        _bindFramebuffer(GL_READ_FRAMEBUFFER, _fbo);
        _bindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        _blit(0, 0, _width, _height, 0, 0, _width, _height, GL_COLOR_BUFFER_BIT, GL_NEAREST);
    }
}
