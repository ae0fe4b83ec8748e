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
        h.RunToResult();
        Assert.NotNull(h.Result);
        var r = h.Result!.Value;
        output.WriteLine($"{r} frames {h.Frames} crashes {RaceHarness.State.crashCount} lap {RoadPathManager.Instance!.pathLen}");
        Assert.Equal(mode, r.Mode);
        Assert.InRange(r.Rank, 1, r.Cars);
        Assert.Contains((1, level), h.LevelLogs);
        Assert.True(RaceHarness.State.IsPause, "the results pause the race");
        Assert.Contains(h.LevelLogs, l => l.Type is 2 or 3);
    }
}
