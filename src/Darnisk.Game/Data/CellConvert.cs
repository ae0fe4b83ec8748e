using System.Globalization;

namespace Darnisk.Game.Data;

/// <summary>
/// Text-to-value rules shared by table cells, list items and saved values. Everything is invariant culture:
/// a save written under a decimal-comma culture must read back anywhere.
/// </summary>
public static class CellConvert
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // The platform's parsers accept trailing U+0000 characters; the number grammar does not.
    static bool HasNul(string? s) => s != null && s.Contains('\0');

    public static bool TryInt(string? s, out int value)
    {
        if (!HasNul(s) && int.TryParse(s, NumberStyles.Integer, Inv, out value)) return true;
        value = 0;
        return false;
    }

    public static bool TryLong(string? s, out long value)
    {
        if (!HasNul(s) && long.TryParse(s, NumberStyles.Integer, Inv, out value)) return true;
        value = 0;
        return false;
    }

    public static bool TryFloat(string? s, out float value)
    {
        if (!HasNul(s) && float.TryParse(s, NumberStyles.Float, Inv, out value) && float.IsFinite(value)) return true;
        value = 0;
        return false;
    }

    public static bool TryBool(string? s, out bool value)
    {
        value = false;
        if (s == null) return false;
        var t = s.Trim();
        if (t.Equals("True", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        return t.Equals("False", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>An enumeration value by its exact name, or by its number.</summary>
    public static bool TryEnum<T>(string? s, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(s)) return false;
        if (TryInt(s, out var n)) { value = (T)Enum.ToObject(typeof(T), n); return true; }
        foreach (var name in Enum.GetNames<T>())
            if (name == s) { value = Enum.Parse<T>(name); return true; }
        return false;
    }

    public static int ToInt(string? s, string what = "value") =>
        TryInt(s, out var v) ? v : throw new FormatException($"{what}: '{s}' is not an integer");

    public static long ToLong(string? s, string what = "value") =>
        TryLong(s, out var v) ? v : throw new FormatException($"{what}: '{s}' is not a whole number");

    public static float ToFloat(string? s, string what = "value") =>
        TryFloat(s, out var v) ? v : throw new FormatException($"{what}: '{s}' is not a number");

    public static bool ToBool(string? s, string what = "value") =>
        TryBool(s, out var v) ? v : throw new FormatException($"{what}: '{s}' is not True or False");

    public static T ToEnum<T>(string? s, string what = "value") where T : struct, Enum =>
        TryEnum<T>(s, out var v) ? v : throw new FormatException($"{what}: '{s}' is not a {typeof(T).Name}");

    /// <summary>Text of one element: integers plainly, floats in the short general form (1E+07, 1E-05).</summary>
    public static string ToText(object? value) => value switch
    {
        null => "",
        string s => s,
        float f => f.ToString("G7", Inv),
        double d => d.ToString("G15", Inv),
        bool b => b ? "True" : "False",
        IFormattable fm => fm.ToString(null, Inv),
        _ => value.ToString() ?? "",
    };

    /// <summary>Saturating sum: counts stop at the ends of the 32-bit range instead of wrapping.</summary>
    public static int AddSaturated(int a, int b)
    {
        long r = (long)a + b;
        return r > int.MaxValue ? int.MaxValue : r < int.MinValue ? int.MinValue : (int)r;
    }
}
