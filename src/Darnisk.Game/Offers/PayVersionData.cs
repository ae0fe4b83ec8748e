/*
 * Loads one edition's offers into an in-memory JSON map, serves typed values from it by offer and
 * field, and merges updates from the host. InitData fills catalogue from the data-folder copy or
 * the resource, and keeps template for filling gaps. The typed getters go through GetProperty,
 * which repairs missing keys, then through a parser that logs a bad value and falls back. Setters
 * change memory until SaveData writes it. UpdateJsonData works on a file instead, so
 * RefreshJsonData must follow to bring the result into use, and before SaveData, which could
 * otherwise write the older map over it.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Offers;

/// <summary>
/// The offer catalogue of the current edition: the resource "Data/PayVersionData/&lt;edition&gt;" with a writable copy of
/// the same name in the data folder, and the merge of the host's updates. Only the seven edition names ever name a
/// file, so outside text cannot reach another path.
/// </summary>
public sealed class PayVersionData : SingletonBase<PayVersionData>
{
    public const string ResourceFolder = "Data/PayVersionData/";

    /// <summary>
    /// The map in use: getters read it and add missing keys to it, setters change it, and SaveData
    /// writes all of it, repaired keys included.
    /// </summary>
    OrderedDictionary<string, object?> catalogue = new();
    /// <summary>
    /// Defaults from the resource, from which GetProperty takes what catalogue lacks; it starts
    /// empty when the resource cannot be read.
    /// </summary>
    OrderedDictionary<string, object?> template = new();
    /// <summary>
    /// The edition name, which serves as resource name and data-folder file name alike. SaveData
    /// writes to it, so it must belong to the map held in catalogue.
    /// </summary>
    public string sFilename { get; private set; } = "";
    /// <summary>
    /// The last update that parsed to a non-empty object. IsValidJsonData sets it before its
    /// remaining checks, so it can hold an update that was then refused.
    /// </summary>
    public OrderedDictionary<string, object?>? updateJsonData { get; private set; }
    /// <summary>
    /// The edition copy the last merge worked on, null until an update gets that far. It is a
    /// separate object from catalogue, even for the same edition.
    /// </summary>
    public OrderedDictionary<string, object?>? versionJsonData { get; private set; }

    /// <summary>
    /// Takes the edition saved in the player data, not CurrentEdition.Value, so a Provider
    /// installed there does not change which catalogue is loaded.
    /// </summary>
    public PayVersionData() => InitData(PlayerData.Instance.GetPayVersionType());

    /// <summary>The edition's name when it is one of the seven, else null.</summary>
    public static string? EditionName(string? text) =>
        text != null && Enum.GetNames<PayVersionType>().Contains(text) ? text : null;

    public void InitData(string fileName)
    {
        var name = EditionName(fileName);
        // A saved edition may also be a number. It is turned into the enum's name because
        // resources and copies are stored by name; an undefined number fails TryParse and ends at
        // the LiBaoBai fallback below.
        if (name == null && CurrentEdition.TryParse(fileName, out var byNumber)) name = byNumber.ToString();
        if (name == null)
        {
            Log.Error($"'{fileName}' is not an edition; the {PayVersionType.LiBaoBai} catalogue is used");
            name = nameof(PayVersionType.LiBaoBai);
        }
        sFilename = name;
        // The resource is loaded even when a copy exists, since it supplies the template. The raw
        // text is kept because a fresh copy is encrypted from it directly.
        var resourceText = Resources.LoadText(ResourceFolder + name);
        var resource = JsonTool.TryDeserializeObject(resourceText);
        if (resource == null) Log.Error($"offer catalogue {ResourceFolder}{name} is missing or not a JSON object");

        if (FileTool.IsFileExists(name))
        {
            var copy = ReadCopy(name, out bool openFailed);
            // A readable copy wins over the resource, so saved changes and merged updates last
            // across loads. Keys found only in the resource come in later, one by one, through
            // GetProperty.
            if (copy != null)
            {
                catalogue = copy;
                template = resource ?? new OrderedDictionary<string, object?>();
                return;
            }
            // Two cases leave the existing file untouched and work from memory: it could not be
            // opened, or its content was unreadable and it could not be moved aside. openFailed is
            // tested first, so a file that merely failed to open is not moved. After a successful
            // move, control falls through and a fresh copy is written.
            if (openFailed || FileTool.MoveAside(name) == null)
            {
                // Cloned so that setters acting on catalogue leave the defaults in template alone.
                catalogue = resource != null ? JsonTool.CloneObject(resource) : new OrderedDictionary<string, object?>();
                template = resource ?? new OrderedDictionary<string, object?>();
                return;
            }
        }

        // Both fields refer to one object here, so a value put in through either shows in both.
        catalogue = template = resource ?? new OrderedDictionary<string, object?>();
        if (resource == null) return;
        // A failure here costs only the file; the catalogue in memory is already complete and
        // usable.
        var encrypted = SecurityTool.EncryptDES(resourceText, SecurityTool.PassWord);
        if (encrypted == null) Log.Error($"offer catalogue {name} could not be encrypted; no copy was written");
        else FileTool.createORwriteFile(name, encrypted);
    }

    /// <summary>The data-folder copy as plain JSON, else decrypted; null when it is neither.</summary>
    static OrderedDictionary<string, object?>? ReadCopy(string name, out bool openFailed)
    {
        // Empty content counts as unreadable. openFailed lets InitData tell a file that could not
        // be opened from one whose content is bad.
        var line = FileTool.ReadFile(name, true, out openFailed);
        if (string.IsNullOrEmpty(line)) return null;
        // Plain JSON is tried first because UpdateJsonData writes it plain, while InitData and
        // SaveData write encrypted text; either form can be found under the same name.
        return JsonTool.TryDeserializeObject(line) ?? JsonTool.TryDeserializeObject(SecurityTool.DecryptAny(line, out _));
    }

    /// <summary>
    /// Reloads from the copy or the resource, so setter changes that were not saved are lost.
    /// </summary>
    public void RefreshJsonData() => InitData(PlayerData.Instance.GetPayVersionType());

    public bool SaveData()
    {
        // Encryption comes before the file is touched, so when it fails the old copy stays as it
        // was.
        var encrypted = SecurityTool.EncryptDES(JsonTool.Serialize(catalogue), SecurityTool.PassWord);
        if (encrypted == null) { Log.Error($"offer catalogue {sFilename} could not be encrypted; nothing was written"); return false; }
        return FileTool.createORwriteFile(sFilename, encrypted);
    }

    // ---- raw reads with repair ----

    public object? GetProperty(string keyName, string secondKeyName)
    {
        // A field that is present is returned as it is, even when its value is null. Only a
        // missing field, or an entry that is not an object, goes on to the repair.
        if (catalogue.TryGetValue(keyName, out var e) && e is OrderedDictionary<string, object?> entry && entry.TryGetValue(secondKeyName, out var v))
            return v;
        Log.Error("===> keyName:" + keyName + "|secondKeyName:" + secondKeyName);
        // A field missing from the template too is added there as "", which the typed readers log
        // and read as false, 0 or white. Since the value is then stored in the catalogue as well,
        // the same field is not reported as missing again until a reload.
        if (!(template.TryGetValue(keyName, out var te) && te is OrderedDictionary<string, object?> tEntry))
        {
            tEntry = new OrderedDictionary<string, object?>();
            template[keyName] = tEntry;
        }
        if (!tEntry.ContainsKey(secondKeyName)) tEntry[secondKeyName] = "";
        // Cloned so that a nested value changed through the catalogue does not alter the default.
        var value = JsonTool.Clone(tEntry[secondKeyName]);
        if (!(catalogue.TryGetValue(keyName, out e) && e is OrderedDictionary<string, object?> cEntry))
        {
            cEntry = new OrderedDictionary<string, object?>();
            catalogue[keyName] = cEntry;
        }
        cEntry[secondKeyName] = value;
        return value;
    }

    public object? GetProperty(string keyName)
    {
        // Unlike the two-key form, a miss here is filled without a log line and without adding to
        // the template; when the template has no value, "" is stored.
        if (catalogue.TryGetValue(keyName, out var v)) return v;
        var value = template.TryGetValue(keyName, out var t) ? JsonTool.Clone(t) : "";
        catalogue[keyName] = value;
        return value;
    }

    public void SetProperty(string keyName, string secondKeyName, object? value)
    {
        // A missing or non-object entry is replaced by a new one so that the field can be stored.
        // The value keeps its type, which matters for StrictIntOf.
        if (!(catalogue.TryGetValue(keyName, out var e) && e is OrderedDictionary<string, object?> entry))
        {
            entry = new OrderedDictionary<string, object?>();
            catalogue[keyName] = entry;
        }
        entry[secondKeyName] = value;
    }

    public void SetProperty(string keyName, object? value) => catalogue[keyName] = value;

    public object? GetUpdateProperty(string keyName) => updateJsonData != null && updateJsonData.TryGetValue(keyName, out var v) ? v : null;
    public object? GetUpdateProperty(string keyName, string secondKeyName) => Inner(updateJsonData, keyName, secondKeyName);
    public object? GetVersionProperty(string keyName) => versionJsonData != null && versionJsonData.TryGetValue(keyName, out var v) ? v : null;
    public object? GetVersionProperty(string keyName, string secondKeyName) => Inner(versionJsonData, keyName, secondKeyName);

    public void SetVersionProperty(string keyName, string secondKeyName, object? value)
    {
        // Works only on an entry the copy already has, though the field itself may be new. It
        // changes the object in memory, not the file.
        if (versionJsonData != null && versionJsonData.TryGetValue(keyName, out var e) && e is OrderedDictionary<string, object?> entry)
            entry[secondKeyName] = value;
    }

    static object? Inner(OrderedDictionary<string, object?>? map, string k, string s) =>
        map != null && map.TryGetValue(k, out var e) && e is OrderedDictionary<string, object?> entry && entry.TryGetValue(s, out var v) ? v : null;

    // ---- typed reads: a missing or empty value is a catalogue error, read as off / 0 ----

    static string TextOf(object? v) => v switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        float f => Darnisk.Game.Data.JsonSerializer.FloatText(f),
        IFormattable fm => fm.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    bool BoolOf(string key, string second)
    {
        // Going through text lets a JSON boolean and a quoted one share one parser: true becomes
        // "True" before TryBool sees it.
        var t = TextOf(GetProperty(key, second));
        if (CellConvert.TryBool(t, out var b)) return b;
        Log.Error($"offer catalogue {sFilename}: {key}/{second} '{t}' is not true or false; read as false");
        return false;
    }

    int IntOf(string key, string second)
    {
        var t = TextOf(GetProperty(key, second));
        if (CellConvert.TryInt(t, out var i)) return i;
        Log.Error($"offer catalogue {sFilename}: {key}/{second} '{t}' is not an integer; read as 0");
        return 0;
    }

    int StrictIntOf(object? v, string what)
    {
        // Nothing is parsed here: the text "24" reads as 0, whereas IntOf goes through text and
        // its parser.
        if (v is int i) return i;
        Log.Error($"offer catalogue {sFilename}: {what} is not an integer; read as 0");
        return 0;
    }

    float FloatOf(string key, string second)
    {
        var t = TextOf(GetProperty(key, second));
        if (CellConvert.TryFloat(t, out var f)) return f;
        Log.Error($"offer catalogue {sFilename}: {key}/{second} '{t}' is not a number; read as 0");
        return 0;
    }

    string TextOf(string key, string second) => TextOf(GetProperty(key, second));

    /// <summary>"r|g|b|a" in 0..255 as a colour of 0..1 parts.</summary>
    Vector4 ColorOf(string key, string second)
    {
        var parts = TextOf(key, second).Split('|');
        var c = new float[4];
        for (int i = 0; i < 4; i++)
        {
            // "255|128|0|255" gives about (1, 0.502, 0, 1). A missing or unreadable part turns the
            // whole colour white, a fifth part is ignored, and nothing is clamped, so 510 gives 2.
            if (i >= parts.Length || !CellConvert.TryFloat(parts[i], out var x))
            {
                Log.Error($"offer catalogue {sFilename}: {key}/{second} is not a colour; read as white");
                return Vector4.One;
            }
            c[i] = x / 255f;
        }
        return new Vector4(c[0], c[1], c[2], c[3]);
    }

    /// <summary>
    /// Reverses ColorOf by multiplying each part by 255 without rounding first, so 0.5 is passed on
    /// as 127.5.
    /// </summary>
    static string ColorText(Vector4 c) => string.Join("|", new[] { c.X, c.Y, c.Z, c.W }.Select(x => CellConvert.ToText(x * 255f)));

    (int id, int count)[] Entries(string text)
    {
        // Empty text must stop here, because Split would yield one empty item rather than none.
        if (string.IsNullOrEmpty(text)) return Array.Empty<(int, int)>();
        return text.Split('|').Select(e =>
        {
            // "12*3|7" gives (12, 3) and (7, 0): an item without "*" has count 0, and anything
            // after a second "*" is ignored.
            var p = e.Split('*');
            return (CellConvert.ToInt(p[0], "offer reward id"), p.Length > 1 ? CellConvert.ToInt(p[1], "offer count") : 0);
        }).ToArray();
    }

    /// <summary>
    /// The enum member's name is the top-level key in the catalogue, so renaming a PayGiftType
    /// member cuts it off from its stored entry.
    /// </summary>
    static string K(PayGiftType t) => t.ToString();

    // ---- per-offer getters ----

    public bool GetIsActivedState(PayGiftType payType) => GetIsActivedState(K(payType));
    public bool GetIsActivedState(string key) => BoolOf(key, "Active");
    public bool GetLevelLimitActiveState(PayGiftType payType) => BoolOf(K(payType), "LevelLimitActive");
    public bool GetDateLimitActiveState(PayGiftType payType) => BoolOf(K(payType), "DateLimitActive");
    public bool GetNeedShowCancelBt(PayGiftType payType) => GetNeedShowCancelBt(K(payType));
    public bool GetNeedShowCancelBt(string key) => BoolOf(key, "ShowCancelBt");
    public bool GetUsePropsState(PayGiftType payType) => BoolOf(K(payType), "UseProps");
    public bool GetHintText1ActiveState(PayGiftType payType) => BoolOf(K(payType), "HintText1Active");
    public bool GetHintText2ActiveState(PayGiftType payType) => BoolOf(K(payType), "HintText2Active");
    public bool GetDescText1ActiveState(PayGiftType payType) => BoolOf(K(payType), "DescText1Active");
    public bool GetDescText2ActiveState(PayGiftType payType) => BoolOf(K(payType), "DescText2Active");
    public bool GetIsAsReplenishGift(PayGiftType payType) => BoolOf(K(payType), "AsReplenishGift");

    public int GetGiftID(PayGiftType payType) => IntOf(K(payType), "GiftID");
    public int GetParameterA(PayGiftType payType) => IntOf(K(payType), "ParameterA");
    public int GetMinLevelToShow(PayGiftType payType) => IntOf(K(payType), "MinLevelToShow");
    public int GetMaxRoleLevelToShow(PayGiftType payType) => IntOf(K(payType), "MaxRoleLevelToShow");
    public int GetGiftShowTimes(PayGiftType payType) => IntOf(K(payType), "ShowTimes");
    public int GetHint1FontSize(PayGiftType payType) => StrictIntOf(GetProperty(K(payType), "Hint1FontSize"), K(payType) + "/Hint1FontSize");
    public int GetHint2FontSize(PayGiftType payType) => StrictIntOf(GetProperty(K(payType), "Hint2FontSize"), K(payType) + "/Hint2FontSize");

    public string GetGiftTitle(PayGiftType payType) => GetGiftTitle(K(payType));
    public string GetGiftTitle(string key) => TextOf(key, "Title");
    public string GetContent(PayGiftType payType) => GetContent(K(payType));
    public string GetContent(string key) => TextOf(key, "Content");
    /// <summary>The cost is not used: the label comes from the catalogue.</summary>
    public string GetButtonText(PayGiftType payType, float cost = 0) => TextOf(K(payType), "ButtonText");
    public string GetHintText1(PayGiftType payType) => TextOf(K(payType), "HintText1");
    public string GetHintText2(PayGiftType payType) => TextOf(K(payType), "HintText2");
    /// <summary>
    /// The key is "DesctText1" here and in SetDescText1, but "DescText1Active" for its switch.
    /// Getter, setter and stored data must agree letter for letter.
    /// </summary>
    public string GetDescText1(PayGiftType payType) => TextOf(K(payType), "DesctText1");
    public string GetDescText2(PayGiftType payType) => TextOf(K(payType), "DesctText2");
    public string GetCloseBtSprite(PayGiftType payType) => TextOf(K(payType), "CloseBtSprite");
    public string GetPropsCost(PayGiftType payType) => TextOf(K(payType), "PropsCost");

    public Vector4 GetHintText1Color(PayGiftType payType) => ColorOf(K(payType), "Hint1Color");
    public Vector4 GetHintText2Color(PayGiftType payType) => ColorOf(K(payType), "Hint2Color");
    public Vector4 GetHintText1ShadowColor(PayGiftType payType) => ColorOf(K(payType), "Hint1ShadowColor");
    public Vector4 GetHintText2ShadowColor(PayGiftType payType) => ColorOf(K(payType), "Hint2ShadowColor");
    public Vector4 GetHintText1OutlineColor(PayGiftType payType) => ColorOf(K(payType), "Hint1OutlineColor");
    public Vector4 GetHintText2OutlineColor(PayGiftType payType) => ColorOf(K(payType), "Hint2OutlineColor");

    public Vector3 GetCloseBtScale(PayGiftType payType)
    {
        // One number serves all three axes; a missing value reads as 0 and gives a zero scale.
        float s = FloatOf(K(payType), "CloseBtScale");
        return new Vector3(s, s, s);
    }

    public Vector3 GetNowBuyOnClickArea(PayGiftType payType)
    {
        var p = TextOf(K(payType), "NowBuyOnClickArea").Split('*');
        // "200*80" gives (200, 80, 1). Anything unreadable gives a width and height of 0 and keeps
        // the depth of 1.
        if (p.Length >= 2 && CellConvert.TryFloat(p[0], out var w) && CellConvert.TryFloat(p[1], out var h)) return new Vector3(w, h, 1);
        Log.Error($"offer catalogue {sFilename}: {payType}/NowBuyOnClickArea is not width*height");
        return new Vector3(0, 0, 1);
    }

    /// <summary>The levels of "LevelToShow" ("level*x|..."); null when the offer is not active.</summary>
    public int[]? GetLevelsArrayToShow(PayGiftType payType)
    {
        // Null means the offer is off, while an empty array means it is on with no levels listed;
        // callers have to tell the two apart.
        if (!GetIsActivedState(payType)) return null;
        var text = TextOf(K(payType), "LevelToShow");
        if (text.Length == 0) return Array.Empty<int>();
        // "3*1|8*2" gives 3 and 8; what follows the "*" is dropped.
        return text.Split('|').Select(e => CellConvert.ToInt(e.Split('*')[0], $"{payType}/LevelToShow")).ToArray();
    }

    public int[]? GetSignInDaysToShow(PayGiftType payType) =>
        StringConvertUtil.StringToAnyTypeArray<int>(TextOf(K(payType), "SignInDaysToShow"), '|');

    /// <summary>
    /// The name, icon, type and count arrays are built from the same Content in the same order, so
    /// one index means the same reward in all four. Each call parses again, so a SetContent between
    /// calls breaks that match.
    /// </summary>
    public string[] GetGiftItemsNameArr(PayGiftType payType) => Entries(GetContent(payType)).Select(e => RewardData.Instance.GetName(e.id)).ToArray();
    public string[] GetGiftItemsIconArr(PayGiftType payType) => Entries(GetContent(payType)).Select(e => RewardData.Instance.GetIconName(e.id)).ToArray();
    public ItemType[] GetGiftItemsTypeArr(PayGiftType payType) => Entries(GetContent(payType)).Select(e => RewardData.Instance.GetItemType(e.id)).ToArray();
    public int[] GetGiftItemsCountsArr(PayGiftType payType) => Entries(GetContent(payType)).Select(e => e.count).ToArray();

    (int id, int count) PropsCostEntry(PayGiftType payType)
    {
        // Only the first entry is the cost: "5*10|6*1" gives id 5 and count 10. An empty cost
        // gives (0, 0), and the type and icon getters then still look up id 0 in RewardData.
        var e = Entries(GetPropsCost(payType));
        return e.Length > 0 ? e[0] : (0, 0);
    }

    public ItemType GetPropsCostType(PayGiftType payType) => RewardData.Instance.GetItemType(PropsCostEntry(payType).id);
    public string GetPropsCostIcon(PayGiftType payType) => RewardData.Instance.GetIconName(PropsCostEntry(payType).id);
    public int GetPropsCostCount(PayGiftType payType) => PropsCostEntry(payType).count;

    // ---- top-level switches ----

    public int GetFreeRebornTimes() => StrictIntOf(GetProperty("FreeRebornTimes"), "FreeRebornTimes");
    public bool GetIsJsonCtrlBt() => TopBool("JsonCtrlBt");
    public bool GetHintTextDependOnBt() => TopBool("HintTextDependOnBt");
    public bool GetBtNeedShowCost() => TopBool("BtNeedShowCost");

    bool TopBool(string key)
    {
        // These switches lie at the top of the catalogue, not inside an offer. A missing one comes
        // back as "" from the one-key GetProperty, which does not log it, so the error below is
        // its only report.
        var t = TextOf(GetProperty(key));
        if (CellConvert.TryBool(t, out var b)) return b;
        Log.Error($"offer catalogue {sFilename}: {key} '{t}' is not true or false; read as false");
        return false;
    }

    // ---- setters (memory only) ----

    public void SetIsActivedState(PayGiftType t, bool v) => SetProperty(K(t), "Active", v);
    public void SetLevelLimitActive(PayGiftType t, bool v) => SetProperty(K(t), "LevelLimitActive", v);
    public void SetDateLimitActiveState(PayGiftType t, bool v) => SetProperty(K(t), "DateLimitActive", v);
    public void SetNeedShowCancelBt(PayGiftType t, bool v) => SetProperty(K(t), "ShowCancelBt", v);
    public void SetUsePropsState(PayGiftType t, bool v) => SetProperty(K(t), "UseProps", v);
    public void SetHintText1ActiveState(PayGiftType t, bool v) => SetProperty(K(t), "HintText1Active", v);
    public void SetHintText2Active(PayGiftType t, bool v) => SetProperty(K(t), "HintText2Active", v);
    public void SetDescText1Active(PayGiftType t, bool v) => SetProperty(K(t), "DescText1Active", v);
    public void SetDescText2Active(PayGiftType t, bool v) => SetProperty(K(t), "DescText2Active", v);
    public void SetIsAsReplenishGift(PayGiftType t, bool v) => SetProperty(K(t), "AsReplenishGift", v);
    public void SetGiftID(PayGiftType t, int v) => SetProperty(K(t), "GiftID", v);
    public void SetGiftTitle(PayGiftType t, string v) => SetProperty(K(t), "Title", v);
    public void SetContent(PayGiftType t, string v) => SetProperty(K(t), "Content", v);
    public void SetButtonText(PayGiftType t, string v) => SetProperty(K(t), "ButtonText", v);
    public void SetHintText1(PayGiftType t, string v) => SetProperty(K(t), "HintText1", v);
    public void SetHintText2(PayGiftType t, string v) => SetProperty(K(t), "HintText2", v);
    public void SetDescText1(PayGiftType t, string v) => SetProperty(K(t), "DesctText1", v);
    public void SetDescText2(PayGiftType t, string v) => SetProperty(K(t), "DesctText2", v);
    public void SetCloseBtSprite(PayGiftType t, string v) => SetProperty(K(t), "CloseBtSprite", v);
    public void SetPropsCost(PayGiftType t, string v) => SetProperty(K(t), "PropsCost", v);
    /// <summary>
    /// This number and those in the next setters are stored as text, which IntOf parses when they
    /// are read.
    /// </summary>
    public void SetMinLevelToShow(PayGiftType t, string v) => SetProperty(K(t), "MinLevelToShow", v);
    public void SetMaxRoleLevelToShow(PayGiftType t, string v) => SetProperty(K(t), "MaxRoleLevelToShow", v);
    public void SetParameterA(PayGiftType t, string v) => SetProperty(K(t), "ParameterA", v);
    public void SetGiftShowTimes(PayGiftType t, string v) => SetProperty(K(t), "ShowTimes", v);
    public void SetLevelsArrayToShow(PayGiftType t, string v) => SetProperty(K(t), "LevelToShow", v);
    /// <summary>
    /// Has to be stored as an int, because the getter uses StrictIntOf and would read text as 0.
    /// </summary>
    public void SetHint1FontSize(PayGiftType t, int v) => SetProperty(K(t), "Hint1FontSize", v);
    public void SetHint2FontSize(PayGiftType t, int v) => SetProperty(K(t), "Hint2FontSize", v);
    public void SetCloseBtScale(PayGiftType t, float v) => SetProperty(K(t), "CloseBtScale", v);
    public void SetHintText1Color(PayGiftType t, Vector4 c) => SetProperty(K(t), "Hint1Color", ColorText(c));
    public void SetHintText2Color(PayGiftType t, Vector4 c) => SetProperty(K(t), "Hint2Color", ColorText(c));
    public void SetHintText1ShadowColor(PayGiftType t, Vector4 c) => SetProperty(K(t), "Hint1ShadowColor", ColorText(c));
    public void SetHintText2ShadowColor(PayGiftType t, Vector4 c) => SetProperty(K(t), "Hint2ShadowColor", ColorText(c));
    public void SetHintText1OutlineColor(PayGiftType t, Vector4 c) => SetProperty(K(t), "Hint1OutlineColor", ColorText(c));
    public void SetHintText2OutlineColor(PayGiftType t, Vector4 c) => SetProperty(K(t), "Hint2OutlineColor", ColorText(c));
    /// <summary>
    /// Joined with the same "|" that GetSignInDaysToShow splits on; a null result is stored as ""
    /// so that the field stays text.
    /// </summary>
    public void SetSignInDaysToShow(PayGiftType t, int[] days) => SetProperty(K(t), "SignInDaysToShow", StringConvertUtil.AnyTypeArrayToString(days, "|") ?? "");
    public void SetFreeRebornTimes(int v) => SetProperty("FreeRebornTimes", v);
    public void SetIsJsonCtrlBt(bool v) => SetProperty("JsonCtrlBt", v);
    public void SetHintTextDependOnBt(bool v) => SetProperty("HintTextDependOnBt", v);
    public void SetBtNeedShowCost(bool v) => SetProperty("BtNeedShowCost", v);

    // ---- the host's updates ----

    /// <summary>A usable update: a non-empty JSON object, no null values (one level down included), and a "Version".</summary>
    public bool IsValidJsonData(string? jsonData)
    {
        if (string.IsNullOrEmpty(jsonData)) return false;
        var parsed = JsonTool.TryDeserializeObject(jsonData);
        if (parsed == null || parsed.Count == 0) return false;
        updateJsonData = parsed;
        foreach (var kv in parsed)
        {
            // An empty inner object has no values to check and passes; UpdateJsonData skips it
            // later.
            if (kv.Value is OrderedDictionary<string, object?> inner && inner.Count > 0)
            {
                foreach (var ikv in inner)
                    if (ikv.Value == null) { Log.Error(kv.Key + ":" + ikv.Key + "格式错误"); return false; }
            }
            else if (kv.Value == null) { Log.Error(kv.Key + "格式错误"); return false; }
        }
        // Any non-null Version is enough here; whether it names an edition is decided in
        // UpdateJsonData.
        if (!parsed.TryGetValue("Version", out var version) || version == null)
        {
            Log.Error("缺少版本字段");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Merges an update into the named edition's copy: only keys the copy already has, only values that differ; then
    /// writes the copy as plain JSON. The catalogue in use changes at the next load.
    /// </summary>
    public bool UpdateJsonData(string? jsonData)
    {
        if (!IsValidJsonData(jsonData)) return false;
        // updateJsonData cannot be null here and has a Version, since IsValidJsonData has just
        // stored and checked it.
        var versionText = TextOf(updateJsonData!["Version"]);
        // Only an exact edition name is accepted, not a number as in InitData. The result is used
        // as a file name below, so this check must come before any file access.
        var edition = EditionName(versionText);
        if (edition == null)
        {
            Log.Error($"catalogue update refused: Version '{versionText}' is not an edition name");
            return false;
        }
        Log.Info("UpdateJsonData Version: " + edition);
        // The edition named by the update need not be the one in use. A copy that is absent or
        // unreadable gives null, and the merge then starts from the resource.
        var copy = FileTool.IsFileExists(edition) ? ReadCopy(edition, out _) : null;
        copy ??= JsonTool.TryDeserializeObject(Resources.LoadText(ResourceFolder + edition));
        if (copy == null)
        {
            Log.Error($"catalogue update refused: edition {edition} has neither a readable copy nor a resource");
            return false;
        }
        // The same object as copy, not a clone, so the merge below shows through
        // GetVersionProperty.
        versionJsonData = copy;
        foreach (var kv in updateJsonData)
        {
            if (kv.Value is OrderedDictionary<string, object?> inner)
            {
                if (inner.Count == 0) continue;
                // An offer the copy does not know, or holds as a plain value, is skipped whole.
                if (!(copy.TryGetValue(kv.Key, out var ce) && ce is OrderedDictionary<string, object?> cEntry)) continue;
                // Values are compared as text, so an update of "5" leaves a stored 5 and its type
                // alone, while 7 replaces it. Fields that are absent or null in the copy are not
                // filled in.
                foreach (var ikv in inner)
                    if (cEntry.TryGetValue(ikv.Key, out var old) && old != null && TextOf(old) != TextOf(ikv.Value))
                        cEntry[ikv.Key] = JsonTool.Clone(ikv.Value);
            }
            else if (copy.TryGetValue(kv.Key, out var old) && old != null && old is not OrderedDictionary<string, object?> && TextOf(old) != TextOf(kv.Value))
            {
                // Reached only when both sides are plain values, so an update cannot overwrite a
                // whole offer entry with a single value.
                copy[kv.Key] = kv.Value;
            }
        }
        // The file is written even when no value differed. ReadCopy accepts the plain form at the
        // next load, and a later SaveData for this edition writes it encrypted again.
        return FileTool.createORwriteFile(edition, JsonTool.Serialize(copy));
    }
}
