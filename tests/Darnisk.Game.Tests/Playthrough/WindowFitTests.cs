using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Playthrough;

/// <summary>The UI fits the window: at 4:3 and at full HD every main-menu and pre-race button lies inside and takes a tap.</summary>
public class WindowFitTests : IDisposable
{
    readonly List<string> _log = new();
    GameRun? _run;

    public WindowFitTests() => Log.Line += OnLog;
    void OnLog(LogLevel level, string text) => _log.Add(text);

    public void Dispose()
    {
        Log.Line -= OnLog;
        _run?.Dispose();
    }

    /// <summary>The buttons a player can see under a path: active, with a collider that takes taps.</summary>
    static List<string> Buttons(string under) =>
        (Automation.Dump(under, out _) ?? "").Split('\n')
            .Where(l => l.Contains("[button;", StringComparison.Ordinal) && l.Contains("tap at", StringComparison.Ordinal))
            .Select(l => l[..l.IndexOf("  [", StringComparison.Ordinal)]).ToList();

    static void AllInsideAndTappable(string under, int atLeast)
    {
        var buttons = Buttons(under);
        Assert.True(buttons.Count >= atLeast, $"only {buttons.Count} buttons under {under}:\n{string.Join('\n', buttons)}");
        var wrong = new List<string>();
        foreach (var b in buttons)
        {
            var at = Automation.ScreenCentre(b, out _)!.Value;
            if (!Automation.InWindow(at)) wrong.Add($"{b} at ({at.X:0}, {at.Y:0}) is outside {Display.Width} x {Display.Height}");
            else if (!NewPlayerTests.Reachable(b))
            {
                var took = Darnisk.Engine.Ui.UiPointer.Raycast(Darnisk.Engine.Ui.UiRoot.ScreenToUi(at))?.GameObject;
                wrong.Add($"{b} at ({at.X:0}, {at.Y:0}) does not take a tap: {(took == null ? "nothing" : Automation.PathOf(took))} does");
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void Every_main_menu_and_pre_race_button_lies_in_the_window_and_answers_a_tap(int width, int height)
    {
        string size = $"{width}x{height}";
        _run = new GameRun("--drive", "auto", "--size", size);
        RaceTestDriver.ClickGuide = () => false; RaceTestDriver.CurrentGuideButton = () => null;
        var p = new Player(_run, Via.Pointer);
        // The first launch: the tutorial's first race, by taps at this size.
        NewPlayerTests.StartLevel(_run, p, _log, 1);
        NewPlayerTests.RaceOut(_run, p, _log, 1);

        // The next launch opens on the main menu: its buttons, then RACE, the map's next level and the pre-race screen.
        _run.Start(null, "--drive", "auto", "--size", size);
        RaceTestDriver.ClickGuide = () => false; RaceTestDriver.CurrentGuideButton = () => null;
        _run.WaitFor(Paths.Race, 20);
        // the sign-in greets a player once a day; it is taken first
        if (_run.Host.RunUntil(() => _run.Active(Paths.SignInTake), 5))
        {
            p.Press(Paths.SignInTake);
            if (_run.Host.RunUntil(() => _run.Active(Paths.SignInRewardGet), 3)) p.Press(Paths.SignInRewardGet);
            _run.WaitGone(Paths.SignIn);
        }
        _run.Drive.Wait(1);
        AllInsideAndTappable("UIRoot/UICanvas/MainInterface/Buttons", 15);
        AllInsideAndTappable("UIRoot/FirstCanvas/PropertyDisplay", 3);
        p.Press(Paths.Race);
        // the map may open the next level's pre-race screen by itself; else its marker is tapped
        if (!_run.Host.RunUntil(() => _run.Active(Paths.Start), 3)) NewPlayerTests.Proceed(_run, p, 20, Paths.LevelMarker(2));
        Assert.True(_run.Host.RunUntil(() => NewPlayerTests.Reachable(Paths.Start) || NewPlayerTests.GuideStep() != null, 10), "the pre-race screen did not settle");
        if (NewPlayerTests.GuideStep() is null) AllInsideAndTappable(Paths.LevelInfo, 4);
        // Over the pre-race screen the currency bar only shows (its buttons answer on the main menu): inside is enough.
        foreach (var b in Buttons("UIRoot/FirstCanvas/PropertyDisplay"))
            Assert.True(Automation.InWindow(Automation.ScreenCentre(b, out _)!.Value), $"{b} is outside the window");
        NewPlayerTests.StartLevel(_run, p, _log, 2);
    }
}
