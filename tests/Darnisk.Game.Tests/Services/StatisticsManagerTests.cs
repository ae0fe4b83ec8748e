/*
 * Checks that level reports go to the host bridge and the log, while event sends stop at a log
 * line. HostBridge keeps its calls in shared static state, so each test clears the list before
 * acting and reads it afterwards.
 */
using Darnisk.Engine.Platform;
using Darnisk.Game.Services;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Services;

public class StatisticsManagerTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    [Fact]
    public void Level_reports_log_and_reach_the_host()
    {
        HostBridge.ClearCalls();
        StatisticsManager.StartLevel(0);
        StatisticsManager.FinishLevel(12);
        StatisticsManager.FailLevel(3);
        Assert.Equal(new[] { ("StartLevel", "0"), ("FinishLevel", "12"), ("FailLevel", "3") },
            HostBridge.Calls.Select(c => (c.Method, c.Args[0])));
        Assert.True(env.Logged("Start the level：0"));
        Assert.True(env.Logged("Complete the level：12"));
        Assert.True(env.Logged("Failure level：3"));
    }

    [Fact]
    public void Events_are_switched_off()
    {
        HostBridge.ClearCalls();
        // Both kinds of event are sent with the bridge list empty, so one entry there would show
        // that either had got through.
        StatisticsManager.SendEvent(StatisticsEventType.Loading, new[] { "a" });
        StatisticsManager.SendGiftEvent(StatisticsEventType.Gift_Light, GiftEventAction.Show, null);
        Assert.True(env.Logged("Disable SendEvent"));
        Assert.Empty(HostBridge.Calls);
    }
}
