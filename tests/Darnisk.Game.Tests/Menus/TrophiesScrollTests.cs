/*
 * Drags the trophies list with scripted pointer input on a 1280 by 720 display and checks that it
 * returns within its limits after release. The input source is installed and the UI root built
 * before the rig's menus, so that the pointer reaches real widgets. RowsSpan measures where the
 * rows are, which checks the scroll view's own offset against what is displayed.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Achievement;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Tests.Menus;

public class TrophiesScrollTests
{
    /// <summary>
    /// Joins the bounds of all rows into one rectangle, measured relative to the scroll view so it
    /// can be compared with ViewRect. An empty list or a row without bounds makes it throw.
    /// </summary>
    static UiRect RowsSpan(AchievementControllor box, UiScrollView scroll)
    {
        var rows = box.AchievementItemList.Select(r => UiBounds.Of(r.Transform, scroll.Transform)!.Value).ToList();
        return new UiRect(rows.Min(r => r.XMin), rows.Min(r => r.YMin), rows.Max(r => r.XMax), rows.Max(r => r.YMax));
    }

    [Theory]
    [InlineData(1900, false)]   // dragged up past the last row
    [InlineData(-500, false)]   // dragged down past the first row
    [InlineData(1900, true)]    // ... and the row under the pointer is switched off before the release
    public void The_trophies_list_springs_back_after_an_over_scroll_by_the_pointer(float dragBy, bool pressedGoesAway)
    {
        using var rig = new MenuRig();
        Display.HasWindow = false; Display.Width = 1280; Display.Height = 720;
        var input = new ScriptedInput();
        GameInput.Source = input;
        GameInput.Overlay = null;
        GameInput.Install();
        Darnisk.Game.Scenes.UISceneBuilder.BuildUiRoot();
        rig.Build();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        MenuHooks.ShowModule(UIBoxType.Achievement);
        var box = AchievementControllor.Instance!;
        rig.Tick(1);
        var scroll = box.scroll!;
        Assert.Equal(Vector2.Zero, scroll.ConstrainOffset());
        var centre = new Vector2(scroll.Transform.Position.X, scroll.Transform.Position.Y);
        var before = RowsSpan(box, scroll);
        input.PointerDown(UiRoot.UiToScreen(centre));
        rig.Tick(1 / 30f);
        // Moves in ten steps with a tick after each, so the drag spans several frames; for 1900
        // that is 190 units a step.
        for (int i = 1; i <= 10; i++) { input.PointerPosition = UiRoot.UiToScreen(centre + new Vector2(0, dragBy * i / 10)); rig.Tick(1 / 30f); }
        Assert.NotEqual(Vector2.Zero, scroll.ConstrainOffset());
        // The rows themselves follow the pointer.
        Assert.True(Math.Abs(RowsSpan(box, scroll).YMax - before.YMax) > 100, "the rows moved with the drag");
        // The drag has to end properly even when its pressed object is inactive by the time the
        // release arrives.
        if (pressedGoesAway) UiPointer.Pressed!.SetActive(false);
        input.PointerUp();
        rig.Tick(2);
        Assert.Equal(0, scroll.ConstrainOffset().Y, 0.5f);
        // At rest the rows fill the view from its top or end at its bottom.
        var rows = RowsSpan(box, scroll);
        var view = scroll.ViewRect;
        // Either edge will do: a list pulled past its last row rests on its bottom, one pulled
        // past its first row on its top.
        Assert.True(Math.Abs(rows.YMax - view.YMax) < 1 || Math.Abs(rows.YMin - view.YMin) < 1, $"rows {rows.YMin}..{rows.YMax} in view {view.YMin}..{view.YMax}");
    }
}
