using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Engine.Tests.Core;

namespace Darnisk.Engine.Tests.Hosting;

public class AutomationTests : EngineTest
{
    readonly HeadlessHost _host;
    readonly FakeButton _start;
    readonly FakeLabel _title;
    readonly GameObject _levelBox;
    readonly List<Key> _pressed = new();

    sealed class KeyWatcher : Behaviour
    {
        public List<Key>? Into;
        protected override void Update()
        {
            foreach (var k in new[] { Key.Enter, Key.Escape, Key.Left })
                if (GameInput.IsKeyPressed(k)) Into!.Add(k);
        }
    }

    public AutomationTests()
    {
        _host = new HeadlessHost();
        var root = new GameObject("UIRoot");
        var main = new GameObject("MainInterface", root.Transform);
        _start = new GameObject("StartBtn", main.Transform).AddComponent<FakeButton>();
        _title = new GameObject("Title", main.Transform).AddComponent<FakeLabel>();
        _title.Text = "Darnisk Kart";
        _levelBox = new GameObject("LevelInfo", root.Transform);
        new GameObject("Label", _levelBox.Transform).AddComponent<FakeLabel>().Text = "Level 1";
        _levelBox.SetActive(false);
        // The start button opens the level box half a second later.
        _start.OnClick = () => _title.StartRoutine(OpenLater());
        root.AddComponent(new KeyWatcher { Into = _pressed });
    }

    System.Collections.IEnumerator OpenLater()
    {
        yield return new WaitForSeconds(0.5f);
        _levelBox.SetActive(true);
    }

    int Run(string script, out string output)
    {
        var writer = new StringWriter();
        int code = new GameDriver(_host).RunScript(script, 60, writer);
        output = writer.ToString();
        return code;
    }

    [Fact]
    public void A_script_clicks_waits_presses_and_checks_then_exits_0()
    {
        int code = Run("""
            # the main menu is up
            expect-active UIRoot/MainInterface/StartBtn
            expect-text UIRoot/MainInterface/Title Darnisk Kart
            click UIRoot/MainInterface/StartBtn
            wait-until UIRoot/LevelInfo active 2
            wait-until-text UIRoot/LevelInfo Level 1
            expect-text UIRoot/LevelInfo "Level 1"
            press Enter
            press Enter
            key-down Left
            wait 0.5
            key-up Left
            screenshot shot.png   # nothing is drawn headless: skipped
            """, out var output);
        Assert.Equal("", output);
        Assert.Equal(0, code);
        Assert.Equal(1, _start.Clicks);
        Assert.Equal(new[] { Key.Enter, Key.Enter, Key.Left }, _pressed);
        Assert.False(GameInput.IsKeyDown(Key.Left));
        Assert.False(_host.IsClosed); // closing is the host's job once the script is over
    }

    [Theory]
    [InlineData("expect-active UIRoot/LevelInfo", 1, "is not active")]
    [InlineData("expect-active UIRoot/Nothing", 1, "no object at UIRoot/Nothing")]
    [InlineData("expect-text UIRoot/MainInterface/Title Other", 1, "expected \"Other\"")]
    [InlineData("wait-until UIRoot/LevelInfo active 0.5", 1, "did not become active")]
    [InlineData("wait-until-text UIRoot/MainInterface/Title Other", 1, "did not show \"Other\"")]
    [InlineData("click UIRoot/MainInterface/Title", 1, "not clickable")]
    [InlineData("click UIRoot/LevelInfo/Label", 1, "not active")]
    [InlineData("wait 0.1\nquit\nexpect-active UIRoot/Nothing", 2, null)]
    [InlineData("bogus thing", 1, "unknown command")]
    [InlineData("press NoSuchKey", 1, "unknown key")]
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
    public void A_disabled_button_fails_the_click_and_the_driver_throws_the_same_failures()
    {
        _start.Enabled = false;
        Assert.Equal(1, Run("click UIRoot/MainInterface/StartBtn", out var output));
        Assert.Contains("did nothing", output);

        _start.Enabled = true;
        var drive = new GameDriver(_host);
        drive.Click("UIRoot/MainInterface/StartBtn").WaitUntilActive("UIRoot/LevelInfo", 1).ExpectText("UIRoot/LevelInfo", "Level 1");
        Assert.Throws<AutomationException>(() => drive.ExpectText("UIRoot/MainInterface/Title", "Wrong"));
        Assert.Throws<AutomationException>(() => drive.WaitUntilInactive("UIRoot/LevelInfo", 0.2f));
        drive.Press(Key.Escape);
        Assert.Equal(Key.Escape, _pressed[^1]);
    }

    [Fact]
    public void A_script_that_outlives_the_frame_limit_fails()
    {
        var runner = ScriptRunner.FromText("wait 5", "long", out var error)!;
        runner.Output = new StringWriter();
        Assert.Equal(1, _host.Run(frames: 30, runner));
        Assert.Contains("before the script did", runner.Failure);
        Assert.True(_host.IsClosed);
    }

    [Theory]
    [InlineData("esc", Key.Escape)]
    [InlineData("Return", Key.Enter)]
    [InlineData("space", Key.Space)]
    [InlineData("7", Key.Num7)]
    [InlineData("a", Key.A)]
    [InlineData("F5", Key.F5)]
    public void Key_names_are_read_loosely(string name, Key key) => Assert.Equal(key, Automation.ParseKey(name));

    [Theory]
    [InlineData("None")]
    [InlineData("12")]
    [InlineData("")]
    public void Key_names_that_are_not_keys_are_refused(string name) => Assert.Null(Automation.ParseKey(name));
}
