/*
 * Serves the lucky wheel's URLs from a JSON resource that the constructor parses into one
 * dictionary. GetUrl turns the request's enum name into the key, so renaming a member of
 * OnlineActivityUrlType breaks its lookup. SetProperty changes only the dictionary in memory, and
 * SaveData writes it to a file.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;

namespace Darnisk.Game.Events;

/// <summary>The lucky wheel's activity-server URLs, read from the resource "Data/OnlineActivity" on first use.</summary>
public sealed class OnlineActivityData : SingletonBase<OnlineActivityData>
{
    public const string ResourcePath = "Data/OnlineActivity";
    public const string DataFileName = "OnlineActivity";
    readonly OrderedDictionary<string, object?> _data;

    public OnlineActivityData()
    {
        _data = JsonTool.TryDeserializeObject(Resources.LoadText(ResourcePath)) ?? new();
        // A valid but empty object is logged here as well. Lookups still work afterwards, because
        // the fallback is an empty dictionary and not null.
        if (_data.Count == 0) Log.Error($"{ResourcePath} is missing or not a JSON object; the wheel's requests are answered locally");
    }

    /// <summary>The URL set for a request; a missing key reads as unset, so the request is answered locally.</summary>
    public string GetUrl(OnlineActivityUrlType type) => CellConvert.ToText(GetProperty(type.ToString()));

    public object? GetProperty(string keyName)
    {
        if (_data.TryGetValue(keyName, out var v)) return v;
        Log.Warning($"{ResourcePath} has no '{keyName}'");
        return null;
    }

    /// <summary>
    /// Unlike the one-key lookup, this returns null without a warning, also when the outer value is
    /// not an object.
    /// </summary>
    public object? GetProperty(string keyName, string secondKeyName) =>
        _data.TryGetValue(keyName, out var e) && e is OrderedDictionary<string, object?> entry && entry.TryGetValue(secondKeyName, out var v) ? v : null;

    public void SetProperty(string keyName, object? value) => _data[keyName] = value;

    public void SetProperty(string keyName, string secondKeyName, object? value)
    {
        // Keeps the other inner keys of an existing entry; a missing or non-object value is
        // replaced by a new entry.
        if (!(_data.TryGetValue(keyName, out var e) && e is OrderedDictionary<string, object?> entry))
        {
            entry = new OrderedDictionary<string, object?>();
            _data[keyName] = entry;
        }
        entry[secondKeyName] = value;
    }

    public bool SaveData() => FileTool.createORwriteFile(DataFileName, JsonTool.Serialize(_data));
}
