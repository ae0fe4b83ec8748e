/*
 * Races one fixture level of each of four modes from scene load to the results, with the test
 * driver steering. RaceHarness builds the scene and collects the result and the level logs, while
 * the loop here ticks it one frame at a time to track how far the player's car moves sideways.
 */
using Darnisk.Engine.Ui;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Race;

public class RaceEndToEndTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, GameLevelModelType.Rank)]
    [InlineData(2, GameLevelModelType.DualMeet)]
    [InlineData(3, GameLevelModelType.Weedout)]
    [InlineData(4, GameLevelModelType.LimitTime)]
    public void A_level_race_driven_by_the_test_driver_reaches_the_results(int level, GameLevelModelType mode)
    {
        var data = new InMemoryRaceData { SelectedLevel = level };
        var h = new RaceHarness(data);
        // Both start at 0, so the spread is measured with the middle of the road included: offsets
        // between 1 and 2.5 count as 2.5, not 1.5.
        float minOffset = 0, maxOffset = 0;
        while (h.Result == null && h.Frames < 600 * 30)
        {
            h.Tick();
            if (PlayerCarControl.Instance?.carMove is { } car) { minOffset = Math.Min(minOffset, car.xOffset); maxOffset = Math.Max(maxOffset, car.xOffset); }
        }
        Assert.NotNull(h.Result);
        var r = h.Result!.Value;
        output.WriteLine($"{r} frames {h.Frames} crashes {RaceHarness.State.crashCount} offsets {minOffset}..{maxOffset} lap {RoadPathManager.Instance!.pathLen}");
        Assert.Equal(mode, r.Mode);
        Assert.InRange(r.Rank, 1, r.Cars);
        Assert.Contains((1, level), h.LevelLogs);
        Assert.True(RaceHarness.State.IsPause, "the results pause the race");
        Assert.Contains(h.LevelLogs, l => l.Type is 2 or 3);
        // The duel's one opponent keeps to its own lane; in the others cars lie ahead of the player at the start.
        if (mode != GameLevelModelType.DualMeet) Assert.True(maxOffset - minOffset > 2, "the driver steered round the cars ahead");
    }
}
