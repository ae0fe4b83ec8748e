/*
 * Checks the three daily mission rows: what a new day gives, how progress and claims move a row
 * on, and what survives a reload. Open fixes the local time before it builds the scene, because
 * the saved day is compared with it during start-up. DailyMissionCheckManager holds the progress
 * and outlives the scene, SetData brings it into the rows, and the player data keeps ids, counts,
 * states and the day. Reload makes the scene again at another time to tell a same-day return from
 * a new day.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.DailyMission;
using Darnisk.Game.Menus.MainInterface;

namespace Darnisk.Game.Tests.Menus;

public class DailyMissionTests
{
    /// <summary>
    /// At 08:00, adding 15 hours gives 23:00 on the same date, while adding a day gives the next
    /// date; the reload test relies on both.
    /// </summary>
    static readonly DateTime Morning = new(2030, 3, 14, 8, 0, 0, DateTimeKind.Local);

    static DailyMissionControllor Open(MenuRig rig, DateTime now)
    {
        MenuHooks.LocalNow = () => now;
        rig.Build();
        MenuHooks.ShowModule(UIBoxType.MainInterface);
        MenuHooks.ShowModule(UIBoxType.DailyMission);
        return DailyMissionControllor.Instance!;
    }

    /// <summary>A new menu scene in the same run: the boxes are made again; the progress engine lives on.</summary>
    static DailyMissionControllor Reload(MenuRig rig, DateTime now)
    {
        // The old boxes must be gone before Open builds new ones, or lookups could still find
        // them. The search passes true to include inactive objects, since the main menu may be
        // hidden at this point.
        Darnisk.Engine.Core.GameObject.DestroyImmediate(DailyMissionControllor.Instance!.GameObject);
        MenuBoxes.Clear();
        foreach (var m in Darnisk.Engine.Core.GameObject.FindObjectsOfType<MainInterfaceControllor>(true)) Darnisk.Engine.Core.GameObject.DestroyImmediate(m.GameObject);
        return Open(rig, now);
    }

    /// <summary>
    /// Any index other than 0 or 1 gives the third row.
    /// </summary>
    static DailyMissionItem Row(DailyMissionControllor box, int i) => i switch { 0 => box.item1!, 1 => box.item2!, _ => box.item3! };

    [Fact]
    public void The_first_start_gives_missions_one_three_and_five_with_no_progress_and_saves_the_day()
    {
        using var rig = new MenuRig();
        var box = Open(rig, Morning);
        Assert.Equal([1, 3, 5], box.curMissionIds);
        Assert.Equal([1, 3, 5], MenuRig.Data.GetDailMissionCurMissionId());
        Assert.True(DailyMissionDay.IsSameDay(MenuRig.Data.GetDailyMissionDateTime(), Morning));
        Assert.All(box.Items, r => Assert.Equal(DailyMissionGetState.Unfinished, r.getState));
        Assert.Equal("0/5", box.item1!.countText!.Text);
    }

    /// <summary>
    /// Only the date counts, not the hours between: 23:59:59 on the 13th is about eight hours
    /// before the morning and still another day, while 23:59 on the 14th is the same day. The same
    /// date a year earlier differs too. Text that cannot be read as a saved date counts as another
    /// day instead of throwing.
    /// </summary>
    [Theory]
    // saved text, same day as the morning of 14 March 2030
    [InlineData("2030-03-14T23:59:00.0000000", true)]
    [InlineData("2030-03-14T00:00:01.0000000", true)]
    [InlineData("2030-03-13T23:59:59.0000000", false)]
    [InlineData("2029-03-14T08:00:00.0000000", false)]
    [InlineData("14/03/2030 08:00", false)]
    [InlineData("not a date", false)]
    [InlineData("", false)]
    public void The_day_is_the_calendar_date_and_an_unreadable_date_is_another_day(string saved, bool same) =>
        Assert.Equal(same, DailyMissionDay.IsSameDay(saved, Morning));

    [Fact]
    public void Progress_counts_for_every_tier_a_claim_pays_once_and_moves_the_row_to_the_next_tier()
    {
        using var rig = new MenuRig();
        var box = Open(rig, Morning);
        var manager = DailyMissionCheckManager.Instance;
        // Seven uses pass the first target of 5. The row shows 5/5, but the extra two are kept for
        // the next tier, which therefore starts at 7/15.
        for (int i = 0; i < 7; i++) manager.Check(DailyMissionType.UseProp, 1);
        box.SetData();
        var row = box.item1!;
        Assert.Equal((DailyMissionGetState.CanGet, "5/5"), (row.getState, row.countText!.Text));
        Assert.Equal("1", MainInterfaceControllor.Instance!.TaskCount!.Find<Darnisk.Engine.Ui.UiLabel>("Count")!.Text);

        int coins = MenuRig.Data.GetItemNum(ItemType.Coin);
        // The click claims mission 1 and turns the row into mission 2. The direct call then meets
        // an unfinished mission, so the coins rise by 200 only once.
        Assert.True(row.getBtnGo!.PerformClick());
        row.GetOnClick();
        Assert.Equal(coins + 200, MenuRig.Data.GetItemNum(ItemType.Coin));
        Assert.Equal([2, 3, 5], MenuRig.Data.GetDailMissionCurMissionId());
        Assert.Equal((2, DailyMissionGetState.Unfinished, "7/15"), (row.missionId, row.getState, row.countText.Text));
        Assert.False(MainInterfaceControllor.Instance.TaskCount.GameObject.ActiveSelf);

        // The last tier of its kind stays taken on the same row.
        for (int i = 0; i < 8; i++) manager.Check(DailyMissionType.UseProp, 1);
        // 7 + 8 = 15 reaches the target of the second tier exactly.
        box.SetData();
        int jewels = MenuRig.Data.GetItemNum(ItemType.Jewel);
        // The first call pays 5 jewels. No further tier follows, so the row stays on mission 2 as
        // taken and the second call pays nothing.
        row.GetOnClick();
        row.GetOnClick();
        Assert.Equal(jewels + 5, MenuRig.Data.GetItemNum(ItemType.Jewel));
        Assert.Equal((2, DailyMissionGetState.HasGot), (row.missionId, row.getState));
    }

    [Fact]
    public void The_same_day_keeps_missions_and_claims_and_the_next_day_starts_over()
    {
        using var rig = new MenuRig();
        var box = Open(rig, Morning);
        DailyMissionCheckManager.Instance.Check(DailyMissionType.LevelModel, 1);
        box.SetData();
        // Claiming mission 5 moves the third row to mission 6, where the single play already
        // counts as 1 of 3.
        Row(box, 2).GetOnClick();
        Assert.Equal((6, "1/3"), (Row(box, 2).missionId, Row(box, 2).countText!.Text));

        box = Reload(rig, Morning.AddHours(15));
        Assert.Equal([1, 3, 6], box.curMissionIds);
        Assert.Equal((6, DailyMissionGetState.Unfinished, "1/3"), (box.item3!.missionId, box.item3.getState, box.item3.countText!.Text));
        // The list starts at 0 and mission ids at 1, so index 4 is mission 5, the one claimed
        // before the reload.
        Assert.True(DailyMissionCheckManager.Instance.missionList[4].isGetReward);

        box = Reload(rig, Morning.AddDays(1));
        Assert.Equal([1, 3, 5], box.curMissionIds);
        Assert.Equal((DailyMissionGetState.Unfinished, "0/1"), (box.item3!.getState, box.item3.countText!.Text));
        Assert.All(MenuRig.Data.GetDailyMissionState(), s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_restart_on_the_same_day_reads_the_saved_day_back()
    {
        using var rig = new MenuRig();
        var box = Open(rig, Morning);
        DailyMissionCheckManager.Instance.Check(DailyMissionType.ClassModel, 1);
        MenuRig.Data.SaveData();
        // This flag is static and would keep its value from the first opening; true puts it back
        // as in a newly started process.
        DailyMissionCheckManager.firstInit = true;
        var reloaded = new PlayerData();
        // One ClassModel play counts for both tiers of its kind, missions 3 and 4, which are at
        // indexes 2 and 3.
        Assert.Equal([0, 0, 1, 1, 0, 0], reloaded.GetDailyMissionCurNum());
        Assert.True(DailyMissionDay.IsSameDay(reloaded.GetDailyMissionDateTime(), Morning.AddHours(2)));
        _ = box;
    }
}
