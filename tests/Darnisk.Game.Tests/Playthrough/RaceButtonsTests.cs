using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Tests.Playthrough;

/// <summary>
/// A race entered as a player enters it (RACE, the level's marker, START), then its buttons pressed through the pointer
/// and, for the boxes, the keys and the pad. No test driver: the car runs by itself and nothing answers for the player.
/// </summary>
public class RaceButtonsTests : IDisposable
{
    readonly GameRun _run = new();
    readonly List<string> _log = new();

    public RaceButtonsTests() => Log.Line += OnLog;
    void OnLog(LogLevel level, string text) => _log.Add(text);

    public void Dispose()
    {
        Log.Line -= OnLog;
        _run.Dispose();
    }

    static GameUIManager Race => GameUIManager.Instance!;

    Player IntoRace(int level, Via via = Via.Pointer)
    {
        _run.WaitFor(Paths.GuideStart, 20);
        _run.Veteran(6);
        foreach (var item in new[] { ItemType.SpeedUp, ItemType.FlyBomb, ItemType.ProtectShield }) PlayerData.Instance.SetItemNum(item, 3);
        _run.Start(null);
        var p = new Player(_run, via);
        NewPlayerTests.Proceed(_run, p, 20, Paths.Race);
        NewPlayerTests.Proceed(_run, p, 20, Paths.LevelMarker(level));
        NewPlayerTests.StartLevel(_run, p, _log, level);
        Assert.True(_run.Host.RunUntil(() => Race is { curBoxType: UIBoxType.GamePlayerUI } && CarManager.Instance is { isStart: true }
            && GameData.Instance is { IsPause: false } && NewPlayerTests.Reachable(Paths.Pause), 30), "the race did not get under way");
        return p;
    }

    [Fact]
    public void The_hud_answers_the_pointer_steering_taps_items_gift_pause_and_resume()
    {
        var p = IntoRace(5);
        var hud = GamePlayerUIControllor.Instance!;

        // A quick tap on a steering arrow (press and release inside one frame) steers for a frame; a held one steers while held.
        _run.Host.Input.Click(Automation.ScreenCentre(Paths.Left, out _)!.Value);
        _run.Host.RunFrames(1);
        Assert.True(hud.isLeft);
        _run.Host.RunFrames(1);
        Assert.False(hud.isLeft);
        _run.Host.Input.PointerDown(Automation.ScreenCentre(Paths.Right, out _)!.Value);
        _run.Host.RunFrames(5);
        Assert.True(hud.isRight && PlayerCarControl.Instance!.carMove!.isTurnRight);
        _run.Host.Input.PointerUp();
        _run.Host.RunFrames(2);
        Assert.False(hud.isRight);

        // The item buttons spend one of their item each.
        foreach (var (button, item) in new[] { (Paths.SpeedUp, ItemType.SpeedUp), (Paths.FlyBomb, ItemType.FlyBomb), (Paths.Shield, ItemType.ProtectShield) })
        {
            int before = PlayerData.Instance.GetItemNum(item);
            _run.Host.RunUntil(() => NewPlayerTests.Reachable(button) && GameData.Instance is { IsPause: false }, 10);
            p.Press(button);
            _run.Drive.Wait(0.3f);
            Assert.True(PlayerData.Instance.GetItemNum(item) == before - 1, $"{button} did not spend a {item}");
        }

        // The gift button opens the race's gift offer; its close button (once shown) goes back to the race.
        _run.Host.RunUntil(() => NewPlayerTests.Reachable(Paths.Gift), 15);
        p.Press(Paths.Gift);
        Assert.Equal(UIBoxType.LevelGift, Race.curBoxType);
        p.Press(Paths.GiftClose, 15);
        _run.WaitGone(Paths.GiftBox);
        Assert.True(_run.Host.RunUntil(() => Race.curBoxType == UIBoxType.GamePlayerUI && GameData.Instance is { IsPause: false }, 10), "the race did not go on after the gift");

        // Pause, then resume by the pause box's Continue.
        _run.Host.RunUntil(() => NewPlayerTests.Reachable(Paths.Pause), 10);
        p.Press(Paths.Pause);
        Assert.True(GameData.Instance!.IsPause);
        Assert.False(NewPlayerTests.Reachable(Paths.Left)); // the box's sheet lies over the HUD
        p.Press(Paths.PauseContinue);
        Assert.True(_run.Host.RunUntil(() => Race.curBoxType == UIBoxType.GamePlayerUI && !GameData.Instance.IsPause, 10), "the race did not resume");
    }

    [Theory]
    [InlineData(Via.Pointer)]
    [InlineData(Via.Keys)]
    [InlineData(Via.Pad)]
    public void The_pause_box_three_buttons_answer(Via via)
    {
        var p = IntoRace(5, via);
        void Pause()
        {
            _run.Host.RunUntil(() => NewPlayerTests.Reachable(Paths.Pause) && GameData.Instance is { IsPause: false }, 15);
            if (via == Via.Pointer) p.Press(Paths.Pause); else p.Back(); // Escape / B is the race's pause
            _run.WaitFor(Paths.PauseContinue, 5);
        }

        Pause();
        p.Press(Paths.PauseContinue);
        Assert.True(_run.Host.RunUntil(() => Race.curBoxType == UIBoxType.GamePlayerUI && GameData.Instance is { IsPause: false }, 10), "Continue did not resume");

        Pause();
        int starts = _log.Count(l => l.Contains("Start the level：5", StringComparison.Ordinal));
        p.Press(Paths.PauseRestart);
        Assert.True(_run.Host.RunUntil(() => _log.Count(l => l.Contains("Start the level：5", StringComparison.Ordinal)) > starts, 20), "Restart did not start the level again");
        Assert.True(_run.Host.RunUntil(() => CarManager.Instance is { isStart: true } && GameData.Instance is { IsPause: false } && NewPlayerTests.Reachable(Paths.Pause), 30), "the restarted race did not get under way");

        Pause();
        p.Press(Paths.PauseHome);
        Assert.True(_run.Host.RunUntil(() => GlobalData.SceneName == SceneType.UIScene && _run.Active("UIRoot/UICanvas"), 30), "Home did not go back to the menus");
    }
}

/// <summary>A timed level lost on the clock: the continue offer, both of its choices and its upgrade button, then the results.</summary>
public class ContinueOfferTests : IDisposable
{
    readonly GameRun _run = new();
    readonly List<string> _log = new();

    public ContinueOfferTests() => Log.Line += OnLog;
    void OnLog(LogLevel level, string text) => _log.Add(text);

    public void Dispose()
    {
        Log.Line -= OnLog;
        _run.Dispose();
    }

    static GameUIManager Race => GameUIManager.Instance!;
    const string Offer = "GameUIManager/GameReborn";

    string Button(string name) =>
        (Automation.Dump(Offer, out _) ?? "").Split('\n').Where(l => l.Contains("[button", StringComparison.Ordinal))
            .Select(l => l[..l.IndexOf("  [", StringComparison.Ordinal)]).FirstOrDefault(l => l.EndsWith("/" + name, StringComparison.Ordinal))
        ?? throw new AutomationException($"the continue offer shows no {name}; tappable:\n{GameRun.Tappable()}");

    // The keys walk to the offer's upgrade button too (the test below).
    bool UpgradeByKeys;

    /// <summary>The upgrade button opens the hero detail over the race; leaving it returns to the offer.</summary>
    void Upgrade(Player p)
    {
        p.Press(Button("goUpgradeBtn"));
        Assert.Equal(UIBoxType.CharacterDetail, Race.curBoxType);
        _run.Drive.Wait(1);
        p.LeaveBox();
        Assert.True(_run.Host.RunUntil(() => Race.curBoxType == UIBoxType.GameReborn, 5), "leaving the hero detail did not return to the offer");
    }

    [Theory]
    [InlineData(Via.Keys)]
    [InlineData(Via.Pad)]
    public void The_continue_offer_upgrade_button_is_reached_by_the_arrows(Via via)
    {
        UpgradeByKeys = true;
        A_lost_timed_level_offers_a_continue_whose_choices_and_upgrade_answer_then_the_results_buttons(via);
    }

    // Leaving the results first shows the full-level offer; a player turns it down: the pointer by its close
    // button, the keys and the pad by Escape / B, as every box closes.
    void DeclineOffer(Player p)
    {
        if (!_run.Host.RunUntil(() => _run.Active(Paths.FullLevelOfferClose), 3)) return;
        _run.Drive.Wait(0.5f);
        if (p.Via == Via.Pointer) p.Press(Paths.FullLevelOfferClose); else p.Back();
        Assert.True(_run.Host.RunUntil(() => Race.curBoxType != UIBoxType.OneKeyToFullLevel, 3),
            $"the full-level offer did not close by {(p.Via == Via.Pointer ? "its close button" : p.Via == Via.Pad ? "B" : "Escape")}");
    }

    void RunOutOfTime()
    {
        // A slow driver: the level's clock is set to run out in three seconds.
        var cars = CarManager.Instance!;
        cars.totalUseTime = cars.playerUseTime + 3;
        Assert.True(_run.Host.RunUntil(() => Race.curBoxType == UIBoxType.GameReborn, 30), $"no continue offer; tappable:\n{GameRun.Tappable()}");
        // A keen player presses an arrow as the offer comes up, before all its buttons show: the focus still reaches them.
        if (UpgradeByKeys) _run.Drive.Press(Darnisk.Engine.Input.Key.Down);
        _run.Drive.Wait(1);
    }

    [Theory]
    [InlineData(Via.Pointer)]
    [InlineData(Via.Keys)]
    [InlineData(Via.Pad)]
    public void A_lost_timed_level_offers_a_continue_whose_choices_and_upgrade_answer_then_the_results_buttons(Via via)
    {
        _run.WaitFor(Paths.GuideStart, 20);
        _run.Veteran(6);
        PlayerData.Instance.SetItemNum(ItemType.Jewel, 500);
        _run.Start(null);
        var p = new Player(_run, via);
        NewPlayerTests.Proceed(_run, p, 20, Paths.Race);
        NewPlayerTests.Proceed(_run, p, 20, Paths.LevelMarker(4));
        NewPlayerTests.StartLevel(_run, p, _log, 4);
        Assert.True(_run.Host.RunUntil(() => CarManager.Instance is { isStart: true } && GameData.Instance is { IsPause: false }, 30));

        RunOutOfTime();
        if (via == Via.Pointer || UpgradeByKeys) Upgrade(p);

        // Taking the continue: the race goes on with more time.
        _run.Drive.Wait(0.5f);
        p.Press(Button("goRebornBtn"));
        Assert.True(_run.Host.RunUntil(() => Race.curBoxType == UIBoxType.GamePlayerUI && GameData.Instance is { IsPause: false }, 15), "the race did not go on after the continue");

        // Out of time again: declining opens the results of a lost race.
        RunOutOfTime();
        p.Press(Button("goCloseBtn"));
        Assert.True(_run.Host.RunUntil(() => Race.curBoxType == UIBoxType.GameEndingScore, 10), "declining did not open the results");
        Assert.Contains(_log, l => l.Contains("Failure level：4", StringComparison.Ordinal));

        // The results' Restart starts the level again; the next results' close goes back to the menus.
        int starts = _log.Count(l => l.Contains("Start the level：4", StringComparison.Ordinal));
        var did = NewPlayerTests.Proceed(_run, p, 30, Paths.Restart);
        DeclineOffer(p);
        Assert.True(_run.Host.RunUntil(() => _log.Count(l => l.Contains("Start the level：4", StringComparison.Ordinal)) > starts, 20),
            $"Restart did not start the level again (pressed {did}); tappable:\n{GameRun.Tappable()}\n{string.Join("\n", _log.TakeLast(6))}");
        Assert.True(_run.Host.RunUntil(() => CarManager.Instance is { isStart: true } && GameData.Instance is { IsPause: false }, 30));
        RunOutOfTime();
        p.Press(Button("goCloseBtn"));
        NewPlayerTests.Proceed(_run, p, 30, Paths.ResultsClose);
        DeclineOffer(p);
        Assert.True(_run.Host.RunUntil(() => GlobalData.SceneName == SceneType.UIScene && _run.Active("UIRoot/UICanvas"), 30),
            $"the results' close did not go back to the menus; tappable:\n{GameRun.Tappable()}\n{string.Join("\n", _log.TakeLast(6))}");
    }
}
