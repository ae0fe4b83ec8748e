using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;

namespace Darnisk;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP end the game through its own close path: the signal only asks the frame loop
/// to stop, and the loop's thread runs pause, quit and disable (which save) before the process exits. A signal that
/// comes while the loop does not answer (a hang) lets the process end after a short grace.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);
    readonly List<PosixSignalRegistration> _registrations = new();

    /// <summary>The signal that ended the run, if one did.</summary>
    public static PosixSignal? Received { get; private set; }

    public static ShutdownSignals Install()
    {
        var s = new ShutdownSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { s._registrations.Add(PosixSignalRegistration.Create(signal, s.Handle)); }
            catch (Exception ex) when (ex is PlatformNotSupportedException or IOException) { Log.Warning($"{signal} cannot be caught here: {ex.Message}"); }
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        return s;
    }

    /// <summary>The conventional exit code of a run ended by a signal: 128 + its number.</summary>
    public static int ExitCodeOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 129,
        PosixSignal.SIGINT => 130,
        PosixSignal.SIGTERM => 143,
        _ => 1,
    };

    void Handle(PosixSignalContext context)
    {
        if (Received != null || AppLifecycle.IsClosed)
        {
            // A second signal, or one after the close: the default action ends the process.
            return;
        }
        Received = context.Signal;
        Log.Warning($"{context.Signal} received: saving and closing");
        AppLifecycle.Quit(ExitCodeOf(context.Signal), context.Signal.ToString());
        // Keep the process until the frame loop has saved (it then ends by returning from Main); a loop that does not
        // answer within the grace gets the signal's default action.
        context.Cancel = AppLifecycle.WaitUntilClosed(Grace);
        if (!context.Cancel) Log.Error($"the game did not close within {Grace.TotalSeconds} s of {context.Signal}; ending without a save");
    }

    /// <summary>A fault on another thread ends the process: give the frame loop a moment to save first.</summary>
    static void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex) Log.Exception("unhandled fault", ex);
        if (AppLifecycle.IsClosed || Darnisk.Engine.Platform.MainThread.IsMainThread) return;
        AppLifecycle.Quit(1, "a fault");
        AppLifecycle.WaitUntilClosed(Grace);
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
    }
}
