/*
 * Keeps settings as strings in one cached dictionary, loaded on first access and again when the
 * resolved file path changes. The typed getters and setters convert to and from those strings.
 * Setters only change memory and raise a dirty flag; nothing reaches the disk until Save is
 * called, which writes the whole dictionary through AtomicFile.
 */
using System.Globalization;
using System.Text.Json;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Storage;

/// <summary>Small key/value settings kept as a JSON file in the data folder.</summary>
public static class Preferences
{
    static Dictionary<string, string>? _values;
    static bool _dirty;
    public static string FileName { get; set; } = "preferences.json";

    static string? _loadedFrom;

    // A change of data folder (tests, --data-dir) must not carry values from the old one.
    static Dictionary<string, string> Values
    {
        get
        {
            var path = DataFolder.FileIn(FileName);
            // Loading clears the dirty flag, so edits not yet saved under the previous path are
            // dropped here; call Save before switching folder or file name.
            if (_values == null || _loadedFrom != path) { _values = Load(path); _loadedFrom = path; _dirty = false; }
            return _values;
        }
    }

    /// <summary>Forgets the cached values (tests, a new data folder).</summary>
    public static void Reload() { _values = null; _dirty = false; }

    static Dictionary<string, string> Load(string? path)
    {
        if (path == null || !File.Exists(path)) return new();
        try
        {
            // A file holding the JSON literal null deserialises to null and counts as empty.
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? new();
        }
        catch (Exception ex)
        {
            Log.Error($"preferences cannot be read ({ex.Message}); they start empty and the file is kept as .bad");
            try { File.Copy(path, path + ".bad", true); } catch { }
            return new();
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);
    public static void DeleteKey(string key) { if (Values.Remove(key)) _dirty = true; }
    public static void DeleteAll() { Values.Clear(); _dirty = true; }

    public static string GetString(string key, string def = "") => Values.TryGetValue(key, out var v) ? v : def;
    /// <summary>
    /// The default also covers text that does not parse: "1.5" stored by SetFloat gives def here.
    /// </summary>
    public static int GetInt(string key, int def = 0) =>
        Values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : def;
    public static float GetFloat(string key, float def = 0) =>
        Values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : def;

    /// <summary>
    /// The flag is raised last because the Values getter may load the file and clear it.
    /// </summary>
    public static void SetString(string key, string value) { Values[key] = value ?? ""; _dirty = true; }
    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// The invariant culture keeps 0.5 as "0.5" on every locale, and "R" lets the same float be
    /// read back.
    /// </summary>
    public static void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>Writes the file if anything changed.</summary>
    public static bool Save()
    {
        if (!_dirty || _values == null) return true;
        var path = DataFolder.FileIn(FileName);
        if (path == null) return false;
        // The cached values belong to the old path and would otherwise overwrite the new folder's
        // file.
        if (path != _loadedFrom) { Log.Warning("preferences changed before a change of data folder are not saved"); return false; }
        bool ok = AtomicFile.WriteText(path, JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true }));
        // After a failed write the flag stays set, so a later Save tries again.
        if (ok) _dirty = false;
        return ok;
    }
}
