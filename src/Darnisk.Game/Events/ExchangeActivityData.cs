/*
 * Keeps the exchange's prizes, period text and URLs as a JSON-like dictionary and passes server
 * work on to an ActivityServerClient. Instance builds the component on first use and InitData
 * fills two dictionaries: the template from resources and the state from the save file, or from a
 * copy of the template. Reads go through GetProperty, which fills gaps in the state from the
 * template. SetProperty changes the state in memory and notifies SaveScheduler, while SaveData
 * serialises the whole state at once. GetItemList and SetItemData translate between the "Item1" to
 * "Item4" entries and ExchangeAwardInfo.
 */
using System.Globalization;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Events;

/// <summary>
/// The colour-egg exchange's saved state: the prize list and period text in the encrypted one-line file
/// "ExchangeActivityData", seeded from the template resource of the same name. The activity server is never asked,
/// so the activity stays off and the colour egg's chance is 0.
/// </summary>
public sealed class ExchangeActivityData : Behaviour
{
    public const string DataFileName = "ExchangeActivityData";

    static ExchangeActivityData? instance;

    /// <summary>
    /// The live values, changed by SetProperty and also by a GetProperty that falls back to the
    /// template.
    /// </summary>
    OrderedDictionary<string, object?> state = new();
    /// <summary>
    /// Defaults for keys the state lacks. Values are cloned on their way into the state, so edits
    /// to the state never reach this dictionary.
    /// </summary>
    OrderedDictionary<string, object?> template = new();
    string fileName = DataFileName;

    public const string ActivityWord = "shouji";

    /// <summary>This activity's side of the server exchange; its URLs are the state's five URL keys.</summary>
    public readonly ActivityServerClient server;

    /// <summary>
    /// The client gets a lookup instead of fixed URLs, so each call of it reads the current state.
    /// A key in neither dictionary makes that lookup throw.
    /// </summary>
    public ExchangeActivityData() =>
        server = new ActivityServerClient(ActivityWord, key => TextOf(GetProperty(key)), userStateNeedsActivity: false, ActivityLogStyle.Exchange);

    public bool bActivityEnabled { get => server.bActivityEnabled; set => server.bActivityEnabled = value; }
    /// <summary>-1: the player takes part and the server's weights apply; 1: the local answer; 0: no answer yet.</summary>
    public int iUserState { get => server.iUserState; set => server.iUserState = value; }
    public bool bSaveAwardSuccessful { get => server.bSaveAwardSuccessful; set => server.bSaveAwardSuccessful = value; }
    public bool bSaveUserInfoSuccessful { get => server.bSaveUserInfoSuccessful; set => server.bSaveUserInfoSuccessful = value; }
    public int[]? iArrServerProbability { get => server.iArrServerProbability; set => server.iArrServerProbability = value; }

    /// <summary>
    /// Dropping the reference on reset makes the next use of Instance build a new object and load
    /// the file again.
    /// </summary>
    static ExchangeActivityData() => Runtime.Resetting += () => instance = null;

    /// <summary>On first use: a persistent "(Singleton)ExchangeActivityData" holding the loaded state.</summary>
    public static ExchangeActivityData Instance
    {
        get
        {
            // Tests for a live object and not just for null, so a destroyed component is replaced
            // too.
            if (!EngineObject.IsAlive(instance))
            {
                var go = new GameObject("(Singleton)" + nameof(ExchangeActivityData));
                GameObject.KeepAcrossLoads(go);
                instance = go.AddComponent<ExchangeActivityData>();
                instance.InitData(DataFileName);
            }
            return instance!;
        }
    }

    SaveFile? file;
    Func<bool>? save;
    /// <summary>
    /// Caches one delegate, so the scheduler is handed the same instance on each call; passing
    /// SaveData directly would create a new one each time.
    /// </summary>
    Func<bool> Save => save ??= SaveData;

    /// <summary>
    /// Loads the template first, because SaveFile.Load takes it and GetProperty falls back on it. A
    /// usable save becomes the state; otherwise the state starts as a copy of the template, and the
    /// load result decides what is reported and whether it is written now.
    /// </summary>
    public void InitData(string name)
    {
        fileName = name;
        var templateMap = JsonTool.TryDeserializeObject(Resources.LoadText("Data/" + name));
        if (templateMap == null)
        {
            Log.Error($"template Data/{name} is missing or not a JSON object");
            templateMap = new OrderedDictionary<string, object?>();
        }
        template = templateMap;
        file = new SaveFile(name);
        var saved = file.Load(templateMap);
        if (saved != null)
        {
            state = saved;
            if (file.Result == SaveLoadResult.Restored) SaveNotices.Report(SaveProblem.Restored, name);
            if (file.NeedsWrite) SaveData();
            return;
        }
        // A deep copy: sharing the template's nested entries would let a claimed prize change the
        // defaults as well.
        state = JsonTool.CloneObject(templateMap);
        // A blocked file is not written here. The save is handed to the scheduler as failed, and
        // the return skips the SaveData below.
        if (file.Result == SaveLoadResult.Blocked)
        {
            SaveNotices.Report(SaveProblem.NotWritten, name);
            SaveScheduler.Failed(name, Save);
            return;
        }
        if (file.Result == SaveLoadResult.Lost) SaveNotices.Report(SaveProblem.Lost, name);
        // With a missing or empty template the state is empty too, so no file is created from it.
        if (templateMap.Count > 0) SaveData();
    }

    public bool SaveData()
    {
        // Covers a save made before InitData has run; fileName then still holds its default.
        file ??= new SaveFile(fileName);
        if (file.Write(JsonTool.Serialize(state)))
        {
            SaveScheduler.Saved(fileName);
            return true;
        }
        SaveScheduler.Failed(fileName, Save);
        return false;
    }

    /// <summary>
    /// A key that is present with a null value returns null; only an absent key falls back to the
    /// template. The copied default joins the state without notifying the scheduler, so it reaches
    /// the file with the next save.
    /// </summary>
    public object? GetProperty(string keyName)
    {
        if (state.TryGetValue(keyName, out var v)) return v;
        if (!template.TryGetValue(keyName, out var t)) throw new KeyNotFoundException($"exchange key '{keyName}' is in neither the state nor its template");
        t = JsonTool.Clone(t);
        state[keyName] = t;
        return t;
    }

    /// <summary>
    /// Falls back one inner key at a time. If the saved "Item1" holds only "IsGet", reading "Price"
    /// copies the template's price beside it and leaves "IsGet" alone.
    /// </summary>
    public object? GetProperty(string keyName, string secondKeyName)
    {
        if (state.TryGetValue(keyName, out var e) && e is OrderedDictionary<string, object?> entry && entry.TryGetValue(secondKeyName, out var v))
            return v;
        if (!(template.TryGetValue(keyName, out var te) && te is OrderedDictionary<string, object?> tEntry && tEntry.TryGetValue(secondKeyName, out var t)))
            throw new KeyNotFoundException($"exchange key '{keyName}/{secondKeyName}' is in neither the state nor its template");
        // A value that is not a dictionary counts as missing and is replaced by a new entry, which
        // then receives the default.
        if (!(state.TryGetValue(keyName, out e) && e is OrderedDictionary<string, object?> sEntry))
        {
            sEntry = new OrderedDictionary<string, object?>();
            state[keyName] = sEntry;
        }
        t = JsonTool.Clone(t);
        sEntry[secondKeyName] = t;
        return t;
    }

    public void SetProperty(string keyName, object? value)
    {
        state[keyName] = value;
        SaveScheduler.Changed(fileName, Save);
    }

    public void SetProperty(string keyName, string secondKeyName, object? value)
    {
        SaveScheduler.Changed(fileName, Save);
        if (!(state.TryGetValue(keyName, out var e) && e is OrderedDictionary<string, object?> entry))
        {
            entry = new OrderedDictionary<string, object?>();
            state[keyName] = entry;
        }
        entry[secondKeyName] = value;
    }

    /// <summary>
    /// Numbers are formatted with the invariant culture, so 1.5 gives "1.5" on a device that writes
    /// decimals with a comma, and CellConvert gets the same text everywhere.
    /// </summary>
    static string TextOf(object? v) => v switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    public string GetTimeString() => TextOf(GetProperty("DataTime"));

    /// <summary>
    /// Builds new objects on each call, so changing one has no effect until it goes through
    /// SetItemData. A field missing from both state and template throws and no list is returned.
    /// </summary>
    public List<ExchangeAwardInfo> GetItemList()
    {
        var list = new List<ExchangeAwardInfo>(4);
        for (int n = 1; n <= 4; n++)
        {
            var key = "Item" + n.ToString(CultureInfo.InvariantCulture);
            list.Add(new ExchangeAwardInfo
            {
                isTrueGift = CellConvert.ToBool(TextOf(GetProperty(key, "IsTrueGift")), key + "/IsTrueGift"),
                awardId = CellConvert.ToInt(TextOf(GetProperty(key, "AwardId")), key + "/AwardId"),
                name = TextOf(GetProperty(key, "Name")),
                price = CellConvert.ToInt(TextOf(GetProperty(key, "Price")), key + "/Price"),
                rest = CellConvert.ToInt(TextOf(GetProperty(key, "Rest")), key + "/Rest"),
                award = TextOf(GetProperty(key, "Award")),
                isGet = CellConvert.ToBool(TextOf(GetProperty(key, "IsGet")), key + "/IsGet"),
            });
        }
        return list;
    }

    /// <summary>Stores the prize's claimed flag in memory; <see cref="SaveData"/> writes it.</summary>
    public void SetItemData(ExchangeAwardInfo info)
    {
        if (info.awardId < 1 || info.awardId > 4) { Log.Warning($"exchange prize {info.awardId} does not exist"); return; }
        // The entry is picked by awardId, while GetItemList reads AwardId out of entry n. The data
        // must therefore keep AwardId equal to the entry's number, or the flag lands on another
        // prize.
        SetProperty("Item" + info.awardId.ToString(CultureInfo.InvariantCulture), "IsGet", info.isGet);
    }

    public bool GetActivityEnable() => bActivityEnabled && iUserState == -1;

    /// <summary>The colour egg's chance on the track: entry 3 of the server weights / 100; 0 without four entries.</summary>
    public float GetProbability() =>
        iArrServerProbability == null || iArrServerProbability.Length < 4 ? 0f : iArrServerProbability[3] / 100f;

    /// <summary>
    /// Returns the raw weight without dividing it; with {10, 20, 30, 40}, index 3 gives 40 where
    /// GetProbability gives 0.4. No weights or an index out of range gives 0.
    /// </summary>
    public int GetServerProbability(int index) =>
        iArrServerProbability == null || index < 0 || index >= iArrServerProbability.Length ? 0 : iArrServerProbability[index];

    public void InitFromServer() => Log.Info("Disable InitFromServer");

    public string GetUrl(ExchangeUrlType type) => server.GetUrl(type);

    public void PostData(ExchangeUrlType type, string body, Action? callBack) => server.PostData(type, body, callBack);

    /// <summary>Reports a claimed real prize: the prize, then the contact with the player's phone number.</summary>
    public void SendAwardInfo(int awardId) =>
        server.SendAwardInfo(ExchangeUrlType.PostAwardInfoUrl, ExchangeUrlType.PostUserInfoUrl, awardId, PlayerData.Instance.GetPhoneNumber());
}
