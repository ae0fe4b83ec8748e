using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Platform;

/// <summary>
/// The game's way to quit. <see cref="Quit"/> asks the host (through <see cref="AppLifecycle"/>) to close after this
/// frame; the host then runs the same close path as a window close: pause, the quit callbacks, every object disabled
/// so the saves made on disable run, then the window goes.
/// </summary>
public static class Application
{
    public static bool QuitRequested => AppLifecycle.QuitRequested;

    /// <summary>True once the close path has run.</summary>
    public static bool QuitCallbacksRan => AppLifecycle.IsClosed;

    /// <summary>Raised once, at the first <see cref="Quit"/>.</summary>
    public static event Action? QuitRequestedEvent;

    public static void Quit()
    {
        if (AppLifecycle.QuitRequested) return;
        Log.Info("quit requested");
        AppLifecycle.Quit();
        try { QuitRequestedEvent?.Invoke(); }
        catch (Exception ex) { Log.Exception("quit listener", ex); }
    }

    /// <summary>The close path, run once (the hosts call it themselves when they close).</summary>
    public static void RunQuitCallbacks() => AppLifecycle.Close();
}
