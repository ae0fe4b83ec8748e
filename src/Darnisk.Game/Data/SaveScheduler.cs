using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;

namespace Darnisk.Game.Data;

/// <summary>
/// Save on change: a store that changes asks for a write, and the write happens at the end of a frame
/// <see cref="Delay"/> seconds after the first change of a burst, so every change a player sees reaches the file
/// within a second and a burst writes once. While a race is being driven (<see cref="Holding"/>) writes wait for the
/// race to pause or end. A failed write is retried every <see cref="RetryDelay"/> seconds and the player is told.
/// </summary>
public static class SaveScheduler
{
    public const string SystemKey = "data.save-on-change";
    public const float Delay = 0.5f;
    public const float RetryDelay = 3f;

    sealed class Entry
    {
        public required Func<bool> Save;
        public float Due;
        public bool Failing;
    }

    static readonly Dictionary<string, Entry> pending = new();
    static bool installed;

    /// <summary>True while writes should wait (a race being driven); set by the shell.</summary>
    public static Func<bool>? Holding { get; set; }

    static SaveScheduler()
    {
        Runtime.Resetting += () => { pending.Clear(); installed = false; Holding = null; };
        // Whatever the way the program ends, what is still pending is written on its close path.
        AppLifecycle.Closing += Flush;
    }

    /// <summary>Writes every pending store now, race or not.</summary>
    public static void Flush()
    {
        foreach (var (_, e) in pending.ToArray()) e.Save();
    }

    /// <summary>The store changed: write it soon.</summary>
    public static void Changed(string name, Func<bool> save)
    {
        if (!installed)
        {
            Runtime.AddSystem(SystemKey, EnginePhase.EndOfFrame, Tick, 100);
            installed = true;
        }
        if (!pending.ContainsKey(name)) pending[name] = new Entry { Save = save, Due = Time.UnscaledTime + Delay };
    }

    /// <summary>The store was written by other means (a scene change, a button): nothing is pending for it.</summary>
    public static void Saved(string name)
    {
        if (pending.Remove(name, out var e) && e.Failing) SaveNotices.Report(SaveProblem.WrittenAgain, name);
    }

    /// <summary>A write failed outside the scheduler: keep trying and tell the player once.</summary>
    public static void Failed(string name, Func<bool> save)
    {
        if (!pending.TryGetValue(name, out var e)) pending[name] = e = new Entry { Save = save };
        e.Due = Time.UnscaledTime + RetryDelay;
        if (!e.Failing) { e.Failing = true; SaveNotices.Report(SaveProblem.NotWritten, name); }
    }

    public static bool IsPending(string name) => pending.ContainsKey(name);

    static void Tick()
    {
        if (pending.Count == 0) return;
        if (Holding?.Invoke() == true) return;
        float now = Time.UnscaledTime;
        foreach (var (name, e) in pending.ToArray())
        {
            if (now < e.Due) continue;
            // The store's own save reports back through Saved or Failed.
            e.Save();
        }
    }
}
