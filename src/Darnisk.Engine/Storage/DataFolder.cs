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
        string chosen = path ?? Environment.GetEnvironmentVariable("DARNISK_DATA_DIR") ?? "";
        if (!IsUsable(chosen))
        {
            if (!string.IsNullOrEmpty(chosen)) Log.Error($"data folder '{chosen}' is not usable; the default is used");
            chosen = Default();
        }
        chosen = System.IO.Path.GetFullPath(chosen);
        if (!TryCreate(chosen))
        {
            // An unwritable choice must not stop the game: fall back to the platform's place, then a temp folder.
            var fallback = System.IO.Path.GetFullPath(Default());
            if (fallback == chosen || !TryCreate(fallback))
            {
                fallback = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "darnisk");
                TryCreate(fallback);
            }
            Log.Error($"data folder '{chosen}' cannot be created; using '{fallback}'");
            chosen = fallback;
        }
        _path = chosen;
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
