namespace Darnisk.Engine.Core;

/// <summary>
/// Tooling: with DARNISK_ALLOC_TRACE=1 the frame loop measures what each callback, routine step, invocation and
/// system allocates on the main thread and, while <see cref="Watching"/>, prints every one that allocated (frame,
/// what, whose). For finding the source of an allocating frame; off, it costs a branch on a read-only flag.
/// </summary>
public static class AllocTrace
{
    public static readonly bool On = Environment.GetEnvironmentVariable("DARNISK_ALLOC_TRACE") == "1";
    /// <summary>Whether allocations are printed now (a bench sets it around its measured frames).</summary>
    public static bool Watching { get; set; }
    static long _at;

    internal static void Begin() { if (On) _at = GC.GetAllocatedBytesForCurrentThread(); }

    /// <summary>Prints what was allocated since the last mark (with <paramref name="who"/>), then marks again.</summary>
    public static void End(string what, object? who)
    {
        if (!On) return;
        long n = GC.GetAllocatedBytesForCurrentThread() - _at;
        if (n > 0 && Watching)
        {
            string name = who is Behaviour b ? $"{b.GameObject?.Name} [{b.GetType().Name}]"
                : who is Routine r ? $"{r.Owner.GameObject?.Name} [{r.Owner.GetType().Name}] routine {(string.IsNullOrEmpty(r.Name) ? r.Body.Name : r.Name)}"
                : who?.ToString() ?? "";
            Console.Error.WriteLine($"alloc: frame {Time.FrameCount} {what} {name}: {n} bytes");
        }
        _at = GC.GetAllocatedBytesForCurrentThread();
    }
}
