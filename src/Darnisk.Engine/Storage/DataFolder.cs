using Darnisk.Engine.Core;

namespace Darnisk.Engine.Storage;

/// <summary>The per-user writable folder for saves, preferences, keys and logs.</summary>
public static class DataFolder
{
    static string? _path;

    /// <summary>The folder; set by --data-dir, else DARNISK_DATA_DIR, else the platform's place.</summary>
    public static string Path
    {
        get
        {
            if (_path == null) Use(null);
            return _path!;
        }
    }

    /// <summary>Chooses the folder (null: the default) and creates it. Never empty or the root.</summary>
    public static void Use(string? path)
    {
        if (TryUse(path, out var error)) return;
        // In-process callers (tests, tools) go on in the platform's place; the command line refuses instead.
        Log.Error(error + "; the per-user folder is used");
        var fallback = System.IO.Path.GetFullPath(Default());
        if (!TryCreate(fallback))
        {
            fallback = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "darnisk");
            TryCreate(fallback);
        }
        _path = fallback;
    }

    /// <summary>
    /// Uses the named folder (--data-dir, else DARNISK_DATA_DIR), or the per-user folder when none is named. A named
    /// folder that cannot be used is an error, never a silent switch to another folder.
    /// </summary>
    public static bool TryUse(string? path, out string error)
    {
        error = "";
        string? named = path;
        string source = "--data-dir";
        if (named == null && Environment.GetEnvironmentVariable("DARNISK_DATA_DIR") is { Length: > 0 } env) { named = env; source = "DARNISK_DATA_DIR"; }
        if (named == null)
        {
            var chosen = System.IO.Path.GetFullPath(Default());
            if (!TryCreate(chosen) || !IsWritable(chosen)) { error = $"the data folder '{chosen}' cannot be created or written"; return false; }
            _path = chosen;
            return true;
        }
        if (!IsUsable(named)) { error = $"{source} '{named}' is not a usable folder (empty, the root, or not a path)"; return false; }
        var full = System.IO.Path.GetFullPath(named);
        if (File.Exists(full)) { error = $"{source} '{named}' is a file, not a folder"; return false; }
        if (!TryCreate(full)) { error = $"{source} '{named}' cannot be created"; return false; }
        if (!IsWritable(full)) { error = $"{source} '{named}' cannot be written"; return false; }
        _path = full;
        return true;
    }

    /// <summary>Whether a file can be made in the folder (a probe written and removed at once).</summary>
    static bool IsWritable(string dir)
    {
        var probe = System.IO.Path.Combine(dir, ".write-probe-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return true;
        }
        catch (Exception) { return false; }
    }

    static bool TryCreate(string dir)
    {
        try { Directory.CreateDirectory(dir); return true; }
        catch (Exception) { return false; }
    }

    static bool IsUsable(string p)
    {
        if (string.IsNullOrWhiteSpace(p)) return false;
        try
        {
            var full = System.IO.Path.GetFullPath(p);
            return System.IO.Path.GetPathRoot(full) != full;
        }
        catch { return false; }
    }

    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Darnisk");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", "Darnisk");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(baseDir, "darnisk");
    }

    /// <summary>A file in the data folder; refuses names that would leave it.</summary>
    public static string? FileIn(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains("..") || System.IO.Path.IsPathRooted(name)) return null;
        return System.IO.Path.Combine(Path, name);
    }
}
