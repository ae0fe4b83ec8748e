/*
 * Drives a small menu without a window, through text scripts run by ScriptRunner and through
 * direct GameDriver calls. The constructor builds the menu anew for each test case, since xUnit
 * makes a new instance each time. The handlers and KeyWatcher count what reached the game, so a
 * test can compare the reported result with the real effect. The private Run methods parse a
 * script, run it on the headless host and return its exit code and output.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Engine.Tests.Core;
using Darnisk.Engine.Ui;
using System.Numerics;

namespace Darnisk.Engine.Tests.Hosting;

public class AutomationTests : EngineTest
{
    readonly HeadlessHost _host;
    readonly UiButton _start, _other;
    readonly UiLabel _title;
    readonly UiPanel _levelBox;
    readonly UiSprite _sheet;
    readonly UiCamera _camera;
    readonly List<Key> _pressed = new();
    int _starts, _others;

    /// <summary>
    /// Records presses of just these three keys, and only in the frame where a key goes down, so a
    /// held key adds one entry. Into must be set before the first Update.
    /// </summary>
    sealed class KeyWatcher : Behaviour
    {
        public List<Key>? Into;
        protected override void Update()
        {
            foreach (var k in new[] { Key.Enter, Key.Escape, Key.Left })
                if (GameInput.IsKeyPressed(k)) Into!.Add(k);
        }
    }

    // A real little menu: a camera routing layer 5, a start button and another button, a title, a level box that the
    // start button opens half a second later, and a dimming sheet (off at first) over everything.
    public AutomationTests()
    {
        // Tap coordinates in the tests depend on this size: the middle of the window is (640,
        // 360).
        Display.Width = 1280; Display.Height = 720;
        _host = new HeadlessHost();
        UiSystem.Install();
        var root = UiRoot.Create().GameObject;
        _camera = UiCamera.Create("UICamera", -1, 0);
        // The mask has one bit per layer, so bit 5 lets taps reach the widgets below, which are
        // all on layer 5.
        _camera.EventMask = 1 << 5;
        _camera.Transform.SetParent(root.Transform);
        var main = new UiPanel("MainInterface") { Layer = 5 };
        main.Transform.SetParent(root.Transform);
        _start = new UiButton("StartBtn") { Position = new Vector2(300, -200), Width = 200, Height = 80, Layer = 5 };
        _other = new UiButton("OtherBtn") { Position = new Vector2(-300, -200), Width = 200, Height = 80, Layer = 5 };
        _title = new UiLabel("Title", "Darnisk Kart") { Position = new Vector2(0, 200), Layer = 5 };
        // At 4000 x 4000 it covers the whole window, and its depth of 100 puts it in front of the
        // buttons, so it takes every tap while it is active.
        _sheet = new UiSprite("Sheet") { Width = 4000, Height = 4000, Depth = 100, Layer = 5 };
        UiCollider.On(_sheet.GameObject);
        foreach (var w in new UiWidget[] { _start, _other, _title, _sheet }) main.Add(w);
        _sheet.GameObject.SetActive(false);
        _levelBox = new UiPanel("LevelInfo") { Layer = 5 };
        _levelBox.Transform.SetParent(root.Transform);
        _levelBox.Add(new UiLabel("Label", "Level 1"));
        _levelBox.GameObject.SetActive(false);
        // The start button opens the level box half a second later.
        _start.OnClick.Add(() => { _starts++; _title.StartRoutine(OpenLater()); });
        _other.OnClick.Add(() => _others++);
        root.AddComponent(new KeyWatcher { Into = _pressed });
    }

    /// <summary>
    /// Started on the title and not on the level box, because the box is inactive at that moment
    /// and a routine can't start on an inactive object.
    /// </summary>
    System.Collections.IEnumerator OpenLater()
    {
        yield return new WaitForSeconds(0.5f);
        _levelBox.GameObject.SetActive(true);
    }

    int Run(string script, out string output) => Run(script, out output, out _);

    int Run(string script, out string output, out string dumped)
    {
        var writer = new StringWriter();
        dumped = "";
        var runner = ScriptRunner.FromText(script, "script", out var error);
        // A script that can't be parsed gives no runner. Its error becomes the output with code 1,
        // so callers treat parse and run failures alike.
        if (runner == null) { output = error; return 1; }
        runner.Output = writer;
        var dump = new StringWriter();
        runner.DumpOutput = dump;
        runner.Install();
        // Stops at the given limit even if the script hangs.
        _host.RunUntil(() => runner.Finished, 60);
        Runtime.RemoveSystem(ScriptRunner.SystemKey);
        // Called after every run, but it changes nothing for a finished one: passing scripts still
        // return 0 with empty output. A script stopped by the limit becomes a failure here.
        runner.Abort("did not finish");
        output = writer.ToString();
        dumped = dump.ToString();
        return runner.ExitCode;
    }

    [Fact]
    public void A_script_clicks_waits_presses_and_checks_then_exits_0()
    {
        // Covers both ways to write a text with spaces, bare and in quotes. The level text is
        // asked of the panel although a child label holds it, so the text commands must look below
        // the named object. The wait of up to 2 s leaves room for the half second before the box
        // opens.
        int code = Run("""
            # the main menu is up
            expect-active UIRoot/MainInterface/StartBtn
            expect-text UIRoot/MainInterface/Title Darnisk Kart
            click UIRoot/MainInterface/StartBtn
            wait-until UIRoot/LevelInfo active 2
            wait-until-text UIRoot/LevelInfo Level 1
            expect-text UIRoot/LevelInfo "Level 1"
            press Enter
            pad A
            key-down Left
            wait 0.5
            key-up Left
            tap 340 560
            invoke UIRoot/MainInterface/OtherBtn
            screenshot shot.png   # nothing is drawn headless: skipped
            """, out var output);
        Assert.Equal("", output);
        Assert.Equal(0, code);
        Assert.Equal(1, _starts);
        // "tap 340 560" is the other button's centre (-300, -200 from the middle of 1280 x 720), then one invoke
        Assert.Equal(2, _others);
        // The second Enter comes from pad button A, and Left appears once although it was held for
        // 0.5 s.
        Assert.Equal(new[] { Key.Enter, Key.Enter, Key.Left }, _pressed);
        Assert.False(GameInput.IsKeyDown(Key.Left));
        Assert.False(_host.IsClosed); // closing is the host's job once the script is over
    }

    /// <summary>
    /// The second value is the number of the failing line within the script text alone. The quit
    /// row has no reason because it must succeed: the line after quit would fail if it were still
    /// run.
    /// </summary>
    [Theory]
    [InlineData("expect-active UIRoot/LevelInfo", 1, "is not active")]
    [InlineData("expect-active UIRoot/Nothing", 1, "no object at UIRoot/Nothing")]
    [InlineData("expect-text UIRoot/MainInterface/Title Other", 1, "expected \"Other\"")]
    [InlineData("wait-until UIRoot/LevelInfo active 0.5", 1, "did not become active")]
    [InlineData("wait-until-text UIRoot/MainInterface/Title Other", 1, "did not show \"Other\"")]
    [InlineData("click UIRoot/MainInterface/Title", 1, "nothing took the tap on UIRoot/MainInterface/Title")]
    [InlineData("invoke UIRoot/MainInterface/Title", 1, "not clickable")]
    [InlineData("click UIRoot/LevelInfo/Label", 1, "not active")]
    [InlineData("wait 0.1\nquit\nexpect-active UIRoot/Nothing", 2, null)]
    [InlineData("bogus thing", 1, "unknown command")]
    [InlineData("press NoSuchKey", 1, "unknown key")]
    [InlineData("pad Trigger", 1, "unknown pad button")]
    [InlineData("tap 10", 1, "tap X Y")]
    [InlineData("dump UIRoot/LevelInfo", 1, "UIRoot/LevelInfo is not active")]
    [InlineData("wait-until UIRoot/LevelInfo open", 1, "active|inactive")]
    public void A_failing_line_is_printed_and_the_script_exits_1(string script, int line, string? reason)
    {
        int code = Run("# first line is a comment\n" + script, out var output);
        if (reason == null)
        {
            Assert.Equal(0, code);
            return;
        }
        Assert.Equal(1, code);
        Assert.Contains($":{line + 1}", output);
        Assert.Contains(script.Split('\n')[0], output);
        Assert.Contains(reason, output);
    }

    [Fact]
    public void A_click_goes_through_the_pointer_and_fails_naming_what_took_the_tap()
    {
        // The sheet over the menu takes the tap: the click fails naming it, and the button is not clicked.
        _sheet.GameObject.SetActive(true);
        // The click command taps the button's position like a player would, so whatever lies in
        // front gets the tap and the command must notice.
        Assert.Equal(1, Run("click UIRoot/MainInterface/StartBtn", out var output));
        Assert.Contains("was taken by UIRoot/MainInterface/Sheet", output);
        Assert.Equal(0, _starts);
        // invoke still calls it directly, around the sheet
        Assert.Equal(0, Run("invoke UIRoot/MainInterface/StartBtn", out _));
        Assert.Equal(1, _starts);
        _sheet.GameObject.SetActive(false);

        // A camera whose mask leaves the layer out: nothing takes the tap.
        _camera.EventMask = 1 << 11;
        // Bit 11 alone leaves layer 5 without a camera that routes taps to it.
        Assert.Equal(1, Run("click UIRoot/MainInterface/StartBtn", out output));
        Assert.Contains("nothing took the tap on UIRoot/MainInterface/StartBtn", output);
        _camera.EventMask = 1 << 5;

        // A disabled button lets the tap through to nothing; invoking it does nothing either.
        _start.IsEnabled = false;
        Assert.Equal(1, Run("click UIRoot/MainInterface/StartBtn", out output));
        Assert.Contains("nothing took the tap", output);
        // Invoke passes by sheets and cameras but not by the enabled state: a disabled button
        // makes the command fail.
        Assert.Equal(1, Run("invoke UIRoot/MainInterface/StartBtn", out output));
        Assert.Contains("did nothing", output);
        _start.IsEnabled = true;

        // A button placed off the window cannot be tapped.
        _other.Position = new Vector2(-900, -200);
        // The centre lies at 640 - 900 = -260, left of the window's edge at 0.
        Assert.Equal(1, Run("click UIRoot/MainInterface/OtherBtn", out output));
        Assert.Contains("lies outside the window", output);
        Assert.Equal(0, _others);

        // Uses the same host without a script; failures arrive as AutomationException instead of
        // an exit code.
        var drive = new GameDriver(_host);
        _sheet.GameObject.SetActive(true);
        var ex = Assert.Throws<AutomationException>(() => drive.Click("UIRoot/MainInterface/StartBtn"));
        Assert.Contains("taken by UIRoot/MainInterface/Sheet", ex.Message);
        _sheet.GameObject.SetActive(false);
        drive.Click("UIRoot/MainInterface/StartBtn").WaitUntilActive("UIRoot/LevelInfo", 1).ExpectText("UIRoot/LevelInfo", "Level 1");
        // One from the invoke above and one from this click; the refused clicks added none.
        Assert.Equal(2, _starts);
        Assert.Throws<AutomationException>(() => drive.ExpectText("UIRoot/MainInterface/Title", "Wrong"));
        // Nothing in the menu closes the box again, so this wait has to time out.
        Assert.Throws<AutomationException>(() => drive.WaitUntilInactive("UIRoot/LevelInfo", 0.2f));
        drive.Press(Key.Escape);
        Assert.Equal(Key.Escape, _pressed[^1]);
        drive.PressPad(PadButton.B);
        Assert.Equal(Key.Escape, _pressed[^1]);
        // The last entry was already Escape before the pad press, so only the count of 2 proves
        // that pad button B gives Escape too.
        Assert.Equal(2, _pressed.Count(k => k == Key.Escape));
        // The start button's centre. Widget positions count upwards from the middle and window
        // coordinates downwards, so y = -200 becomes 360 + 200.
        drive.Tap(640 + 300, 360 + 200);
        Assert.Equal(3, _starts);
    }

    [Fact]
    public void Dump_lists_the_active_tree_with_paths_taps_and_texts()
    {
        Assert.Equal(0, Run("dump\ndump UIRoot/MainInterface", out var output, out var dumped));
        // Dumps go to their own writer, so the normal output stays empty when a script passes.
        Assert.Equal("", output);
        var lines = dumped.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("UIRoot/MainInterface/StartBtn  [button; tap at 940,560]", lines);
        Assert.Contains("UIRoot/MainInterface/Title  [\"Darnisk Kart\"]", lines);
        // inactive objects are left out; the second dump repeats the subtree only
        Assert.DoesNotContain(lines, l => l.StartsWith("UIRoot/LevelInfo", StringComparison.Ordinal) || l.Contains("Sheet"));
        Assert.Equal(2, lines.Count(l => l.StartsWith("UIRoot/MainInterface/StartBtn", StringComparison.Ordinal)));
        // Only the full dump has a line for the root; the dump of the subtree begins at
        // MainInterface but still prints full paths.
        Assert.Equal(1, lines.Count(l => l == "UIRoot"));
        Assert.Contains("UIRoot/MainInterface/OtherBtn", new GameDriver(_host).Dump("UIRoot/MainInterface"));
    }

    [Fact]
    public void A_script_that_outlives_the_frame_limit_fails()
    {
        var runner = ScriptRunner.FromText("wait 5", "long", out var error)!;
        runner.Output = new StringWriter();
        // The wait of 5 s can't end within 30 frames. This overload closes the host when it ends,
        // unlike the RunUntil call used by the helper above.
        Assert.Equal(1, _host.Run(frames: 30, runner));
        Assert.Contains("before the script did", runner.Failure);
        Assert.True(_host.IsClosed);
    }

    /// <summary>
    /// Case does not matter, some keys have a second name, and a single digit means the digit key,
    /// not the enum's numeric value.
    /// </summary>
    [Theory]
    [InlineData("esc", Key.Escape)]
    [InlineData("Return", Key.Enter)]
    [InlineData("space", Key.Space)]
    [InlineData("7", Key.Num7)]
    [InlineData("a", Key.A)]
    [InlineData("F5", Key.F5)]
    public void Key_names_are_read_loosely(string name, Key key) => Assert.Equal(key, Automation.ParseKey(name));

    /// <summary>
    /// .NET's enum parsing accepts numeric text such as "12", so such input has to be ruled out
    /// separately to give null.
    /// </summary>
    [Theory]
    [InlineData("None")]
    [InlineData("12")]
    [InlineData("")]
    public void Key_names_that_are_not_keys_are_refused(string name) => Assert.Null(Automation.ParseKey(name));
}
