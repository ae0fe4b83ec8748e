using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Game.Data;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Playthrough;

/// <summary>
/// The first sessions of a player on the shipped scenes, driven only through the pointer, the keyboard or the pad:
/// from an empty data folder through the tutorial and levels 1, 2 and 3 (lost races raced again) to the tutorial's end
/// at level 4, then a returning player the next day.
/// The test driver (--drive auto) steers in the race; every button is pressed by the player.
/// </summary>
public class NewPlayerTests : PlayerRun
{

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
        string[] popUps = { Paths.SignInRewardGet, Paths.SignInTake, Paths.StarGiftGet, Paths.FullLevelOfferClose };
        int frames = (int)(seconds * 30);
        var did = new List<string>();
        for (int f = 0; f < frames; f += 3)
        {
            if (Darnisk.Engine.Platform.Ads.AdSimulation.Showing is { } ad) { did.Add($"{Time.FrameCount} ad {ad.Service}"); p.CloseAd(); continue; }
            var goal = goals.FirstOrDefault(run.Active);
            var guide = GuideStep();
            if (guide != null) { run.Drive.Wait(0.3f); if (run.Active(guide)) { did.Add($"{Time.FrameCount} {guide}"); p.Press(guide); if (goal != null) return goal; } continue; }
            var up = popUps.FirstOrDefault(run.Active);
            if (up != null) { did.Add($"{Time.FrameCount} {up}"); run.Drive.Wait(0.5f); if (run.Active(up)) p.Press(up); run.Drive.Wait(1.3f); continue; }
            if (goal != null && Reachable(goal)) { run.Drive.Wait(0.5f); if (GuideStep() == null && Reachable(goal)) { did.Add($"{Time.FrameCount} {goal}"); p.Press(goal); return goal; } continue; }
            if (goal != null)
            {
                // The goal is there but a box lies over it (or it is not ready) and nothing leads on for a few
                // seconds: leave the box as a player would.
                if (!run.Host.RunUntil(() => Reachable(goal) || GuideStep() != null || popUps.Any(run.Active)
                        || Darnisk.Engine.Platform.Ads.AdSimulation.Showing != null, 6)) { }
                if (Reachable(goal) || GuideStep() != null || popUps.Any(run.Active) || Darnisk.Engine.Platform.Ads.AdSimulation.Showing != null) continue;
                did.Add($"{Time.FrameCount} back over {goal}");
                p.LeaveBox();
                run.Drive.Wait(0.7f);
                continue;
            }
            run.Host.RunFrames(3);
        }
        throw new AutomationException($"none of {string.Join(", ", goals)} came up in {seconds} s; pressed {string.Join(", ", did)}; tappable now:\n{GameRun.Tappable()}");
    }

    /// <summary>Whether a tap at the object's centre would reach it (nothing above it takes the tap).</summary>
    internal static bool Reachable(string path)
    {
        var go = Automation.Find(path);
        if (go == null || !go.ActiveInHierarchy) return false;
        var at = Automation.ScreenCentre(path, out _);
        if (at == null) return false;
        var hit = Darnisk.Engine.Ui.UiPointer.Raycast(Darnisk.Engine.Ui.UiRoot.ScreenToUi(at.Value))?.GameObject;
        for (var t = hit?.Transform; t != null; t = t.Parent) if (t.GameObject == go) return true;
        return false;
    }

    /// <summary>Races (the driver steers; the player answers the tutorial's steps in the race) until the level's outcome.</summary>
    internal static void RaceOut(GameRun run, Player p, List<string> log, int level)
    {
        bool Ended() => log.Any(l => (l.Contains("Complete the level：" + level, StringComparison.Ordinal) || l.Contains("Failure level：" + level, StringComparison.Ordinal)));
        for (int f = 0; f < 30 * 300 && !Ended(); f += 3)
        {
            if (GuideStep() is { } step) { run.Drive.Wait(0.2f); if (run.Active(step)) p.Press(step); }
            else run.Host.RunFrames(3);
        }
        Assert.True(Ended(), $"level {level} did not end in 300 s; tappable:\n{GameRun.Tappable()}");
    }

    /// <summary>From wherever the player is (results, the map, the main menu), goes on to race the level: Next, RACE, the level's marker on the map, START, following the tutorial where it leads.</summary>
    internal static void StartLevel(GameRun run, Player p, List<string> log, int level)
    {
        string started = "Start the level：" + level;
        string[] goals = { Paths.Start, Paths.Next, Paths.LevelMarker(level), Paths.Race };
        for (int i = 0; i < 12 && !log.Any(l => l.Contains(started, StringComparison.Ordinal)); i++)
        {
            try { Proceed(run, p, 30, goals); }
            catch (AutomationException ex) { throw new AutomationException(ex.Message + "\nlog: " + string.Join(" | ", log.Where(l => l.Contains("level", StringComparison.OrdinalIgnoreCase) || l.Contains("tutorial", StringComparison.Ordinal)))); }
            run.Host.RunUntil(() => log.Any(l => l.Contains(started, StringComparison.Ordinal)), 8);
        }
        Assert.True(log.Any(l => l.Contains(started, StringComparison.Ordinal)), $"level {level} did not start; tappable:\n{GameRun.Tappable()}");
    }

    [Theory]
    [InlineData(Via.Pointer)]
    [InlineData(Via.Keys)]
    [InlineData(Via.Pad)]
    public void A_new_player_goes_through_the_tutorial_finishes_levels_1_2_and_3_and_starts_level_4_at_the_tutorial_s_end(Via via)
    {
        var p = new Player(_run, via);
        p.Press(Paths.GuideStart).Press(Paths.GuideLevelInfo);
        for (int level = 1; level <= 3; level++)
        {
            if (level > 1) StartLevel(_run, p, _log, level);
            // the race, with the tutorial's steps in it, until the results' buttons come up; a lost level is raced again
            RaceOut(_run, p, _log, level);
            for (int tries = 1; !Won(level); tries++)
            {
                Assert.True(tries <= 6, $"level {level} was lost {tries - 1} times: {Outcomes()}");
                RetryLost(p, level);
                RaceOut(_run, p, _log, level);
            }
            Assert.Equal(level + 1, PlayerData.Instance.GetCurrentChallengeLevel());
        }
        // level 4: the tutorial's last steps (the hero carousel, RACE and START), each lit and pressed, end it
        StartLevel(_run, p, _log, 4);
        Assert.True(PlayerData.Instance.GetIsUIGuideEnd(), $"the tutorial did not end at level 4's start: {Outcomes()}");
        foreach (var step in new[] { "LeftRoleGuide", "MainInterfaceStartGameGuide", "LevelInfoGuide" })
            Assert.Contains(_log, l => l == $"tutorial step {step} shown");
    }

    bool Won(int level) => _log.Any(l => l.Contains("Complete the level：" + level, StringComparison.Ordinal));

    string Outcomes() => string.Join(" | ", _log.Where(l => l.Contains("level：", StringComparison.Ordinal) || l.Contains("tutorial", StringComparison.Ordinal)));

    // Lost: the results' Restart, and the full-level offer that may come first is turned down (its close button by
    // the pointer, Escape / B by keys and pad, as every box closes), until the race starts again.
    void RetryLost(Player p, int level)
    {
        string start = "Start the level：" + level;
        int starts = _log.Count(l => l.Contains(start, StringComparison.Ordinal));
        bool Started() => _log.Count(l => l.Contains(start, StringComparison.Ordinal)) > starts;
        for (int i = 0; i < 4 && !Started(); i++)
        {
            try { Proceed(_run, p, 30, Paths.Restart, Paths.Start); }
            catch (AutomationException ex) { throw new AutomationException(ex.Message + "\nlog: " + string.Join(" | ", _log.TakeLast(25))); }
            if (_run.Host.RunUntil(() => Started() || _run.Active(Paths.FullLevelOfferClose), 8) && !Started())
            {
                _run.Drive.Wait(0.5f);
                if (p.Via == Via.Pointer) p.Press(Paths.FullLevelOfferClose); else p.Back();
                Assert.True(_run.Host.RunUntil(() => !_run.Active(Paths.FullLevelOfferClose), 3), $"the full-level offer did not close by {p.Via}");
            }
            _run.Host.RunUntil(Started, 10);
        }
        Assert.True(Started(), $"level {level} did not start again; tappable:\n{GameRun.Tappable()}");
        // The level's outcome lines so far belong to the lost race.
        _log.RemoveAll(l => l.Contains("Failure level：" + level, StringComparison.Ordinal));
    }
}

/// <summary>A player who raced yesterday comes back: the sign-in greets them, and RACE and START take them racing.</summary>
public class ReturningPlayerTests : PlayerRun
{

    [Theory]
    [InlineData(Via.Pointer)]
    [InlineData(Via.Keys)]
    [InlineData(Via.Pad)]
    public void The_next_day_a_player_takes_the_sign_in_then_taps_race_and_start(Via via)
    {
        // Yesterday: the tutorial and level 1, by taps; the game is closed on the results.
        var first = new Player(_run, Via.Pointer);
        first.Press(Paths.GuideStart).Press(Paths.GuideLevelInfo);
        NewPlayerTests.RaceOut(_run, first, _log, 1);
        int signIns = PlayerData.Instance.GetSignInTimes();

        // Today: a new launch a day later, on the same data folder.
        _run.Start(() =>
        {
            var tomorrow = DateTime.Now.AddDays(1).AddHours(1);
            Darnisk.Game.Menus.Events.Common.EventHooks.Now = () => tomorrow;
            Darnisk.Game.Menus.Common.MenuHooks.LocalNow = () => tomorrow;
        }, "--drive", "auto");
        RaceTestDriver.ClickGuide = () => false; RaceTestDriver.CurrentGuideButton = () => null;
        _log.Clear();
        Assert.Equal(2, PlayerData.Instance.GetCurrentChallengeLevel()); // yesterday's win was saved
        var p = new Player(_run, via);
        Assert.True(_run.Host.RunUntil(() => _run.Active(Paths.SignInTake), 20), $"no sign-in on the next day; tappable:\n{GameRun.Tappable()}");
        NewPlayerTests.StartLevel(_run, p, _log, 2);
        Assert.Equal(signIns + 1, PlayerData.Instance.GetSignInTimes());
        NewPlayerTests.RaceOut(_run, p, _log, 2);
    }
}

/// <summary>
/// A game run whose player presses every button, the tutorial's race steps too (the test driver only steers), with
/// the game's log kept for the outcome lines.
/// </summary>
public abstract class PlayerRun : IDisposable
{
    internal readonly GameRun _run;
    protected readonly List<string> _log = new();

    protected PlayerRun()
    {
        _run = new GameRun("--drive", "auto");
        Log.Line += OnLog;
        RaceTestDriver.ClickGuide = () => false; RaceTestDriver.CurrentGuideButton = () => null;
    }

    void OnLog(LogLevel level, string text) => _log.Add(text);

    public void Dispose()
    {
        Log.Line -= OnLog;
        _run.Dispose();
    }
}
