/*
 * Checks how PlayerData keeps mission, achievement, red-paper and wheel state, much of it as
 * pipe-separated text inside a JSON tree. Each test calls Player, which installs a small template
 * through Resources.Override and only then touches PlayerData.Instance, because the singleton
 * loads its tree on first use. The tests then compare stored text, event counts, log lines and
 * what reaches AchievementCheckManager.
 */
using Darnisk.Engine.Content;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

public class EventStateTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>
    /// The lists differ in length on purpose: CurrentNum has three entries, the two "0|0" lists
    /// have two and the rest are empty, so index checks and fills can be told apart.
    /// </summary>
    static PlayerData Player()
    {
        Resources.Override("Data/PlayerData", "{\"DailyMission\":{\"DateTime\":\"\",\"CurMissionId\":\"\",\"CurNum\":\"\",\"State\":\"\"}," +
            "\"Achievement\":{\"Ids\":\"\",\"CurrentNum\":\"0|5.5|2\",\"State\":\"\",\"AlreadyIsGet\":\"0|0\"}," +
            "\"ClearanceRedPaper\":{\"IsInit\":false,\"Ids\":\"\",\"State\":\"0|0\",\"AlreadyIsGet\":\"\"}," +
            "\"TurnplateRecoverTick\":\"0\",\"LastTurnplateDate\":\"\",\"HuaFeiAmount\":0}");
        return PlayerData.Instance;
    }

    [Fact]
    public void Daily_progress_needs_two_entries()
    {
        var p = Player();
        int raised = 0;
        p.DailyMissionStateChangeEvent += _ => raised++;
        // One entry is refused, so the text stays empty and no event is raised; three entries are
        // joined to "1|2|3" and raise once.
        p.SetDailyMissionCurNum(new[] { 1 });
        Assert.Equal((0, ""), (raised, (string)p.GetProperty("DailyMission", "CurNum")!));
        p.SetDailyMissionCurNum(new[] { 1, 2, 3 });
        Assert.Equal((1, "1|2|3"), (raised, (string)p.GetProperty("DailyMission", "CurNum")!));
        // The state setter has no two-entry minimum: a single element takes the count from 1 to 2.
        p.SetDailyMissionState(new[] { 1 });
        Assert.Equal(2, raised);
    }

    [Fact]
    public void Single_entries_are_index_checked()
    {
        var p = Player();
        Assert.Equal(5.5f, p.GetAchievementCurrentNum(1));
        // Index 3 is one past the end of "0|5.5|2". The read logs and gives 0, the write logs and
        // changes nothing, hence two equal lines.
        Assert.Equal(0f, p.GetAchievementCurrentNum(3));
        p.SetAchievementCurrentNum(3, 1);
        Assert.Equal(2, env.Lines.Count(l => l.Text == "Error Index !"));
        Assert.Equal("0|5.5|2", p.GetProperty("Achievement", "CurrentNum"));
        p.SetClearanceRedState(-1, 1);
        Assert.True(env.Logged("SetClearanceRedState index is error"));
        Assert.Equal("0|0", p.GetProperty("ClearanceRedPaper", "State"));
        Assert.Equal(0, p.GetClearanceRedState(2));
        Assert.True(env.Logged("GetClearanceRedState index is error"));
    }

    [Fact]
    public void Finished_achievements_reach_the_manager()
    {
        var p = Player();
        p.SetAchievementAreadyIsGet(0, 7);
        Assert.Equal("7|0", p.GetProperty("Achievement", "AlreadyIsGet"));
        // The manager's set mirrors the whole stored list "7|0", so the untouched 0 is in it as
        // well.
        Assert.Equal(new HashSet<int> { 7, 0 }, AchievementCheckManager.Instance.AchievementAlreadyDone);
        var ids = new[] { 1, 4 };
        p.SetAchievementIds(ids);
        Assert.Same(ids, AchievementCheckManager.Instance.AchievementIds);
    }

    [Fact]
    public void Big_ticks_and_dates_survive_a_restart()
    {
        var p = Player();
        // Current ticks are far above int.MaxValue, and JsonTool reads a bare integer of that size
        // as 0, so an exact match needs the value saved as text.
        long ticks = DateTime.Now.Ticks;
        p.SetLastTurnplateRecoverLT(ticks);
        p.SetLastTurnplateDate();
        Assert.True(p.SaveData());
        DataTestEnv.Restart();
        var q = PlayerData.Instance;
        Assert.Equal(ticks, q.GetLastTurnplateRecoverLT());
        Assert.True(SaveDate.IsToday(q.GetLastTurnplateDate()));
        Assert.Null(SaveDate.Parse("31/31/31 nonsense"));
        Assert.False(SaveDate.IsToday(""));
    }

    [Fact]
    public void Phone_credit_from_the_wheel()
    {
        var p = Player();
        Resources.Override("Data/TurnplateData", DataTestEnv.Csv("Id,ItemType,AwardCount,SpriteName", "1,HuaFei,5,s"));
        // The argument is a row index, not the Id column: 0 picks the row with Id 1, whose count
        // of 5 is added to the template's 0.
        TurnplateData.Instance.AddAward(0);
        Assert.Equal(5f, p.GetHuaFeiAmount());
    }
}
