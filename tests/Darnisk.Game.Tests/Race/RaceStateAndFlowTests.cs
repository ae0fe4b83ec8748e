/*
 * Checks the race's state and its flow from the start swing through countdown, pause and finish to
 * a restart. Flow tests build the whole scene with RaceHarness, mostly without the driver, and
 * step it to a known moment with RunUntil. The smaller ones reset the runtime and put a single
 * component on a bare object, so that its rule is seen alone. RunUntil's limit counts frames from
 * the building of the harness, not from the call, so successive waits in a test share one time
 * line.
 */
using Darnisk.Engine.Ui;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Tests.Race;

public class RaceStateAndFlowTests
{
    [Fact]
    public void While_paused_cars_clock_and_rules_stand_but_the_camera_and_lookahead_run()
    {
        var h = new RaceHarness(driver: false);
        h.RunUntil(() => CarCameraFollow.Instance is { isStartRun: true }, 10);
        h.RunUntil(() => !RaceHarness.State.IsPause, 10);
        // Two seconds of racing bring the lengths and clocks off their starting values, so that
        // standing still can be told from never having started.
        h.Tick(60);
        GameController.Instance!.PauseGame();
        var m = RaceHarness.Manager;
        var lens = m.carMoveList.Select(c => c.moveLen).ToArray();
        float clock = m.playerUseTime, race = TimeManager.Instance!.RealTotaleTime;
        // Index 1 has to be an opponent's car, as only those carry this control.
        var opp = m.carMoveList[1].GameObject.GetComponent<OpponenetCarControl>()!;
        int before = opp.checkForwarCount;
        // Knock the camera off its spot: while paused it must still follow back towards the standing car.
        var cam = CarCameraFollow.Instance!.Transform;
        var knocked = cam.Position + new Vector3(0, 6, 0);
        cam.Position = knocked;
        h.Tick(30);
        Assert.True(Vector3.Distance(cam.Position, knocked) > 1, "the camera follows while paused");
        Assert.Equal(lens, m.carMoveList.Select(c => c.moveLen).ToArray());
        Assert.Equal(clock, m.playerUseTime);
        Assert.Equal(race, TimeManager.Instance.RealTotaleTime);
        // The counter must have moved during the pause, which shows that the opponent's look-ahead
        // kept running while its car stood.
        Assert.NotEqual(before, opp.checkForwarCount);
        GameController.Instance.ResumeGame();
        h.Tick(3);
        Assert.True(m.playerUseTime > clock);
        Assert.True(TimeManager.Instance.RealTotaleTime > race);
    }

    [Fact]
    public void The_start_swing_opens_the_countdown_once_and_the_countdown_starts_the_race_at_3_4_seconds()
    {
        var h = new RaceHarness(driver: false);
        h.RunUntil(() => CarCameraFollow.Instance is { isStartAnim: true }, 5);
        Assert.True(RaceHarness.State.IsPause);
        int start = h.Frames;
        h.RunUntil(() => CarCameraFollow.Instance!.isStartRun, 10);
        float swing = (h.Frames - start) / 30f;
        // The swing takes 3.6 seconds, the same as 180 steps of 0.02 s; the margin leaves room for
        // whole frames of 1/30 s.
        Assert.InRange(swing, 3.5f, 3.7f);
        var skill = GameUIManager.Instance!.Get<GameSkillControl>("GameSkill")!;
        Assert.True(skill.GameObject.ActiveSelf);
        Assert.Equal("Countdown_3", skill.CountDownSprite);
        start = h.Frames;
        // The limit of 10 means frame 300 of the harness, so the wait before the swing, the swing
        // and the countdown all have to fit in it.
        h.RunUntil(() => !RaceHarness.State.IsPause, 10);
        Assert.InRange((h.Frames - start) / 30f, 3.3f, 3.5f);
        Assert.Equal("Countdown_go", skill.CountDownSprite);
        // One sound each for 3, 2, 1 and go; a countdown opened twice would play more.
        Assert.Equal(4, h.Sounds.Count(s => s == "CountDown"));
    }

    /// <summary>
    /// The end lies half a turn past the start in each row. The start is not simply 90 minus the
    /// heading: that would give 45 for a heading of 45, where -40 is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 270f)]
    [InlineData(90f, 0f, 180f)]
    [InlineData(185f, 270f, 450f)]
    [InlineData(45f, -40f, 140f)]
    public void The_swing_starts_on_the_side_given_by_the_cars_heading(float yaw, float start, float end)
    {
        Runtime.Reset();
        var car = new GameObject("Car");
        car.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var cam = new GameObject("Cam").AddComponent<CarCameraFollow>();
        cam.target = car.Transform;
        cam.ShowStartAnim();
        Assert.Equal(start, cam.startAngle, 3);
        Assert.Equal(end, cam.endAngle, 3);
    }

    [Fact]
    public void A_car_heading_along_z_ends_the_swing_behind_it()
    {
        Runtime.Reset();
        var car = new GameObject("Car");
        var cam = new GameObject("Cam").AddComponent<CarCameraFollow>();
        cam.target = car.Transform;
        cam.ShowStartAnim();
        // The flag is set by hand and Step is called directly, so the swing runs without a scene
        // or runtime ticks and its steps can be counted.
        cam.isStartAnim = true;
        int steps = 0;
        while (cam.isStartAnim) { cam.Step(0.02f); steps++; }
        Assert.Equal(180, steps);
        // With heading 0 the swing ends at 270 degrees, and at a distance of 10 that is x = 10 cos
        // 270 = 0 and z = 10 sin 270 = -10, behind a car that faces +z.
        Assert.Equal(0, cam.Transform.Position.X, 1);
        Assert.Equal(-10, cam.Transform.Position.Z, 1);
        Assert.Equal(8.5f, cam.Transform.Position.Y, 3);
        // It looks at the car: forward points towards +z.
        Assert.True(cam.Transform.Forward.Z > 0.9f);
    }

    [Fact]
    public void Setters_raise_on_every_set_and_a_won_race_freezes_the_rank()
    {
        Runtime.Reset();
        var gd = new GameObject("S").AddComponent<GameData>();
        var seen = new List<int>();
        gd.CrashChangeEvent += v => seen.Add(v);
        gd.crashCount = 0;
        gd.crashCount = 0;
        // Setting the same value again still raises the event, so listeners must not take a call
        // to mean that the value changed.
        Assert.Equal(new[] { 0, 0 }, seen);
        var ranks = new List<int>();
        gd.RankChangeEvent += v => ranks.Add(v);
        gd.rank = 2;
        gd.IsWin = true;
        gd.rank = 5;
        // The 5 set after the win is dropped, and no event is raised for it either.
        Assert.Equal(2, gd.rank);
        Assert.Equal(new[] { 2 }, ranks);
    }

    [Theory]
    [InlineData(303, 3, 6f)]   // type 3 at its skill level: one more second of shield
    [InlineData(302, 3, 5f)]   // below it: none
    public void The_heros_bonus_applies_only_at_its_skill_level(int hero, int skillLevel, float shield)
    {
        Runtime.Reset();
        RaceData.Source = new InMemoryRaceData { SelectedModel = hero, SkillLevel = skillLevel };
        var gd = new GameObject("S").AddComponent<GameData>();
        // Init reads the selected hero and skill level from RaceData.Source, so the source has to
        // be in place first. Hero 303 has level 3 and meets the skill level; 302 has level 2 and
        // keeps the plain 5 seconds.
        gd.Init();
        Assert.Equal(shield, gd.ShieldTime);
    }

    [Fact]
    public void Drops_are_drawn_below_their_bound_and_an_empty_drop_list_gives_none()
    {
        Runtime.Reset();
        var data = new InMemoryRaceData();
        data.Levels[1].DropIds = new() { 7, 8 };
        data.Levels[1].DropBounds = new() { 3, 1 };
        data.RewardTypes[7] = "Apple";
        data.RewardTypes[8] = "Pear";
        RaceData.Source = data;
        var gd = new GameObject("S").AddComponent<GameData>();
        for (int i = 0; i < 20; i++)
        {
            gd.InitDropProps();
            // The bound is exclusive and the least draw is 1: a bound of 3 gives 1 or 2, and a
            // bound of 1 can only give 1.
            Assert.InRange(gd.RewardDic["Apple"], 1, 2);
            Assert.Equal(1, gd.RewardDic["Pear"]);
            // A reward outside the level's drop list still has an entry, at zero, so it can be
            // read without a key check.
            Assert.Equal(0, gd.RewardDic["Grape"]);
        }
        // Drawing again with no lists must also clear the counts left by the earlier draws.
        data.Levels[1].DropIds = null;
        data.Levels[1].DropBounds = null;
        gd.InitDropProps();
        Assert.Equal(0, gd.RewardDic["Apple"]);
    }

    [Fact]
    public void Model_ids_split_into_type_and_level()
    {
        // The hundreds give the type and the remainder the level: 305 is type 3, level 5, and 300
        // has level 0.
        Assert.Equal(3, ModelIdTool.GetModelType(305));
        Assert.Equal(5, ModelIdTool.GetModelLevel(305));
        Assert.Equal(0, ModelIdTool.GetModelLevel(300));
        Assert.Equal(1, ModelIdTool.GetProtectStep(79.9f));
        Assert.Equal(1, ModelIdTool.GetAttackStep(199.9f));
    }

    [Fact]
    public void A_loss_keeps_rank_updates_and_the_endless_run_skips_the_ranking()
    {
        var h = new RaceHarness(new InMemoryRaceData { WuJin = true }, driver: false);
        h.RunUntil(() => CarManager.Instance is { isStart: true }, 1);
        // Lifting the pause by hand skips the start swing and the countdown.
        RaceHarness.State.IsPause = false;
        GameController.Instance!.FinishGame(false);
        RaceHarness.State.rank = 4;
        Assert.Equal(4, RaceHarness.State.rank);
        // The limit also covers the few frames already run, because it is measured from the
        // harness's first frame; the extra half second makes room for them.
        h.RunToResult(GameController.HintFailSeconds + 0.5f);
        Assert.NotNull(h.Result);
        h.Tick(30);
        // A lookup that finds no car counts as hidden too, hence the false default.
        Assert.False(GameObject.FindByName("Car")?.ActiveSelf ?? false, "the 3-D scene goes behind the results");
    }

    [Fact]
    public void An_endless_run_driven_by_the_test_driver_ends_by_time()
    {
        var data = new InMemoryRaceData { WuJin = true, SelectedModel = 205 };
        // A short starting time lets the clock run out well inside the 200 seconds allowed below.
        data.EndlessRoads[0].InitTime = 40;
        var h = new RaceHarness(data);
        h.RunToResult(200);
        Assert.NotNull(h.Result);
        Assert.Equal(GameLevelModelType.WuJing, h.Result!.Value.Mode);
        Assert.Equal((1, 0), h.LevelLogs[0]);
    }

    [Fact]
    public void A_restart_goes_to_the_level_map_when_the_double_coin_offer_is_due()
    {
        var h = new RaceHarness(driver: false);
        var loads = new List<(string, string?)>();
        // Has to follow the harness, whose constructor installs a LoadScene that does nothing and
        // would replace this one.
        Darnisk.Game.Race.RaceHooks.LoadScene = (s, b) => loads.Add((s, b));
        GameController.Instance!.RestartGame();
        Darnisk.Game.Race.RaceHooks.DoubleCoinOfferDue = () => true;
        GameController.Instance.RestartGame();
        Assert.Equal(new (string, string?)[] { ("GameScene", null), ("UIScene", "LevelSelect") }, loads);
        _ = h;
    }
}
