using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Tests.Race;

namespace Darnisk.Game.Tests.Data;

/// <summary>The race's test switch takes laps and time limits from the authoring copy of the level table in the data folder.</summary>
public sealed class SelfLocalLevelSwitchTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "darnisk-selflocal-" + Guid.NewGuid().ToString("N"));

    public SelfLocalLevelSwitchTests()
    {
        DataFolder.Use(folder);
        File.WriteAllText(Path.Combine(folder, SelfLocalGameLevelData.fileName), DataTestEnv.Csv(
            SelfLocalGameLevelData.Header,
            "1,test,,0,5,,Rank,,,",
            "4,test,,77,3,,LimitTime,,,"));
    }

    public void Dispose() { try { Directory.Delete(folder, true); } catch (IOException) { } }

    static CarManager Started(int level, bool testSwitch)
    {
        var h = new RaceHarness(new InMemoryRaceData { SelectedLevel = level }, driver: false);
        // The switch is set on the scene's manager before its first frame, as an author would in the editor.
        h.RunUntil(() => CarManager.Instance != null, 1);
        CarManager.Instance!.isTestSelfLocalLevelData = testSwitch;
        h.RunUntil(() => CarManager.Instance is { isStart: true }, 1);
        return CarManager.Instance!;
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 5)]
    public void Laps_come_from_the_test_table_only_under_the_switch(bool testSwitch, int laps)
    {
        var m = Started(1, testSwitch);
        Assert.Equal(laps, m.circleCount);
        Assert.Equal(laps * RoadPathManager.Instance!.pathLen, m.totalPathLen, 3);
    }

    [Fact]
    public void The_time_limit_comes_from_the_test_table_and_a_missing_row_keeps_the_shipped_one()
    {
        var m = Started(4, true);
        Assert.Equal(77f, m.totalUseTime);
        Assert.Equal(3, m.circleCount);
        var other = Started(3, true); // a level the test table does not hold
        Assert.Equal(new InMemoryRaceData().Levels[3].CircleCount, other.circleCount);
    }
}
