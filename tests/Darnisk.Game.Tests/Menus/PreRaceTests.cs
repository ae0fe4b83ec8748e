/*
 * Exercises the pre-race screen by calling its handlers directly and checking what lands in player
 * data, in the scene loads and offers a MenuRig records, and in the widgets. Apart from the table
 * for the lent-hero rule, each test makes its own rig, sets player data or overrides the level
 * table, and then calls Screen, which opens the screen for one level. That order matters because
 * the screen fills itself from the data when it opens. Elapsed time is simulated with rig.Tick, so
 * anything animated or delayed needs a tick long enough to pass it.
 */
using Darnisk.Engine.Content;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LevelInfo;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Menus;

public class PreRaceTests
{
    /// <summary>
    /// Lent rows have three failures, five hero types and levels 3 to 10. The other rows break one
    /// condition at a time: level 5 with 6 plays, with only 2 failures, or with 4 types, and levels
    /// 2 and 11 even after nine failures. The play counts fit a cap equal to the level number: 4
    /// plays at level 5 and 10 at level 10 pass, while 6 at level 5 does not.
    /// </summary>
    [Theory]
    // level, fail count, play count, hero types, lent
    [InlineData(5, 3, 4, 5, true)]
    [InlineData(5, 3, 6, 5, false)]
    [InlineData(5, 2, 1, 5, false)]
    [InlineData(11, 9, 1, 5, false)]
    [InlineData(2, 9, 1, 5, false)]
    [InlineData(3, 3, 3, 5, true)]
    [InlineData(10, 3, 10, 5, true)]
    [InlineData(5, 3, 4, 4, false)]   // no fifth hero to lend
    public void The_test_drive_is_lent_on_early_levels_after_repeated_failures(int level, int fails, int plays, int types, bool lent) =>
        Assert.Equal(lent, PreRaceRules.IsTestDrive(level, fails, plays, types));

    /// <summary>
    /// Instance is read only after Build, and the level is passed to InitData before the box is
    /// shown. Callers set player data and resource overrides first, since a later change would miss
    /// this setup.
    /// </summary>
    static LevelInfoControllor Screen(MenuRig rig, int level)
    {
        rig.Build();
        var s = LevelInfoControllor.Instance!;
        s.InitData(level);
        MenuHooks.ShowModule(UIBoxType.LevelInfo);
        return s;
    }

    [Fact]
    public void Start_without_energy_opens_the_energy_offer_and_records_nothing()
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetItemNum(ItemType.Strength, 0);
        var s = Screen(rig, 3);
        // Captured after the screen opened, so a change found below can only come from pressing
        // Start.
        int selected = MenuRig.Data.GetSelectedLevel();
        s.AdsBeforeStart();
        rig.Tick(2);
        Assert.Equal(PayGiftType.PowerGift, Assert.Single(rig.Offers).Gift);
        Assert.Equal((0, 0, selected), (rig.Loads, MenuRig.Data.GetItemNum(ItemType.Strength), MenuRig.Data.GetSelectedLevel()));
        // If level 3 had already been selected, the unchanged value above would prove nothing;
        // this keeps that check meaningful.
        Assert.NotEqual(3, selected);
    }

    [Fact]
    public void Start_spends_one_energy_once_records_the_race_and_loads_after_the_icon_flight()
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetItemNum(ItemType.Strength, 1);
        var s = Screen(rig, 3);
        s.AdsBeforeStart();
        // The repeat presses go through both entry points. They must not start the race again,
        // which the load count of 1 at the end confirms.
        s.AdsBeforeStart();
        s.StartOnClick();
        Assert.Equal(0, MenuRig.Data.GetItemNum(ItemType.Strength));
        Assert.Equal((3, "Level", 101, false), (MenuRig.Data.GetSelectedLevel(), MenuRig.Data.GetGameMode(), MenuRig.Data.GetSelectedModel(), MenuRig.Data.GetSelectModelIsTestDrive()));
        Assert.True(s.EventMask!.ActiveSelf);
        // The two ticks bracket the load: still none 1.2 seconds after the press, exactly one by
        // 1.7 seconds.
        rig.Tick(1.2f);
        Assert.Equal(0, rig.Loads);
        rig.Tick(0.5f);
        Assert.Equal((1, SceneType.GameScene), (rig.Loads, GlobalData.SceneName));
    }

    [Fact]
    public void A_player_failing_level_five_races_the_lent_hero()
    {
        using var rig = new MenuRig();
        // The counter setters below take no level argument, so level 5 is selected first. Three
        // failures and four plays match the first lent row of the rule table.
        MenuRig.Data.SetSelectedLevel(5);
        MenuRig.Data.SetEachLevelFailCount(3);
        for (int i = 0; i < 4; i++) MenuRig.Data.SetLevelPlayCount();
        var s = Screen(rig, 5);
        s.StartOnClick();
        Assert.Equal((505, true), (MenuRig.Data.GetSelectedModel(), MenuRig.Data.GetSelectModelIsTestDrive()));
    }

    [Fact]
    public void A_timed_mission_shows_the_levels_time_limit_and_achieved_missions_are_marked()
    {
        using var rig = new MenuRig();
        // The lists pair up by position, so mission 3 goes with 30 and becomes "Collect 30 coins".
        // The 9 paired with mission 1 does not appear in its text, which shows 145 seconds
        // instead.
        Resources.Override("Data/LevelData", Csv(
            "Id,LevelIcon,MissionIdList,MissionNumList,DropItemRewardIdList",
            "1,levelicon_meadow,1|3|2,9|30|1,11|12|13"));
        // The 3 is a mission id, not a row number: mission 3 stands second in the list, so the
        // second row gets the mark.
        MenuRig.Data.SetLevelMissionState(1, [3]);
        var s = Screen(rig, 1);
        var rows = Enumerable.Range(0, 3).Select(i => s.TaskContainer!.Find("TaskItem" + i)!.GameObject.GetComponent<TaskItem>()!).ToList();
        Assert.Equal("Finish within 145 seconds", rows[0].ContentText!.Text);
        Assert.Equal("Collect 30 coins", rows[1].ContentText!.Text);
        Assert.Equal([false, true, false], rows.Select(r => r.GetImage!.ActiveSelf));
        Assert.Equal("Race 1", s.LevelText!.Text);
    }

    [Fact]
    public void A_short_mission_list_shows_fewer_rows_instead_of_failing()
    {
        using var rig = new MenuRig();
        // One mission and an empty drop list, against the three task rows the screen holds. Unused
        // rows and the first drop slot must be hidden.
        Resources.Override("Data/LevelData", Csv("Id,LevelIcon,MissionIdList,MissionNumList,DropItemRewardIdList", "1,levelicon_meadow,3,30,"));
        var s = Screen(rig, 1);
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(i => s.TaskContainer!.Find("TaskItem" + i)!.GameObject.ActiveSelf));
        Assert.False(s.DropContainer!.Find("DropItem0")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void No_offer_pops_after_the_slide_in_at_challenge_levels_two_and_four(int level, bool checkedOffers)
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetCurrentChallengeLevel(level);
        bool asked = false;
        // The hook reports an offer as due every time, so levels 2 and 4 pass only if the screen
        // does not ask at all. Checking the flag separates "not asked" from "asked but not shown".
        MenuHooks.IsDiscountGiftDue = () => { asked = true; return true; };
        Screen(rig, level);
        rig.Tick(0.5f);
        Assert.Equal(checkedOffers, asked);
        Assert.Equal(checkedOffers, rig.Shown.Contains(UIBoxType.DiscountGift));
    }

    [Fact]
    public void A_jewel_priced_hero_shows_its_price_with_the_jewel_icon_and_a_summon_short_of_jewels_offers_first()
    {
        using var rig = new MenuRig();
        MenuRig.Data.SetItemNum(ItemType.Jewel, 100);
        var s = Screen(rig, 3);
        s.SetModelIndex(3);
        s.SetButtonData();
        Assert.Equal(("jewel_icon", "150", false, true), (s.JewelTypeCostTypeImage!.SpriteName, s.JewelTypeCostCountText!.Text, s.CoinTypeGO!.ActiveSelf, s.JewelTypeGO!.ActiveSelf));
        // 100 jewels against a price of 150, so the summon yields an offer carrying a retry
        // callback instead of a hero.
        s.ZaohuanOnClick();
        var (gift, retry) = Assert.Single(rig.Offers);
        Assert.Equal(PayGiftType.JewelGift, gift);
        // 100 + 60 = 160, and the retry takes 150, leaving 10. The second retry further down must
        // leave those 10 alone, because the hero is already owned.
        MenuRig.Data.AddItemNum(ItemType.Jewel, 60);
        retry!();
        Assert.Contains(401, MenuRig.Data.GetModelState());
        Assert.Equal(10, MenuRig.Data.GetItemNum(ItemType.Jewel));
        Assert.True(s.goStartButton!.GameObject.ActiveSelf);
        retry();
        Assert.Equal(10, MenuRig.Data.GetItemNum(ItemType.Jewel));
    }

    static string Csv(params string[] rows) => string.Join("\r\n", rows) + "\r\n";
}
