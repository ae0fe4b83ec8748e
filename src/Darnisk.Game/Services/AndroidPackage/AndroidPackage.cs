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

    string FunctionAddress(string function) =>
        ServiceAddress + "&" + ServiceKeys.requestKeyFunction + "=" + function + "&" + ServiceKeys.requestKeyCPID + "=" + ChannelText;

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

    public void LBRegister(Action? onSuccess, Action<string, string>? onFailed)
    {
        onSuccess ??= () => { };
        onFailed ??= (_, _) => { };
        try
        {
            if (LoginToken.Length > 0) { onSuccess(); return; }
            CallWebService(FunctionAddress(ServiceKeys.fRegister), data =>
            {
                LoginToken = JsonDictReader.Get<string>(data, ServiceKeys.jKeyToken) ?? "";
                onSuccess();
            }, onFailed);
        }
        catch (Exception ex) { LogException("LBRegister error", ex); onFailed("", ""); }
    }

    public void StartPlayGame()
    {
        try { CallWebService(FunctionAddress(ServiceKeys.fStartPlayGame), _ => { }, (_, _) => { }); }
        catch (Exception ex) { LogException("StartPlayGame error", ex); }
    }

    public void LBAddScore(int score, string additionalData, Action? onSuccess, Action<string, string>? onFailed)
    {
        onSuccess ??= () => { };
        onFailed ??= (_, _) => { };
        try
        {
            PendingScore += score; // kept until the service accepts it
            LBRegister(() =>
            {
                var url = FunctionAddress(ServiceKeys.fAddScore) + "&" + ServiceKeys.requestKeyScore + "=" + PendingScore.ToString(CultureInfo.InvariantCulture)
                          + "&" + ServiceKeys.requestKeyData + "=" + additionalData;
                CallWebService(url, _ => { PendingScore = 0; onSuccess(); }, onFailed);
            }, onFailed);
        }
        catch (Exception ex) { LogException("LBAddScore error", ex); onFailed("", ""); }
    }

    public void LBUpdateInfo(string nick, string email, Action<string>? onSuccess, Action<string, string>? onFailed)
    {
        onSuccess ??= _ => { };
        onFailed ??= (_, _) => { };
        try
        {
            LBRegister(() =>
            {
                var url = FunctionAddress(ServiceKeys.fUpdateInfo) + "&" + ServiceKeys.requestKeyNick + "=" + Uri.EscapeDataString(nick ?? "")
                          + "&" + ServiceKeys.requestKeyEmail + "=" + Uri.EscapeDataString(email ?? "");
                CallWebService(url, _ => onSuccess(nick ?? ""), onFailed);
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
            var url = FunctionAddress(ServiceKeys.fGetTopWarZone) + "&" + ServiceKeys.requestTotalData + "=" + totalData;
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
            var url = FunctionAddress(ServiceKeys.fGetRandomUserInGame) + "&" + ServiceKeys.requestTotalData + "=" + totalData;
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
            var url = FunctionAddress(ServiceKeys.fLogLevel) + "&" + ServiceKeys.jKeyLogType + "=" + ((int)type).ToString(CultureInfo.InvariantCulture)
                      + "&" + ServiceKeys.jKeyLogLevel + "=" + level.ToString(CultureInfo.InvariantCulture);
            CallWebService(url, _ => { }, (_, _) => { });
        }
        catch (Exception ex) { LogException("LogLevel error", ex); }
    }

    // ---- requests ----

    public void CallWebService(string address, Action<Dictionary<string, object?>?> onSuccess, Action<string, string> onFailed)
    {
        var full = address + "&" + ServiceKeys.requestKeyToken + "=" + LoginToken + "&os=unknown";
        Log.Info("===> call url:" + address + "&os=unknown"); // the token stays out of the log
        if (ServiceAddress.Length == 0) { onFailed("no service address", ""); return; }
        if (!GameObject.ActiveInHierarchy) { onFailed("client inactive", ""); return; }
        StartRoutine(Request(full, (error, text) =>
        {
            if (error != null) { onFailed(error, ""); return; }
            InnerErrorMessage(HideToken(text ?? ""));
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
        Log.Info("===> download file url:" + address);
        if (ServiceAddress.Length == 0) { onFailed("no service address", ""); return; }
        StartRoutine(Request(address, (error, text) =>
        {
            if (error != null) { onFailed(error, ""); return; }
            InnerErrorMessage(text ?? "");
            onSuccess(JsonDictReader.Parse(text));
        }));
    }

    static string HideToken(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "\"t\"\\s*:\\s*\"[^\"]*\"", "\"t\":\"<hidden>\"");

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
