/*
 * Races shipped levels and checks how the test driver answers the boxes that open on the way. A
 * race test opens a DataTestEnv and calls Drive, which seeds the random numbers, launches with
 * drive "auto", loads the race scene and ticks it until the run asks to quit, a stop condition
 * holds or 600 seconds of game time pass. Drive hands back a Run with the result and the fired
 * power-ups, while the tapped buttons are read from the static RaceBoxAnswers.Tapped. The
 * launch-option and tutorial tests call their check directly and race nothing.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Items;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Scenes;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Race;

/// <summary>
/// Shipped levels raced by the test driver through the real race boxes: the driver taps the boxes' buttons through
/// the pointer, takes the free gift, declines the paid one once its close button shows, and the race goes on.
/// </summary>
public class RaceBoxAnswersTests
{
    /// <summary>
    /// Filled by the hooks that Drive installs; Result stays null when the loop ends before the
    /// results open.
    /// </summary>
    sealed class Run
    {
        public RaceResult? Result;
        public int Frames;
        public readonly List<PropType> Fired = new();
    }

    /// <summary>
    /// The stop callback runs before each tick, so it doubles as a probe: a test can sample the
    /// race in it and return false to let it go on. The prepare callback runs once the data source
    /// is set but before the launch, early enough to read the player's stock or set the driver's
    /// options.
    /// </summary>
    static Run Drive(int level, int seed, Func<bool>? stop = null, Action? prepare = null, string mode = "Level")
    {
        GameRandom.Reseed(seed);
        RaceData.Source = new TableRaceData();
        prepare?.Invoke();
        var run = new Run();
        int? exit = null;
        RaceLaunch.Apply(level, mode, hero: null, drive: "auto", quit: c => exit = c, output: new StringWriter());
        RaceHooks.ResultsOpened += r => run.Result = r;
        RaceHooks.LoadScene = (_, _) => { };
        // The hook already in place is kept and called after the recording, so the power-up still
        // takes effect in the race.
        var fire = TrackItemHooks.FirePowerUp;
        TrackItemHooks.FirePowerUp = (p, t) => { run.Fired.Add(t); fire(p, t); };
        GameInput.Install();
        UiSystem.Install();
        GameSceneBuilder.Register();
        SceneManager.Load(GameSceneBuilder.SceneName);
        // At 30 ticks a second the cap is 18,000 frames; a race that hangs ends there with a null
        // Result instead of blocking the test run.
        for (; run.Frames < 30 * 600 && exit == null && !(stop?.Invoke() ?? false); run.Frames++) Runtime.Tick(1.0 / 30);
        return run;
    }

    static string Errors(DataTestEnv env) => string.Join("\n", env.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));

    [Fact]
    public void In_an_elimination_race_the_free_gift_box_opens_its_offer_and_the_driver_takes_it_with_a_tap()
    {
        using var env = new DataTestEnv();
        // Guards the premise: if the table gave level 24 another mode, the test would fail here
        // and not somewhere in the race.
        Assert.Equal("Weedout", GameLevelData.Instance.GetGameLevelModel(24));
        int bombs = -1;
        var run = Drive(24, 1, prepare: () => bombs = PlayerData.Instance.GetItemNum(ItemType.FlyBomb));
        Assert.NotNull(run.Result);
        Assert.Contains("LevelGift/goBuyButton", RaceBoxAnswers.Tapped);
        // Taken: the level's gift is stored as taken and its air strike flew.
        Assert.True(PlayerData.Instance.GetYizeGiftGetedState(24));
        Assert.Contains(PropType.FlyBmob, run.Fired);
        // The gift's air strike must not be paid for from the player's own stock, so the count may
        // not fall below the one read before the launch.
        Assert.True(PlayerData.Instance.GetItemNum(ItemType.FlyBomb) >= bombs);
        Assert.Equal("", Errors(env));
    }

    [Fact]
    public void A_paid_gift_is_declined_only_once_its_count_down_showed_the_close_button()
    {
        using var env = new DataTestEnv();
        float openedAt = -1, closedAt = -1;
        // Used only as a probe: it notes the first frame the box is seen open and the first frame
        // it is seen gone, and never stops the race.
        var run = Drive(29, 1, stop: () =>
        {
            var box = LevelGiftControllor.Instance;
            bool open = box != null && box.GameObject.ActiveInHierarchy;
            if (open && openedAt < 0) openedAt = Time.TimeSinceStart;
            if (!open && openedAt >= 0 && closedAt < 0) closedAt = Time.TimeSinceStart;
            return false;
        });
        Assert.NotNull(run.Result);
        // Compares the whole list, so a second tap or a tap on the buy button fails as well.
        Assert.Equal(new[] { "LevelGift/goCloseButton" }, RaceBoxAnswers.Tapped);
        Assert.InRange(closedAt - openedAt, 4.5f, 5.5f);
        Assert.False(PlayerData.Instance.GetYizeGiftGetedState(29));
        Assert.DoesNotContain(PropType.FlyBmob, run.Fired);
        Assert.Equal("", Errors(env));
    }

    [Theory]
    [InlineData(false, "GameReborn/goCloseBtn")]
    [InlineData(true, "GameReborn/goRebornBtn")]
    public void When_time_runs_out_the_driver_declines_the_continue_unless_told_to_take_it(bool take, string tapped)
    {
        using var env = new DataTestEnv();
        int reborns = 0;
        // With take set, the run stops at the first check after the continue button was tapped,
        // since the race would then go on; with take unset, the callback never stops it and the
        // run must reach its results.
        var run = Drive(1, 2, mode: "WuJin", prepare: () => RaceBoxAnswers.TakeContinue = take,
            stop: () => { if (RaceBoxAnswers.Tapped.Count(t => t == "GameReborn/goRebornBtn") > reborns) reborns++; return take && reborns > 0; });
        Assert.Contains(tapped, RaceBoxAnswers.Tapped);
        if (!take)
        {
            Assert.NotNull(run.Result);
            Assert.DoesNotContain("GameReborn/goRebornBtn", RaceBoxAnswers.Tapped);
        }
        Assert.Equal("", Errors(env));
    }

    [Fact]
    public void After_the_finish_the_streamer_lays_nothing_more_on_the_road()
    {
        using var env = new DataTestEnv();
        int laidAtFinish = -1, laidAfter = -1;
        int sinceFinish = 0;
        // Returns false until the race is finished. The first finished frame fixes laidAtFinish,
        // later ones keep updating laidAfter, and the 91st sample stops the run, about three
        // seconds on.
        Drive(1, 3, stop: () =>
        {
            var s = CreatePropManager.Instance;
            if (GameController.Instance is not { isGameFinished: true } || s == null) return false;
            if (laidAtFinish < 0) laidAtFinish = s.itemContentListIndex;
            laidAfter = s.itemContentListIndex;
            return ++sinceFinish > 90;
        });
        Assert.True(laidAtFinish > 0, "the race finished with items laid");
        Assert.False(CreatePropManager.Instance!.GameObject.ActiveSelf);
        // The cars drive on behind the hint for three seconds; nothing new is laid ahead of them.
        Assert.Equal(laidAtFinish, laidAfter);
    }

    /// <summary>
    /// A null error means that the check must pass; otherwise the message need only contain the
    /// given fragment. The level rows sit on both sides of the upper bound: 40 passes and 41 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData(1, 101, "GameScene", null)]
    [InlineData(40, 505, "UIScene", null)]
    [InlineData(41, null, null, "the levels are 1 to 40")]
    [InlineData(9999, null, null, "the levels are 1 to 40")]
    [InlineData(null, 0, null, "the heroes are 101-105, 201-205, 301-305, 401-405, 501-505")]
    [InlineData(null, 99, null, "the heroes are 101-105")]
    [InlineData(null, 106, null, "not a shipped hero")]
    [InlineData(null, null, "Menu", "the scenes are UIScene and GameScene")]
    public void Launch_options_are_checked_against_the_shipped_tables(int? level, int? hero, string? scene, string? error)
    {
        using var env = new DataTestEnv();
        var why = RaceLaunch.Check(level, hero, scene);
        if (error == null) Assert.Null(why);
        else Assert.Contains(error, why);
    }

    [Theory]
    [InlineData(true, UIGuideType.GamePlayerUIUseCurPropGuide)]
    [InlineData(false, null)]
    public void The_first_tutorial_fire_step_opens_only_over_a_held_power_up(bool holds, UIGuideType? step) =>
        Assert.Equal(step, GuideItem.Condition(GuideStep.UseCurProp, 1, holds));
}
