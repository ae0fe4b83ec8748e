using Darnisk.Engine.Core;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// What the hosts tell the game about the application: focus, pause, quit. Both hosts go through here, so a
/// simulated close runs exactly the path of a real one.
/// </summary>
public static class AppLifecycle
{
    public static bool IsPaused { get; private set; }
    public static bool IsFocused { get; private set; } = true;
    /// <summary>True once the close path has run; nothing is sent after it.</summary>
    public static bool IsClosed { get; private set; }
    static volatile bool _quitRequested;
    static volatile int _exitCode;
    static ManualResetEventSlim _closed = new(false);

    /// <summary>
    /// The game asked to quit (the exit dialog), or a signal or a fault asked from another thread; the host closes at
    /// the end of the frame, on its own thread, so the save paths run where the game's state lives.
    /// </summary>
    public static bool QuitRequested => _quitRequested;
    public static int ExitCode => _exitCode;
    /// <summary>Why the quit was asked for ("SIGTERM", "a fault"...); null for the game's own quit.</summary>
    public static string? QuitReason { get; private set; }

    static AppLifecycle() => Runtime.Resetting += () =>
    {
        IsPaused = false; IsFocused = true; IsClosed = false; _quitRequested = false; _exitCode = 0; QuitReason = null;
        _closed = new ManualResetEventSlim(false);
    };

    /// <summary>Asks the host to close the application after this frame, with the given exit code. Safe from any thread.</summary>
    public static void Quit(int exitCode = 0) => Quit(exitCode, null);

    public static void Quit(int exitCode, string? reason)
    {
        lock (_closed)
        {
            if (_quitRequested) return;
            _exitCode = exitCode;
            QuitReason = reason;
            _quitRequested = true;
        }
    }

    /// <summary>Raised on the close path after every object was disabled: the last moment to write what is pending.</summary>
    public static event Action? Closing;

    /// <summary>Waits (from another thread) until the close path has run; false when it did not within the time.</summary>
    public static bool WaitUntilClosed(TimeSpan timeout) => IsClosed || _closed.Wait(timeout);

    /// <summary>Focus lost or window minimised: pause true, focus false (each once per change).</summary>
    public static void Suspend()
    {
        if (IsClosed) return;
        if (!IsPaused) { IsPaused = true; Runtime.SendApplicationPause(true); }
        if (IsFocused) { IsFocused = false; Runtime.SendApplicationFocus(false); }
    }

    /// <summary>Back in front: pause false, focus true.</summary>
    public static void Resume()
    {
        if (IsClosed) return;
        if (IsPaused) { IsPaused = false; Runtime.SendApplicationPause(false); }
        if (!IsFocused) { IsFocused = true; Runtime.SendApplicationFocus(true); }
    }

    /// <summary>
    /// The window closes: pause true (unless already paused), quit, then every object is disabled, so the game's
    /// save paths run before the process ends. Runs once.
    /// </summary>
    public static void Close()
    {
        if (IsClosed) return;
        try
        {
            if (!IsPaused) { IsPaused = true; Runtime.SendApplicationPause(true); }
            Runtime.SendApplicationQuit();
            Runtime.DisableAll();
            Closing?.Invoke();
        }
        finally
        {
            IsClosed = true;
            _closed.Set();
        }
    }
}
