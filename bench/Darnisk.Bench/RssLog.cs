/*
 * Samples the process's memory on a background thread and prints a line when the resident size has
 * moved enough. StartIfAsked creates the instance that the static Stage calls reach through
 * _current; while that is null they return at once. Stage prints from its caller's thread, so
 * _stage and _last are shared with the sampling loop. Dispose ends the loop.
 */
using System.Diagnostics;
using System.Globalization;
using Darnisk.Engine.Hosting;

namespace Darnisk.Bench;

/// <summary>
/// "BENCH_RSSLOG=1": the resident size, the managed heap and the native heap every 20 ms on a thread of its own,
/// with the bench's stage names, to see where a peak is reached. Off (no thread) otherwise.
/// </summary>
public sealed class RssLog : IDisposable
{
    static RssLog? _current;
    readonly Thread? _thread;
    volatile bool _stop;
    volatile string _stage = "start";
    readonly Stopwatch _clock = Stopwatch.StartNew();
    long _last;

    RssLog()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "rss log" };
        _thread.Start();
    }

    public static RssLog? StartIfAsked() =>
        Environment.GetEnvironmentVariable("BENCH_RSSLOG") == "1" ? _current = new RssLog() : null;

    public static void Stage(string name)
    {
        if (_current is not { } log) return;
        log._stage = name;
        log.Print(force: true);
        // The zero-padded milliseconds make the snapshots sort by time: stage "load, two" at 1234
        // ms gives 001234-load-two.smaps.
        if (Environment.GetEnvironmentVariable("BENCH_RSSLOG_SMAPS") is { Length: > 0 } dir)
            File.Copy("/proc/self/smaps", Path.Combine(dir, $"{log._clock.ElapsedMilliseconds:D6}-{name.Replace(' ', '-').Replace(",", "", StringComparison.Ordinal)}.smaps"), true);
        if (Environment.GetEnvironmentVariable("BENCH_RSSLOG_KINDS") == "1")
            foreach (var (what, bytes) in MemoryUse.ResidentByKind())
                if (bytes >= 1048576) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"      {what,-58} {bytes / 1048576.0,7:0.0} MB"));
    }

    void Loop()
    {
        while (!_stop) { Print(force: false); Thread.Sleep(20); }
    }

    void Print(bool force)
    {
        var (rss, _) = MemoryUse.Resident();
        // _last moves only when a line is printed, so slow growth still shows once it adds up to 2
        // MB.
        if (!force && Math.Abs(rss - _last) < 2 * 1048576) return;
        _last = rss;
        var (used, free) = NativeHeap.Usage();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  rss {_clock.ElapsedMilliseconds,6} ms {rss >> 20,4} MB  managed {GC.GetGCMemoryInfo().TotalCommittedBytes >> 20,4}  native {used >> 20,4} + free {free >> 20,4}  [{_stage}]"));
    }

    public void Dispose()
    {
        _stop = true;
        // The loop may be in its 20 ms sleep; joining means it prints nothing after this returns.
        _thread?.Join();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
