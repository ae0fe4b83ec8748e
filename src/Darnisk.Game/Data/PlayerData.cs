using System.Globalization;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// The player's whole saved state: a two-level JSON tree in memory, a template tree from "Data/PlayerData" that fills
/// in missing values, and the encrypted one-line file "PlayerData" written only by <see cref="SaveData"/>.
/// A save that cannot be used is never destroyed: an undecryptable or unparsable file is moved aside before the
/// template replaces it, a file that could not even be opened is left alone (and not written this run), and an
/// encryption failure writes nothing.
/// </summary>
public sealed partial class PlayerData : SingletonBase<PlayerData>
{
    public const string SaveName = "PlayerData";

    public string DataFileName { get; private set; } = SaveName;
    OrderedDictionary<string, object?> working = new();
    OrderedDictionary<string, object?> template = new();
    bool saveBlocked;

    /// <summary>False in editing tools and in tests that need it: the coin, jewel and colour-egg events stay silent.</summary>
    public static bool IsPlaying { get; set; } = true;

    static PlayerData() => Runtime.Resetting += () => IsPlaying = true;

    public event DataChangeEvent<int>? CoinChangeEvent;
    public event DataChangeEvent<int>? JewelChangeEvent;
    public event DataChangeEvent<int>? MagnetChangeEvent;
    DataChangeEvent<int>? multipleCoin;
    /// <summary>Kept for subscribers; nothing raises it.</summary>
    public event DataChangeEvent<int>? MultipleCoinChangeEvent { add => multipleCoin += value; remove => multipleCoin -= value; }
    public event DataChangeEvent<int>? StrengthChangeEvent;
    public event DataChangeEvent<int>? UpdateModelChangeEvent;
    public event DataChangeEvent<int>? ShieldChangeEvent;
    public event DataChangeEvent<int>? FlyBombChangeEvent;
    public event DataChangeEvent<int>? SpeedUpChangeEvent;
    public event DataChangeEvent<int[]>? DailyMissionStateChangeEvent;
    public event DataChangeEvent<int>? EggChangeEvent;

    public PlayerData() => InitData(SaveName);

    /// <summary>Whether saving is held back because the existing file could not be opened.</summary>
    public bool IsSaveBlocked => saveBlocked;

    public void InitData(string fileName)
    {
        DataFileName = fileName;
        saveBlocked = false;
        var templateText = Resources.LoadText("Data/" + fileName);
        var templateMap = JsonTool.TryDeserializeObject(templateText);
        if (templateMap == null)
        {
            Log.Error($"save template Data/{fileName} is missing or not a JSON object");
            templateMap = new OrderedDictionary<string, object?>();
            templateText = null;
        }

        if (FileTool.IsFileExists(fileName))
        {
            var line = FileTool.ReadFile(fileName, true, out bool openFailed);
            if (openFailed)
            {
                Log.Error($"{fileName} exists but cannot be opened; playing on the template and leaving the file untouched");
                saveBlocked = true;
                template = templateMap;
                working = JsonTool.CloneObject(templateMap);
                return;
            }
            if (!string.IsNullOrEmpty(line) && !line.Equals("null", StringComparison.OrdinalIgnoreCase))
            {
                var saved = JsonTool.TryDeserializeObject(SecurityTool.DecryptDES(line, SecurityTool.PassWord));
                if (saved != null)
                {
                    working = saved;
                    template = templateMap;
                    return;
                }
            }
            if (FileTool.MoveAside(fileName) == null && FileTool.IsFileExists(fileName))
            {
                // The old file could not be kept aside: rather than overwrite it, leave it for recovery.
                saveBlocked = true;
                template = templateMap;
                working = JsonTool.CloneObject(templateMap);
                return;
            }
        }

        working = template = templateMap;
        if (templateText == null) return;
        var encrypted = SecurityTool.EncryptDES(templateText, SecurityTool.PassWord);
        if (encrypted == null) Log.Error($"{fileName}: the template could not be encrypted; nothing was written");
        else FileTool.createORwriteFile(fileName, encrypted);
    }

    /// <summary>Writes the whole tree; false (old file intact) when encryption or the write failed.</summary>
    public bool SaveData()
    {
        if (saveBlocked)
        {
            Log.Error($"{DataFileName} was not saved: the existing file could not be opened at load");
            return false;
        }
        var encrypted = SecurityTool.EncryptDES(JsonTool.Serialize(working), SecurityTool.PassWord);
        if (encrypted == null)
        {
            Log.Error($"{DataFileName} was not saved: encryption failed");
            return false;
        }
        return FileTool.createORwriteFile(DataFileName, encrypted);
    }

    // ---- the four generic operations ----

    public object? GetProperty(string keyName)
    {
        if (working.TryGetValue(keyName, out var v)) return v;
        if (!template.TryGetValue(keyName, out var t))
            throw new KeyNotFoundException($"save key '{keyName}' is in neither the save nor its template");
        t = JsonTool.Clone(t);
        working[keyName] = t;
        return t;
    }

    public object? GetProperty(string keyName, string secondKeyName)
    {
        var inner = WorkingObject(keyName);
        if (inner.TryGetValue(secondKeyName, out var v)) return v;
        if (!(template.TryGetValue(keyName, out var tObj) && tObj is OrderedDictionary<string, object?> tInner
              && tInner.TryGetValue(secondKeyName, out var t)))
            throw new KeyNotFoundException($"save key '{keyName}/{secondKeyName}' is in neither the save nor its template");
        t = JsonTool.Clone(t);
        inner[secondKeyName] = t;
        return t;
    }

    public void SetProperty(string keyName, object? value) => working[keyName] = value;

    public void SetProperty(string keyName, string secondKeyName, object? value) => WorkingObject(keyName)[secondKeyName] = value;

    /// <summary>The working object of a top-level key; a save that predates the object gets the template's copy.</summary>
    OrderedDictionary<string, object?> WorkingObject(string keyName)
    {
        if (working.TryGetValue(keyName, out var v))
            return v as OrderedDictionary<string, object?>
                   ?? throw new InvalidDataException($"save key '{keyName}' is not an object");
        if (!(template.TryGetValue(keyName, out var t) && t is OrderedDictionary<string, object?> tInner))
            throw new KeyNotFoundException($"save object '{keyName}' is in neither the save nor its template");
        var copy = JsonTool.CloneObject(tInner);
        working[keyName] = copy;
        return copy;
    }

    /// <summary>Drops the subscribers of the seven scene-bound events; magnet, multiple-coin, daily-mission and egg keep theirs.</summary>
    public void ClearPlayerDataChangeEvent()
    {
        CoinChangeEvent = null;
        JewelChangeEvent = null;
        StrengthChangeEvent = null;
        UpdateModelChangeEvent = null;
        ShieldChangeEvent = null;
        FlyBombChangeEvent = null;
        SpeedUpChangeEvent = null;
    }

    // ---- value kinds ----

    static string TextOf(object? v) => v switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        float f => JsonSerializer.FloatText(f),
        double d => JsonSerializer.DoubleText(d),
        IFormattable fm => fm.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    static int Strict(object? v, string key) =>
        v is int i ? i : throw new InvalidDataException($"save value '{key}' is not an integer");
    static bool StrictBool(object? v, string key) =>
        v is bool b ? b : throw new InvalidDataException($"save value '{key}' is not true or false");

    int Int(string k) => Strict(GetProperty(k), k);
    int Int(string k, string s) => Strict(GetProperty(k, s), k + "/" + s);
    int ParsedInt(string k) => CellConvert.ToInt(TextOf(GetProperty(k)), k);
    int ParsedInt(string k, string s) => CellConvert.ToInt(TextOf(GetProperty(k, s)), k + "/" + s);
    bool Bool(string k) => StrictBool(GetProperty(k), k);
    bool Bool(string k, string s) => StrictBool(GetProperty(k, s), k + "/" + s);
    bool ParsedBool(string k) => CellConvert.ToBool(TextOf(GetProperty(k)), k);
    float Float(string k) => CellConvert.ToFloat(TextOf(GetProperty(k)), k);
    long Ticks(string k) => CellConvert.ToLong(TextOf(GetProperty(k)), k);
    string Text(string k) => TextOf(GetProperty(k));
    string Text(string k, string s) => TextOf(GetProperty(k, s));
    int[] IntList(string k) => StringConvertUtil.StringToAnyTypeArray<int>(Text(k), '|') ?? Array.Empty<int>();
    int[] IntList(string k, string s) => StringConvertUtil.StringToAnyTypeArray<int>(Text(k, s), '|') ?? Array.Empty<int>();
    float[] FloatList(string k, string s) => StringConvertUtil.StringToAnyTypeArray<float>(Text(k, s), '|') ?? Array.Empty<float>();
    static string Join<M>(M[]? list) => StringConvertUtil.AnyTypeArrayToString(list, "|") ?? "";
    static string Tick(long t) => t.ToString(CultureInfo.InvariantCulture);

    /// <summary>The list padded with zeros to at least n entries.</summary>
    static int[] Padded(int[] list, int n)
    {
        if (list.Length >= n) return list;
        var r = new int[n];
        Array.Copy(list, r, list.Length);
        return r;
    }
}
