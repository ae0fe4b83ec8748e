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
    /// <summary>The game asked to quit (the exit dialog); the host closes at the end of the frame.</summary>
    public static bool QuitRequested { get; private set; }
    public static int ExitCode { get; private set; }

    static AppLifecycle() => Runtime.Resetting += () =>
    {
        IsPaused = false; IsFocused = true; IsClosed = false; QuitRequested = false; ExitCode = 0;
    };

    /// <summary>Asks the host to close the application after this frame, with the given exit code.</summary>
    public static void Quit(int exitCode = 0)
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ExitCode = exitCode;
    }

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
        if (!IsPaused) { IsPaused = true; Runtime.SendApplicationPause(true); }
        Runtime.SendApplicationQuit();
        Runtime.DisableAll();
        IsClosed = true;
    }
}
