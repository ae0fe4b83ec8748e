/*
 * Drives the race manager through its modes one step at a time and checks who wins, who is removed
 * and how much time is left. Running builds a race for a level, and the level picks the mode: 1 is
 * ranked, 2 a duel, 3 elimination, 4 against the clock. A test then writes positions or the clock
 * straight into the manager, calls Step and reads the outcome. Manager, Player and State are
 * reached statically, so Running has to come first.
 */
using Darnisk.Game.RaceUi;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Race;

public class GameModeTests
{
    /// <summary>A race of the level's mode, set up and running, with nobody driven.</summary>
    static RaceHarness Running(int level, Action<InMemoryRaceData>? tune = null)
    {
        // The tune callback edits the data before the harness is built from it, so changed
        // opponents or endless settings are in place when the race is set up.
        var data = new InMemoryRaceData { SelectedLevel = level };
        tune?.Invoke(data);
        var h = new RaceHarness(data, driver: false);
        h.RunUntil(() => CarManager.Instance is { isStart: true }, 1);
        RaceHarness.State.IsPause = false;
        return h;
    }

    /// <summary>
    /// Sets distances by index in carMoveList, where the player is index 0. Cars beyond the values
    /// given keep their distance; more values than cars would throw.
    /// </summary>
    static void Place(params float[] lens)
    {
        var cars = RaceHarness.Manager.carMoveList;
        for (int i = 0; i < lens.Length; i++) cars[i].moveLen = lens[i];
    }

    [Theory]
    [InlineData(2, 3, false)]  // two ahead, target 2: third loses
    [InlineData(3, 3, true)]
    [InlineData(5, 1, true)]
    public void Rank_wins_when_the_finishing_place_is_within_the_target(int minRank, int place, bool win)
    {
        var h = Running(1);
        Darnisk.Game.Race.RaceHooks.MinRank = () => minRank;
        var m = RaceHarness.Manager;
        float end = m.totalPathLen;
        var lens = new float[m.carMoveList.Count];
        // Everyone starts 500 short of the line, so just the cars moved by hand finish.
        for (int i = 0; i < lens.Length; i++) lens[i] = end - 500;
        Place(lens);
        // Rivals cross one per step ahead of the player. For place 3, cars 1 and 2 finish first,
        // the player lands at index 2 of the final list, and a target of 2 is missed.
        for (int i = 1; i < place; i++) { m.carMoveList[i].moveLen = end + 1; m.Step(0.02f); }
        RaceHarness.Player.moveLen = end;
        m.Step(0.02f);
        Assert.Equal(win, RaceHarness.State.IsWin);
        Assert.Equal(place, m.rankFinalList.IndexOf(RaceHarness.Player) + 1);
        Assert.False(m.isFinish, "the race runs on after the player's finish");
        h.RunToResult(30);
        Assert.Equal(win, h.Result!.Value.IsWin);
    }

    [Fact]
    public void Crossing_in_the_same_step_puts_the_player_first()
    {
        Running(1);
        var m = RaceHarness.Manager;
        // The rival is 4 further past the line than the player, yet the player must be listed
        // first: distance past the line does not decide within one step.
        Place(m.totalPathLen + 5, m.totalPathLen + 9, 0, 0, 0);
        m.Step(0.02f);
        Assert.Same(RaceHarness.Player, m.rankFinalList[0]);
        Assert.True(RaceHarness.State.IsWin);
    }

    [Fact]
    public void DualMeet_races_one_opponent_in_slot_2_and_the_first_home_wins()
    {
        Running(2, d => d.Levels[2].Opponents = new() { 105, 201, 301 });
        var m = RaceHarness.Manager;
        Assert.Equal(2, m.carMoveList.Count);
        Assert.Equal(9f, m.carMoveList[1].xOffset);
        Assert.Equal(201, m.carMoveList[1].carId);
        Place(m.totalPathLen - 100, m.totalPathLen + 1);
        m.Step(0.02f);
        RaceHarness.Player.moveLen = m.totalPathLen;
        m.Step(0.02f);
        Assert.False(RaceHarness.State.IsWin);
    }

    [Fact]
    public void Opponents_skip_the_players_hero_type_and_take_the_lanes_in_order()
    {
        // 305 shares its hundreds digit with the player's 301 and is left out. The next opponent,
        // 102, moves up into the lane at -9, so no gap stays on the grid.
        Running(1, d => { d.SelectedModel = 301; d.Levels[1].Opponents = new() { 201, 305, 102 }; });
        var cars = RaceHarness.Manager.carMoveList;
        Assert.Equal(new[] { 301, 201, 102 }, cars.Select(c => c.carId));
        Assert.Equal(-18f, cars[1].xOffset);
        Assert.Equal(-9f, cars[2].xOffset);
    }

    [Fact]
    public void More_opponents_than_slots_are_cut_to_four()
    {
        Running(1, d => d.Levels[1].Opponents = new() { 201, 202, 301, 401, 501, 502 });
        Assert.Equal(5, RaceHarness.Manager.carMoveList.Count);
    }

    [Fact]
    public void Weedout_removes_the_last_car_at_each_deadline_and_a_player_last_with_more_than_three_loses()
    {
        Running(3);
        var m = RaceHarness.Manager;
        // A copy of the list, so cars[1] still means the same car after the elimination.
        var cars = m.carMoveList.ToList();
        Place(100, 50, 200, 300, 400);
        // Puts the clock on the deadline so that the next step eliminates a car. The limit is read
        // anew each time this is done.
        m.playerUseTime = m.totalUseTime;
        m.Step(0.02f);
        Assert.False(cars[1].GameObject.ActiveSelf);
        Assert.Equal(4, m.weedoutCarList.Count);
        Assert.False(m.isFinish);
        // Tied for last: the player goes out, and with four cars left that is a loss.
        Place(100, 50, 100, 300, 400);
        m.playerUseTime = m.totalUseTime;
        m.Step(0.02f);
        Assert.True(m.isFinish);
        Assert.False(RaceHarness.State.IsWin);
    }

    [Fact]
    public void Weedout_player_last_of_three_wins_and_eliminating_every_opponent_wins()
    {
        Running(3);
        var m = RaceHarness.Manager;
        // The cars at 50 and 60 go out at the first two deadlines, leaving the player last of
        // three at 100. Going out third still counts as a win.
        Place(100, 50, 60, 300, 400);
        for (int i = 0; i < 2; i++) { m.playerUseTime = m.totalUseTime; m.Step(0.02f); }
        Assert.Equal(3, m.weedoutCarList.Count);
        m.playerUseTime = m.totalUseTime;
        m.Step(0.02f);
        Assert.True(RaceHarness.State.IsWin);

        Running(3);
        // The second race has its own manager, so the reference must be fetched again before
        // placing cars.
        m = RaceHarness.Manager;
        Place(1000, 50, 60, 70, 80);
        for (int i = 0; i < 4; i++) { m.playerUseTime = m.totalUseTime; m.Step(0.02f); }
        Assert.True(m.isFinish);
        Assert.True(RaceHarness.State.IsWin);
    }

    [Fact]
    public void LimitTime_tests_the_line_before_the_clock()
    {
        Running(4);
        var m = RaceHarness.Manager;
        // The time is already over when the player reaches the line in the same step; a win shows
        // that the line is tested first.
        m.playerUseTime = m.totalUseTime + 1;
        RaceHarness.Player.moveLen = m.totalPathLen;
        m.Step(0.02f);
        Assert.True(RaceHarness.State.IsWin);
    }

    [Fact]
    public void LimitTime_running_out_stops_the_race_and_a_continue_adds_twenty_seconds()
    {
        var h = Running(4);
        var m = RaceHarness.Manager;
        var fired = new List<PropType>();
        // Subscribed before the continue, so that the one boost it fires is caught.
        RaceHarness.Player.propCon!.PropFired += (_, t) => fired.Add(t);
        m.playerUseTime = m.totalUseTime + 0.01f;
        float limit = m.totalUseTime;
        m.Step(0.02f);
        Assert.True(m.isFinish);
        Assert.True(RaceHarness.State.IsPause);
        GameController.Instance!.Dead(); // a second time-out call changes nothing
        GameController.Instance.Reborn();
        Assert.False(m.isFinish);
        Assert.False(RaceHarness.State.IsPause);
        Assert.Equal(limit + 20, m.totalUseTime);
        Assert.Equal(new[] { PropType.SpeedUp }, fired);
        // Running out again and declining the continue offer ends the race as lost.
        m.playerUseTime = m.totalUseTime + 0.01f;
        m.Step(0.02f);
        h.RunUntil(() => GameRebornControllor.Instance is { IsActiveAndEnabled: true }, 5);
        GameRebornControllor.Instance?.CloseBtnOnClick();
        h.RunToResult(5);
        Assert.False(h.Result!.Value.IsWin);
    }

    [Fact]
    public void The_endless_run_gives_each_lap_less_time_down_to_the_minimum()
    {
        var h = Running(1, d => { d.WuJin = true; d.SelectedModel = 304; var w = d.EndlessRoads[0]; w.InitTime = 60; w.ReduceTime = 5; w.MinTime = 30; });
        var m = RaceHarness.Manager;
        Assert.Equal(GameLevelModelType.WuJing, m.gameLevelModel);
        Assert.Equal(new[] { 304, 104, 204, 404, 504 }, m.carMoveList.Select(c => c.carId));
        Assert.Equal(60f, m.totalUseTime);
        float lap = RoadPathManager.Instance!.pathLen;
        var allowances = new List<float>();
        for (int k = 1; k <= 7; k++)
        {
            RaceHarness.Player.moveLen = m.totalPathLen;
            m.Step(0.02f);
            // Time left after the lap. Unspent time is not carried over: the first lap leaves 55,
            // not 55 on top of the 60 barely used. Lap 6 reaches 30, and lap 7 would give 25 but
            // is held at the minimum.
            allowances.Add(m.totalUseTime - m.playerUseTime);
            Assert.Equal(lap * (k + 1), m.totalPathLen, 1);
        }
        Assert.Equal(new[] { 55f, 50, 45, 40, 35, 30, 30 }, allowances.Select(a => MathF.Round(a, 3)));
        m.playerUseTime = m.totalUseTime + 0.01f;
        m.Step(0.02f);
        h.RunUntil(() => GameRebornControllor.Instance is { IsActiveAndEnabled: true }, 5);
        GameRebornControllor.Instance?.CloseBtnOnClick();
        h.RunToResult(5);
        Assert.NotNull(h.Result);
    }

    [Fact]
    public void Balancing_never_gives_a_negative_top_speed_and_restores_the_base_nearby()
    {
        Running(1);
        var m = RaceHarness.Manager;
        var p = RaceHarness.Player;
        Place(1000, 1151, 1000, 700, 1000);
        p.speed = 40;
        // Set before each step checked here so that the rebalancing falls within that step.
        m.changeSpeedCal = 39;
        m.Step(0.02f);
        // Car 1 is 151 ahead and is slowed to 20, car 3 is 300 behind and may reach 110, and car
        // 2, level with the player, gets its base speed back.
        Assert.Equal(20f, m.carMoveList[1].maxSpeed);
        Assert.Equal(110f, m.carMoveList[3].maxSpeed);
        Assert.Equal(m.carMoveList[2].origMaxSpeed, m.carMoveList[2].maxSpeed);
        p.speed = 0; // just stunned
        m.changeSpeedCal = 39;
        m.Step(0.02f);
        Assert.Equal(0f, m.carMoveList[1].maxSpeed);
    }

    [Fact]
    public void Rank_counts_ties_for_the_player()
    {
        Running(1);
        // Only the car at 200 is strictly ahead. The two level at 100 do not push the player down,
        // so the rank is 2, not 4.
        Place(100, 100, 100, 50, 200);
        Assert.Equal(2, RaceHarness.Manager.GetPlayerRank());
    }
}
