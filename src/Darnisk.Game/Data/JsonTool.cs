namespace Darnisk.Game.Data;

/// <summary>
/// The game's JSON reader and writer. Objects read as <see cref="OrderedDictionary{TKey,TValue}"/> (key order kept),
/// arrays as lists, numbers as int (no point) or float (with a point).
/// </summary>
public static class JsonTool
{
    public static object? Deserialize(string? json) => json == null ? null : JsonParser.Parse(json);

    public static string Serialize(object? obj) => JsonSerializer.Serialize(obj);

    /// <summary>The text parsed as an object, or null (reading errors included).</summary>
    public static OrderedDictionary<string, object?>? TryDeserializeObject(string? json)
    {
        try { return Deserialize(json) as OrderedDictionary<string, object?>; }
        catch (JsonReadException) { return null; }
    }

    /// <summary>A deep copy of a parsed tree.</summary>
    public static object? Clone(object? value) => value switch
    {
        OrderedDictionary<string, object?> map => CloneObject(map),
        List<object?> list => list.Select(Clone).ToList(),
        _ => value,
    };

    public static OrderedDictionary<string, object?> CloneObject(OrderedDictionary<string, object?> map)
    {
        var copy = new OrderedDictionary<string, object?>(map.Count);
        foreach (var kv in map) copy.Add(kv.Key, Clone(kv.Value));
        return copy;
    }
}
