/*
 * Checks DailyTimer's waits between uses, its daily limit and reset, its interval parsing and its
 * clock text. The timer keeps its saved state through delegates, here backed by the fields of
 * Store, and takes the time as an argument, so a test moves the clock by passing a later DateTime.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Tests.Menus.Events;

public class DailyTimerTests
{
    sealed class Store
    {
        public int Used;
        public string Day = "";
        public long Start;
        public DailyTimer Timer(string intervals, int total) =>
            new(() => Used, n => Used = n, () => Day, t => Day = SaveDate.ToText(t), () => Start, t => Start = t)
            { Intervals = DailyTimer.ParseIntervals(intervals), TotalTime = total };
    }

    [Fact]
    public void Waits_grow_with_the_uses_and_a_new_day_resets_them()
    {
        var s = new Store();
        // The entry at index n is the wait after n uses: none before the first, 60 seconds after
        // one, 300 after two. The third use reaches the total, so the day is over and no wait
        // follows.
        var t = s.Timer("0|60|300", 3);
        var now = new DateTime(2030, 12, 31, 10, 0, 0);
        Assert.Equal(DailyState.Ready, t.Check(now));
        Assert.Equal(DailyState.Waiting, t.Use(now));
        Assert.Equal(60, t.LeftSecond);
        Assert.Equal(DailyState.Waiting, t.Check(now.AddSeconds(59)));
        Assert.Equal(DailyState.Ready, t.Check(now.AddSeconds(60)));
        now = now.AddSeconds(60);
        Assert.Equal(DailyState.Waiting, t.Use(now));
        Assert.Equal(300, t.LeftSecond);
        now = now.AddSeconds(300);
        Assert.Equal(DailyState.Ready, t.Check(now));
        Assert.Equal(DailyState.DoneToday, t.Use(now));
        Assert.Equal(DailyState.DoneToday, t.Check(now.AddHours(5)));
        // New Year's Day is a later date, whatever the month and day numbers say.
        Assert.Equal(DailyState.Ready, t.Check(new DateTime(2031, 1, 1, 0, 0, 5)));
        // Check itself clears the saved count once the stored day has passed.
        Assert.Equal(0, s.Used);
    }

    [Fact]
    public void A_start_in_the_future_waits_one_interval_not_until_then()
    {
        var now = new DateTime(2030, 5, 5, 12, 0, 0);
        // One use picks the 60-second entry. Measured straight from the saved start, the wait
        // would be three days and 60 seconds.
        var s = new Store { Used = 1, Day = SaveDate.ToText(now), Start = now.AddDays(3).Ticks };
        var t = s.Timer("0|60", 5);
        Assert.Equal(DailyState.Waiting, t.Check(now));
        Assert.Equal(60, t.LeftSecond);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("a|b", 0)]
    [InlineData("30", 30)]
    public void A_broken_interval_list_waits_nothing(string text, int first) => Assert.Equal(first, DailyTimer.ParseIntervals(text)[0]);

    [Theory]
    [InlineData(600, "10:00")]
    [InlineData(5, "0:05")]
    [InlineData(125, "2:05")]
    [InlineData(59, "0:59")]
    public void Timer_text(long seconds, string text) => Assert.Equal(text, DailyTimer.SecondsToTimeStr(seconds));
}
