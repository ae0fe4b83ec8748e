using Darnisk.Engine.Content;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// A JSON data file read from the resources, with a template fallback for missing values. The working data and the
/// template are shared by every instance, and after <see cref="InitData"/> they are the same map: a key the file lacks
/// is missing from both, so reading it fails.
/// </summary>
public sealed class JsonDataFile
{
    public string DataFileName = "";

    static OrderedDictionary<string, object?> working = new();
    static OrderedDictionary<string, object?> template = new();

    static JsonDataFile() => Runtime.Resetting += () => { working = new(); template = new(); };

    public void InitData(string fileName)
    {
        DataFileName = fileName;
        var map = JsonTool.Deserialize(Resources.LoadText("Data/" + fileName)) as OrderedDictionary<string, object?>;
        if (map == null) Log.Error($"Data/{fileName} is missing or not a JSON object");
        working = template = map ?? new OrderedDictionary<string, object?>();
    }

    public object? GetProperty(string keyName)
    {
        if (working.TryGetValue(keyName, out var v)) return v;
        if (!template.TryGetValue(keyName, out var t))
            throw new KeyNotFoundException($"{DataFileName}: '{keyName}' is in neither the data nor its template");
        working[keyName] = t;
        return t;
    }

    public object? GetProperty(string keyName, string secondKeyName)
    {
        if (working.TryGetValue(keyName, out var o) && o is OrderedDictionary<string, object?> inner && inner.TryGetValue(secondKeyName, out var v))
            return v;
        var tInner = Inner(template, keyName, "template");
        if (!tInner.ContainsKey(secondKeyName)) tInner[secondKeyName] = "";
        var value = tInner[secondKeyName];
        Inner(working, keyName, "data")[secondKeyName] = value;
        return value;
    }

    public void SetProperty(string keyName, object? value) => working[keyName] = value;

    public void SetProperty(string keyName, string secondKeyName, object? value) => Inner(working, keyName, "data")[secondKeyName] = value;

    OrderedDictionary<string, object?> Inner(OrderedDictionary<string, object?> map, string keyName, string which) =>
        map.TryGetValue(keyName, out var o) && o is OrderedDictionary<string, object?> inner
            ? inner
            : throw new KeyNotFoundException($"{DataFileName}: the {which} has no object '{keyName}'");
}
