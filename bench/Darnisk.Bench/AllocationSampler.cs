using System.Diagnostics.Tracing;

namespace Darnisk.Bench;

/// <summary>
/// Which types the frames allocate: the runtime's allocation samples (one about every 100 KB) counted by type name
/// while it listens. For finding what to fix; the figures of the report come from the GC's byte counters.
/// </summary>
sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, int> _counts = new();
    public bool On;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        if (i < 0) return;
        var name = e.Payload[i]?.ToString() ?? "?";
        lock (_counts) _counts[name] = _counts.GetValueOrDefault(name) + 1;
    }

    public void Print(int top = 25)
    {
        lock (_counts)
            foreach (var (name, n) in _counts.OrderByDescending(x => x.Value).Take(top)) Console.WriteLine($"    {n,6} samples  {name}");
    }
}

/// <summary>
/// Which frames of a measured run allocated at all, and the largest: a few one-off frames (a box's first show, a
/// mesh's first upload) read differently from garbage made every frame, though both raise the average.
/// </summary>
sealed class FrameAllocations
{
    int _frames, _allocating, _largestAt = -1;
    long _largest, _total;

    /// <summary>Counts one frame's main-thread bytes.</summary>
    public void Add(long bytes)
    {
        if (bytes > 0)
        {
            _allocating++;
            _total += bytes;
            if (bytes > _largest) { _largest = bytes; _largestAt = _frames; }
        }
        _frames++;
    }

    public override string ToString() => _allocating == 0
        ? $"none of the {_frames} frames allocated"
        : $"{_allocating} of the {_frames} frames allocated ({_total} bytes; the largest {_largest} bytes, frame {_largestAt}), the other {_frames - _allocating} nothing";
}

/// <summary>
/// Frames run in a row with what they allocate (the main thread's bytes, every thread's, gen-0 collections, which
/// frames allocated) and the resident set sampled every tenth frame; the bench's own readings of the resident set
/// allocate (they read a file) and are left out of the counts.
/// </summary>
sealed record RestMeasure(long ThreadBytes, long TotalBytes, int Gen0, long RssMax, long RssMean, FrameAllocations PerFrame)
{
    public static RestMeasure Run(Action frame, int frames = 300)
    {
        long thread = GC.GetAllocatedBytesForCurrentThread(), total = GC.GetTotalAllocatedBytes(true);
        int gen0 = GC.CollectionCount(0), samples = 0;
        long rssMax = 0, rssSum = 0;
        var perFrame = new FrameAllocations();
        for (int i = 0; i < frames; i++)
        {
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            frame();
            perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - frameStart);
            if (i % 10 == 9)
            {
                long sampling = GC.GetAllocatedBytesForCurrentThread();
                var (now, _) = Darnisk.Engine.Hosting.MemoryUse.Resident(); rssMax = Math.Max(rssMax, now); rssSum += now; samples++;
                long spent = GC.GetAllocatedBytesForCurrentThread() - sampling;
                thread += spent; total += spent;
            }
        }
        return new RestMeasure(GC.GetAllocatedBytesForCurrentThread() - thread, GC.GetTotalAllocatedBytes(true) - total,
            GC.CollectionCount(0) - gen0, rssMax, samples == 0 ? 0 : rssSum / samples, perFrame);
    }
}
