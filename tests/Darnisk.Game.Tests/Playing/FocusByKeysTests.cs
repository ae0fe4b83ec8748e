using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Playing;

/// <summary>Every box's buttons reached with the arrow keys and pressed with Enter, on the shipped scenes.</summary>
public class FocusByKeysTests
{
    static PublicSceneObject Keys => PublicSceneObject.Instance;
    static UiButton? Focused => Keys.focusPoint?.curFocusItem;

    /// <summary>The buttons a player sees and can press now: showing, tappable on the current input layer, on the screen.</summary>
    static List<UiButton> Pressable()
    {
        var cam = EventLayerController.Instance!.UICamera!;
        var list = new List<UiButton>();
        foreach (var b in GameObject.FindObjectsOfType<UiButton>())
        {
            if (!b.GameObject.ActiveInHierarchy || !b.HasClickAction || b.GameObject.GetComponent<UiCollider>() is not { Enabled: true }) continue;
            if ((cam.EventMask & (1 << b.GameObject.Layer)) == 0) continue;
            var p = b.Transform.Position;
            if (!UiRoot.ScreenRect.Contains(new Vector2(p.X, p.Y))) continue;
            if (UiPointer.Raycast(new Vector2(p.X, p.Y))?.GameObject != b.GameObject) continue; // covered by something else
            list.Add(b);
        }
        return list;
    }

    /// <summary>
    /// An arrow key lays the pending grid out at once and shows the focus; from there every pressable button is
    /// reached by some sequence of arrow keys (each arrow from each reached button is tried).
    /// </summary>
    static UiButton AssertEveryButtonReachable(WholeGame g, string box)
    {
        g.Seconds(0.5f); // the box has arrived
        g.Press(Key.Down);
        var first = Focused;
        Assert.NotNull(first);
        Assert.True(Keys.focusPoint!.focusPointTrans!.GameObject.ActiveInHierarchy, $"{box}: the focus frame does not show");
        var reached = new HashSet<UiButton> { Focused! };
        var todo = new Queue<UiButton>(reached);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                (Keys.x, Keys.y) = PublicSceneObject.CellOf(from.Transform.Position);
                Keys.focusPoint!.SetCurrentFocusItem(from);
                Keys.SelectNextBtn(dx, dy);
                if (Focused is { } to && reached.Add(to)) todo.Enqueue(to);
            }
        }
        var missing = Pressable().Where(b => !reached.Contains(b)).Select(b => b.Transform.Path).ToList();
        Assert.True(missing.Count == 0, $"{box}: not reachable by the arrow keys: {string.Join(", ", missing)}");
        FocusOn(first!);
        return first!;
    }

    static void FocusOn(UiButton b)
    {
        (Keys.x, Keys.y) = PublicSceneObject.CellOf(b.Transform.Position);
        Keys.focusPoint!.SetCurrentFocusItem(b);
    }

    [Fact]
    public void Menu_boxes_are_walked_by_arrows_and_pressed_by_enter()
    {
        using var g = WholeGame.Returning(6);
        var ui = UIManager.Instance!;
        // A returning player: the sign-in box first.
        Assert.Equal(UIBoxType.SignIn, ui.curBoxType);
        AssertEveryButtonReachable(g, "sign-in");
        g.Press(Key.Escape);
        Assert.Equal(UIBoxType.MainInterface, ui.curBoxType);

        AssertEveryButtonReachable(g, "main menu");
        // Walk to the settings button and press it with Enter.
        FocusOn(WholeGame.Button("SettingButton").GetComponent<UiButton>()!);
        g.Press(Key.Enter);
        g.Until(() => ui.curBoxType == UIBoxType.Setting, 3, "the settings box");
        g.Seconds(0.5f);
        AssertEveryButtonReachable(g, "settings");
        g.Press(Key.Escape);
        g.Until(() => ui.curBoxType == UIBoxType.MainInterface, 3, "back on the main menu");

        ui.ShowModule(UIBoxType.Shop);
        g.Seconds(0.5f);
        AssertEveryButtonReachable(g, "shop");
    }

    /// <summary>
    /// A button a box shows after its grid was laid out (the continue offer's upgrade hint appears with the hero's
    /// state) is reached by the arrows all the same, and one it hides is no longer a stop.
    /// </summary>
    [Fact]
    public void A_button_shown_after_the_grid_was_laid_is_reached_by_the_arrows()
    {
        using var g = WholeGame.Returning(6);
        var ui = UIManager.Instance!;
        g.Press(Key.Escape); // the day's sign-in closed
        g.Seconds(0.5f);
        var late = WholeGame.Button("SettingButton");
        late.SetActive(false);
        g.Press(Key.Down); // the grid is laid out without it
        Assert.NotNull(Focused);
        late.SetActive(true);
        var target = late.GetComponent<UiButton>()!;
        var tried = new Dictionary<UiButton, HashSet<Key>>();
        for (int step = 0; step < 60 && Focused != target; step++)
        {
            var f = Focused!;
            var d = target.Transform.Position - f.Transform.Position;
            var done = tried.TryGetValue(f, out var t) ? t : tried[f] = new HashSet<Key>();
            var next = new[] { Key.Right, Key.Left, Key.Up, Key.Down }.Where(k => !done.Contains(k))
                .OrderByDescending(k => k switch { Key.Right => d.X, Key.Left => -d.X, Key.Up => d.Y, _ => -d.Y }).Cast<Key?>().FirstOrDefault();
            if (next == null) break;
            done.Add(next.Value);
            g.Press(next.Value);
        }
        Assert.Same(target, Focused);
        g.Press(Key.Enter);
        g.Until(() => ui.curBoxType == UIBoxType.Setting, 3, "the settings box");
    }

    [Theory]
    [InlineData(UIBoxType.LevelSelect)]
    [InlineData(UIBoxType.LevelInfo)]
    [InlineData(UIBoxType.CharacterDetail)]
    [InlineData(UIBoxType.Strength)]
    [InlineData(UIBoxType.DailyMission)]
    [InlineData(UIBoxType.Achievement)]
    [InlineData(UIBoxType.Activity)]
    [InlineData(UIBoxType.Turnplate)]
    [InlineData(UIBoxType.ExitGame)]
    [InlineData(UIBoxType.KelvaroZhaohuan)]
    [InlineData(UIBoxType.GiftPackage)]
    public void Each_menu_box_is_walked_by_arrows(UIBoxType type)
    {
        using var g = WholeGame.Returning(6);
        var ui = UIManager.Instance!;
        g.Press(Key.Escape); // the day's sign-in closed
        if (type == UIBoxType.GiftPackage) Darnisk.Game.Menus.Common.MenuHooks.ShowGiftPackage(Darnisk.Game.Offers.PayGiftType.CoinGift, null);
        else ui.ShowModule(type);
        g.Seconds(0.6f);
        Assert.Equal(type, ui.curBoxType);
        AssertEveryButtonReachable(g, type.ToString());
    }

    [Fact]
    public void Race_boxes_are_walked_by_arrows_and_pressed_by_enter()
    {
        using var g = WholeGame.Returning(6);
        g.RaceLevel(4);
        var race = GameUIManager.Instance!;
        g.Press(Key.Escape);
        Assert.Equal(UIBoxType.GamePause, race.curBoxType);
        // The placement starts on Continue; Enter presses it and the countdown resumes the race.
        Assert.Equal("ContinueBtn", AssertEveryButtonReachable(g, "pause box").Name);
        g.Press(Key.Enter);
        g.Until(() => race.curBoxType == UIBoxType.GamePlayerUI && !Darnisk.Game.Race.GameData.Instance!.IsPause, 10, "the race resumed");

        // The HUD's gift button (tapped) opens the race's gift offer; its buttons are reached by the keys too.
        g.Click(WholeGame.Button("giftBagGO"));
        Assert.Equal(UIBoxType.LevelGift, race.curBoxType);
        g.Seconds(0.5f);
        AssertEveryButtonReachable(g, "gift offer");
        g.Press(Key.Escape);
        g.Until(() => race.curBoxType == UIBoxType.GamePlayerUI && !Darnisk.Game.Race.GameData.Instance!.IsPause, 10, "the race on after the gift offer");

        var cars = Darnisk.Game.Race.CarManager.Instance!;
        cars.totalUseTime = cars.playerUseTime + 2;
        g.Until(() => race.curBoxType == UIBoxType.GameReborn, 30, "the continue offer");
        AssertEveryButtonReachable(g, "continue offer");
        FocusOn(WholeGame.Button("goCloseBtn").GetComponent<UiButton>()!);
        g.PressPad(PadButton.A);
        Assert.Equal(UIBoxType.GameEndingScore, race.curBoxType);
        g.Seconds(4); // the results reveal their buttons
        AssertEveryButtonReachable(g, "results");
    }
}
