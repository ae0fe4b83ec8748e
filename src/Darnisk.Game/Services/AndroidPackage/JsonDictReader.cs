using System.Text.Json;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Services.AndroidPackage;

/// <summary>Reads replies as dictionaries (objects), lists (arrays), texts, 64-bit integers or doubles, and bools.</summary>
public static class JsonDictReader
{
    /// <summary>The value under the key when it exists and is exactly of type T; otherwise T's empty value.</summary>
    public static T? Get<T>(Dictionary<string, object?>? dict, string key, bool useDefaultIfNotExist = true)
    {
        if (dict == null) return default;
        if (!dict.TryGetValue(key, out var v) || v == null)
        {
            Log.Warning($"Can't find key <{key}>");
            return default;
        }
        if (v.GetType() != typeof(T)) { Log.Warning("Invalid type"); return default; }
        return (T)v;
    }

    public static bool ToBool(int v) => v == 1;
    public static bool ToBool(string v) => v == "true";

    /// <summary>The reply as a dictionary, or null when it is not a JSON object.</summary>
    public static Dictionary<string, object?>? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
            return Convert(doc.RootElement) as Dictionary<string, object?>;
        }
        catch (JsonException) { return null; }
    }

    static object? Convert(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().GroupBy(p => p.Name).ToDictionary(g => g.Key, g => Convert(g.Last().Value)),
        JsonValueKind.Array => e.EnumerateArray().Select(Convert).ToList(),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out var l) ? l : e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
