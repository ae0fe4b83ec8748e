using System.Text;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Data;

/// <summary>
/// Small text files in the data folder. Every name is a bare file name: anything that could leave the folder
/// ("/", "\", "..", rooted, invalid characters) is refused with a log line. Writes are atomic.
/// </summary>
public static class FileTool
{
    /// <summary>Test hook: an exception to throw when a file is opened for reading (proves "exists but unreadable").</summary>
    internal static Func<string, Exception?>? ReadFaultInjector { get; set; }
    /// <summary>Test hook: an exception to throw when a file is moved aside (proves a file in the way is never written over).</summary>
    internal static Func<string, Exception?>? MoveFaultInjector { get; set; }

    /// <summary>The per-user data folder, always ending with "/".</summary>
    public static string RootPath => DataFolder.Path.TrimEnd('/', '\\') + "/";

    public static bool IsBareName(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) return false;
        if (fileName.Contains('/') || fileName.Contains('\\') || fileName.Contains("..")) return false;
        if (Path.IsPathRooted(fileName) || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        return true;
    }

    static string? PathOf(string fileName)
    {
        if (IsBareName(fileName)) return RootPath + fileName;
        Log.Error($"refused file name '{fileName}': only bare names inside the data folder are allowed");
        return null;
    }

    public static bool IsFileExists(string fileName)
    {
        var p = PathOf(fileName);
        return p != null && File.Exists(p);
    }

    public static string? ReadFile(string fileName, bool onlyreadline) => ReadFile(fileName, onlyreadline, out _);

    /// <summary>
    /// The first line or the whole text; null when the file cannot be opened. openFailed tells "exists but could not
    /// be read" apart from "missing", so a save that merely failed to open is never replaced.
    /// </summary>
    public static string? ReadFile(string fileName, bool onlyreadline, out bool openFailed)
    {
        openFailed = false;
        var p = PathOf(fileName);
        if (p == null) return null;
        try
        {
            if (ReadFaultInjector?.Invoke(fileName) is { } fault) throw fault;
            using var reader = new StreamReader(p, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            return onlyreadline ? reader.ReadLine() : reader.ReadToEnd();
        }
        catch (Exception ex)
        {
            openFailed = ex is not FileNotFoundException and not DirectoryNotFoundException;
            Log.Warning($"{fileName} cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Writes info and one line feed, replacing the file atomically; false when it failed (old file intact).</summary>
    public static bool createORwriteFile(string fileName, string? info) => createORwriteFile(fileName, info, 1);

    /// <summary>As above, keeping the given number of earlier versions ("name.bak", "name.bak2", ...).</summary>
    public static bool createORwriteFile(string fileName, string? info, int generations)
    {
        var p = PathOf(fileName);
        return p != null && AtomicFile.WriteText(p, (info ?? "") + "\n", generations);
    }

    public static void DelectFile(string fileName)
    {
        var p = PathOf(fileName);
        if (p != null && File.Exists(p)) File.Delete(p);
    }

    /// <summary>Renames a file that cannot be used to "name.bad-yyyyMMddTHHmmss" so it can still be recovered.</summary>
    public static string? MoveAside(string fileName)
    {
        var p = PathOf(fileName);
        if (p == null || !File.Exists(p)) return null;
        var aside = $"{fileName}.bad-{DateTime.Now.ToString("yyyyMMdd'T'HHmmss", System.Globalization.CultureInfo.InvariantCulture)}";
        try
        {
            if (MoveFaultInjector?.Invoke(fileName) is { } fault) throw fault;
            var target = RootPath + aside;
            for (int n = 1; File.Exists(target); n++) target = RootPath + aside + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            File.Move(p, target);
            Log.Warning($"{fileName} could not be used; it is kept as {Path.GetFileName(target)}");
            return Path.GetFileName(target);
        }
        catch (Exception ex)
        {
            Log.Error($"{fileName} could not be moved aside: {ex.Message}");
            return null;
        }
    }

    public static void CopyFile(string from, string to, bool overWrite) => File.Copy(from, to, overWrite);

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from))
            CopyFolder(dir, to + Path.GetFileName(dir) + "/");
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, to + Path.GetFileName(file), true);
    }
}
