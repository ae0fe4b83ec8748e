using System.Collections.Concurrent;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform;

/// <summary>
/// Hands work from other threads (web replies) and from simulated services to the frame loop: queued items run in the
/// input phase, between frames, like every other host event.
/// </summary>
public static class MainThread
{
    public const string SystemKey = "platform.main-thread";
    static readonly ConcurrentQueue<(int Generation, Action Work)> _queue = new();
    static int _generation;
    static int _threadId = -1;

    static MainThread()
    {
        Runtime.Resetting += () =>
        {
            Interlocked.Increment(ref _generation);
            _queue.Clear();
        };
    }

    /// <summary>Adds the drain to the input phase. Call on the main thread (every service does on first use).</summary>
    public static void Install()
    {
        _threadId = Environment.CurrentManagedThreadId;
        if (!Runtime.HasSystem(SystemKey)) Runtime.AddSystem(SystemKey, EnginePhase.Input, Drain, -50);
    }

    public static bool IsMainThread => _threadId == -1 || Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Queues work for the next input phase. Safe from any thread; work queued before a reset is dropped.</summary>
    public static void Post(Action work)
    {
        if (work == null) return;
        _queue.Enqueue((Volatile.Read(ref _generation), work));
    }

    public static int Pending => _queue.Count;

    /// <summary>Runs what was queued before this call (work queued while draining waits for the next frame).</summary>
    public static void Drain()
    {
        int n = _queue.Count;
        int generation = Volatile.Read(ref _generation);
        for (int i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            if (item.Generation != generation) continue;
            try { item.Work(); }
            catch (Exception ex) { Log.Exception("main-thread work", ex); }
        }
    }
}
