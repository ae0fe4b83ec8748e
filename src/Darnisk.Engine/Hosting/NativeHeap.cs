using System.Runtime.InteropServices;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// The C library's allocator (glibc on Linux), which the renderer and the window system allocate from. Freed memory
/// stays in its pools, resident, until it is trimmed.
/// Everything here is a no-op where the calls do not exist (another C library, another system).
/// </summary>
public static partial class NativeHeap
{
    static bool _missing = !OperatingSystem.IsLinux();

    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();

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
