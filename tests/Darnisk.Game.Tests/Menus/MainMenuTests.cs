/*
 * Covers the main menu's small rules (swipe, badge text, carousel wrap, affordable upgrades) and
 * its buttons. The button tests prepare the save, edition or hooks, open the menu through the Menu
 * helper, call the click handler directly, and then read the outcome from the rig's recorders and
 * the save. Scene loads and gift offers are only recorded, so a race start shows as a count and a
 * purchase retry is run by the test itself.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LockTip;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// The distance has to exceed 30: 0 to 30 gives no turn, 0 to 31 gives -1. A falling coordinate
    /// turns the other way, so 100 to 69 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 0)]
    [InlineData(0f, 31f, -1)]
    [InlineData(100f, 69f, 1)]
    [InlineData(100f, 70f, 0)]
    public void A_swipe_must_cross_more_than_thirty_pixels(float down, float up, int turn) => Assert.Equal(turn, HeroSlots.SwipeDirection(down, up));

    /// <summary>
    /// Null means no badge, which covers zero and negative counts. With the cap, 99 is still shown
    /// as it is and 100 becomes "99+"; without it 100 is written out.
    /// </summary>
    [Theory]
    [InlineData(0, false, null)]
    [InlineData(-4, true, null)]
    [InlineData(99, true, "99")]
    [InlineData(100, true, "99+")]
    [InlineData(100, false, "100")]
    public void Badges_hide_below_one_and_the_wheel_caps_at_99(int count, bool cap, string? text) => Assert.Equal(text, Badge.Text(count, cap));

    [Fact]
    public void The_carousel_wraps_at_both_ends()
    {
        // Two owned heroes are passed for five slots. Slots without one get the hero's base id, so
        // slot 1 is 200 and slot 3 is 400, while 302 keeps its level.
        var s = new HeroSlots(5, [101, 302]);
        Assert.Equal([101, 200, 302, 400, 500], s.Ids);
        // From index 0 a left turn goes to 4, and the right turn from there goes back to 0.
        Assert.Equal(4, s.TurnLeft());
        Assert.Equal(0, s.TurnRight());
    }

    /// <summary>
    /// Builds the boxes and opens the menu. Levels, editions and coins that should count from the
    /// start are set by the caller first.
    /// </summary>
    static MainInterfaceControllor Menu(MenuRig rig)
    {
        rig.Build();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        return MainInterfaceControllor.Instance!;
    }

    /// <summary>
    /// Level 8 is the first that opens the endless run in the LiBaoBai edition, as level 7 is then
    /// won; VedoZa and Orbisk start it at level 1. The last case shows that ownership still matters
    /// past the unlock level: an unowned hero leads to the summon box.
    /// </summary>
    [Theory]
    // challenge level, edition, hero shown owned, result
    [InlineData(8, PayVersionType.LiBaoBai, true, "race")]
    [InlineData(7, PayVersionType.LiBaoBai, true, "lock")]
    [InlineData(1, PayVersionType.VedoZa, true, "race")]
    [InlineData(1, PayVersionType.Orbisk, true, "race")]
    [InlineData(9, PayVersionType.LiBaoBai, false, "summon")]
    public void The_endless_start_needs_an_owned_hero_and_the_unlock_level(int level, PayVersionType edition, bool owned, string result)
    {
        using var rig = new MenuRig();
        CurrentEdition.Provider = () => edition;
        MenuRig.Data.SetCurrentChallengeLevel(level);
        var m = Menu(rig);
        // In the fresh save the hero in slot 0 is owned and the one in slot 2 is not.
        m.SetModelIndex(owned ? 0 : 2);
        // Noted before the click, because an endless race must leave the strength count unchanged.
        int energy = MenuRig.Data.GetItemNum(ItemType.Strength);
        m.AdsBeforeChallenge();
        switch (result)
        {
            case "race":
                Assert.Equal((1, "WuJin", energy), (rig.Loads, MenuRig.Data.GetGameMode(), MenuRig.Data.GetItemNum(ItemType.Strength)));
                Assert.Equal(SceneType.GameScene, GlobalData.SceneName);
                break;
            case "lock":
                Assert.Equal(UIBoxType.LockTip, rig.Shown[^1]);
                Assert.Equal(LockTipControllor.Instance!.tipStr1, LockTipControllor.Instance.tipText!.Text);
                break;
            default:
                Assert.Equal(UIBoxType.KelvaroZhaohuan, rig.Shown[^1]);
                break;
        }
        // The lock and summon outcomes must also not start a scene load behind the box they open.
        if (result != "race") Assert.Equal(0, rig.Loads);
    }

    [Theory]
    [InlineData(1, false, UIBoxType.KelvaroZhaohuan)]
    [InlineData(4, true, UIBoxType.LevelSelect)]
    [InlineData(4, false, UIBoxType.KelvaroZhaohuan)]
    public void The_level_button_on_an_unowned_hero_summons_except_in_the_left_turn_lesson(int level, bool lesson, UIBoxType opened)
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetCurrentChallengeLevel(level);
        // Setting the guide to false marks the lesson as done; otherwise it is pending in the
        // fresh save. With it pending at level 4 the level map opens even for an unowned hero.
        if (!lesson) MenuRig.Data.SetUIGuideToFalse(UIGuideType.LeftRoleGuide);
        var m = Menu(rig);
        m.SetModelIndex(1);
        m.LevelGameOnClick();
        Assert.Equal(opened, rig.Shown[^1]);
    }

    [Fact]
    public void Buying_a_hero_pays_once_or_offers_and_a_hero_at_its_top_level_shows_the_max_button()
    {
        using var rig = new MenuRig();
        // One hundred coins short of the price of 2500, so the first click has to end in an offer
        // and not in a purchase.
        MenuRig.Data.SetItemNum(ItemType.Coin, 2400);
        var m = Menu(rig);
        m.SetModelIndex(1);
        Assert.Equal(("Buy", "2500", true), (m.CoinTypeBtnText!.Text, m.CoinTypeCostCountText!.Text, m.CoinTypeGO!.ActiveSelf));
        m.ZaohuanOnClick();
        // The recorder keeps the callback without running it, so the test can top up the purse
        // before it retries.
        var (gift, retry) = Assert.Single(rig.Offers);
        Assert.Equal(PayGiftType.CoinGift, gift);
        Assert.DoesNotContain(201, MenuRig.Data.GetModelState());
        MenuRig.Data.AddItemNum(ItemType.Coin, 100);
        // The purse holds exactly one price. Running the callback twice must leave 0 coins and the
        // hero owned, never a negative balance.
        retry!();
        retry();
        Assert.Equal(0, MenuRig.Data.GetItemNum(ItemType.Coin));
        Assert.Contains(201, MenuRig.Data.GetModelState());
        Assert.Equal("Refit", m.CoinTypeBtnText.Text);

        // 105 is the first hero at its top level, so the upgrade button gives way to the max
        // button, which leads to the detail box.
        MenuRig.Data.UpdateModelState(105);
        m.SetModelIndex(0);
        Assert.Equal((false, true), (m.goZaohuanButton!.GameObject.ActiveSelf, m.goMaxLevelButton!.GameObject.ActiveSelf));
        m.MaxLevelOnClick();
        Assert.Equal(UIBoxType.CharacterDetail, rig.Shown[^1]);
    }

    /// <summary>
    /// The steps are paid one after another from the same purse: 500 coins cover one, 1700 cover
    /// two. From 101 there are four steps up to 105, so a larger purse still gives 4. Hero 400 is
    /// paid for in jewels, and 149 is one short of its 150.
    /// </summary>
    [Theory]
    // coins, jewels, hero id, badge
    [InlineData(0, 0, 101, 0)]
    [InlineData(500, 0, 101, 1)]
    [InlineData(1700, 0, 101, 2)]
    [InlineData(100000, 0, 101, 4)]   // stops at the top level
    [InlineData(0, 149, 400, 0)]
    [InlineData(0, 150, 400, 1)]
    public void The_hero_badge_counts_the_steps_the_purse_pays(int coins, int jewels, int hero, int badge)
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetItemNum(ItemType.Coin, coins);
        MenuRig.Data.SetItemNum(ItemType.Jewel, jewels);
        Assert.Equal(badge, HeroShop.GetTipCount(hero));
    }

    /// <summary>
    /// Exactly one of the two ways out may happen. Both counters are compared together, so an exit
    /// box shown on top of a host exit fails as well.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void The_back_key_asks_the_host_in_the_sdk_channel_and_the_exit_box_elsewhere(bool sdk, int hostExits, int exitBoxes)
    {
        using var rig = new MenuRig();
        MenuHooks.IsSdkChannel = () => sdk;
        var m = Menu(rig);
        MenuBoxes.Back();
        Assert.Equal((hostExits, exitBoxes), (rig.HostExits, rig.Shown.Count(t => t == UIBoxType.ExitGame)));
        _ = m;
    }

    [Fact]
    public void Opening_the_level_map_hides_the_menu_and_closing_it_brings_it_back()
    {
        using var rig = new MenuRig();
        var m = Menu(rig);
        // The map replaces the menu on screen; going back must reactivate the same menu object and
        // also make it the current box again.
        m.LevelGameOnClick();
        Assert.False(m.GameObject.ActiveSelf);
        Darnisk.Game.Menus.LevelSelect.LevelSelectControllor.Instance!.BackOnClick();
        Assert.True(m.GameObject.ActiveSelf);
        Assert.Equal(UIBoxType.MainInterface, MenuBoxes.curBoxType);
    }
}
