using System.Runtime.InteropServices;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// The C library's allocator (glibc on Linux), which the renderer and the window system allocate from. Freed memory
/// stays in its pools, resident, until it is trimmed; with many render threads it also opens one pool per thread.
/// Everything here is a no-op where the calls do not exist (another C library, another system).
/// </summary>
public static partial class NativeHeap
{
    const int M_TRIM_THRESHOLD = -1, M_MMAP_THRESHOLD = -3, M_ARENA_MAX = -8;
    static bool _missing = !OperatingSystem.IsLinux();

    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();

    /// <summary>
    /// Set once before the window opens. Large blocks (textures, buffers, images) get mappings of their own that go
    /// back to the system when freed, instead of the allocator's adaptive limit moving them into its pools after the
    /// first large free, where they stay resident and break the pools up; free space at a pool's top is returned
    /// past a small limit; and the render threads share a few pools.
    /// </summary>
    public static void Configure()
    {
        if (_missing) return;
        try
        {
            MallOpt(M_MMAP_THRESHOLD, 128 * 1024);
            MallOpt(M_TRIM_THRESHOLD, 1024 * 1024);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
        LimitPools(2);
    }

    /// <summary>
    /// Caps the allocator's pools. Each thread that allocates gets a pool of its own otherwise, and a software renderer
    /// runs one thread per core: their pools' free space is resident and never shared. Call before the window opens.
    /// </summary>
    public static void LimitPools(int pools)
    {
        if (_missing || pools <= 0) return;
        try { MallOpt(M_ARENA_MAX, pools); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
    }

    /// <summary>Hands the allocator's free space back to the system (after a load or a scene change).</summary>
    public static void Trim()
    {
        if (_missing) return;
        try { MallocTrim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
    }

    /// <summary>Bytes the allocator hands out now and bytes it keeps free in its pools; zeros where unknown.</summary>
    public static (long InUse, long Free) Usage()
    {
        if (_missing) return (0, 0);
        try
        {
            var m = MallInfo();
            return ((long)(m.Uordblks + m.Hblkhd), (long)m.Fordblks);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _missing = true; return (0, 0); }
    }
}
