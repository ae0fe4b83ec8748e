using System.Globalization;
using Darnisk.Game.Data;

namespace Darnisk.Game.Menus.Events.Common;

/// <summary>What a daily-limited draw (the wheel, the egg) may do now.</summary>
public enum DailyState { Ready, Waiting, DoneToday }

/// <summary>
/// The per-day limit and growing wait of the wheel and the egg: a day's count resets on a later local date; the wait
/// before the next use is the interval entry for the uses made so far (the last entry beyond the list).
/// </summary>
public sealed class DailyTimer(
    Func<int> getUsed, Action<int> setUsed,
    Func<string> getDay, Action<DateTime> setDay,
    Func<long> getStart, Action<long> setStart)
{
    public const long TicksPerSecond = 10_000_000;

    public int[] Intervals = [0];
    public int TotalTime = 1;
    public bool Ready;
    public long LeftSecond;
    public int IntervalSecond;

    /// <summary>Parses "0|60|300"; a broken or empty list logs and waits nothing.</summary>
    public static int[] ParseIntervals(string? text)
    {
        int[]? parts = null;
        try { parts = StringConvertUtil.StringToAnyTypeArray<int>(text ?? "", '|'); }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException) { }
        if (parts == null || parts.Length == 0)
        {
            Darnisk.Engine.Core.Log.Error($"interval list \"{text}\" is not a list of seconds; no wait");
            return [0];
        }
        return parts;
    }

    public int IntervalFor(int used) => Intervals[Math.Clamp(used, 0, Intervals.Length - 1)];

    /// <summary>The day and timer check: resets a new day, then says whether a use is allowed now.</summary>
    public DailyState Check(DateTime now)
    {
        var day = SaveDate.Parse(getDay());
        if (day == null || now.Date > day.Value.Date)
        {
            setUsed(0);
            setStart(now.Ticks);
            setDay(now);
        }
        int used = getUsed();
        IntervalSecond = IntervalFor(used);
        if (used >= TotalTime) { Ready = false; return DailyState.DoneToday; }
        if (Ready) return DailyState.Ready;
        long elapsed = now.Ticks / TicksPerSecond - getStart() / TicksPerSecond;
        // A start in the future (clock set back) waits one full interval, not longer.
        if (elapsed < 0) { setStart(now.Ticks); elapsed = 0; }
        if (elapsed < IntervalSecond)
        {
            LeftSecond = IntervalSecond - elapsed;
            return DailyState.Waiting;
        }
        Ready = true;
        return DailyState.Ready;
    }

    /// <summary>Spends one use: counts it, restarts the wait and re-checks.</summary>
    public DailyState Use(DateTime now)
    {
        Ready = false;
        setUsed(getUsed() + 1);
        setStart(now.Ticks);
        return Check(now);
    }

    /// <summary>"m:ss", minutes without a leading zero.</summary>
    /// <summary>One second of the wait: shows the time left, counts down, and is true once the wait is over.</summary>
    public bool Tick(Action<string> show)
    {
        show(SecondsToTimeStr(LeftSecond));
        bool over = LeftSecond < 1;
        LeftSecond -= 1;
        return over;
    }

    public static string SecondsToTimeStr(long seconds)
    {
        if (seconds < 0) seconds = 0;
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
