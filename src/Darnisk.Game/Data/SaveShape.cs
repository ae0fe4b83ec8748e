namespace Darnisk.Game.Data;

/// <summary>
/// Whether a loaded tree has the template's shape: every key of the template that the tree holds has the template's
/// kind (object, list, text, number, truth value), inner objects checked key by key. Keys the tree lacks come from the
/// template later; keys the template lacks are the tree's own. A truth value may be stored as the text "True" or
/// "False" (the parsed kinds), and whole and fractional numbers are one kind (a whole float is written without a point).
/// </summary>
public static class SaveShape
{
    public static bool Conforms(OrderedDictionary<string, object?> template, OrderedDictionary<string, object?> tree, out string why)
    {
        foreach (var (key, t) in template)
        {
            if (!tree.TryGetValue(key, out var v)) continue;
            if (!Same(t, v, key, out why)) return false;
        }
        why = "";
        return true;
    }

    static bool Same(object? t, object? v, string where, out string why)
    {
        why = "";
        switch (t)
        {
            case null: return true;
            case OrderedDictionary<string, object?> tObj:
                if (v is not OrderedDictionary<string, object?> vObj) { why = $"'{where}' is not an object"; return false; }
                foreach (var (key, tv) in tObj)
                    if (vObj.TryGetValue(key, out var vv) && !Same(tv, vv, where + "/" + key, out why)) return false;
                return true;
            case List<object?>:
                if (v is List<object?>) return true;
                break;
            case bool:
                if (v is bool || IsTruthText(v)) return true;
                break;
            case string ts:
                if (v is string || (IsTruthText(ts) && v is bool)) return true;
                break;
            case int or float or double or long:
                if (v is int or float or double or long) return true;
                break;
            default:
                return true;
        }
        why = $"'{where}' holds {KindOf(v)} where the template has {KindOf(t)}";
        return false;
    }

    static bool IsTruthText(object? v) => v is string s && CellConvert.TryBool(s, out _);

    static string KindOf(object? v) => v switch
    {
        null => "null",
        OrderedDictionary<string, object?> => "an object",
        List<object?> => "a list",
        bool => "a truth value",
        string => "text",
        _ => "a number",
    };
}
