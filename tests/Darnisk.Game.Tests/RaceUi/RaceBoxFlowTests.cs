/*
 * Drives the boxes and item buttons of a race by calling their click handlers, then checks the
 * pause flag, the open box, the save and the scene loads. RaceBoxRig supplies a race with its own
 * save folder, and its lists record gift offers and scene loads instead of carrying them out.
 * Frames advance only through the harness, thirty to a second, so waits are written as tick
 * counts. The race state is static, so each test that starts a race holds its rig in a using, and
 * disposal resets the runtime.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Tests.Race;

namespace Darnisk.Game.Tests.RaceUi;

public class RaceBoxFlowTests
{
    static GameData State => RaceHarness.State;

    /// <summary>
    /// Continue does not clear the pause itself: it swaps the pause box for the resume box, and the
    /// flag drops only when that countdown ends, within 6 seconds.
    /// </summary>
    [Fact]
    public void Continue_from_the_pause_box_runs_the_resume_countdown_then_the_race()
    {
        using var rig = RaceBoxRig.Race();
        Assert.True(GameUIManager.ShowModule("GamePause"));
        Assert.True(State.IsPause);
        var pause = GameUIManager.Instance!.Get<GamePauseControllor>("GamePause")!;
        pause.ContinueBtnOnClick();
        // The second press reaches a box that is already closed and must leave the resume box as
        // the current one.
        pause.ContinueBtnOnClick();
        Assert.False(pause.IsActiveAndEnabled);
        Assert.Equal(UIBoxType.GameResume, GameUIManager.Instance.curBoxType);
        Assert.True(State.IsPause);
        rig.Harness!.RunUntil(() => !State.IsPause, 6);
        Assert.False(State.IsPause);
        Assert.Equal(UIBoxType.GamePlayerUI, GameUIManager.Instance.curBoxType);
    }

    /// <summary>
    /// With no energy the press loads nothing, records one power offer and leaves the box open over
    /// the paused race. With 2 energy it loads the scene once and leaves 1.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Restart_from_the_pause_box_needs_one_energy(int energy, bool restarts)
    {
        using var rig = RaceBoxRig.Race();
        RaceBoxRig.Save.SetItemNum(ItemType.Strength, energy);
        GameUIManager.ShowModule("GamePause");
        var pause = GameUIManager.Instance!.Get<GamePauseControllor>("GamePause")!;
        pause.RestartBtnOnClick();
        if (restarts) pause.RestartBtnOnClick(); // a second press before the scene changes does nothing
        // A restart loads the race scene with no box named, while quitting names the menu box to
        // open.
        Assert.Equal(restarts ? new[] { ("GameScene", (string?)null) } : Array.Empty<(string, string?)>(), rig.Loads);
        Assert.Equal(restarts ? energy - 1 : energy, RaceBoxRig.Save.GetItemNum(ItemType.Strength));
        Assert.Equal(restarts ? 0 : 1, rig.Offers.Count(o => o.Gift == PayGiftType.PowerGift));
        if (!restarts) Assert.True(pause.IsActiveAndEnabled && State.IsPause);
    }

    /// <summary>
    /// The missing result and the unchanged coins show that leaving this way skips the results and
    /// pays nothing.
    /// </summary>
    [Fact]
    public void Quitting_from_the_pause_box_loads_the_main_menu_without_a_result()
    {
        using var rig = RaceBoxRig.Race();
        int coins = RaceBoxRig.Save.GetItemNum(ItemType.Coin);
        GameUIManager.ShowModule("GamePause");
        GameUIManager.Instance!.Get<GamePauseControllor>("GamePause")!.BackMainUIBtnOnClick();
        Assert.Equal(new[] { ("UIScene", (string?)"MainInterface") }, rig.Loads);
        Assert.Null(rig.Harness!.Result);
        Assert.Equal(coins, RaceBoxRig.Save.GetItemNum(ItemType.Coin));
    }

    /// <summary>
    /// Handed to RaceBoxRig.Race as its tuning step, which runs before the harness is built, so the
    /// race starts with a time limit to overrun.
    /// </summary>
    static void TimedLevelOne(InMemoryRaceData d) => d.Levels[1].Model = "LimitTime";

    /// <summary>
    /// Sets the used time just past the limit, steps the race once so that it notices, then waits
    /// up to 3 seconds for the continue offer to open. It needs a level with a time limit.
    /// </summary>
    static GameRebornControllor TimeOut(RaceBoxRig rig)
    {
        var m = RaceHarness.Manager;
        m.playerUseTime = m.totalUseTime + 0.01f;
        m.Step(0.02f);
        rig.Harness!.RunUntil(() => GameRebornControllor.Instance is { IsActiveAndEnabled: true }, 3);
        return GameRebornControllor.Instance!;
    }

    /// <summary>
    /// Two presses must give limit + 20 and not limit + 40, since the first one closes the offer.
    /// </summary>
    [Fact]
    public void A_continue_adds_twenty_seconds_once_per_offer()
    {
        using var rig = RaceBoxRig.Race(level: 1, TimedLevelOne);
        var m = RaceHarness.Manager;
        float limit = m.totalUseTime;
        var box = TimeOut(rig);
        Assert.True(box.bIsFreeReborn);
        box.RebornBtnOnClick();
        box.RebornBtnOnClick();
        Assert.Equal(limit + 20, m.totalUseTime);
        Assert.False(State.IsPause);
        Assert.False(box.IsActiveAndEnabled);
        Assert.Equal(0, RaceBoxRig.Save.GetFreeRebornTimes()); // levels 1 and 2 do not use up free continues
    }

    /// <summary>
    /// Declining leaves the time limit as it was and ends in a loss, with the results box open and
    /// the race still paused.
    /// </summary>
    [Fact]
    public void Declining_the_continue_opens_the_results_of_a_lost_race()
    {
        using var rig = RaceBoxRig.Race(level: 1, TimedLevelOne);
        float limit = RaceHarness.Manager.totalUseTime;
        var box = TimeOut(rig);
        box.CloseBtnOnClick();
        rig.Harness!.RunToResult(2);
        Assert.False(rig.Harness.Result!.Value.IsWin);
        Assert.True(GameEndingScoreControllor.Instance is { IsActiveAndEnabled: true, isWin: false });
        Assert.Equal(limit, RaceHarness.Manager.totalUseTime);
        Assert.True(State.IsPause);
    }

    /// <summary>
    /// Any one ground is enough: fewer uses than the allowance, level 1 or 2 in the "Level" mode,
    /// or the tutorial. In the last row 1 use is not below an allowance of 1 and level 7 is too
    /// late, so the continue is paid.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, "Level", false, true)]   // free continues left
    [InlineData(1, 1, 2, "Level", false, true)]   // first two levels
    [InlineData(1, 1, 2, "WuJin", false, false)]  // not in the endless mode
    [InlineData(3, 1, 7, "Level", true, true)]    // tutorial
    [InlineData(1, 1, 7, "Level", false, false)]
    public void The_continue_is_free_by_allowance_early_levels_or_tutorial(int used, int allowance, int level, string mode, bool guide, bool free) =>
        Assert.Equal(free, GameRebornControllor.IsFree(used, allowance, level, mode, guide));

    /// <summary>
    /// Level 1 of "WuJin" counts because the exemption for early levels holds only in the "Level"
    /// mode. A continue that was not free is not counted.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, "Level", false)]
    [InlineData(true, false, 3, "Level", true)]
    [InlineData(true, false, 1, "WuJin", true)]
    [InlineData(true, true, 5, "Level", false)]
    [InlineData(false, false, 5, "Level", false)]
    public void Only_free_continues_outside_the_first_levels_and_the_tutorial_are_counted(bool free, bool guide, int level, string mode, bool counts) =>
        Assert.Equal(counts, GameRebornControllor.CountsFreeUse(free, guide, level, mode));

    [Fact]
    public void The_in_race_gift_runs_its_callback_only_when_taken_and_resumes_the_race()
    {
        using var rig = RaceBoxRig.Race();
        var gift = LevelGiftControllor.Instance!;
        int fired = 0;
        // The race is paused before the gift is shown, so the later checks of IsPause prove that
        // closing the gift is what resumes it.
        GameController.Instance!.PauseGame();
        gift.Show(PayGiftType.InnerGameGift, () => fired++, showCountDown: true);
        Assert.False(gift.goCloseButton);
        gift.CancelOnClick();
        Assert.Equal(0, fired);
        Assert.False(State.IsPause);

        GameController.Instance.PauseGame();
        // This callback adds 10 where the first adds 1, so a total of exactly 10 shows that the
        // cancelled callback stayed silent and that two Buy presses ran this one once.
        gift.Show(PayGiftType.InnerGameGift, () => fired += 10, showCountDown: false);
        gift.BuyOnClick();
        gift.BuyOnClick();
        // The paid gift waits for the store's one answer.
        Assert.Equal(0, fired);
        Darnisk.Game.Menus.Offers.Common.StoreConfirmation.Current!.BuyButton!.PerformClick();
        Assert.Equal(10, fired);
        Assert.False(State.IsPause);
        // A purchase also marks the gift as taken for this level in the save.
        Assert.True(RaceBoxRig.Save.GetYizeGiftGetedState(rig.Data.SelectedLevel));
    }

    /// <summary>
    /// Five seconds of frames let the countdown end, and still no close button appears. Back is
    /// ignored too, so this box cannot be dismissed that way.
    /// </summary>
    [Fact]
    public void The_free_gift_never_gets_a_close_button()
    {
        using var rig = RaceBoxRig.Race();
        var gift = LevelGiftControllor.Instance!;
        gift.Show(PayGiftType.FreeInnerGameGift, null, showCountDown: true);
        rig.Harness!.Tick(30 * 5);
        Assert.False(gift.tranCountDown);
        Assert.False(gift.goCloseButton);
        gift.Back();
        Assert.True(gift.IsActiveAndEnabled);
    }

    [Fact]
    public void A_hint_hides_after_its_time_and_the_table_opens_the_results()
    {
        using var rig = RaceBoxRig.Race(level: 1);
        var m = RaceHarness.Manager;
        // One unit past the path's end makes the next step finish the race as a win.
        RaceHarness.Player.moveLen = m.totalPathLen + 1;
        m.Step(0.02f);
        Assert.True(HintInGameControllor.Instance is { IsActiveAndEnabled: true, hintType: HintType.Win });
        // The hint gives way to the ranking table after about 3 seconds; the result is still null
        // here because the table must run its own 5 seconds first.
        rig.Harness!.Tick(30 * 3 + 2);
        Assert.True(GameRankControler.Instance is { IsActiveAndEnabled: true });
        Assert.Null(rig.Harness.Result);
        rig.Harness.Tick(30 * 5 + 2);
        Assert.NotNull(rig.Harness.Result);
        Assert.True(GameEndingScoreControllor.Instance is { IsActiveAndEnabled: true, isWin: true });
    }
}

public class ItemButtonTests
{
    [Fact]
    public void An_item_press_spends_stock_then_jewels_and_waits_out_its_sweep()
    {
        using var rig = RaceBoxRig.Race();
        var fired = new List<PropType>();
        // The recorder replaces the real effect, and IsSpeedUp is held at false so that a running
        // boost cannot affect the presses.
        RaceBoxHooks.UseProp = fired.Add;
        RaceBoxHooks.IsSpeedUp = () => false;
        var save = RaceBoxRig.Save;
        save.SetItemNum(ItemType.SpeedUp, 2);
        // Seven jewels cover one press at the item's price but not two, which leads the last press
        // to the offer.
        save.SetItemNum(ItemType.Jewel, 7);
        var items = GameItemButtons.Instance!;
        rig.Harness!.Tick();
        items.UseSpeedUpProp();
        items.UseSpeedUpProp(); // during the sweep: nothing
        rig.Harness.Tick();
        Assert.Equal((1, "X1"), (save.GetItemNum(ItemType.SpeedUp), items.speedUp.UINumberText));
        Assert.True(items.speedUp.coolFlag);
        RaceHarness.State.IsPause = true;
        rig.Harness.Tick(30 * 10);
        Assert.True(items.speedUp.coolFlag); // the sweep stands still while paused
        RaceHarness.State.IsPause = false;
        // The sweep lasts skillTime seconds of unpaused frames; the 2 extra frames cover rounding.
        rig.Harness.Tick((int)(30 * items.speedUp.skillTime) + 2);
        Assert.False(items.speedUp.coolFlag);

        save.SetItemNum(ItemType.SpeedUp, 0);
        items.UseSpeedUpProp();
        Assert.Equal(7 - GameItemButtons.Price(ItemType.SpeedUp), save.GetItemNum(ItemType.Jewel));
        // Ends the sweep left by the jewel purchase, which would otherwise swallow the next press
        // before it reached the jewel check.
        items.speedUp.HideClippedEffect();
        items.UseSpeedUpProp(); // 1 jewel left: the jewel offer, with the press as its retry
        // Two effects for four presses: one paid from stock and one in jewels. The press during
        // the sweep and the one short of jewels fire nothing.
        Assert.Equal(new[] { PropType.SpeedUp, PropType.SpeedUp }, fired);
        Assert.Equal(PayGiftType.JewelGift, Assert.Single(rig.Offers).Gift);
        Assert.True(RaceHarness.State.IsPause);
    }

    /// <summary>
    /// An empty shield stock opens a box of its own instead of spending jewels as the speed-up
    /// does. That box pauses the race, and cancelling it resumes.
    /// </summary>
    [Fact]
    public void With_no_shield_the_button_glows_and_opens_the_shield_offer()
    {
        using var rig = RaceBoxRig.Race();
        RaceBoxRig.Save.SetItemNum(ItemType.ProtectShield, 0);
        var items = GameItemButtons.Instance!;
        rig.Harness!.Tick();
        Assert.Equal(("X0", true), (items.shield.UINumberText, items.shield.shieldGlow));
        items.UseShieldProp();
        Assert.Equal(UIBoxType.ProtectShield, GameUIManager.Instance!.curBoxType);
        Assert.True(RaceHarness.State.IsPause);
        GameUIManager.Instance.Get<ProtectShieldControllor>("ProtectShield")!.CancelOnClick();
        Assert.False(RaceHarness.State.IsPause);
    }
}
