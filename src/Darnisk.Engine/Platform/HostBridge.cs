using System.Text;
using System.Text.Json;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform;

/// <summary>
/// Calls into the host application by method name with text arguments. On the desktop there is no host: calls are
/// logged and recorded, a handler may answer for a method, and nothing here ever throws.
/// </summary>
public static class HostBridge
{
    public const string PhoneInfoMethod = "GetPhoneInfoJsonData";

    static readonly List<(string Method, string[] Args)> _calls = new();
    static readonly Dictionary<string, Func<string[], string?>> _handlers = new(StringComparer.Ordinal);
    static string _channelId = DefaultChannelId;
    const string DefaultChannelId = "0000000";

    static HostBridge()
    {
        Runtime.Resetting += () =>
        {
            _calls.Clear();
            _handlers.Clear();
            Available = true;
            _channelId = DefaultChannelId;
        };
    }

    public static IReadOnlyList<(string Method, string[] Args)> Calls => _calls;
    public static void ClearCalls() => _calls.Clear();

    /// <summary>Raised after every call with its method and arguments.</summary>
    public static event Action<string, string[]>? Called;

    /// <summary>False behaves like a host that is not there: every call fails (logged) and text results are empty.</summary>
    public static bool Available { get; set; } = true;

    /// <summary>The seven-digit channel id put in the placeholder phone information.</summary>
    public static string ChannelId
    {
        get => _channelId;
        set
        {
            if (value is { Length: 7 } && value.All(char.IsAsciiDigit)) _channelId = value;
            else Log.Error($"host bridge: channel id '{value}' is not seven digits; kept {_channelId}");
        }
    }

    /// <summary>Lets the desktop answer a host method (the window host handles the exit call, for example).</summary>
    public static void SetHandler(string method, Func<string[], string?>? handler)
    {
        if (string.IsNullOrEmpty(method)) return;
        if (handler == null) _handlers.Remove(method);
        else _handlers[method] = handler;
    }

    public static void Call(string method, params string[] args) => Invoke(method, args);

    /// <summary>The host's text answer; empty when the call fails. Phone information is always the fixed placeholder.</summary>
    public static string CallForText(string method, params string[] args) => Invoke(method, args) ?? "";

    static string? Invoke(string? method, string?[]? args)
    {
        method ??= "";
        var clean = args == null ? Array.Empty<string>() : args.Select(a => a ?? "").ToArray();
        try
        {
            _calls.Add((method, clean));
            Log.Info($"host call {method}({string.Join(", ", clean)})");
            try { Called?.Invoke(method, clean); }
            catch (Exception ex) { Log.Exception($"host call {method} listener", ex); }

            if (!Available)
            {
                Log.Warning($"host call {method}: no host");
                return null;
            }
            // Never real identifiers: the desktop answers with the fixed placeholder whatever a handler says.
            if (method == PhoneInfoMethod) return PhoneInfoJson();
            if (_handlers.TryGetValue(method, out var handler))
            {
                try { return handler(clean); }
                catch (Exception ex)
                {
                    Log.Exception($"host call {method}", ex);
                    return null;
                }
            }
            return null;
        }
        catch (Exception ex)
        {
            Log.Exception($"host call {method}", ex);
            return null;
        }
    }

    /// <summary>The placeholder phone information: IMEI, IMSI, MAC, versionCode and channelid, all texts, in that order.</summary>
    public static string PhoneInfoJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("IMEI", "XXXX");
            w.WriteString("IMSI", "XXX");
            w.WriteString("MAC", "XXXX");
            w.WriteString("versionCode", "1");
            w.WriteString("channelid", _channelId);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
