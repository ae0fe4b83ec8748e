using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Game.Data;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Playthrough;

/// <summary>
/// The first sessions of a player on the shipped scenes, driven only through the pointer, the keyboard or the pad:
/// from an empty data folder through the tutorial into levels 1, 2 and 3, then a returning player the next day.
/// The test driver (--drive auto) steers in the race; every button is pressed by the player.
/// </summary>
public class NewPlayerTests : IDisposable
{
    readonly GameRun _run;
    readonly List<string> _log = new();

    public NewPlayerTests()
    {
        _run = new GameRun("--drive", "auto");
        Log.Line += OnLog;
        // The tutorial's race steps are the player's to answer, not the driver's.
        RaceTestDriver.ClickGuide = () => false;
    }

    void OnLog(LogLevel level, string text) => _log.Add(text);

    public void Dispose()
    {
        Log.Line -= OnLog;
        _run.Dispose();
    }

    /// <summary>Runs the race, answering the tutorial's in-race steps, until the results box shows; its log line of the outcome.</summary>
    internal static string RaceToResults(GameRun run, Player player, List<string> log, int level)
    {
        int from = log.Count;
        bool Done() => run.Active(Paths.Next) || run.Active(Paths.ResultsClose);
        for (int frames = 0; frames < 30 * 300 && !Done(); frames += 5)
        {
            var step = (Automation.Dump(null, out _) ?? "").Split('\n')
                .FirstOrDefault(l => l.StartsWith("GameUIManager", StringComparison.Ordinal) && l.Contains("/UIGuide/", StringComparison.Ordinal) && l.Contains("[button", StringComparison.Ordinal));
            if (step != null) player.Press(step[..step.IndexOf("  [", StringComparison.Ordinal)]);
            else run.Host.RunFrames(5);
        }
        Assert.True(Done(), $"level {level}: no results after 300 s; tappable:\n{GameRun.Tappable()}");
        return log.Skip(from).LastOrDefault(l => l.Contains("level：" + level, StringComparison.Ordinal)) ?? "(no outcome logged)";
    }

    [Theory]
    [InlineData(Via.Pointer)]
    [InlineData(Via.Keys)]
    [InlineData(Via.Pad)]
    public void A_new_player_goes_through_the_tutorial_and_finishes_levels_1_2_and_3(Via via)
    {
        var p = new Player(_run, via);
        p.Press(Paths.GuideStart).Press(Paths.GuideLevelInfo);
        Assert.StartsWith("Complete", RaceToResults(_run, p, _log, 1));
        Assert.Equal(2, PlayerData.Instance.GetCurrentChallengeLevel());

        // Next opens level 2's pre-race screen (where the tutorial once left a dark sheet with nothing lit).
        p.Press(Paths.Next, 20);
        p.Press(_run.Active(Paths.GuideLevelInfo) ? Paths.GuideLevelInfo : Paths.Start, 20);
        Assert.StartsWith("Complete", RaceToResults(_run, p, _log, 2));

        p.Press(Paths.Next, 20);
        p.Press(_run.Active(Paths.GuideLevelInfo) ? Paths.GuideLevelInfo : Paths.Start, 20);
        RaceToResults(_run, p, _log, 3);
        Assert.Contains(_log, l => l.Contains("Start the level：3", StringComparison.Ordinal));
    }
}
