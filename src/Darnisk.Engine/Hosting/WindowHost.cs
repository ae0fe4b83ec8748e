using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Raylib_cs;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// The Raylib window: 1280 x 720, resizable, 30 frames a second. It brackets the render phase with
/// "window.begin" (order -1000) and "window.end" (order 1000, where screenshots are taken) and maps the window's
/// focus, minimise and close onto the application callbacks. Never used inside a test process.
/// </summary>
public sealed class WindowHost
{
    public const string BeginKey = "window.begin";
    public const string EndKey = "window.end";

    readonly string _title;
    readonly int _width, _height;
    bool _open;
    bool _sawFocus;
    bool _suspended;
    double _lastClock;

    /// <summary>The colour the frame is cleared to before anything draws.</summary>
    public static Color ClearColor { get; set; } = new(24, 28, 40, 255);
    public int FramesRun { get; private set; }
    public bool IsOpen => _open;
    /// <summary>Each frame advances the game by one target frame, however long it took (recordings, screenshots).</summary>
    public bool FrameStep { get; set; }

    public WindowHost(string title = "Darnisk Kart", int width = 1280, int height = 720)
    {
        _title = title;
        _width = width;
        _height = height;
    }

    /// <summary>False with a reason when no window can be opened here (no display on Linux).</summary>
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "no display to open a window on (DISPLAY is not set); use --headless, or run under xvfb-run";
            return false;
        }
        return true;
    }

    /// <summary>Opens the window and installs input and the render brackets. False when it cannot be opened.</summary>
    public bool Open()
    {
        if (_open) return true;
        if (!CanOpen(out var reason)) { Log.Error(reason); return false; }
        Raylib.SetTraceLogLevel(Log.Enabled ? TraceLogLevel.Warning : TraceLogLevel.Error);
        // Raylib's library is loaded now. What the input set up after the window opens needs is made meanwhile on
        // workers: the library's symbols, and the key tables (their first use compiles a good deal). A fault there
        // shows again, as before, where the input is made.
        MouseButtonEvents.Prepare();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try { System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(RaylibInput).TypeHandle); }
            catch (TypeInitializationException) { }
        });
        // Multisampling costs a software renderer about half its frame; the low quality class goes without it. The
        // window itself is single-sampled and the frames that need multisampling get it from the game's own buffer
        // (see WindowFrame). DARNISK_WINDOW_MULTISAMPLE=1 multisamples the window itself instead, as before.
        var flags = ConfigFlags.ResizableWindow;
        bool multisample = LaunchOptions.Current.Quality != "Low";
        // The game's own buffer is made through GLX: elsewhere the window is multisampled itself, as before.
        bool windowItself = multisample && (Environment.GetEnvironmentVariable("DARNISK_WINDOW_MULTISAMPLE") == "1" || !OperatingSystem.IsLinux());
        Raylib.SetConfigFlags(windowItself ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(_width, _height, _title);
        if (!Raylib.IsWindowReady()) { Log.Error("the window could not be opened"); return false; }
        if (multisample && !windowItself && !WindowFrame.Create(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
            Log.Error("no multisampled frame buffer could be made: frames are drawn single-sampled");
        _open = true;
        Raylib.SetWindowMinSize(320, 180);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces the frames itself, polling input while it waits (see Pace).
        Raylib.SetTargetFPS(0);
        Display.HasWindow = true;
        UpdateSize();

        _input = new RaylibInput();
        _nextFrame = 0;
        GameInput.Source = _input;
        GameInput.Install();
        Runtime.AddSystem(BeginKey, EnginePhase.Render, Begin, -1000);
        Runtime.AddSystem(EndKey, EnginePhase.Render, End, 1000);
        _lastClock = Runtime.ClockSeconds;
        Log.Info($"window open, {Display.Width} x {Display.Height}");
        return true;
    }

    static void UpdateSize()
    {
        Display.Width = Math.Max(1, Raylib.GetScreenWidth());
        Display.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    static RaylibInput? _input;
    static double _nextFrame;
    /// <summary>Seconds the last frame waited for its turn at the target rate (start-up benchmarks tell work from pace).</summary>
    public static double LastFrameWait { get; private set; }
    /// <summary>How often input is read while the host waits for the next frame.</summary>
    const double InputSliceSeconds = 0.004;

    static void Begin()
    {
        UpdateSize();
        Raylib.BeginDrawing();
        WindowFrame.BeginHostFrame();
        // The clear waits for the first drawing: a camera that paints the whole window makes it unnecessary.
        Display.DeferClear(ClearNow);
    }

    static readonly Action ClearNow = () => Raylib.ClearBackground(ClearColor);

    static void End()
    {
        Display.ClearIfPending();
        WindowFrame.Probe?.Invoke(7);
        WindowFrame.EndFrame();
        WindowFrame.Probe?.Invoke(8);
        var path = Screenshot.TakePending();
        if (path != null) Save(path);
        Raylib.EndDrawing();
        WindowFrame.Probe?.Invoke(9);
        NativeHeap.GiveBackNowAndThen();
        Pace();
    }

    // Waits out the rest of the frame at the target rate, reading input every few milliseconds meanwhile:
    // Raylib keeps only a button's level at each poll, so a click shorter than a frame would otherwise be lost.
    static void Pace()
    {
        _input?.Sample(); // EndDrawing has just polled
        double period = 1.0 / Math.Max(1, Time.TargetFrameRate);
        double now = Runtime.ClockSeconds;
        _nextFrame = FrameDue(_nextFrame, now, period);
        LastFrameWait = Math.Max(0, _nextFrame - now);
        for (double left = _nextFrame - now; left > 0; left = _nextFrame - Runtime.ClockSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, InputSliceSeconds)));
            Raylib.PollInputEvents();
            _input?.Sample();
        }
    }

    /// <summary>
    /// When the frame that has just been drawn should end: one period after the one before was due. A frame that ran
    /// late shortens the wait after it; the first frame, and one more than a period late, end at once (the next starts
    /// without a wait of its own, and no burst of catch-up frames follows).
    /// </summary>
    internal static double FrameDue(double lastDue, double now, double period)
    {
        double due = lastDue <= 0 ? now : lastDue + period;
        return now - due > period ? now : due;
    }

    static void Save(string path)
    {
        string? written = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // What was batched so far must reach the frame buffer before it is read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) { written = path; Log.Info($"screenshot saved: {path}"); }
            else Log.Error($"screenshot could not be saved: {path}");
        }
        catch (Exception ex) { Log.Exception($"screenshot {path}", ex); }
        Screenshot.Written(written);
    }

    /// <summary>Runs one frame. False when the window has been asked to close (the close button).</summary>
    public bool Step()
    {
        if (!_open || AppLifecycle.IsClosed) return false;
        if (Raylib.WindowShouldClose()) return false;
        WatchFocus();
        UpdateSize();
        double now = Runtime.ClockSeconds;
        double dt = FramesRun == 0 || FrameStep ? 1.0 / Math.Max(1, Time.TargetFrameRate) : now - _lastClock;
        _lastClock = now;
        Runtime.Tick(dt);
        FramesRun++;
        return true;
    }

    void WatchFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        bool minimised = Raylib.IsWindowMinimized();
        // Without a window manager (Xvfb) the window may never get focus: only a loss after focus counts.
        if (focused) _sawFocus = true;
        bool away = minimised || (_sawFocus && !focused);
        if (away && !_suspended) { _suspended = true; AppLifecycle.Suspend(); }
        else if (!away && _suspended) { _suspended = false; AppLifecycle.Resume(); }
    }

    /// <summary>
    /// Runs until the window is closed, the game quits, the frame limit, the script's end, or <paramref name="done"/>
    /// says so (checked after each frame); then closes. Returns the exit code.
    /// </summary>
    public int Run(int? frames = null, ScriptRunner? script = null, Func<bool>? done = null)
    {
        if (!_open && !Open()) return 1;
        script?.Install();
        while (true)
        {
            if (script is { Finished: true } || AppLifecycle.QuitRequested) break;
            if (frames is { } max && FramesRun >= max)
            {
                script?.Abort($"the run ended after {max} frames, before the script did");
                break;
            }
            if (!Step()) break;
            if (done != null && done()) break;
        }
        // A game that quits on its own before the script's end is no success of the script.
        script?.Abort("the game quit before the script ended");
        Close();
        if (script != null) return script.ExitCode;
        return AppLifecycle.QuitRequested ? AppLifecycle.ExitCode : 0;
    }

    /// <summary>The close path (pause, quit, disable every object), then the window goes.</summary>
    public void Close()
    {
        AppLifecycle.Close();
        if (!_open) return;
        Runtime.RemoveSystem(BeginKey);
        Runtime.RemoveSystem(EndKey);
        _open = false;
        Display.RaiseWindowClosing();
        WindowFrame.Release();
        Display.HasWindow = false;
        GameInput.Source = new ScriptedInput();
        _input = null;
        Raylib.CloseWindow();
    }
}
