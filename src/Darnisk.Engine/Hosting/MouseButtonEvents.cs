using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using Darnisk.Engine.Core;
using Raylib_cs;

namespace Darnisk.Engine.Hosting;

/// <summary>
/// Every press and release of the left mouse button as the window system delivers it. Raylib keeps only the button's
/// level at each event poll, so a click whose press and release arrive in the same poll (a touchpad tap, a synthetic
/// click) leaves no trace there. Raylib does not export its window library's callback setter, so on Linux it is found
/// in the shared library's own symbol table; our callback records the event and hands it on to Raylib's. Where that
/// cannot be done the window falls back to sampling the level, which still catches clicks longer than a few milliseconds.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    static delegate* unmanaged<nint, int, int, int, void> _previous;
    static readonly ConcurrentQueue<bool> Events = new();
    static bool _tried;

    /// <summary>True once the callback is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Takes the next recorded left-button event (true = pressed), oldest first.</summary>
    public static bool TryTake(out bool pressed) => Events.TryDequeue(out pressed);

    /// <summary>Puts the callback in place for the open window; safe to call more than once.</summary>
    public static void Install()
    {
        if (_tried) return;
        _tried = true;
        try
        {
            if (!OperatingSystem.IsLinux()) return;
            var setter = FindSetter();
            if (setter == 0) return;
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return;
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
            _previous = set(window, &OnButton);
            Installed = _previous != null;
            if (!Installed) set(window, null); // nothing to hand on to: leave the window as it was
            Log.Info(Installed ? "mouse button events: every click is seen" : "mouse button events: Raylib had no callback; sampling the button");
        }
        catch (Exception ex)
        {
            Log.Info($"mouse button events unavailable ({ex.GetType().Name}); sampling the button");
        }
    }

    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW: button 0 is the left one; action 1 press, 0 release, 2 repeat.
        if (button == 0 && action is 0 or 1) Events.Enqueue(action == 1);
        if (_previous != null) _previous(window, button, action, mods);
    }

    static Task<(string? Path, ulong[]? Symbols)>? _lookup;

    /// <summary>
    /// Starts reading the library's symbol table on a worker (a file read and a scan of every symbol), so that
    /// <see cref="Install"/> after the window has opened finds it done. Call once Raylib's library is loaded.
    /// </summary>
    public static void Prepare()
    {
        if (_tried || _lookup != null || !OperatingSystem.IsLinux()) return;
        _lookup = Task.Run(LookUp);
    }

    static (string? Path, ulong[]? Symbols) LookUp()
    {
        string? path = LoadedPath("libraylib.so");
        return path == null ? (null, null) : (path, ReadSymbols(File.ReadAllBytes(path), "InitWindow", "glfwSetMouseButtonCallback"));
    }

    // The setter's address: the loaded library's address of an exported function, moved by the distance between the
    // two in the file's symbol table.
    static nint FindSetter()
    {
        // A failure of the lookup on the worker is thrown here, as if it had run here.
        var lookup = _lookup;
        _lookup = null;
        var (path, symbols) = lookup != null ? lookup.GetAwaiter().GetResult() : LookUp();
        if (path == null) return 0;
        if (!NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, "InitWindow", out var anchor)) return 0;
        if (symbols is not { } s || s[0] == 0 || s[1] == 0) return 0;
        return anchor - (nint)s[0] + (nint)s[1];
    }

    static string? LoadedPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith(name, StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }

    /// <summary>The values of named function symbols in a 64-bit little-endian ELF file's .symtab; null if it has none.</summary>
    internal static ulong[]? ReadSymbols(byte[] elf, params string[] names)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1) return null;
        ulong shoff = BitConverter.ToUInt64(elf, 0x28);
        int shentsize = BitConverter.ToUInt16(elf, 0x3A), shnum = BitConverter.ToUInt16(elf, 0x3C);
        if (shentsize < 64 || shoff == 0 || (long)shoff + (long)shnum * shentsize > elf.Length) return null;
        var found = new ulong[names.Length];
        for (int i = 0; i < shnum; i++)
        {
            int sh = (int)shoff + i * shentsize;
            if (BitConverter.ToUInt32(elf, sh + 4) != 2) continue; // SHT_SYMTAB
            long off = (long)BitConverter.ToUInt64(elf, sh + 0x18), size = (long)BitConverter.ToUInt64(elf, sh + 0x20);
            int link = (int)BitConverter.ToUInt32(elf, sh + 0x28);
            long entsize = (long)BitConverter.ToUInt64(elf, sh + 0x38);
            if (entsize < 24 || link >= shnum || off + size > elf.Length) return null;
            int strSh = (int)shoff + link * shentsize;
            long strOff = (long)BitConverter.ToUInt64(elf, strSh + 0x18), strSize = (long)BitConverter.ToUInt64(elf, strSh + 0x20);
            if (strOff + strSize > elf.Length) return null;
            for (long e = off; e + entsize <= off + size; e += entsize)
            {
                long nameAt = strOff + BitConverter.ToUInt32(elf, (int)e);
                if (nameAt >= strOff + strSize) continue;
                int end = Array.IndexOf(elf, (byte)0, (int)nameAt);
                if (end < 0) continue;
                var name = Encoding.ASCII.GetString(elf, (int)nameAt, end - (int)nameAt);
                int k = Array.IndexOf(names, name);
                if (k >= 0 && (elf[e + 4] & 0xf) == 2) found[k] = BitConverter.ToUInt64(elf, (int)e + 8); // STT_FUNC
            }
        }
        return found;
    }
}
