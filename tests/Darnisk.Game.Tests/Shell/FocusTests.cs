using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

public class FocusTests
{
    static PublicSceneObject Grid(params (string Name, float X, float Y)[] buttons)
    {
        new ShellRig(menuBoxes: false);
        var pso = PublicSceneObject.Instance;
        Runtime.Tick(1 / 30.0);
        pso.curSelectBtnList.Clear();
        foreach (var (name, x, y) in buttons)
        {
            var b = new UiButton(name, "__white");
            b.OnClick.Add(() => { });
            b.Transform.Position = new Vector3(x, y, 0);
            pso.curSelectBtnList.Add(b);
        }
        pso.PlaceBtnToGrid(false);
        return pso;
    }

    static string? Focused(PublicSceneObject p) => p.focusPoint?.curFocusItem?.Name;

    [Fact]
    public void Placement_starts_on_the_first_named_start_button()
    {
        var p = Grid(("A", -300, 0), ("StartBtn", 0, 0), ("C", 300, 0));
        Assert.Equal("StartBtn", Focused(p)); // placement leaves the focus on the start button, so Enter presses it
        Assert.Equal(PublicSceneObject.CellOf(new Vector3(0, 0, 0)), (p.x, p.y));
        p.SelectNextBtn(1, 0);
        Assert.Equal("C", Focused(p));
    }

    [Fact]
    public void Right_walks_rows_downwards_from_the_start_column_and_wraps()
    {
        var p = Grid(("Top", 0, 200), ("LeftLow", -300, -100), ("RightLow", 300, -100), ("Enter", 0, 200));
        // the cursor is on "Enter" at the top; Right finds nothing on that row, goes down a row scanning rightwards
        p.SelectNextBtn(1, 0);
        Assert.Equal("RightLow", Focused(p));
        p.SelectNextBtn(-1, 0);
        Assert.Equal("LeftLow", Focused(p));
    }

    // The cursor starts on StartBtn at the centre; one arrow key, then who has the focus (StartBtn: the key found nothing).
    [Theory]
    [InlineData("B:60:200 C:-60:200", 0, 1, "B")]          // Up: the columns to the right first, scanning upwards
    [InlineData("C:-60:200", 0, 1, "C")]                   // Up: past the last column it wraps to column 0
    [InlineData("B:60:-200 C:-60:-200", 0, -1, "C")]       // Down: the columns to the left first, scanning downwards
    [InlineData("Low:0:-200", 0, 1, "StartBtn")]           // Up never looks below the start row
    [InlineData("L:-300:-100", 1, 0, "StartBtn")]          // Right never looks left of the start column
    [InlineData("L:-300:-100", -1, 0, "L")]
    [InlineData("T:300:300", 1, 0, "T")]                   // Right: rows downwards, wrapping from the bottom to the top
    public void Grid_walks(string others, int dx, int dy, string? expected)
    {
        var buttons = new List<(string, float, float)> { ("StartBtn", 0, 0) };
        foreach (var b in others.Split(' '))
        {
            var f = b.Split(':');
            buttons.Add((f[0], float.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(f[2], System.Globalization.CultureInfo.InvariantCulture)));
        }
        var p = Grid(buttons.ToArray());
        Assert.Equal(PublicSceneObject.CellOf(Vector3.Zero), (p.x, p.y));
        p.SelectNextBtn(dx, dy);
        Assert.Equal(expected, Focused(p));
    }

    [Fact]
    public void Nothing_found_leaves_the_cursor_and_focus()
    {
        var p = Grid(("OnlyBtn", 0, 0));
        var cell = (p.x, p.y);
        p.SelectNextBtn(1, 0);
        p.SelectNextBtn(0, 1);
        Assert.Equal(cell, (p.x, p.y));
        Assert.Equal("OnlyBtn", Focused(p));
    }

    [Theory]
    [InlineData("BtnSure", "Panel", true)]
    [InlineData("Close", "ContinuePanel", false)] // "continue" counts only on the button itself
    [InlineData("Close", "BuyGroup", true)]
    [InlineData("PauseBtn", "x", true)]
    public void First_button_keywords(string name, string parent, bool expected)
    {
        Runtime.Reset();
        var p = new GameObject(parent);
        var b = new GameObject(name, p.Transform);
        Assert.Equal(expected, PublicSceneObject.IsFirstBtn(b.Transform));
    }

    [Fact]
    public void Back_key_off_swallows_enter_in_the_same_frame()
    {
        var p = Grid(("EnterBtn", 0, 0));
        int clicks = 0;
        var b = p.curSelectBtnList[0];
        b.OnClick.Add(() => clicks++);
        p.focusPoint!.SetCurrentFocusItem(b);
        var input = new ScriptedInput();
        GameInput.Overlay = input;
        try
        {
            p.IsReceiveAndroidBackKeyEvent = false;
            input.Tap(Key.Escape);
            input.Tap(Key.Enter);
            Runtime.Tick(1 / 30.0);
            Assert.Equal(0, clicks);
            Runtime.Tick(1 / 30.0); // a tap holds its key for one frame
            input.Tap(Key.Enter);
            Runtime.Tick(1 / 30.0);
            Assert.Equal(1, clicks);
        }
        finally { GameInput.Overlay = null; }
    }

    [Fact]
    public void An_arrow_during_the_wait_lays_the_grid_out_at_once_and_one_pressed_while_the_box_slid_in_lays_it_out_again()
    {
        new ShellRig(menuBoxes: false);
        var pso = PublicSceneObject.Instance;
        Runtime.Tick(1 / 30.0);
        var box = new GameObject("Box") { Layer = 5 };
        var ok = new UiButton("OkBtn", "__white");
        ok.OnClick.Add(() => { });
        ok.Transform.SetParent(box.Transform, false);
        box.Transform.Position = new Vector3(1000, 0, 0); // still sliding in from the right
        pso.RegisterBoxAllButton(new List<UiButton> { ok }, 1 << 5);
        pso.ChangeLayerEvent(1 << 5);
        pso.KeyBoardHandle(KeyBoardKey.Down); // no 10 s wait: laid out now, but the button is off the screen
        Assert.Null(Focused(pso));
        box.Transform.Position = Vector3.Zero; // arrived
        pso.KeyBoardHandle(KeyBoardKey.Down);
        Assert.Equal("OkBtn", Focused(pso));
        Assert.True(pso.focusPoint!.focusPointTrans!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Layer_change_places_the_layer_buttons_ten_seconds_later_and_registry_is_copied()
    {
        new ShellRig(menuBoxes: false);
        var pso = PublicSceneObject.Instance;
        Runtime.Tick(1 / 30.0);
        var own = new List<UiButton> { new UiButton("StartBtn", "__white") };
        own[0].OnClick.Add(() => { });
        pso.RegisterBoxAllButton(own, 1 << 5);
        pso.RegisterBoxAllButton(new List<UiButton> { new UiButton("Other", "__white") }, 1 << 5);
        Assert.Single(own); // the box's own list is not grown by later boxes
        pso.ChangeLayerEvent(1 << 5);
        ShellRig.Seconds(9.5f);
        Assert.Empty(pso.curSelectBtnList);
        ShellRig.Seconds(1f);
        Assert.Equal(2, pso.curSelectBtnList.Count);
        pso.ChangeScene();
        Assert.Empty(pso.ButtonsOfLayer(1 << 5));
    }
}
