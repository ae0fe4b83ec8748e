/*
 * Drives levels from the shipped tables through RaceLaunch until the launch asks to quit, then
 * checks the exit code, the result and the error log. The steps depend on their order: the
 * environment and data source come first, then Apply, then the hooks and input, and the scene is
 * loaded last, so that the race starts with all of them in place.
 */
using Darnisk.Engine.Ui;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Race;

/// <summary>The shipped tables and roads, not a fixture: the first five levels meet every level mode, and the endless run.</summary>
public class ShippedLevelsRaceTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, "Level")]
    [InlineData(3, "Level")]
    [InlineData(4, "Level")]
    [InlineData(5, "Level")]
    [InlineData(8, "WuJin")]
    public void A_shipped_level_is_driven_from_the_countdown_to_the_results(int level, string mode)
    {
        using var env = new DataTestEnv();
        GameRandom.Reseed(11);
        RaceData.Source = new TableRaceData();
        var text = new StringWriter();
        int? exit = null;
        RaceLaunch.Apply(level, mode, hero: null, drive: "auto", quit: c => exit = c, output: text);
        RaceResult? result = null;
        RaceHooks.ResultsOpened += r => result = r;
        RaceHooks.LoadScene = (_, _) => { };
        GameInput.Install();
        UiSystem.Install();
        GameSceneBuilder.Register();
        SceneManager.Load(GameSceneBuilder.SceneName);
        int frames = 0;
        // The cap is 900 seconds of game time; a race that never ends leaves exit null and fails
        // the next assertion.
        for (; frames < 30 * 900 && exit == null; frames++) Runtime.Tick(1.0 / 30);
        output.WriteLine($"{text.ToString().Trim()} after {frames / 30} s; road {RoadPathManager.Instance?.pathLen:F0}");
        Assert.Equal(0, exit);
        Assert.NotNull(result);
        Assert.Equal(level, RaceData.Source.GetSelectedLevel());
        // Only level races are compared with the table's mode; the endless run has a mode of its
        // own, whatever level is selected.
        if (mode == "Level")
            Assert.Equal(GameLevelData.Instance.GetGameLevelModel(level), result!.Value.Mode.ToString());
        Assert.False(env.Lines.Exists(l => l.Level == LogLevel.Error), string.Join("\n", env.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)));
        // Static, so it would otherwise still be on for the next test.
        RaceTestDriver.Auto = false;
    }
}
