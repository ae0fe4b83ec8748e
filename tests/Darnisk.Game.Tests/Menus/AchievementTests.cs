/*
 * Checks the twelve achievement counters from first progress to the last claim.
 * AchievementCheckManager.Check feeds progress into the player data, the row for that counter
 * shows its state, and GetOnClick on the row pays the reward and moves it to the next level. Ids
 * run three to a counter, one per level, so the id tells both the counter and its level. The tests
 * cover both kinds of counter, cumulative and current value, and the sort order of the rows.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Achievement;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Tests.Menus;

public class AchievementTests
{
    const int Coins = (int)AchievementCheckType.CollectCoin_Total, Roles = (int)AchievementCheckType.Role_Count_Total;

    static AchievementControllor Open(MenuRig rig)
    {
        rig.Build();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        MenuHooks.ShowModule(UIBoxType.Achievement);
        return AchievementControllor.Instance!;
    }

    /// <summary>
    /// Rows are sorted, so a position in the list does not tell the counter; achievementIndex does.
    /// Single also fails if a counter has no row or two.
    /// </summary>
    static AchievementItem Slot(AchievementControllor box, int slot) => box.AchievementItemList.Single(i => i.achievementIndex == slot);

    [Fact]
    public void A_new_player_starts_every_counter_at_level_one_in_progress()
    {
        using var rig = new MenuRig();
        var box = Open(rig);
        // Counter i starts at id 3 * i + 1: counter 0 at 1, counter 3 at 10, counter 11 at 34.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => 3 * i + 1), MenuRig.Data.GetAchievementIds());
        Assert.All(box.AchievementItemList, r => Assert.Equal(AchievementGetState.BeforeGet, r.getState));
    }

    [Fact]
    public void A_cumulative_counter_caps_at_its_target_and_a_claim_pays_the_level_claimed_then_keeps_the_progress()
    {
        using var rig = new MenuRig();
        var box = Open(rig);
        var manager = AchievementCheckManager.Instance;
        // 950 + 200 would be 1150, but progress stops at the level's target of 1000.
        MenuRig.Data.SetAchievementCurrentNum(0, 950);
        manager.Check(Coins, 200);
        var row = Slot(box, 0);
        Assert.Equal((1000f, AchievementGetState.NowGet, "1000/1000"), (MenuRig.Data.GetAchievementCurrentNum(0), row.getState, row.ProgressText!.Text));

        int coins = MenuRig.Data.GetItemNum(ItemType.Coin), jewels = MenuRig.Data.GetItemNum(ItemType.Jewel);
        // The click claims level 1 and the direct call right after it finds the row already in
        // progress at level 2. The totals below allow for one payment only, so the second call
        // must do nothing.
        Assert.True(row.goGetButton!.PerformClick());
        row.GetOnClick();
        // Level 1 pays 200 coins and 5 jewels (level 2 would pay 600 and 15).
        Assert.Equal((coins + 200, jewels + 5), (MenuRig.Data.GetItemNum(ItemType.Coin), MenuRig.Data.GetItemNum(ItemType.Jewel)));
        Assert.Equal(2, MenuRig.Data.GetAchievementIds()[0]);
        Assert.Equal((2, AchievementGetState.BeforeGet), (row.achievementLevel, row.getState));
        // The paid coins count on towards level 2.
        Assert.Equal(1200f, MenuRig.Data.GetAchievementCurrentNum(0));
    }

    [Fact]
    public void A_claim_of_a_current_value_counter_starts_again_from_the_value_now()
    {
        using var rig = new MenuRig();
        var box = Open(rig);
        // The value 3 is cut to the level 1 target of 2.
        AchievementCheckManager.Instance.Check(Roles, 3);
        var row = Slot(box, 3);
        Assert.Equal((2f, AchievementGetState.NowGet), (MenuRig.Data.GetAchievementCurrentNum(3), row.getState));
        // The player now owns two roles. A claim on this counter takes the count afresh from them,
        // so level 2 starts at 2 of 3 and not at 0.
        MenuRig.Data.SetModelState([101, 201]);
        row.GetOnClick();
        Assert.Equal(11, MenuRig.Data.GetAchievementIds()[3]);
        Assert.Equal(2f, MenuRig.Data.GetAchievementCurrentNum(3));
        Assert.Equal(("2/3", AchievementGetState.BeforeGet), (row.ProgressText!.Text, row.getState));
    }

    [Fact]
    public void The_third_level_finishes_the_counter_and_later_progress_is_ignored()
    {
        using var rig = new MenuRig();
        var box = Open(rig);
        var row = Slot(box, 0);
        var manager = AchievementCheckManager.Instance;
        for (int level = 1; level <= 3; level++)
        {
            // The amount is above the target of each level, so one check makes the row claimable
            // in every pass.
            manager.Check(Coins, 100000);
            Assert.Equal(AchievementGetState.NowGet, row.getState);
            row.GetOnClick();
        }
        Assert.Equal(AchievementGetState.AfterGet, row.getState);
        Assert.Equal(3, MenuRig.Data.GetAchievementAreadyIsGet(0));
        float progress = MenuRig.Data.GetAchievementCurrentNum(0);
        int coins = MenuRig.Data.GetItemNum(ItemType.Coin);
        manager.Check(Coins, 500);
        // Remembers how many sounds came before, so that Skip leaves only those of the refused
        // tap.
        int clicks = rig.Sounds.Count;
        row.GetOnClick();
        Assert.Equal((progress, coins), (MenuRig.Data.GetAchievementCurrentNum(0), MenuRig.Data.GetItemNum(ItemType.Coin)));
        Assert.Equal(["ButtonClick", "CashMachine"], rig.Sounds.Skip(clicks));   // the refused tap still sounds
    }

    [Fact]
    public void Rows_sort_claimable_first_then_by_level_then_by_id_and_the_badge_counts_the_claimable()
    {
        using var rig = new MenuRig();
        // Counter 0 is at level 2 (id 2) and the others at level 1. Counters 1 and 11 have enough
        // progress to claim, and counter 2 has a taken count of 9, past its three levels, so it is
        // finished. The order is therefore 4 and 34 first, then level 1 ids from 10 to 31, then id
        // 2, and the finished id 7 last.
        MenuRig.Data.SetAchievementIds([2, 4, 7, 10, 13, 16, 19, 22, 25, 28, 31, 34]);
        MenuRig.Data.SetAchievementCurrentNum([0, 50, 0, 0, 0, 0, 0, 0, 0, 0, 0, 5]);
        MenuRig.Data.SetAchievementAreadyIsGet([0, 0, 9, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var box = Open(rig);
        box.SortAchievementItem();
        var order = box.AchievementItemList.Select(r => r.achievementId).ToList();
        Assert.Equal([4, 34, 10, 13, 16, 19, 22, 25, 28, 31, 2, 7], order);
        Assert.Equal(2, box.NowGetCount());
        Assert.True(Darnisk.Game.Menus.MainInterface.MainInterfaceControllor.Instance!.AchievementCount!.GameObject.ActiveSelf);
    }
}
