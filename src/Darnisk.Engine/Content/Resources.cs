using System.Text;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Content;

/// <summary>Shipped text resources under content/ ("Data/LevelData" reads Data/LevelData.csv, .json or .txt).</summary>
public static class Resources
{
    static readonly string[] Extensions = { "", ".csv", ".json", ".txt" };
    static string? _root;
    static readonly Dictionary<string, string> _overrides = new();

    /// <summary>The content folder (beside the binaries unless set).</summary>
    public static string Root
    {
        get => _root ??= FindRoot();
        set => _root = value;
    }

    static string FindRoot()
    {
        var env = Environment.GetEnvironmentVariable("DARNISK_CONTENT_DIR");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>Replaces a resource's text in memory (tests).</summary>
    public static void Override(string path, string? text)
    {
        if (text == null) _overrides.Remove(path); else _overrides[path] = text;
    }

    public static void ClearOverrides() => _overrides.Clear();

    public static bool Exists(string path) => _overrides.ContainsKey(path) || Locate(path) != null;

    /// <summary>The text of a resource, or null (with a log line) when there is none.</summary>
    public static string? LoadText(string path)
    {
        if (_overrides.TryGetValue(path, out var o)) return o;
        var file = Locate(path);
        if (file == null) { Log.Warning($"resource not found: {path}"); return null; }
        try { return File.ReadAllText(file, Encoding.UTF8); }
        catch (Exception ex) { Log.Error($"resource {path} cannot be read: {ex.Message}"); return null; }
    }

    public static byte[]? LoadBytes(string path)
    {
        var file = Locate(path);
        if (file == null) { Log.Warning($"resource not found: {path}"); return null; }
        try { return File.ReadAllBytes(file); }
        catch (Exception ex) { Log.Error($"resource {path} cannot be read: {ex.Message}"); return null; }
    }

    /// <summary>Full path of a shipped file, or null. Refuses paths that leave the content folder.</summary>
    public static string? Locate(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains("..") || Path.IsPathRooted(path)) return null;
        foreach (var ext in Extensions)
        {
            var f = Path.Combine(Root, path + ext);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
