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

    /// <summary>The tutorial step whose lit button is up now (its path), if any.</summary>
    internal static string? GuideStep() =>
        (Automation.Dump(null, out _) ?? "").Split('\n')
            .Where(l => l.Contains("/UIGuide/", StringComparison.Ordinal) && l.Contains("[button", StringComparison.Ordinal))
            .Select(l => l[..l.IndexOf("  [", StringComparison.Ordinal)]).FirstOrDefault();

    /// <summary>
    /// Plays on as a player reading the screen does until one of the goals can be pressed, and presses it: a lit
    /// tutorial button is followed, a gift's Get is taken; the race in between is the driver's.
    /// </summary>
    internal static string Proceed(GameRun run, Player p, float seconds, params string[] goals)
    {
        string[] popUps = { Paths.StarGiftGet };
        int frames = (int)(seconds * 30);
        for (int f = 0; f < frames; f += 3)
        {
            var goal = goals.FirstOrDefault(run.Active);
            var guide = GuideStep();
            if (guide != null) { run.Drive.Wait(0.3f); if (run.Active(guide)) { p.Press(guide); if (goal != null) return goal; } continue; }
            var up = popUps.FirstOrDefault(run.Active);
            if (up != null) { run.Drive.Wait(0.5f); p.Press(up); run.Drive.Wait(1.3f); continue; }
            if (goal != null) { run.Drive.Wait(0.5f); if (GuideStep() == null && run.Active(goal)) { p.Press(goal); return goal; } continue; }
            run.Host.RunFrames(3);
        }
        throw new AutomationException($"none of {string.Join(", ", goals)} came up in {seconds} s; tappable now:\n{GameRun.Tappable()}");
    }

    /// <summary>Races (answering the tutorial's steps in the race) until the results; the log line of the outcome.</summary>
    internal static string RaceToResults(GameRun run, List<string> log, int level)
    {
        int from = log.Count;
        if (!run.Host.RunUntil(() => run.Active(Paths.Next) || run.Active(Paths.ResultsClose) || GuideStep() != null, 300))
            throw new AutomationException($"level {level}: no results after 300 s; tappable:\n{GameRun.Tappable()}");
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
        for (int level = 1; level <= 3; level++)
        {
            // the race, with the tutorial's steps in it, until the results' Next can be pressed
            Proceed(_run, p, 300, Paths.Next);
            Assert.Contains(_log, l => l.Contains("Complete the level：" + level, StringComparison.Ordinal));
            Assert.Equal(level + 1, PlayerData.Instance.GetCurrentChallengeLevel());
            if (level == 3) break;
            // Next opens the next level's pre-race screen (where the tutorial once left a dark sheet with nothing lit)
            Proceed(_run, p, 30, Paths.Start);
            Assert.True(_run.Host.RunUntil(() => _log.Any(l => l.Contains("Start the level：" + (level + 1), StringComparison.Ordinal)), 20),
                $"level {level + 1} did not start; tappable:\n{GameRun.Tappable()}");
        }
    }
}
