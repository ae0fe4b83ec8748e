using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform;

/// <summary>
/// Asking to quit. The game calls <see cref="Quit"/>; the window (or headless) host sees <see cref="QuitRequested"/>
/// or the event and closes the same way as a window close: <see cref="RunQuitCallbacks"/>, then the window goes.
/// </summary>
public static class Application
{
    static Application()
    {
        Runtime.Resetting += () =>
        {
            QuitRequested = false;
            QuitCallbacksRan = false;
        };
    }

    public static bool QuitRequested { get; private set; }
    public static bool QuitCallbacksRan { get; private set; }

    /// <summary>Raised once, at the first <see cref="Quit"/>.</summary>
    public static event Action? QuitRequestedEvent;

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("quit requested");
        try { QuitRequestedEvent?.Invoke(); }
        catch (Exception ex) { Log.Exception("quit listener", ex); }
    }

    /// <summary>
    /// The closing sequence, run once: pause, the quit callbacks, then every object disabled so the saves made on
    /// disable run before the process ends.
    /// </summary>
    public static void RunQuitCallbacks()
    {
        if (QuitCallbacksRan) return;
        QuitCallbacksRan = true;
        Runtime.SendApplicationPause(true);
        Runtime.SendApplicationQuit();
        Runtime.DisableAll();
    }
}
