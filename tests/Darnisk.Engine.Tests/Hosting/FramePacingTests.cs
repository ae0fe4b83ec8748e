using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Tests.Hosting;

/// <summary>The window's frame pacing: when a frame that has just been drawn should end, at 30 frames a second.</summary>
public class FramePacingTests
{
    const double Period = 1.0 / 30;

    [Theory]
    // the first frame: no wait after it
    [InlineData(0, 5.0, 5.0)]
    // on time: the frame ends one period after the one before was due
    [InlineData(5.0, 5.01, 5.0 + Period)]
    // a little late: no wait, and the next frame's wait is shortened by the lateness
    [InlineData(5.0, 5.0 + Period + 0.010, 5.0 + Period)]
    // exactly one period late still counts as a little late
    [InlineData(5.0, 5.0 + 2 * Period, 5.0 + Period)]
    // over a period late (a slow frame of the loading page): the next frame starts at once, with no wait of a whole
    // period after the slow one, and no catch-up burst (the due time moves to now)
    [InlineData(5.0, 5.0 + Period + 0.050, 5.0 + Period + 0.050)]
    [InlineData(5.0, 5.5, 5.5)]
    public void A_frame_ends_one_period_after_the_last_was_due_and_a_slow_one_adds_no_wait(double lastDue, double now, double expected)
    {
        Assert.Equal(expected, WindowHost.FrameDue(lastDue, now, Period), 9);
    }

    [Fact]
    public void Frames_of_uneven_cost_keep_the_pace_on_average_and_a_slow_one_costs_only_its_own_overrun()
    {
        // Work of 20 ms a frame keeps 30 a second; one frame of 80 ms costs its 80 ms and nothing more.
        double now = 1.0, due = 0;
        var work = Enumerable.Repeat(0.020, 30).ToList();
        work[10] = 0.080;
        foreach (var w in work)
        {
            now += w;
            due = WindowHost.FrameDue(due, now, Period);
            now = Math.Max(now, due); // the wait
        }
        double expected = 1.0 + 0.020 + 9 * Period + 0.080 + 19 * Period;
        Assert.Equal(expected, now, 6);
    }
}
