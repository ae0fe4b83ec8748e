/*
 * Launches level 3 with hero 402 through RaceLaunch.Apply and ticks the race until the quit
 * callback stores an exit code, for at most 400 seconds of game time. The data source is set
 * before Apply, which writes the chosen level and hero into it.
 */
using Darnisk.Engine.Ui;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;

namespace Darnisk.Game.Tests.Race;

public class RaceLaunchTests
{
    [Fact]
    public void Drive_auto_races_the_chosen_level_and_prints_one_result_line_then_asks_to_quit()
    {
        Runtime.Reset();
        GameRandom.Reseed(5);
        RaceData.Source = new InMemoryRaceData();
        var output = new StringWriter();
        int? exit = null;
        RaceLaunch.Apply(level: 3, mode: "Level", hero: 402, drive: "auto", quit: c => exit = c, output: output);
        Assert.Equal(3, RaceData.Source.GetSelectedLevel());
        Assert.Equal(402, RaceData.Source.GetSelectedModel());
        GameInput.Install();
        UiSystem.Install();
        GameSceneBuilder.Register();
        SceneManager.Load(GameSceneBuilder.SceneName);
        for (int i = 0; i < 30 * 400 && exit == null; i++) Runtime.Tick(1.0 / 30);
        Assert.Equal(0, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // Splitting on \n can leave a \r where the platform's newline is \r\n, and the pattern's $
        // would not match before it.
        Assert.Matches(@"^race result: rank [1-5] of 5, time \d+\.\d\d s, (win|loss)$", lines[0].TrimEnd('\r'));
        Assert.Equal(402, PlayerCarControl.Instance!.carMove!.carId);
        // The flag is static and outlives this test, so it is cleared for the tests that follow.
        RaceTestDriver.Auto = false;
    }
}
