using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform.Web;
using Darnisk.Game.Data;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Events;

/// <summary>How an owner writes its request lines to the log.</summary>
public enum ActivityLogStyle { None, Exchange, Wheel }

/// <summary>
/// One owner's side of the prize-activity server exchange: flat JSON bodies posted to URLs that are settings, and the
/// replies that switch the activity on, set the player's state and the server's prize weights. Requests whose answer
/// is known without asking (activity off, no internet, no usable URL) are answered locally and at once, so the
/// caller's callback runs before <see cref="PostData{T}"/> returns. Every flag keeps its local default until a reply
/// that passes the checks below says otherwise.
/// </summary>
public sealed class ActivityServerClient
{
    /// <summary>Longest reply text read; a longer one is ignored as if empty.</summary>
    public const int MaxReplyChars = 16 * 1024;
    /// <summary>Most server prize weights taken; each must be a whole number from 0 to <see cref="MaxWeight"/>.</summary>
    public const int MaxWeights = 64;
    public const int MaxWeight = 1_000_000;

    /// <summary>
    /// Lets requests go to plain http on this machine, for a test's local server. Off by default and after every
    /// runtime reset: a real URL must be https.
    /// </summary>
    public static bool AllowLoopbackHttpForTests;

    static ActivityServerClient() => Runtime.Resetting += () => AllowLoopbackHttpForTests = false;

    public readonly string ActivityWord;
    readonly Func<string, string?> _urlOf;
    readonly bool _userStateNeedsActivity;
    readonly ActivityLogStyle _logStyle;

    public bool bActivityEnabled;
    /// <summary>-1: the player takes part and the server's weights apply; 1: the local answer; 0: no answer yet.</summary>
    public int iUserState;
    public bool bSaveAwardSuccessful, bSaveUserInfoSuccessful;
    public int[]? iArrServerProbability;
    public string fullUrl = "", data = "";
    public Action? wwwCallBack;
    public string activityTypeData, awardInfoData, userInfoData;
    public string awardInfoJson = "", userInfoJson = "", phoneInfoJson = "";
    public OrderedDictionary<string, object?> resJsonData = new();

    /// <summary>Raised with the server's weights when a user-state reply lets the player take part with them.</summary>
    public event Action<int[]>? ServerWeightsReceived;

    /// <param name="activityWord">The value of "ActivityType" in every body.</param>
    /// <param name="urlOf">The URL stored under a request's name.</param>
    /// <param name="userStateNeedsActivity">
    /// True when the user-state request is answered locally while the activity is off (the wheel); otherwise only
    /// when the internet is unreachable.
    /// </param>
    public ActivityServerClient(string activityWord, Func<string, string?> urlOf, bool userStateNeedsActivity, ActivityLogStyle logStyle)
    {
        ActivityWord = activityWord ?? "";
        _urlOf = urlOf;
        _userStateNeedsActivity = userStateNeedsActivity;
        _logStyle = logStyle;
        var w = JsonTool.Serialize(ActivityWord);
        activityTypeData = "{\"ActivityType\":" + w + "}";
        awardInfoData = "{\"ActivityType\":" + w + ",\"AwardID\":0}";
        userInfoData = "{\"ActivityType\":" + w + ",\"AwardID\":3,\"UserName\":\"\",\"PhoneNum\":\"\",\"Address\":\"\"}";
    }

    public static bool CheckInternetConnect() => Reachability.IsReachable;

    /// <summary>One flat object: the first object's keys, then the second's. Either may be the empty object.</summary>
    public static string CombineJsonData(string firstJson, string secondJson)
    {
        var a = (firstJson ?? "").Trim();
        var b = (secondJson ?? "").Trim();
        if (a.Length < 2 || b.Length < 2 || a[0] != '{' || a[^1] != '}' || b[0] != '{' || b[^1] != '}')
        {
            Log.Warning("activity body is not a JSON object; sent without the phone information");
            return b.Length >= 2 && b[0] == '{' ? b : "{}";
        }
        var headInner = a[1..^1].Trim();
        var tailInner = b[1..^1].Trim();
        if (headInner.Length == 0) return b;
        if (tailInner.Length == 0) return a;
        return "{" + headInner + "," + tailInner + "}";
    }

    /// <summary>The URL set for a request, or the empty text.</summary>
    public string GetUrl<T>(T type) where T : struct, Enum
    {
        try { return _urlOf(type.ToString()) ?? ""; }
        catch (Exception ex) { Log.Warning($"activity URL '{type}' is not set: {ex.Message}"); return ""; }
    }

    public void AddCallBack(Action handler) => wwwCallBack += handler;
    public void RemoveCallBack(Action handler) => wwwCallBack -= handler;

    /// <summary>Sends a body, or answers it locally at once; <paramref name="callBack"/> replaces any earlier one.</summary>
    public void PostData<T>(T type, string body, Action? callBack) where T : struct, Enum
    {
        fullUrl = GetUrl(type);
        data = body ?? "";
        wwwCallBack = callBack;
        int kind = Convert.ToInt32(type, CultureInfo.InvariantCulture);
        if (AnswerLocally(kind))
        {
            AnalyzeJsonData("", type);
            return;
        }
        PostData(type);
    }

    /// <summary>The decision table; sets what the local answer implies before the empty reply is handled.</summary>
    bool AnswerLocally(int kind)
    {
        bool local = kind switch
        {
            0 => !CheckInternetConnect(),
            1 => !CheckInternetConnect(),
            2 => _userStateNeedsActivity ? !bActivityEnabled : !CheckInternetConnect(),
            3 or 4 => !bActivityEnabled,
            _ => false,
        };
        // An address that is empty (as shipped) or not https is never asked: the local answer applies.
        if (!local && !IsUsableUrl(fullUrl)) local = true;
        if (!local) return false;
        if (kind == 0) bActivityEnabled = false;
        else if (kind == 2) iUserState = 1;
        return true;
    }

    static bool IsUsableUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) { Log.Warning("activity URL is not an absolute address; answered locally"); return false; }
        if (u.Scheme == Uri.UriSchemeHttps) return true;
        if (AllowLoopbackHttpForTests && u.Scheme == Uri.UriSchemeHttp && u.IsLoopback) return true;
        Log.Warning("activity URL is not https; answered locally");
        return false;
    }

    /// <summary>The network leg: the request keeps its own URL and body; the reply is handled on the main thread.</summary>
    void PostData<T>(T type) where T : struct, Enum
    {
        string url = fullUrl, body = data;
        // Bodies carry device identifiers and phone numbers, so only the address and the size are logged.
        switch (_logStyle)
        {
            case ActivityLogStyle.Exchange: Log.Info($"[fullUrl: {UrlForLog(url)}] [Type: {type}] [PostData : {body.Length} characters]"); break;
            case ActivityLogStyle.Wheel: Log.Info($"Type: {type} PostData : {body.Length} characters"); break;
        }
        WebCall.PostJson(url, body).OnCompleted(call =>
        {
            string reply;
            if (call.IsError) { Log.Error("www error:" + call.Error); reply = ""; }
            else
            {
                reply = call.Text;
                if (_logStyle == ActivityLogStyle.Wheel) Log.Info($"reply of {reply.Length} characters");
            }
            AnalyzeJsonData(reply, type);
        }).Send();
    }

    static string UrlForLog(string url)
    {
        int q = url.IndexOf('?');
        return q < 0 ? url : url[..q] + "?...";
    }

    /// <summary>
    /// Reads a reply and sets the flags of its request; an empty, oversized or unreadable reply leaves every flag at
    /// its default. Then runs the pending callback once.
    /// </summary>
    public void AnalyzeJsonData<T>(string? content, T type) where T : struct, Enum
    {
        resJsonData = ParseReply(content);
        int kind = Convert.ToInt32(type, CultureInfo.InvariantCulture);
        switch (kind)
        {
            case 0:
                bActivityEnabled = ReadBool("ActivityEnabled");
                break;
            case 1:
                ApplyDataState();
                break;
            case 2:
                ApplyUserState();
                if (_logStyle == ActivityLogStyle.Wheel) Log.Info("iUserState: " + iUserState.ToString(CultureInfo.InvariantCulture));
                break;
            case 3:
                bSaveAwardSuccessful = ReadBool("SaveSuccessful");
                break;
            case 4:
                bSaveUserInfoSuccessful = ReadBool("Successful");
                break;
            default:
                return;
        }
        var cb = wwwCallBack;
        wwwCallBack = null;
        if (cb == null) return;
        try { cb(); }
        catch (Exception ex) { Log.Exception("activity reply callback", ex); }
    }

    static OrderedDictionary<string, object?> ParseReply(string? content)
    {
        var empty = new OrderedDictionary<string, object?> { ["NoJsonContent"] = true };
        if (string.IsNullOrEmpty(content)) return empty;
        if (content.Length > MaxReplyChars)
        {
            Log.Warning($"activity reply of {content.Length} characters is too long; local answer kept");
            return empty;
        }
        var map = JsonTool.TryDeserializeObject(content);
        if (map == null)
        {
            Log.Warning("activity reply is not a JSON object; local answer kept");
            return empty;
        }
        return map;
    }

    bool ReadBool(string key)
    {
        if (!resJsonData.TryGetValue(key, out var v)) return false;
        if (v is bool b) return b;
        if (v is string s && CellConvert.TryBool(s, out var parsed)) return parsed;
        Log.Warning($"activity reply '{key}' is not a boolean; read as false");
        return false;
    }

    bool TryReadInt(string key, out int value)
    {
        value = 0;
        if (!resJsonData.TryGetValue(key, out var v)) return false;
        switch (v)
        {
            case int i: value = i; return true;
            case long l when l is >= int.MinValue and <= int.MaxValue: value = (int)l; return true;
            case string s when CellConvert.TryInt(s.Trim(), out var n): value = n; return true;
        }
        Log.Warning($"activity reply '{key}' is not a whole number; ignored");
        return false;
    }

    void ApplyDataState()
    {
        if (!TryReadInt("clean", out var clean) || clean != 1) return;
        var player = PlayerData.Instance;
        player.SetHuaFeiAmount(0);
        if (!resJsonData.TryGetValue("sumPrice", out var sum)) return;
        if (CellConvert.TryFloat(CellConvert.ToText(sum), out var total) && total >= 0) player.SetHistoricHuaFeiAmount(total);
        else Log.Warning("activity reply 'sumPrice' is not a number; historic total kept");
    }

    void ApplyUserState()
    {
        if (!resJsonData.ContainsKey("UserEnabled")) { iUserState = 1; return; }
        if (!TryReadInt("UserEnabled", out var state)) { iUserState = 1; return; }
        if (state != -1 || !resJsonData.TryGetValue("Probability", out var raw)) { iUserState = state; return; }
        var weights = ReadWeights(raw);
        if (weights == null)
        {
            // Taking part with weights that cannot be used would leave the draw with none: keep the local answer.
            iUserState = 1;
            return;
        }
        iUserState = -1;
        iArrServerProbability = weights;
        ServerWeightsReceived?.Invoke(weights);
    }

    static int[]? ReadWeights(object? raw)
    {
        if (raw is not List<object?> list) { Log.Warning("activity reply 'Probability' is not a list; local weights kept"); return null; }
        if (list.Count > MaxWeights) { Log.Warning($"activity reply holds {list.Count} weights; local weights kept"); return null; }
        var result = new int[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var text = CellConvert.ToText(list[i]).Trim();
            if (!CellConvert.TryInt(text, out var w) || w < 0 || w > MaxWeight)
            {
                Log.Warning($"activity reply weight {i} is not a whole number from 0 to {MaxWeight}; local weights kept");
                return null;
            }
            result[i] = w;
        }
        return result;
    }

    /// <summary>The body of a prize report: the phone information, then the award template with its number.</summary>
    public string BuildAwardInfo(int awardId)
    {
        awardInfoData = SetKeys(awardInfoData, ("AwardID", awardId));
        awardInfoJson = CombineJsonData(PlatformSetting.GetPhoneInfoJsonData(), awardInfoData);
        return awardInfoJson;
    }

    /// <summary>The body of a contact report: the phone information, then the contact template.</summary>
    public string BuildUserInfo(int awardId, string phoneNumber)
    {
        userInfoData = SetKeys(userInfoData, ("AwardID", awardId), ("PhoneNum", phoneNumber ?? ""));
        userInfoJson = CombineJsonData(PlatformSetting.GetPhoneInfoJsonData(), userInfoData);
        return userInfoJson;
    }

    /// <summary>The body of a user-state request: the phone information, then the activity word.</summary>
    public string BuildPhoneInfo()
    {
        phoneInfoJson = CombineJsonData(PlatformSetting.GetPhoneInfoJsonData(), activityTypeData);
        return phoneInfoJson;
    }

    static string SetKeys(string template, params (string Key, object Value)[] values)
    {
        var map = JsonTool.TryDeserializeObject(template) ?? new OrderedDictionary<string, object?>();
        foreach (var (k, v) in values) map[k] = v;
        return JsonTool.Serialize(map);
    }

    /// <summary>Sends a prize report and then the contact report, without callbacks.</summary>
    public void SendAwardInfo<T>(T awardType, T userType, int awardId, string phoneNumber) where T : struct, Enum
    {
        PostData(awardType, BuildAwardInfo(awardId), null);
        PostData(userType, BuildUserInfo(awardId, phoneNumber), null);
    }
}
