/*
 * Turns a tree of dictionaries, lists and scalars into one line of JSON text. Serialize makes a
 * fresh instance per call and SerializeValue picks a writer by runtime type; the object and array
 * writers call back into SerializeValue for their children, so nesting is plain recursion. Every
 * writer appends to the one shared builder, so output order is call order. Nothing tracks visited
 * containers, so the tree must not contain itself.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Darnisk.Game.Data;

/// <summary>Compact JSON out of plain values; non-ASCII text as \uXXXX, numbers exact on read-back, invariant culture.</summary>
public sealed class JsonSerializer
{
    readonly StringBuilder builder = new();

    JsonSerializer() { }

    public static string Serialize(object? obj)
    {
        var s = new JsonSerializer();
        s.SerializeValue(obj);
        return s.builder.ToString();
    }

    void SerializeValue(object? value)
    {
        // The first matching case wins, so text and bool are settled before the container tests,
        // and whatever matches nothing here falls to SerializeOther. A sequence that is neither
        // IDictionary nor IList is not walked; it ends up as its ToString text.
        switch (value)
        {
            case null: builder.Append("null"); break;
            case string str: SerializeString(str); break;
            case bool b: builder.Append(b ? "true" : "false"); break;
            // Maps before lists: an ordered map is also an indexable list of its pairs.
            case IDictionary map: SerializeObject(map); break;
            case IList list: SerializeArray(list); break;
            case char c: SerializeString(c.ToString()); break;
            default: SerializeOther(value); break;
        }
    }

    void SerializeObject(IDictionary obj)
    {
        bool first = true;
        builder.Append('{');
        foreach (DictionaryEntry e in obj)
        {
            if (!first) builder.Append(',');
            // JSON keys must be strings, so other key types are converted in the invariant
            // culture: the int key 7 becomes "7".
            SerializeString(Convert.ToString(e.Key, CultureInfo.InvariantCulture) ?? "");
            builder.Append(':');
            SerializeValue(e.Value);
            first = false;
        }
        builder.Append('}');
    }

    void SerializeArray(IList array)
    {
        builder.Append('[');
        for (int i = 0; i < array.Count; i++)
        {
            if (i > 0) builder.Append(',');
            SerializeValue(array[i]);
        }
        builder.Append(']');
    }

    void SerializeString(string str)
    {
        builder.Append('"');
        foreach (char c in str)
        {
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\b': builder.Append("\\b"); break;
                case '\f': builder.Append("\\f"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (c >= 32 && c <= 126) builder.Append(c);
                    else builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        builder.Append('"');
    }

    void SerializeOther(object value)
    {
        // A boxed enum does not match the integer cases, so it reaches the default and is written
        // as its quoted name, not its number.
        switch (value)
        {
            case float f: builder.Append(FloatText(f)); break;
            case int or uint or long or ulong or short or ushort or sbyte or byte:
                builder.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture)); break;
            case double d: builder.Append(DoubleText(d)); break;
            // Goes through double, so a decimal keeps no more digits than a double can hold.
            case decimal m: builder.Append(DoubleText((double)m)); break;
            default: SerializeString(value.ToString() ?? ""); break;
        }
    }

    /// <summary>G7 when it reads back to the same float, else G9.</summary>
    public static string FloatText(float f)
    {
        // NaN and infinities have no JSON form; as words they would make the reader drop the whole object.
        if (!float.IsFinite(f)) return "0";
        var s = f.ToString("G7", CultureInfo.InvariantCulture);
        // The short form is tried first to keep the text small: 0.1f stays "0.1". For 1f/3 the G7
        // text "0.3333333" reads back as a neighbouring float, so G9 gives "0.333333343".
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var back) && back.Equals(f)) return s;
        return f.ToString("G9", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Same scheme as FloatText with double's digit counts: 0.1 + 0.2 gives "0.3" in G15, which is
    /// a different double, so G17 writes "0.30000000000000004". NaN and infinities become 0.
    /// </summary>
    public static string DoubleText(double d)
    {
        if (!double.IsFinite(d)) return "0";
        var s = d.ToString("G15", CultureInfo.InvariantCulture);
        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var back) && back.Equals(d)) return s;
        return d.ToString("G17", CultureInfo.InvariantCulture);
    }
}
