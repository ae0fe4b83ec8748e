/*
 * Collects memory figures from the engine's own bookkeeping and from the operating system and
 * prints them as a text table. Account asks the sprite, font, render target, window frame, mesh,
 * audio, garbage collector and native heap code for its numbers and returns them as lines. Format
 * prints such a list, then reads the resident set and its split by mapping itself, so that part
 * belongs to the moment of printing. The lines overlap, since sample arrays for instance also lie
 * in the managed heap, and must not be summed. Nothing is kept between calls.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// Where the process's memory goes, for the benchmarks: pictures (sprite pages, painted sprites, glyph pages, render
/// targets), meshes (CPU arrays and GPU buffers), the managed heap, and the resident set the system reports. Figures
/// are bytes; GPU figures count what a software renderer keeps in this process's memory.
/// </summary>
public static class MemoryUse
{
    /// <summary>
    /// Count depends on the line: pages, sprites, meshes, or 1 and 0 for a picture held or not. The
    /// heap lines pass 0 because they count nothing.
    /// </summary>
    public readonly record struct Line(string What, long CpuBytes, long GpuBytes, int Count);

    /// <summary>The accounting lines of the moment (walks the loaded scenes for meshes).</summary>
    public static List<Line> Account()
    {
        var lines = new List<Line>();
        long pageCpu = 0, pageGpu = 0;
        foreach (var a in Sprites.Atlases)
        {
            pageCpu += a.CpuBytes;
            // Four bytes a pixel, and only once uploaded: a 2048x2048 page adds 16,777,216 bytes.
            // The cast comes first so that the product is computed as long.
            if (a.IsUploaded) pageGpu += (long)a.Width * a.Height * 4;
        }
        lines.Add(new($"sprite atlas pages, packed {Sprites.Bakes}x", pageCpu, pageGpu, Sprites.Atlases.Count));
        // These lines break down the total above, so their GPU bytes repeat it. Rows used is the
        // lowest bottom edge plus 2: an item at Y 100 with height 50 gives 152, and a page with
        // nothing packed gives 0 instead of Max throwing.
        foreach (var a in Sprites.Atlases)
            lines.Add(new($"  page {a.Width}x{a.Height} (rows used {a.Packed.Select(i => i.Y + i.Height + 2).DefaultIfEmpty(0).Max()}), drawn {(a.LastDrawnFrame < 0 ? "never" : $"{Core.Time.FrameCount - a.LastDrawnFrame} frames ago")}", 0, a.IsUploaded ? (long)a.Width * a.Height * 4 : 0, a.Packed.Count));
        lines.Add(new("painted sprites (kept for repaints)", Sprites.PaintedBytes, 0, Sprites.PaintedCount));
        var (unplaced, unplacedBytes) = Sprites.Unplaced;
        lines.Add(new("sprites on no page yet (deflated)", unplacedBytes, 0, unplaced));
        var (glyphCpu, glyphGpu, pages) = Fonts.AtlasBytes();
        lines.Add(new("glyph pages", glyphCpu, glyphGpu, pages));
        var (rtBytes, rtCount) = RenderTexture.PoolBytes();
        lines.Add(new("render targets (pooled)", 0, rtBytes, rtCount));
        var (bw, bh) = WindowFrame.BufferSize;
        lines.Add(new($"multisampled frame buffer {bw}x{bh}", 0, WindowFrame.BufferBytes, WindowFrame.Available ? 1 : 0));
        var (kept, layer, under) = WindowFrame.PicturesHeld;
        lines.Add(new("kept picture of the last frame", 0, WindowFrame.KeptBytes, kept ? 1 : 0));
        lines.Add(new("picture under a box's backdrop", 0, layer ? WindowFrame.LayerBytes : 0, layer ? 1 : 0));
        lines.Add(new("copy of the UI under the models", 0, under ? WindowFrame.UnderBytes : 0, under ? 1 : 0));

        // Renderers can share a mesh; the set lets each one count once. A mesh that no renderer
        // refers to is not found by this walk.
        var seen = new HashSet<Mesh>();
        long meshCpu = 0, meshGpu = 0;
        foreach (var r in Runtime.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is not { } m || !seen.Add(m)) continue;
            meshCpu += m.CpuBytes;
            meshGpu += m.GpuBytes;
        }
        lines.Add(new("meshes", meshCpu, meshGpu, seen.Count));
        lines.Add(new("shader programs made", 0, 0, RaylibBackend.ShaderPrograms));
        // Several items may list the same clip, so its samples are added only at first sight, at
        // two bytes each: 44,100 samples make 88,200 bytes.
        var clips = new HashSet<Audio.AudioClip>();
        long pcm = 0;
        foreach (var item in Audio.AudioController.Items)
            foreach (var c in item.Clips)
                if (clips.Add(c)) pcm += c.Pcm.LongLength * sizeof(short);
        var (soundBytes, streamBytes) = Audio.AudioController.Backend.HeldBytes();
        lines.Add(new("sound clips (samples; device copies)", pcm, soundBytes + streamBytes, clips.Count));
        // Describes the latest collection finished before this call, so the committed figure below
        // predates the collection forced on the next line.
        var gc = GC.GetGCMemoryInfo();
        // Passing true forces a collection and waits for it, which makes Account too slow to call
        // every frame.
        lines.Add(new("managed heap (after a full collection)", GC.GetTotalMemory(true), 0, 0));
        lines.Add(new("managed heap committed", gc.TotalCommittedBytes, 0, 0));
        var (inUse, free) = NativeHeap.Usage();
        lines.Add(new("native heap in use (C allocator)", inUse, 0, 0));
        lines.Add(new("native heap free, kept by the allocator", free, 0, 0));
        return lines;
    }

    /// <summary>Resident set now and at its peak (Linux; zero elsewhere), in bytes.</summary>
    public static (long Resident, long Peak) Resident()
    {
        // Both stay 0 where the file does not exist, because the missing path raises an
        // IOException that is swallowed below.
        long rss = 0, hwm = 0;
        try
        {
            foreach (var l in File.ReadLines("/proc/self/status"))
            {
                if (l.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(l);
                else if (l.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kb(l);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (rss, hwm);
    }

    /// <summary>
    /// Takes the second field, so "VmRSS:   2048 kB" gives 2,097,152. The line must have at least
    /// two fields; a second field that is no number gives 0.
    /// </summary>
    static long Kb(string line) =>
        long.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k * 1024 : 0;

    /// <summary>
    /// The resident set by kind of mapping (Linux smaps; empty elsewhere), the largest first: the C allocator's main
    /// pool and its 64 MB thread pools, the graphics driver's and the runtime's files, shared memory (the window's
    /// image), stacks, and the other anonymous memory (managed heap, compiled code, driver buffers).
    /// </summary>
    public static List<(string What, long Bytes)> ResidentByKind()
    {
        var kinds = new Dictionary<string, long>(StringComparer.Ordinal);
        try
        {
            // Carries the kind from a mapping's header line to the Rss line that follows it, so
            // the lines must be read in file order.
            string kind = "";
            foreach (var l in File.ReadLines("/proc/self/smaps"))
            {
                int dash = l.IndexOf('-', StringComparison.Ordinal), space = l.IndexOf(' ', StringComparison.Ordinal);
                // Only a header starts with a hex address and a dash before its first space; "Rss:
                // 4 kB" has no dash and falls through.
                if (dash > 0 && space > dash && ulong.TryParse(l.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start))
                {
                    // "start-end perms offset dev inode   path"
                    var f = l.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    // The limit of six fields keeps a path with spaces whole. An anonymous mapping
                    // has no sixth field and passes an empty path.
                    kind = KindOf(f.Length > 5 ? f[5].Trim() : "", start);
                }
                else if (l.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    // Leaves n at 0 for a kind not met before, so mappings of one kind add up
                    // under one label.
                    kinds.TryGetValue(kind, out var n);
                    kinds[kind] = n + Kb(l);
                }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return kinds.Where(k => k.Value > 0).OrderByDescending(k => k.Value).Select(k => (k.Key, k.Value)).ToList();
    }

    /// <summary>
    /// The first match wins, so order matters: "[heap]" must precede the general bracket test, and
    /// a .dll inside a dotnet directory counts as an assembly, not as runtime. For an empty path
    /// the low 26 bits of the start decide: 0x7f0004000000 is 64 MB aligned, 0x7f0004021000 is not.
    /// </summary>
    static string KindOf(string path, ulong start)
    {
        if (path == "[heap]") return "C heap, main pool";
        if (path.StartsWith("[stack", StringComparison.Ordinal)) return "main stack";
        if (path.StartsWith('[')) return "kernel pages " + path;
        // The allocator's thread pools are 64 MB aligned; little else is.
        if (path.Length == 0) return (start & (64UL * 1024 * 1024 - 1)) == 0 ? "anonymous, 64 MB aligned (C heap thread pools)" : "anonymous (managed heap, code, driver buffers, stacks)";
        if (path.StartsWith("/SYSV", StringComparison.Ordinal) || path.StartsWith("/dev/shm", StringComparison.Ordinal) || path.StartsWith("/memfd:", StringComparison.Ordinal)) return "shared memory";
        // Without removing the suffix, a mapped file since deleted would fail the ".dll" ending
        // test.
        string name = Path.GetFileName(path.Replace(" (deleted)", "", StringComparison.Ordinal));
        if (name.Contains("LLVM", StringComparison.Ordinal)) return "file: LLVM";
        if (name.Contains("gallium", StringComparison.Ordinal) || name.Contains("_dri", StringComparison.Ordinal) || name.StartsWith("libGL", StringComparison.Ordinal) || name.Contains("glapi", StringComparison.Ordinal)) return "file: GL driver";
        if (name.Contains("raylib", StringComparison.Ordinal)) return "file: raylib";
        if (name.EndsWith(".dll", StringComparison.Ordinal)) return "file: assemblies";
        if (path.Contains("dotnet", StringComparison.Ordinal)) return "file: .NET runtime";
        return "file: other";
    }

    /// <summary>The accounting as a small table.</summary>
    public static string Format(List<Line> lines)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        foreach (var l in lines)
            sb.AppendLine(string.Create(inv, $"    {l.What,-40} cpu {l.CpuBytes / 1048576.0,7:0.0} MB  gpu {l.GpuBytes / 1048576.0,7:0.0} MB  ({l.Count})"));
        var (rss, peak) = Resident();
        sb.AppendLine(string.Create(inv, $"    resident {rss / 1048576.0:0} MB, peak {peak / 1048576.0:0} MB, by kind of mapping:"));
        var kinds = ResidentByKind();
        // Kinds below 512 KB are left out, so the printed rows can add up to less than the
        // resident figure.
        foreach (var (what, bytes) in kinds)
            if (bytes >= 512 * 1024) sb.AppendLine(string.Create(inv, $"      {what,-58} {bytes / 1048576.0,7:0.0} MB"));
        return sb.ToString().TrimEnd();
    }
}
