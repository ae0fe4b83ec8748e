using System.Text.Json;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Storage;

/// <summary>
/// Secrets (the save password, the leaderboard token, the device id) in a file only the owner can read. Every write
/// goes to the store and to a second copy holding every key ("keys.json.bak"), so one lost or damaged file loses nothing.
/// </summary>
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
            if (_values == null || _loadedFrom != path) { _values = Load(path); _loadedFrom = path; }
            return _values;
        }
    }

    public static void Reload() => _values = null;

    static string CopyOf(string path) => path + ".bak";

    static Dictionary<string, string> Load(string? path)
    {
        if (path == null) return new();
        var main = Read(path, out bool mainBad);
        var copy = Read(CopyOf(path), out bool copyBad);
        if (mainBad && copy == null) Log.Error("key store cannot be read and has no good copy; it starts empty");
        else if (mainBad || (main == null && copy != null)) Log.Warning("key store was missing or damaged; its copy was used");
        if (copyBad) Log.Warning("the key store's copy was damaged; it is written again");
        var values = copy ?? new();
        if (main != null) foreach (var kv in main) values[kv.Key] = kv.Value; // the store wins over its copy
        // Mend whichever file was lost, so the next loss still has a good copy.
        if (values.Count > 0 && (main == null || copy == null || main.Count != values.Count)) Write(path, values);
        return values;
    }

    static Dictionary<string, string>? Read(string path, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))
                   ?? throw new JsonException("the key store holds null");
        }
        catch (Exception ex)
        {
            damaged = true;
            Log.Error($"{Path.GetFileName(path)} cannot be read ({ex.GetType().Name}); it is kept as .bad");
            try { File.Copy(path, path + ".bad", true); } catch { }
            return null;
        }
    }

    static bool Write(string path, Dictionary<string, string> values)
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(values);
        bool a = AtomicFile.WriteBytes(path, bytes, ownerOnly: true, generations: 0);
        bool b = AtomicFile.WriteBytes(CopyOf(path), bytes, ownerOnly: true, generations: 0);
        return a || b;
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
        if (Values.TryGetValue(key, out var old) && old == value) return true;
        Values[key] = value;
        var path = DataFolder.FileIn(FileName);
        return path != null && Write(path, Values);
    }

    public static bool Delete(string key)
    {
        if (!Values.Remove(key)) return true;
        var path = DataFolder.FileIn(FileName);
        return path != null && Write(path, Values);
    }
}
