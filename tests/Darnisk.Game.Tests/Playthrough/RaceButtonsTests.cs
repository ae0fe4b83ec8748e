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
