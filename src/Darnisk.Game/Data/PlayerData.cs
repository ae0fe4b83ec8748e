using System.Globalization;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// The player's whole saved state: a two-level JSON tree in memory, a template tree from "Data/PlayerData" that fills
/// in missing values, and the encrypted one-line file "PlayerData" written only by <see cref="SaveData"/>.
/// A save that cannot be used is never destroyed (<see cref="SaveFile"/>): a damaged file is moved aside and the newest
/// good earlier copy loaded, a file that can be neither read nor moved is not written over, an encryption failure
/// writes nothing, and the player is told of each. Every change is written within a second (<see cref="SaveScheduler"/>).
/// </summary>
public sealed partial class PlayerData : SingletonBase<PlayerData>
{
    public const string SaveName = "PlayerData";

    public string DataFileName { get; private set; } = SaveName;
    OrderedDictionary<string, object?> working = new();
    OrderedDictionary<string, object?> template = new();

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

    SaveFile? file;
    Func<bool>? save; // one delegate for every change: setters run in races, which allocate nothing per frame
    Func<bool> Save => save ??= SaveData;

    /// <summary>Whether saving is held back because an unreadable file is in the way (it is retried).</summary>
    public bool IsSaveBlocked => file?.Blocked ?? false;

    /// <summary>How the save was found at load (restored from a backup, lost, new...).</summary>
    public SaveLoadResult LoadResult => file?.Result ?? SaveLoadResult.New;

    public void InitData(string fileName)
    {
        DataFileName = fileName;
        var templateText = Resources.LoadText("Data/" + fileName);
        var templateMap = JsonTool.TryDeserializeObject(templateText);
        if (templateMap == null)
        {
            Log.Error($"save template Data/{fileName} is missing or not a JSON object");
            templateMap = new OrderedDictionary<string, object?>();
            templateText = null;
        }
        file = new SaveFile(fileName);
        var saved = file.Load(templateMap);
        template = templateMap;
        if (saved != null)
        {
            working = saved;
            if (file.Result == SaveLoadResult.Restored) SaveNotices.Report(SaveProblem.Restored, fileName);
            if (file.NeedsWrite) SaveData();
            return;
        }
        switch (file.Result)
        {
            case SaveLoadResult.Blocked:
                // Play on, but never over the file in the way; the scheduler keeps trying to move it and write.
                working = JsonTool.CloneObject(templateMap);
                SaveNotices.Report(SaveProblem.NotWritten, fileName);
                SaveScheduler.Failed(fileName, Save);
                return;
            case SaveLoadResult.Lost:
                Log.Error($"{fileName} and every earlier copy are damaged; they are kept aside and a new game begins");
                SaveNotices.Report(SaveProblem.Lost, fileName);
                break;
        }
        working = JsonTool.CloneObject(templateMap);
        if (templateText != null) SaveData();
    }

    /// <summary>Writes the whole tree; false (old file intact, retried soon, the player told) when it could not be written.</summary>
    public bool SaveData()
    {
        file ??= new SaveFile(DataFileName);
        if (file.Write(JsonTool.Serialize(working)))
        {
            SaveScheduler.Saved(DataFileName);
            return true;
        }
        SaveScheduler.Failed(DataFileName, Save);
        return false;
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

    public void SetProperty(string keyName, object? value)
    {
        working[keyName] = value;
        SaveScheduler.Changed(DataFileName, Save);
    }

    public void SetProperty(string keyName, string secondKeyName, object? value)
    {
        WorkingObject(keyName)[secondKeyName] = value;
        SaveScheduler.Changed(DataFileName, Save);
    }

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
    // The key for the message only when there is one to give: this is read every frame.
    int Int(string k, string s)
    {
        var v = GetProperty(k, s);
        return v is int i ? i : Strict(v, k + "/" + s);
    }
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
