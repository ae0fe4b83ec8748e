using System.Runtime.InteropServices;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;

namespace Darnisk;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP end the game through its own close path: the signal only asks the frame loop
/// to stop, and the loop's thread runs pause, quit and disable (which save) before the process exits. A loop that
/// does not answer (a hang) lets the process end after a short grace.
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
        // Every copy of the signal is taken (it often comes twice: to the process and to its group, as `timeout`
        // and terminals send it); the first asks for the close. The handler returns at once: the process ends by
        // returning from Main once the frame loop has saved.
        context.Cancel = true;
        lock (_registrations)
        {
            if (Received != null || AppLifecycle.IsClosed) return;
            Received = context.Signal;
        }
        Log.Warning($"{context.Signal} received: saving and closing");
        AppLifecycle.Quit(ExitCodeOf(context.Signal), context.Signal.ToString());
        int code = ExitCodeOf(context.Signal);
        var signal = context.Signal;
        // A frame loop that does not answer (a hang) must not keep the process alive.
        new Thread(() =>
        {
            if (AppLifecycle.WaitUntilClosed(Grace)) return;
            Log.Error($"the game did not close within {Grace.TotalSeconds} s of {signal}; ending without a save");
            Environment.Exit(code);
        }) { IsBackground = true, Name = "close watchdog" }.Start();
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
