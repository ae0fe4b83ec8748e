/*
 * Checks the race HUD: its text formatting as plain static calls, and its steering, place, clock,
 * speedometer and pausing in a race run by RaceHarness. The Racing helper starts a race past its
 * countdown, after which tests set distances, times or the pause flag directly and tick the frames
 * that let the HUD react. Input comes from a ScriptedInput placed in the static GameInput.Overlay,
 * which each test that uses it clears at its end.
 */
using Darnisk.Engine.Input;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;
using Darnisk.Game.Tests.Race;

namespace Darnisk.Game.Tests.RaceUi;

public class RaceHudTests
{
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(5, "th")]
    public void Places_get_their_suffix(int place, string suffix) => Assert.Equal(suffix, GamePlayerUIControllor.Ordinal(place));

    /// <summary>
    /// Minutes are not padded but seconds and hundredths are, so 9.05 reads 0:09.05. Times below
    /// zero read as zero.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "1:15.50")]
    [InlineData(600.25f, "10:00.25")]
    [InlineData(9.05f, "0:09.05")]
    [InlineData(-0.4f, "0:00.00")]
    public void The_clock_reads_minutes_seconds_hundredths(float seconds, string text) =>
        Assert.Equal(text, GamePlayerUIControllor.SecondsToTimeStr(seconds));

    [Fact]
    public void The_race_clock_reads_as_before_from_readings_made_ahead_and_allocates_nothing_as_it_counts()
    {
        // An elimination's interval counted down frame by frame, past its start and below zero.
        GamePlayerUIControllor.PrepareClock(40);
        // The 1300 readings run from 40.5, above the 40 seconds prepared, down to about -2.8, so
        // both ends of the prepared range are crossed.
        var left = Enumerable.Range(0, 1300).Select(f => 40.5f - f / 30f).ToArray();
        foreach (var s in left) Assert.Equal(GamePlayerUIControllor.SecondsToTimeStr(s), GamePlayerUIControllor.ClockText(s));

        // The comparison loop has already read each of these values once, so first-use costs fall
        // outside this measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in left) GamePlayerUIControllor.ClockText(s);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // A time far beyond the prepared 40 seconds must still read correctly.
        Assert.Equal("1:15.50", GamePlayerUIControllor.ClockText(75.5f));
    }

    /// <summary>
    /// Waits up to 2 seconds for the HUD to be active and the cars started, then clears the pause
    /// flag so that a test begins in a running race.
    /// </summary>
    static RaceHarness Racing(InMemoryRaceData? data = null)
    {
        var h = new RaceHarness(data, driver: false);
        h.RunUntil(() => GamePlayerUIControllor.Instance is { IsActiveAndEnabled: true } && CarManager.Instance is { isStart: true }, 2);
        RaceHarness.State.IsPause = false;
        return h;
    }

    /// <summary>
    /// Each key change gets 2 ticks before the check, so that the input is read and handed on to
    /// the car. Holding right must also clear the left turn, and releasing the keys clears both.
    /// </summary>
    [Fact]
    public void The_arrow_keys_steer_the_players_car_through_the_hud()
    {
        var h = Racing();
        var keys = new ScriptedInput();
        GameInput.Overlay = keys;
        keys.Hold(Key.Left);
        h.Tick(2);
        Assert.True(RaceHarness.Player.isTurnLeft);
        keys.Hold(Key.Right);
        h.Tick(2);
        Assert.True(RaceHarness.Player.isTurnRight);
        Assert.False(RaceHarness.Player.isTurnLeft);
        keys.ReleaseAll();
        h.Tick(2);
        Assert.False(RaceHarness.Player.isTurnLeft || RaceHarness.Player.isTurnRight);
        GameInput.Overlay = null;
    }

    [Fact]
    public void The_place_is_written_every_ninth_frame()
    {
        var h = Racing();
        var hud = GamePlayerUIControllor.Instance!;
        var m = RaceHarness.Manager;
        // The player at 0 is behind the other cars at 10, which makes the true place fifth.
        // Zeroing the counter makes the ninth call the first to write it; until then the state
        // keeps rank 1.
        foreach (var c in m.carMoveList) c.moveLen = 10;
        RaceHarness.Player.moveLen = 0;
        hud.checkRankCount = 0;
        RaceHarness.State.IsPause = true; // keep the distances
        for (int i = 0; i < 8; i++) hud.UpdateRank();
        Assert.Equal(1, RaceHarness.State.rank);
        hud.UpdateRank();
        Assert.Equal(5, RaceHarness.State.rank);
        Assert.Equal("th", hud.rankDescText);
        _ = h;
    }

    [Fact]
    public void The_last_ten_seconds_count_down_and_a_continue_brings_the_clock_back()
    {
        var data = new InMemoryRaceData { WuJin = true };
        data.EndlessRoads[0].InitTime = 30;
        var h = Racing(data);
        var hud = GamePlayerUIControllor.Instance!;
        var m = RaceHarness.Manager;
        Assert.True(hud.isShowTime);
        // With an initial time of 30 this leaves 9.5 seconds, just inside the last ten, so the
        // large countdown replaces the normal clock.
        m.playerUseTime = 20.5f;
        h.Tick(2);
        Assert.True(hud.timeDownVisible);
        Assert.False(hud.textTimeVisible);
        // A second and a half of countdown is enough for the warning sound to play at least once.
        h.Tick(45);
        Assert.True(h.Sounds.Count(s => s == "Fuelout") >= 1);
        // Twenty more seconds lift the time left to about 28, out of the last ten, so the
        // countdown hides again.
        m.totalUseTime += 20;
        h.Tick(2);
        Assert.False(hud.timeDownVisible);
        Assert.True(hud.isShowTime);
    }

    [Fact]
    public void The_speedometer_reads_zero_in_the_countdown_and_while_paused_and_the_speed_while_racing()
    {
        var h = new RaceHarness(driver: false);
        h.RunUntil(() => GamePlayerUIControllor.Instance is { IsActiveAndEnabled: true }, 5);
        h.Tick(10);
        var hud = GamePlayerUIControllor.Instance!;
        Assert.True(RaceHarness.State.IsPause, "the countdown runs");
        Assert.Equal("0", hud.speedText);
        h.RunUntil(() => !RaceHarness.State.IsPause, 10);
        h.Tick(60);
        // The readout is the car's speed doubled and cut to a whole number. The check against "0"
        // rules out a car that has not moved yet.
        Assert.Equal(((int)(RaceHarness.Player.speed * 2)).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.speedText);
        Assert.NotEqual("0", hud.speedText);
        // Escape on the HUD opens the pause box, which pauses the race (the back key comes through the scene-wide
        // object, switched on as the loading page leaves it).
        Darnisk.Game.Shell.PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
        var keys = new ScriptedInput();
        GameInput.Overlay = keys;
        // The key is held for one tick and then released, so it counts as a single press; the 2
        // further ticks let the pause box open.
        keys.Hold(Key.Escape); h.Tick(); keys.Release(Key.Escape); h.Tick(2);
        Assert.True(RaceHarness.State.IsPause, "the pause box is open");
        Assert.Equal("0", hud.speedText);
        GameInput.Overlay = null;
    }

    /// <summary>
    /// The click sound tells whether the press was accepted: it is missing while the race is paused
    /// and present once it runs.
    /// </summary>
    [Fact]
    public void Pausing_only_works_while_the_race_runs()
    {
        var h = Racing();
        var hud = GamePlayerUIControllor.Instance!;
        RaceHarness.State.IsPause = true;
        hud.PuaseButtonOnClick();
        Assert.DoesNotContain("ButtonClick", h.Sounds);
        RaceHarness.State.IsPause = false;
        hud.PuaseButtonOnClick();
        Assert.Contains("ButtonClick", h.Sounds);
    }

    /// <summary>
    /// Eleven seconds of frames pass the ten-second mark. The guide is asked once in both cases,
    /// and its answer alone decides whether the race pauses.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_power_up_held_for_ten_seconds_pauses_the_race_only_when_its_tutorial_step_opens(bool guideOpens, bool paused)
    {
        var h = Racing(new InMemoryRaceData { ChallengeLevel = 1 });
        // The hook is static, so the earlier one is kept and put back in the finally block even if
        // a check fails.
        var before = GamePlayerUIControllor.ShowUsePropGuide;
        int asked = 0;
        GamePlayerUIControllor.ShowUsePropGuide = () => { asked++; return guideOpens; };
        try
        {
            GamePlayerUIControllor.Instance!.SetPropIcon("prop_missile");
            h.Tick(30 * 11);
            Assert.Equal(1, asked);
            Assert.Equal(paused, RaceHarness.State.IsPause);
        }
        finally { GamePlayerUIControllor.ShowUsePropGuide = before; }
    }
}
