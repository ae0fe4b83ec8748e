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

    static int _frames;
    /// <summary>Frames between looks at the allocator's free space (five seconds at the game's pace).</summary>
    const int FramesBetweenLooks = 150;
    /// <summary>Free space past which a look gives it back.</summary>
    const long KeptFreeLimit = 4L * 1024 * 1024;

    /// <summary>
    /// Called once a frame, after the swap: now and then gives back what the allocator keeps free. The renderer's
    /// first frames of a screen (its shaders being compiled) leave megabytes free in the pool long after a load's
    /// own give-back.
    /// </summary>
    public static void GiveBackNowAndThen()
    {
        if (_missing || ++_frames < FramesBetweenLooks) return;
        _frames = 0;
        if (Usage().Free > KeptFreeLimit) Trim();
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
