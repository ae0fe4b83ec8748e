/*
 * Resets the static engine state before and after each test, since the runtime, the log and
 * Probe.Calls would otherwise carry over into the next one.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Core;

/// <summary>A fresh runtime per test, the log captured, frames of 1/30 s.</summary>
public abstract class EngineTest : IDisposable
{
    protected const double Frame = 1.0 / 30.0;
    protected readonly List<(LogLevel Level, string Text)> Logged = new();

    protected EngineTest()
    {
        Runtime.Reset();
        Probe.Calls.Clear();
        Log.ToConsole = false;
        Log.Line += OnLine;
    }

    void OnLine(LogLevel level, string text) => Logged.Add((level, text));

    protected static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    protected bool LoggedError(string part) => Logged.Exists(l => l.Level == LogLevel.Error && l.Text.Contains(part));

    public virtual void Dispose()
    {
        Runtime.Reset();
        // The event is static: a handler left on it would keep this instance alive and still
        // collecting lines.
        Log.Line -= OnLine;
        Log.ToConsole = true;
        GC.SuppressFinalize(this);
    }
}
