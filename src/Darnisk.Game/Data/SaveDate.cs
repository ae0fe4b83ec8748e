using System.Globalization;

namespace Darnisk.Game.Data;

/// <summary>Dates in the save: invariant round-trip text; anything that does not parse reads as "never".</summary>
public static class SaveDate
{
    public static string Now() => ToText(DateTime.Now);

    public static string ToText(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The date, or null ("never") for empty or unreadable text.</summary>
    public static DateTime? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var d)) return d;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out d)) return d;
        return null;
    }

    /// <summary>Whether the text names the same calendar day as now (false for "never").</summary>
    public static bool IsToday(string? text)
    {
        var d = Parse(text);
        return d.HasValue && d.Value.Date == DateTime.Now.Date;
    }
}
