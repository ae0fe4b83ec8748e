/*
 * Builds the menus on a MenuRig, presses the activity centre's lucky numbers, red envelopes and
 * distance stages, and checks what was paid, saved and shown. Tests seed the saved data through
 * Rig, which runs the seeding before Build, then act on the controller instances and read results
 * back from MenuRig.Data. Rewards are compared with a count taken just before the press, and
 * badges through TipCount and CentreBadge.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Activity;
using Darnisk.Game.Menus.Events.Common;
using Darnisk.Game.Menus.Events.Distance;
using Darnisk.Game.Menus.Events.LuckyNumbers;
using Darnisk.Game.Menus.Events.RedPaper;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Tests.Menus.Events;

public class ActivityTests
{
    /// <summary>
    /// The hook gives the same answer for whichever activity is asked about, so open switches the
    /// whole centre. The seeding in before has to come ahead of Build, because tests expect the
    /// badges to be right without a further refresh.
    /// </summary>
    static MenuRig Rig(bool open, Action<PlayerData>? before = null)
    {
        var rig = new MenuRig();
        EventHooks.IsActivityOpen = _ => open;
        before?.Invoke(MenuRig.Data);
        rig.Build();
        return rig;
    }

    static bool CentreBadge => MainInterfaceControllor.Instance!.ActivityTips!.ActiveSelf;

    [Fact]
    public void With_every_switch_off_the_centre_is_grey_and_ignores_saved_rewards()
    {
        // Both seeds would earn rewards with the switches on: the Six flag is claimable and level
        // 40 is past the last milestone, 35. The zero tip count therefore comes from the switches.
        using var rig = Rig(false, d => { d.SetLuckyNumbersSixState(true); d.SetCurrentChallengeLevel(40); });
        var centre = ActivityControllor.Instance!;
        Assert.Equal(4, centre.ActivityItemList.Count);
        Assert.All(centre.ActivityItemList, i => Assert.False(i.goGetButton!.GameObject.ActiveSelf));
        Assert.Equal(0, centre.TipCount);
        Assert.False(CentreBadge);
        Assert.Empty(LuckyNumbersController.Instance!.Items);
    }

    [Fact]
    public void A_lucky_number_is_claimed_once_and_the_badges_follow()
    {
        using var rig = Rig(true, d => d.SetLuckyNumbersSixState(true));
        var d = MenuRig.Data;
        var row = LuckyNumbersController.Instance!.Items.Single(i => i.luckyNumbersType == LuckyNumbersType.Six);
        Assert.True(CentreBadge);
        int energy = d.GetItemNum(ItemType.Strength);
        // The first press pays 3 and clears the saved Six flag; the second finds it cleared and
        // pays nothing.
        row.OnClick();
        row.OnClick();
        Assert.Equal(energy + 3, d.GetItemNum(ItemType.Strength));
        Assert.False(d.GetLuckyNumbersSixState());
        Assert.Equal(0, ActivityControllor.Instance!.TipCount);
        Assert.False(CentreBadge);
    }

    [Theory]
    // challenge level, first envelope's state (target level 5)
    [InlineData(5, RedPaperState.NotFinished)]   // level 5 is open but not won
    [InlineData(6, RedPaperState.Claimable)]
    public void An_envelope_opens_once_its_level_is_won(int level, RedPaperState state)
    {
        using var rig = Rig(true, d => d.SetCurrentChallengeLevel(level));
        Assert.Equal(state, RedPaperRules.StateOf(5));
    }

    [Fact]
    public void An_envelope_grants_once_for_good()
    {
        using var rig = Rig(true, d => d.SetCurrentChallengeLevel(12));
        var d = MenuRig.Data;
        var items = ClearanceRedPaper.Instance!.Items;
        // At level 12, milestones 5 and 10 are won and 15 is not, hence two tips; claiming the
        // first leaves one.
        Assert.Equal(2, ClearanceRedPaper.Instance.TipCount);
        int coins = d.GetItemNum(ItemType.Coin);
        items[0].OnClick();
        items[0].OnClick();
        Assert.Equal(coins + 500, d.GetItemNum(ItemType.Coin));
        Assert.Equal(RedPaperState.Claimed, RedPaperRules.StateOf(5));
        Assert.Equal(1, ActivityControllor.Instance!.TipCount);
        // Later table changes do not reach the saved milestones.
        Assert.Equal([5, 10, 15, 25, 35], d.GetClearanceRedIds());
    }

    [Theory]
    // score, stages claimable in this visit
    [InlineData(2000, 0)]     // equal is not enough
    [InlineData(2001, 1)]
    [InlineData(12001, 3)]
    [InlineData(99999, 4)]
    public void Distance_stages_are_claimed_in_order_one_per_press(int score, int claims)
    {
        using var rig = Rig(true, d =>
        {
            d.SetGamePlayingActivityInit(true); d.SetGamePlayingActivityStage(1); d.SetGamePlayingActivityScore(score);
            d.SetGamePlayingActivityAchievie(false); d.SetGamePlayingActivityAllAchievie(false);
        });
        var box = MenuBoxes.Get<GamePlayingActivity>(UIBoxType.GamePlayingActivity)!;
        int presses = 0;
        // The cap of 10 makes a button that stays claimable fail the count below instead of
        // looping for ever.
        while (box.isCanClickGet && presses < 10) { box.GetBtn(); presses++; }
        Assert.Equal(claims, presses);
        Assert.Equal(claims == 4, MenuRig.Data.GetGamePlayingActivityAllAchievie());
        // An extra press, with nothing left to claim, must not light the button again.
        box.GetBtn();
        Assert.False(box.lightBtn!.GameObject.ActiveSelf);
        Assert.Equal(0, ActivityControllor.Instance!.TipCount);
    }
}
