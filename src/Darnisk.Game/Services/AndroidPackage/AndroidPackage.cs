using System.Collections;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Services.AndroidPackage;

/// <summary>
/// The leaderboard web-service client: registration and its login token, level and score reports, nick and e-mail,
/// top lists. The service address is a setting, empty as shipped: then every request fails at once and nothing is sent.
/// </summary>
[ExecutionOrder(-100)] // it must exist before the start-up component asks it to announce the session
public sealed class AndroidPackage : Behaviour
{
    public const string TokenKey = "___lastLoginToken_";
    public const string PendingScoreKey = "___nextSumitScore_";
    /// <summary>Preference holding the service address; must be https and end in a query string.</summary>
    public const string AddressSetting = "LeaderboardServiceAddress";

    public static AndroidPackage? instance;

    public ReleaseChannel releaseCIPI;
    public bool isDebug;
    public bool isUseAnalytic;
    public string errorString = "";
    public List<TopUserInMap> lstTopUserInMap = new();

    /// <summary>Sends a GET and calls back with (error text or null, reply text). Replaced in tests; the default uses the web stand-in.</summary>
    public static Func<string, Action<string?, string?>, IEnumerator>? Transport;

    static AndroidPackage() => Runtime.Resetting += () => { instance = null; Transport = null; };

    protected override void Awake()
    {
        if (IsAlive(instance) && instance != this) { GameObject.Destroy(GameObject); return; }
        instance = this;
        GameObject.KeepAcrossLoads(GameObject);
        StartSessionAnalytic();
    }

    // ---- settings and persistent values ----

    /// <summary>The configured service address, or empty when none is set or it is not https.</summary>
    public static string ServiceAddress
    {
        get
        {
            var a = Preferences.GetString(AddressSetting, "").Trim();
            if (a.Length == 0) return "";
            if (!Uri.TryCreate(a, UriKind.Absolute, out var u) || u.Scheme != Uri.UriSchemeHttps)
            {
                Log.Warning("leaderboard address is not an https address; nothing is sent");
                return "";
            }
            return a;
        }
    }

    public static string LoginToken
    {
        get
        {
            var t = KeyStore.Get(TokenKey);
            if (t == null && Preferences.HasKey(TokenKey))
            {
                // An older install kept it in the plain preferences: move it to the key store once.
                t = Preferences.GetString(TokenKey);
                KeyStore.Set(TokenKey, t);
                Preferences.DeleteKey(TokenKey);
                Preferences.Save();
            }
            return t ?? "";
        }
        set
        {
            if (string.IsNullOrEmpty(value)) KeyStore.Delete(TokenKey);
            else KeyStore.Set(TokenKey, value);
        }
    }

    public static int PendingScore
    {
        get => Preferences.GetInt(PendingScoreKey, 0);
        set { Preferences.SetInt(PendingScoreKey, value); Preferences.Save(); }
    }

    string ChannelText => Enum.IsDefined(releaseCIPI) ? releaseCIPI.ToString() : "x";

    /// <summary>One query pair, its value escaped: outside text can never add a pair or end the query.</summary>
    static string Pair(string key, string value) => "&" + key + "=" + Uri.EscapeDataString(value ?? "");

    string FunctionAddress(string function) =>
        ServiceAddress + Pair(ServiceKeys.requestKeyFunction, function) + Pair(ServiceKeys.requestKeyCPID, ChannelText);

    /// <summary>The most a free text (score data, top-list data) may hold; longer or with control characters it is refused.</summary>
    public const int MaxValueLength = 512;

    static bool IsSendable(string? value) => value != null && value.Length <= MaxValueLength && !value.Any(char.IsControl);

    /// <summary>A token the service may give: non-empty, bounded and of URL-safe characters only.</summary>
    public static bool IsValidToken(string? token) =>
        !string.IsNullOrEmpty(token) && token.Length <= 256
        && token.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~' or '+' or '/' or '=');

    // ---- operations ----

    public void ProcessFirstTimeEnterGame()
    {
        try
        {
            if (LoginToken.Length == 0) LBRegister(null, null);
            else StartPlayGame();
        }
        catch (Exception ex) { LogException("ProcessFirstTimeEnterGame", ex); }
    }

    // One registration at a time: callers arriving while it runs wait for its outcome instead of sending a second
    // "r" whose token would overwrite the first.
    readonly List<(Action Ok, Action<string, string> Fail)> _registerWaiters = new();
    bool _registering;

    public void LBRegister(Action? onSuccess, Action<string, string>? onFailed)
    {
        onSuccess ??= () => { };
        onFailed ??= (_, _) => { };
        try
        {
            if (LoginToken.Length > 0) { onSuccess(); return; }
            _registerWaiters.Add((onSuccess, onFailed));
            if (_registering) return;
            _registering = true;
            CallWebService(FunctionAddress(ServiceKeys.fRegister), data =>
            {
                var token = JsonDictReader.Get<string>(data, ServiceKeys.jKeyToken);
                if (!IsValidToken(token)) { FinishRegister(false, "bad token", "the service sent no usable token"); return; }
                LoginToken = token!;
                FinishRegister(true, "", "");
            }, (code, mess) => FinishRegister(false, code, mess));
        }
        catch (Exception ex) { LogException("LBRegister error", ex); _registering = false; onFailed("", ""); }
    }

    void FinishRegister(bool ok, string code, string mess)
    {
        _registering = false;
        var waiters = _registerWaiters.ToList();
        _registerWaiters.Clear();
        foreach (var w in waiters)
        {
            if (ok) w.Ok();
            else w.Fail(code, mess);
        }
    }

    public void StartPlayGame()
    {
        try { CallWebService(FunctionAddress(ServiceKeys.fStartPlayGame), _ => { }, (_, _) => { }); }
        catch (Exception ex) { LogException("StartPlayGame error", ex); }
    }

    // One score submission at a time. It sends the whole pending score and, once accepted, takes off exactly what it
    // sent: a score added meanwhile stays pending and goes out next, so nothing is lost and nothing counted twice.
    readonly List<(Action Ok, Action<string, string> Fail)> _scoreWaiters = new();
    bool _scoreSending;
    string _scoreData = "";

    public void LBAddScore(int score, string additionalData, Action? onSuccess, Action<string, string>? onFailed)
    {
        onSuccess ??= () => { };
        onFailed ??= (_, _) => { };
        try
        {
            if (!IsSendable(additionalData)) { Log.Warning("LBAddScore: the score data is too long or holds control characters; not sent"); onFailed("bad value", ""); return; }
            PendingScore += score; // kept until the service accepts it
            _scoreData = additionalData ?? "";
            _scoreWaiters.Add((onSuccess, onFailed));
            if (!_scoreSending) SendPendingScore();
        }
        catch (Exception ex) { LogException("LBAddScore error", ex); _scoreSending = false; onFailed("", ""); }
    }

    void SendPendingScore()
    {
        _scoreSending = true;
        var waiters = _scoreWaiters.ToList();
        _scoreWaiters.Clear();
        void Done(bool ok, string code, string mess)
        {
            _scoreSending = false;
            foreach (var w in waiters)
            {
                if (ok) w.Ok();
                else w.Fail(code, mess);
            }
            // Scores that arrived while this one was out go now (after a failure too: they asked for their own try).
            if (_scoreWaiters.Count > 0) SendPendingScore();
        }
        LBRegister(() =>
        {
            int amount = PendingScore;
            var url = FunctionAddress(ServiceKeys.fAddScore) + Pair(ServiceKeys.requestKeyScore, amount.ToString(CultureInfo.InvariantCulture))
                      + Pair(ServiceKeys.requestKeyData, _scoreData);
            CallWebService(url, _ => { PendingScore -= amount; Done(true, "", ""); }, (code, mess) => Done(false, code, mess));
        }, (code, mess) => Done(false, code, mess));
    }

    public void LBUpdateInfo(string nick, string email, Action<string>? onSuccess, Action<string, string>? onFailed)
    {
        onSuccess ??= _ => { };
        onFailed ??= (_, _) => { };
        try
        {
            if (!IsSendable(nick) || !IsSendable(email)) { Log.Warning("LBUpdateInfo: the nick or e-mail is too long or holds control characters; not sent"); onFailed("bad value", ""); return; }
            LBRegister(() =>
            {
                var url = FunctionAddress(ServiceKeys.fUpdateInfo) + Pair(ServiceKeys.requestKeyNick, nick) + Pair(ServiceKeys.requestKeyEmail, email);
                CallWebService(url, _ => onSuccess(nick), onFailed);
            }, onFailed);
        }
        catch (Exception ex) { LogException("LBUpdateInfo error", ex); onFailed("", ""); }
    }

    public void LBGetTop(Action<List<object?>>? onSuccess, Action<string, string>? onFailed, string totalData)
    {
        onSuccess ??= _ => { };
        onFailed ??= (_, _) => { };
        try
        {
            if (!IsSendable(totalData)) { Log.Warning("LBGetTop: the request data is too long or holds control characters; not sent"); onFailed("bad value", ""); return; }
            var url = FunctionAddress(ServiceKeys.fGetTopWarZone) + Pair(ServiceKeys.requestTotalData, totalData);
            CallWebService(url, data => onSuccess(JsonDictReader.Get<List<object?>>(data, ServiceKeys.jKeyTop) ?? new List<object?>()), onFailed);
        }
        catch (Exception ex) { LogException("LBGetTop error", ex); onFailed("", ""); }
    }

    public void LBGetRandomUserInGame(Action<List<TopUserInMap>>? onSuccess, Action<string, string>? onFailed, string totalData)
    {
        onSuccess ??= _ => { };
        onFailed ??= (_, _) => { };
        try
        {
            if (!IsSendable(totalData)) { Log.Warning("LBGetRandomUserInGame: the request data is too long or holds control characters; not sent"); onFailed("bad value", ""); return; }
            var url = FunctionAddress(ServiceKeys.fGetRandomUserInGame) + Pair(ServiceKeys.requestTotalData, totalData);
            CallWebService(url, data =>
            {
                var top = JsonDictReader.Get<List<object?>>(data, ServiceKeys.jKeyTop) ?? new List<object?>();
                var list = new List<TopUserInMap>();
                foreach (var o in top)
                {
                    var d = o as Dictionary<string, object?>;
                    var node = JsonDictReader.Get<string>(d, ServiceKeys.jKeyNode);
                    // A node that is not a decimal text stops the handling of the reply.
                    if (!int.TryParse(node, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) { Log.Warning("random user node is not a number"); return; }
                    list.Add(new TopUserInMap { nick = JsonDictReader.Get<string>(d, ServiceKeys.jKeyNick) ?? "", node = n });
                }
                lstTopUserInMap = list;
                onSuccess(lstTopUserInMap);
            }, onFailed);
        }
        catch (Exception ex) { LogException("LBGetRandomUserInGame error", ex); onFailed("", ""); }
    }

    public void LogLevel(LevelLogType type, int level)
    {
        try
        {
            var url = FunctionAddress(ServiceKeys.fLogLevel) + Pair(ServiceKeys.jKeyLogType, ((int)type).ToString(CultureInfo.InvariantCulture))
                      + Pair(ServiceKeys.jKeyLogLevel, level.ToString(CultureInfo.InvariantCulture));
            CallWebService(url, _ => { }, (_, _) => { });
        }
        catch (Exception ex) { LogException("LogLevel error", ex); }
    }

    // ---- requests ----

    public void CallWebService(string address, Action<Dictionary<string, object?>?> onSuccess, Action<string, string> onFailed)
    {
        if (ServiceAddress.Length == 0) { onFailed("no service address", ""); return; }
        if (!GameObject.ActiveInHierarchy) { onFailed("client inactive", ""); return; }
        var token = LoginToken;
        // A token kept from an older install that the service could not have given is dropped, not echoed.
        if (token.Length > 0 && !IsValidToken(token)) { LoginToken = ""; token = ""; }
        var full = address + Pair(ServiceKeys.requestKeyToken, token) + Pair("os", "unknown");
        // Logged only for a call that is made, with the token, nick and e-mail left out.
        Log.Info("===> call url:" + LoggableUrl(full));
        StartRoutine(Request(full, (error, text) =>
        {
            if (error != null) { onFailed(error, ""); return; }
            InnerErrorMessage(LoggableReply(text ?? ""));
            var reply = JsonDictReader.Parse(text);
            if (JsonDictReader.Get<string>(reply, ServiceKeys.retResult) == "true")
            {
                onSuccess(JsonDictReader.Get<Dictionary<string, object?>>(reply, ServiceKeys.retData));
                return;
            }
            var code = JsonDictReader.Get<string>(reply, ServiceKeys.retCode) ?? "";
            if (code == ServiceKeys.codeInvalidToken) LoginToken = "";
            var mess = JsonDictReader.Get<string>(reply, ServiceKeys.retData) ?? "";
            Log.Warning("Call service error [code:" + code + "][mess:" + mess + "]");
            onFailed(code, mess);
        }));
    }

    public void DownloadFile(string address, Action<Dictionary<string, object?>?> onSuccess, Action<string, string> onFailed)
    {
        if (ServiceAddress.Length == 0) { onFailed("no service address", ""); return; }
        Log.Info("===> download file url:" + LoggableUrl(address));
        StartRoutine(Request(address, (error, text) =>
        {
            if (error != null) { onFailed(error, ""); return; }
            InnerErrorMessage(LoggableReply(text ?? ""));
            onSuccess(JsonDictReader.Parse(text));
        }));
    }

    static readonly HashSet<string> PrivateKeys = [ServiceKeys.requestKeyToken, ServiceKeys.requestKeyNick, ServiceKeys.requestKeyEmail];

    /// <summary>The address with the values of the token, nick and e-mail pairs replaced (encoded or not).</summary>
    public static string LoggableUrl(string url)
    {
        int q = url.IndexOf('?');
        if (q < 0) return url;
        var pairs = url[(q + 1)..].Split('&');
        for (int i = 0; i < pairs.Length; i++)
        {
            int eq = pairs[i].IndexOf('=');
            var key = eq < 0 ? pairs[i] : pairs[i][..eq];
            if (eq >= 0 && PrivateKeys.Contains(Uri.UnescapeDataString(key))) pairs[i] = key + "=<hidden>";
        }
        return url[..(q + 1)] + string.Join("&", pairs);
    }

    /// <summary>A reply with the token, nicks and e-mails hidden at any depth (the token sits under "data").</summary>
    public static string LoggableReply(string text)
    {
        try
        {
            var node = System.Text.Json.Nodes.JsonNode.Parse(text);
            if (node == null) return text;
            Hide(node);
            return node.ToJsonString();
        }
        catch (System.Text.Json.JsonException) { return "(reply of " + text.Length + " characters, not JSON)"; }

        static void Hide(System.Text.Json.Nodes.JsonNode n)
        {
            if (n is System.Text.Json.Nodes.JsonObject o)
            {
                foreach (var key in o.Select(kv => kv.Key).ToList())
                {
                    if (PrivateKeys.Contains(key)) o[key] = "<hidden>";
                    else if (o[key] is { } child) Hide(child);
                }
            }
            else if (n is System.Text.Json.Nodes.JsonArray a)
                foreach (var child in a) if (child != null) Hide(child);
        }
    }

    static IEnumerator Request(string url, Action<string?, string?> done)
    {
        if (Transport != null) { yield return Transport(url, done); yield break; }
        var call = Darnisk.Engine.Platform.Web.WebCall.Get(url).Send();
        yield return call;
        done(call.IsError ? (string.IsNullOrEmpty(call.Error) ? "request failed" : call.Error) : null, call.Text);
    }

    // ---- analytics and debug ----

    public void InitMe() => StartSessionAnalytic();

    public void StartSessionAnalytic()
    {
        if (isUseAnalytic) Log.Info("Enabling data collection.");
    }

    public void LogEvent(string category, string action) { if (isUseAnalytic) InnerErrorMessage("LogEvent: " + category + " - " + action); }
    public void LogScreen(string name) { if (isUseAnalytic) InnerErrorMessage("logScreen: " + name); }
    public void LogException(string title, Exception ex) { if (isUseAnalytic) InnerErrorMessage("LogException anException: [" + title + "]" + ex.Message); }

    public const int MaxDebugLines = 200;

    public void InnerErrorMessage(string message)
    {
        if (!isDebug) return;
        errorString += "\n" + message;
        // The panels put this text on screen every frame: keep only the newest lines.
        if (errorString.Length > 4096)
        {
            var lines = errorString.Split('\n');
            if (lines.Length > MaxDebugLines) errorString = string.Join("\n", lines[^MaxDebugLines..]);
        }
        Log.Info(message);
    }
}
