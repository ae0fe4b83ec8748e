using System.Reflection;
using System.Text.Json;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;

namespace Darnisk.Engine.Platform;

/// <summary>
/// One-text messages from the host to a method of a named object, delivered between frames (in the input phase), in
/// the order they were sent. Only methods on an allow-list receive anything: the texts come from outside the game.
/// A message for an object that does not exist yet waits for it; a receiver that throws is logged and the next
/// message still arrives.
/// </summary>
public static class HostMessages
{
    public const string SystemKey = "platform.host-messages";
    public const string DefaultObject = "PlatformSetting";
    public const string SettingsFileName = "host-settings.json";
    const long MaxSettingsBytes = 1 << 20;

    static readonly List<HostMessage> _queue = new();
    static readonly List<HostMessage> _delivered = new();
    static readonly Dictionary<string, HashSet<string>> _allowed = new(StringComparer.Ordinal);
    static readonly HashSet<string> _warnedMissing = new(StringComparer.Ordinal);

    static HostMessages()
    {
        Runtime.Resetting += () =>
        {
            _queue.Clear();
            _delivered.Clear();
            _allowed.Clear();
            _warnedMissing.Clear();
        };
    }

    /// <summary>Messages handed to a receiver, in order (for tests and the console's echo).</summary>
    public static IReadOnlyList<HostMessage> Delivered => _delivered;
    public static int Pending => _queue.Count;

    public static void Install()
    {
        if (!Runtime.HasSystem(SystemKey)) Runtime.AddSystem(SystemKey, EnginePhase.Input, Deliver, -40);
    }

    /// <summary>Lets these methods of the named object receive messages (replacing any earlier list for it).</summary>
    public static void AllowOnly(string objectName, params string[] methods)
    {
        _allowed[objectName] = new HashSet<string>(methods.Where(m => !string.IsNullOrEmpty(m)), StringComparer.Ordinal);
    }

    public static bool IsAllowed(string objectName, string method) =>
        _allowed.TryGetValue(objectName, out var set) && set.Contains(method);

    public static void Send(string objectName, string method, string text, string source = "code")
    {
        if (string.IsNullOrEmpty(objectName) || string.IsNullOrEmpty(method))
        {
            Log.Error($"host message without an object or method ({objectName}.{method}); dropped");
            return;
        }
        Install();
        _queue.Add(new HostMessage(objectName, method, text ?? "", source));
    }

    /// <summary>To the default receiver object.</summary>
    public static void Send(string method, string text) => Send(DefaultObject, method, text);

    /// <summary>
    /// The <c>--host Name=value</c> options, in order. A name is a method of the default object, or
    /// <c>Object.Method</c>.
    /// </summary>
    public static void AddOptions(IEnumerable<(string Name, string Value)> options, string source = "option")
    {
        foreach (var (name, value) in options)
        {
            var (obj, method) = SplitName(name);
            Send(obj, method, value, source);
        }
    }

    public static void AddOptions(IEnumerable<KeyValuePair<string, string>> options, string source = "option") =>
        AddOptions(options.Select(kv => (kv.Key, kv.Value)), source);

    /// <summary>Parses one <c>Name=value</c> text (the console's line); false and a log line when it is not one.</summary>
    public static bool SendLine(string line, string source)
    {
        int eq = line.IndexOf('=');
        if (eq <= 0)
        {
            Log.Error($"host message '{line}' is not Name=value");
            return false;
        }
        var (obj, method) = SplitName(line[..eq].Trim());
        Send(obj, method, line[(eq + 1)..], source);
        return true;
    }

    static (string Object, string Method) SplitName(string name)
    {
        name = (name ?? "").Trim();
        int dot = name.LastIndexOf('.');
        return dot > 0 && dot < name.Length - 1 ? (name[..dot], name[(dot + 1)..]) : (DefaultObject, name);
    }

    /// <summary>
    /// Queues the pairs of host-settings.json in the data folder, in file order: a JSON object whose keys are
    /// receiver names (as for <see cref="AddOptions"/>) and whose values are texts, numbers or booleans.
    /// Returns how many were queued; a missing file is no error, a broken one is logged and queues nothing.
    /// </summary>
    public static int LoadSettingsFile()
    {
        var path = DataFolder.FileIn(SettingsFileName);
        if (path == null || !File.Exists(path)) return 0;
        var pairs = new List<(string, string)>();
        try
        {
            if (new FileInfo(path).Length > MaxSettingsBytes)
            {
                Log.Error($"{SettingsFileName} is larger than {MaxSettingsBytes} bytes; ignored");
                return 0;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{SettingsFileName} is not a JSON object; ignored");
                return 0;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string? text = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                if (text == null) Log.Error($"{SettingsFileName}: '{p.Name}' is not a text, number or boolean; skipped");
                else pairs.Add((p.Name, text));
            }
        }
        catch (Exception ex)
        {
            Log.Error($"{SettingsFileName} cannot be read ({ex.Message}); ignored");
            return 0;
        }
        AddOptions(pairs, "file");
        return pairs.Count;
    }

    static void Deliver()
    {
        if (_queue.Count == 0) return;
        var batch = _queue.ToArray();
        _queue.Clear();
        var waiting = new List<HostMessage>();
        var missing = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in batch)
        {
            // Keep the order per object: once one waits, the later ones for it wait too.
            if (missing.Contains(m.ObjectName)) { waiting.Add(m); continue; }
            if (!IsAllowed(m.ObjectName, m.Method))
            {
                Log.Error($"host message to {m.ObjectName}.{m.Method} refused: not an allowed receiver");
                continue;
            }
            var go = Runtime.FindObject(m.ObjectName);
            if (go == null)
            {
                missing.Add(m.ObjectName);
                waiting.Add(m);
                if (_warnedMissing.Add(m.ObjectName)) Log.Warning($"host messages for {m.ObjectName} wait until it exists");
                continue;
            }
            DeliverTo(go, m);
        }
        // Messages sent during delivery come after the ones still waiting.
        _queue.InsertRange(0, waiting);
    }

    static void DeliverTo(GameObject go, HostMessage m)
    {
        bool found = false;
        foreach (var c in go.Components.ToArray())
        {
            var method = c.GetType().GetMethod(m.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                null, new[] { typeof(string) }, null);
            if (method == null) continue;
            found = true;
            try
            {
                method.Invoke(c, new object[] { m.Text });
                _delivered.Add(m);
            }
            catch (Exception ex)
            {
                var inner = ex is TargetInvocationException { InnerException: not null } tie ? tie.InnerException! : ex;
                Log.Exception($"host message {m.ObjectName}.{m.Method}(\"{m.Text}\") from {m.Source}", inner);
            }
        }
        if (!found) Log.Error($"host message: {m.ObjectName} has no method {m.Method}(string)");
    }
}
