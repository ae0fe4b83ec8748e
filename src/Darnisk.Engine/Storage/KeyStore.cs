using System.Text.Json;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Storage;

/// <summary>Secrets (the save password, the leaderboard token, the device id) in a file only the owner can read.</summary>
public static class KeyStore
{
    static Dictionary<string, string>? _values;
    public static string FileName { get; set; } = "keys.json";

    static string? _loadedFrom;

    static Dictionary<string, string> Values
    {
        get
        {
            var path = DataFolder.FileIn(FileName);
            if (_values == null || _loadedFrom != path) { _values = Load(); _loadedFrom = path; }
            return _values;
        }
    }

    public static void Reload() => _values = null;

    static Dictionary<string, string> Load()
    {
        var path = DataFolder.FileIn(FileName);
        if (path == null || !File.Exists(path)) return new();
        try { return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? new(); }
        catch (Exception ex)
        {
            Log.Error($"key store cannot be read ({ex.Message}); it is kept as .bad and starts empty");
            try { File.Copy(path, path + ".bad", true); } catch { }
            return new();
        }
    }

    public static string? Get(string key) => Values.TryGetValue(key, out var v) ? v : null;

    /// <summary>The value, or the default stored now and returned (used for first-run secrets).</summary>
    public static string GetOrCreate(string key, Func<string> create)
    {
        var v = Get(key);
        if (v != null) return v;
        v = create();
        Set(key, v);
        return v;
    }

    public static bool Set(string key, string value)
    {
        Values[key] = value;
        var path = DataFolder.FileIn(FileName);
        return path != null && AtomicFile.WriteBytes(path, JsonSerializer.SerializeToUtf8Bytes(Values), ownerOnly: true);
    }

    public static bool Delete(string key)
    {
        if (!Values.Remove(key)) return true;
        var path = DataFolder.FileIn(FileName);
        return path != null && AtomicFile.WriteBytes(path, JsonSerializer.SerializeToUtf8Bytes(Values), ownerOnly: true);
    }
}
