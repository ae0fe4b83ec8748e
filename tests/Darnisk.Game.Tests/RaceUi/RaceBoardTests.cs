/*
 * Checks the tables, missions and notices of a race on bare game objects, without a running race.
 * The Cars helper feeds GameRankControler.Order, whose result then goes row by row into
 * GameRankItem; the Board helper builds a GameData and a MissionBoard on one object, and missions
 * then move as the tests change the GameData. The engine runtime and the race hooks are static, so
 * both helpers and the notice test call Runtime.Reset first. Time passes only through
 * Runtime.Tick, here in steps of a thirtieth of a second.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Tests.RaceUi;

public class RaceBoardTests
{
    /// <summary>
    /// Returns the cars in ascending moveLen, the last on the road first, so a test that expects
    /// another order proves that Order did the sorting. Car 101 is the player.
    /// </summary>
    static List<CarMove> Cars(params (int Id, float Len, float Time, bool Finished)[] cars)
    {
        Runtime.Reset();
        return cars.Select(c =>
        {
            var m = new GameObject("car" + c.Id).AddComponent<CarMove>();
            m.carId = c.Id; m.moveLen = c.Len; m.runningTime = c.Time; m.isFinish = c.Finished;
            m.isPlayer = c.Id == 101;
            return m;
        }).OrderBy(c => c.moveLen).ToList();
    }

    /// <summary>
    /// Car 201 leads with 60 against 62 seconds; the two unfinished cars follow by distance, 900
    /// before 700, and their own running times play no part.
    /// </summary>
    [Fact]
    public void A_ranked_table_lists_finishers_by_time_then_the_cars_still_driving()
    {
        var cars = Cars((101, 1000, 62, true), (201, 1010, 60, true), (301, 700, 75, false), (401, 900, 70, false));
        var order = GameRankControler.Order(cars, GameLevelModelType.Rank, cars.First(c => c.isPlayer), 62);
        Assert.Equal(new[] { 201, 101, 401, 301 }, order.Select(c => c.carId));
        var row = new GameRankItem();
        // A time of -1 marks a row without a time, so the row shows its text in place of the
        // clock.
        row.SetData(3, 401, order[2].isFinish ? order[2].runningTime : -1, false, GameLevelModelType.Rank);
        Assert.Equal((true, "Unfinished", false), (row.unFinishShown, row.unFinishText, row.timeShown));
        row.SetData(1, 201, 75.5f, false, GameLevelModelType.Rank);
        Assert.Equal("1:15.50", row.timeText);
    }

    /// <summary>
    /// By distance the cars stand 1200, 900, 800, 500. The player at 800 and the two ahead are
    /// marked finished with the passed time of 44; car 301 behind stays unfinished.
    /// </summary>
    [Fact]
    public void An_elimination_table_keeps_road_order_and_gives_the_player_and_cars_ahead_the_players_time()
    {
        var cars = Cars((101, 800, 0, false), (201, 1200, 0, false), (301, 500, 0, false), (401, 900, 0, false));
        var order = GameRankControler.Order(cars, GameLevelModelType.Weedout, cars.First(c => c.isPlayer), 44);
        Assert.Equal(new[] { 201, 401, 101, 301 }, order.Select(c => c.carId));
        Assert.Equal(new[] { true, true, true, false }, order.Select(c => c.isFinish));
        Assert.All(order.Take(3), c => Assert.Equal(44, c.runningTime));
        var row = new GameRankItem();
        row.SetData(4, 301, -1, false, GameLevelModelType.Weedout);
        Assert.Equal("Finished", row.unFinishText);
    }

    /// <summary>
    /// The level source and the mission list must be in place before InitMission, which builds
    /// missionList from them.
    /// </summary>
    static (MissionBoard Board, GameData Gd) Board(params (int Id, MissionType Type, float Target)[] missions)
    {
        Runtime.Reset();
        RaceData.Source = new InMemoryRaceData { SelectedLevel = 7 };
        MissionBoard.LevelMissions = _ => missions.Select(m => (m.Id, m.Type, m.Type.ToString(), "", m.Target)).ToList();
        var go = new GameObject("Manager");
        var gd = go.AddComponent<GameData>();
        var board = go.AddComponent<MissionBoard>();
        board.InitMission();
        return (board, gd);
    }

    /// <summary>
    /// The comparison is strict: 2 crashes against a target of 3 pass, 3 do not. The result is
    /// settled only by CheckMission, so the counters are set before it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Fewer_crashes_than_the_target_meet_the_mission_at_a_win(int crashes, bool met)
    {
        var (board, gd) = Board((4, MissionType.Crash, 3));
        gd.crashCount = crashes;
        Assert.Equal($"{crashes}I3", board.missionList[0].countText);
        RaceHooks.CheckMission();
        Assert.Equal(met ? 1 : 0, gd.StarCount);
        Assert.Equal(met ? new[] { 4 } : Array.Empty<int>(), gd.completeMissionIds);
    }

    [Fact]
    public void A_coin_mission_is_met_at_the_pickup_that_reaches_its_target_and_counts_once()
    {
        var (board, gd) = Board((9, MissionType.Coin, 100), (10, MissionType.Coin, 5), (11, MissionType.Ranking, 2));
        gd.curCoin = 99;
        Assert.Equal("99I100", board.missionList[0].countText);
        Assert.False(board.missionList[0].isComplete);
        gd.curCoin = 100;
        // Coins picked up past the target still move the text to 130, but the star count stays at
        // 1.
        gd.curCoin = 130;
        Assert.True(board.missionList[0].isComplete);
        Assert.Equal("130I100", board.missionList[0].countText);
        Assert.False(board.missionList[1].isComplete); // only the first mission of a kind moves
        Assert.Equal(1, gd.StarCount);
        // The required place comes from the ranking mission's target of 2, and finishing exactly
        // there is enough.
        Assert.Equal(2, RaceHooks.MinRank());
        gd.rank = 2;
        RaceHooks.CheckMission();
        Assert.Equal(new[] { 9, 11 }, gd.completeMissionIds);
    }

    [Fact]
    public void Power_up_notices_drop_what_comes_while_one_shows_and_the_toast_waits_out_the_pause()
    {
        Runtime.Reset();
        var go = new GameObject("RaceInterface");
        var gd = go.AddComponent<GameData>();
        var tips = go.AddComponent<PropTips>();
        var toast = go.AddComponent<DialogBox>();
        tips.ShowHit(PropType.Missile);
        // Half a second in, the missile notice still shows, so the mine notice is dropped and not
        // queued: 40 more frames later nothing is showing.
        for (int i = 0; i < 15; i++) Runtime.Tick(1.0 / 30);
        tips.ShowBeHit(PropType.Mine);
        Assert.Equal(PropTipKind.Hit, tips.kind);
        for (int i = 0; i < 40; i++) Runtime.Tick(1.0 / 30);
        Assert.False(tips.isShowing);

        gd.IsPause = true;
        toast.ShowDialog("Hello", 2);
        // Three seconds of paused frames would outlast the toast's 2 seconds. After the pause 64
        // frames, about 2.1 seconds, are enough to end it.
        for (int i = 0; i < 90; i++) Runtime.Tick(1.0 / 30);
        Assert.True(toast.shown);
        gd.IsPause = false;
        for (int i = 0; i < 64; i++) Runtime.Tick(1.0 / 30);
        Assert.False(toast.shown);
        toast.ShowDialog("Tap", 5);
        toast.OnButtonClick();
        Assert.False(toast.shown);
    }
}
