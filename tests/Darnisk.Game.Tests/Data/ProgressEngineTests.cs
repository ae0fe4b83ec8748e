/*
 * Checks how AchievementCheckManager and DailyMissionCheckManager turn reported actions into
 * progress stored in PlayerData. Achievements and DailyMissions install the tables and a matching
 * player template, and must run before either manager or PlayerData is used. Init then prepares
 * the manager, Check reports an action, and the tests read the result back from PlayerData.
 */
using Darnisk.Engine.Content;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

public class ProgressEngineTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>36 achievements; counter 4 (heroes owned) is not cumulative, counter 9 has no level-1 row.</summary>
    static void Achievements()
    {
        var rows = new List<string> { "Id,CheckType,IsCumulative,TargetNum,Level" };
        for (int id = 1; id <= 36; id++)
        {
            // Three levels per counter: id 11 gives counter 4, level 2. Id 25 would be level 1 of
            // counter 9 and is filed under type 99 instead.
            int type = (id - 1) / 3 + 1, level = (id - 1) % 3 + 1;
            if (type == 9 && level == 1) { rows.Add($"{id},99,True,1,1"); continue; }
            // Counter 4 gets targets 2, 4 and 6, small enough for a hero count; the others get
            // 1000, 2000 and 3000.
            rows.Add($"{id},{type},{(type == 4 ? "False" : "True")},{(type == 4 ? 2 * level : 1000 * level)},{level}");
        }
        Resources.Override("Data/AchievementData", DataTestEnv.Csv(rows.ToArray()));
        Resources.Override("Data/PlayerData", "{\"ModelState\":\"101|203|300\",\"Achievement\":{\"Ids\":\"\",\"CurrentNum\":\"\",\"State\":\"\",\"AlreadyIsGet\":\"\"}}");
    }

    [Fact]
    public void A_new_player_gets_twelve_fresh_slots()
    {
        Achievements();
        var m = AchievementCheckManager.Instance;
        Assert.Equal("(Singleton)AchievementCheckManager", m.GameObject.Name);
        m.Init();
        var p = PlayerData.Instance;
        // Empty Ids are filled with the level-1 id of each counter: 1, 4, 7 up to 34.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => 3 * i + 1), p.GetAchievementIds());
        Assert.Equal(new float[12], p.GetAchievementCurrentNum());
        Assert.Same(m.AchievementIds, m.AchievementIds);
        // Index 8 is counter 9, and -1 marks its missing level-1 row.
        Assert.Equal(-1, m.AchiecementArray[8, 0]);
    }

    [Fact]
    public void Progress_adds_up_and_is_capped()
    {
        Achievements();
        var m = AchievementCheckManager.Instance;
        m.Init();
        var p = PlayerData.Instance;
        p.SetAchievementCurrentNum(0, 950);
        // 950 + 200 would be 1150 but is capped at the target of 1000. The slot then stays on the
        // same achievement until the reward is claimed.
        m.Check((int)AchievementCheckType.CollectCoin_Total, 200);
        Assert.Equal(1000f, p.GetAchievementCurrentNum(0));
        m.Check((int)AchievementCheckType.CollectCoin_Total, 200);
        Assert.Equal(1000f, p.GetAchievementCurrentNum(0));

        // This counter is not cumulative: the reported 3 is the whole count, capped at the level-1
        // target of 2.
        m.Check((int)AchievementCheckType.Role_Count_Total, 3);
        Assert.Equal(2f, p.GetAchievementCurrentNum(3));

        // a claim moves the slot to level 2 with progress 0, then the counter is asked again
        p.SetAchievementCurrentNum(3, 0);
        p.SetAchievementIds(3, 11);
        // Nothing is reported here; the count comes from the three heroes in ModelState. Against
        // the level-2 target of 4 the 3 is no longer capped.
        m.CheckAgainAfterGetReward(11);
        Assert.Equal(3f, p.GetAchievementCurrentNum(3));

        // Without a level-1 row there is no target to work towards, so the report is dropped.
        m.Check(9, 5);
        Assert.Equal(0f, p.GetAchievementCurrentNum(8));
    }

    [Fact]
    public void Finished_and_uninitialised_counters_get_nothing()
    {
        Achievements();
        var m = AchievementCheckManager.Instance;
        // Reported before Init, so it is ignored and not kept for later.
        m.Check(1, 10);
        m.Init();
        var p = PlayerData.Instance;
        Assert.Equal(0f, p.GetAchievementCurrentNum(0));
        // Puts achievement 1 among the finished ones, after which slot 0 takes no more progress.
        p.SetAchievementAreadyIsGet(0, 1);
        m.Check(1, 10);
        Assert.Equal(0f, p.GetAchievementCurrentNum(0));
        int refreshed = 0;
        AchievementCheckManager.RefreshBox = () => refreshed++;
        m.Check(2, 10);
        Assert.Equal(1, refreshed);
        // In the game scene the box is not refreshed, but progress is still stored: 10 + 10 = 20.
        GlobalData.SceneName = SceneType.GameScene;
        m.Check(2, 10);
        Assert.Equal(1, refreshed);
        Assert.Equal(20f, p.GetAchievementCurrentNum(1));
    }

    static void DailyMissions()
    {
        // Missions 1 and 2 are two steps of one kind with targets 5 and 10. A reward such as "2*5"
        // is split into type 2 and count 5.
        Resources.Override("Data/DailyMissionData", DataTestEnv.Csv("Id,missionName,missionType,missionDes,missonTarget,missionReward,missionIcon",
            "1,a,UseProp,d,5,1*100,i", "2,b,UseProp,d,10,2*5,i", "3,c,ClassModel,d,1,1*50,i", "4,d,LevelModel,d,3,1*50,i"));
        Resources.Override("Data/PlayerData", "{\"DailyMission\":{\"DateTime\":\"\",\"CurMissionId\":\"1|3|4\",\"CurNum\":\"\",\"State\":\"\"}}");
    }

    [Fact]
    public void Daily_missions_count_every_mission_of_the_kind()
    {
        DailyMissions();
        var m = DailyMissionCheckManager.Instance;
        m.Init();
        // The empty CurNum becomes one counter per mission in the table, four here, although the
        // player holds only three missions.
        m.LoadNum();
        for (int i = 0; i < 7; i++) m.Check(DailyMissionType.UseProp, 1);
        // Seven uses count for both UseProp missions, even for mission 2, which is not active yet.
        // They are not capped at mission 1's target of 5, so mission 2 starts at 7 of 10.
        Assert.Equal(new[] { 7, 7, 0, 0 }, PlayerData.Instance.GetDailyMissionCurNum());
        Assert.Equal(2, m.missionList[1].missionRewardType);
        Assert.Equal(5, m.missionList[1].missionRewardCount);

        // The argument is a mission id. Mission 1 is replaced in its slot by mission 2 of the same
        // kind; missions 2 and 4 have no further step, so the call returns false.
        Assert.True(m.ChangeToNextLevelMission(1));
        Assert.Equal(new[] { 2, 3, 4 }, PlayerData.Instance.GetDailMissionCurMissionId());
        Assert.False(m.ChangeToNextLevelMission(2));
        Assert.False(m.ChangeToNextLevelMission(4));

        m.RreshNum();
        Assert.Equal(new[] { 0, 0, 0, 0 }, PlayerData.Instance.GetDailyMissionCurNum());
        Assert.Equal(new[] { 1, 3, 5 }, m.GetRandomId());
    }
}
