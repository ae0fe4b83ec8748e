namespace Darnisk.Engine.Core;

// TEMP diagnostic
internal static class AllocTrace
{
    public static readonly bool On = Environment.GetEnvironmentVariable("DARNISK_ALLOC_TRACE") == "1";
    static readonly int From = int.TryParse(Environment.GetEnvironmentVariable("DARNISK_ALLOC_FROM"), out var f) ? f : 200;
    static long _at;
    public static void Begin() { if (On) _at = GC.GetAllocatedBytesForCurrentThread(); }
    public static void End(string what, object? who)
    {
        if (!On) return;
        long n = GC.GetAllocatedBytesForCurrentThread() - _at;
        if (n > 0 && Time.FrameCount >= From)
        {
            string name = who is Behaviour b ? $"{b.GameObject?.Name}[{b.GetType().FullName}]" : who is Routine r ? $"{r.Owner.GameObject?.Name}[{r.Owner.GetType().FullName}] routine {r.Name}" : who?.ToString() ?? "";
            Console.Error.WriteLine($"ALLOC frame {Time.FrameCount} {what} {name}: {n} B");
        }
        _at = GC.GetAllocatedBytesForCurrentThread();
    }
}
