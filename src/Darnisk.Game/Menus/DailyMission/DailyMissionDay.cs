using System.Globalization;

namespace Darnisk.Game.Menus.DailyMission;

/// <summary>
/// The day of the daily missions. The date is stored as invariant round-trip text; a text that cannot be read, or a
/// date later than today (a clock set back), counts as another day, so the missions start over rather than fail.
/// </summary>
public static class DailyMissionDay
{
    public static string Format(DateTime localNow) => localNow.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Whether the saved text names the calendar day of <paramref name="localNow"/>.</summary>
    public static bool IsSameDay(string? saved, DateTime localNow)
    {
        if (string.IsNullOrWhiteSpace(saved)) return false;
        if (!DateTime.TryParse(saved, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var d)) return false;
        if (d.Kind == DateTimeKind.Utc) d = d.ToLocalTime();
        return d.Date == localNow.Date;
    }
}
