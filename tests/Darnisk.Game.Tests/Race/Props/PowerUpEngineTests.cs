/*
 * Checks how power-ups are held, fired, timed and counted on a car, then runs a whole race with
 * them. The first class drives single PropControl objects in a PropRig, calling Start methods
 * directly when a chosen duration matters and UsePropByType or UseCurProp when the firing itself
 * is tested. The second class uses RaceHarness with RaceTestDriver supplying the power-ups, and
 * watches the cars frame by frame for the effects of hits. Assertions made without a Run in
 * between show effects that take place at once.
 */
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Race.Props;

public class PowerUpEngineTests
{
    /// <summary>
    /// The use is counted at the firing, whatever the type does, so 0 and 30 count just as a shield
    /// does. Both cars fire, and the total of 1 is the player's alone.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData((int)PropType.Shield)]
    public void Every_firing_on_the_players_car_counts_as_a_use_but_an_opponents_does_not(int type)
    {
        var rig = new PropRig();
        var player = rig.Car("P", 0, player: true);
        var opp = rig.Car("O", 20);
        player.UsePropByType((PropType)type);
        opp.UsePropByType((PropType)type);
        Assert.Equal(1, rig.State.itemUseCount);
    }

    [Fact]
    public void A_pickup_replaces_the_held_power_up_and_firing_with_nothing_held_counts_nothing()
    {
        var rig = new PropRig();
        var player = rig.Car("P", 0, player: true);
        player.UseCurProp();
        Assert.Equal(0, rig.State.itemUseCount);
        // Two pickups in a row leave only the second: the shield goes up, no missile is spawned,
        // one use is counted, and the held id returns to 0, meaning nothing is held.
        player.GetProp(PropType.Missile);
        player.GetProp(PropType.Shield);
        player.UseCurProp();
        Assert.Equal(0, player.curHavePropId);
        Assert.True(player.isShield);
        Assert.Equal(1, rig.State.itemUseCount);
        Assert.Equal(0, rig.Spawned<Darnisk.Game.Race.Props.MissileBehaviour>());
    }

    [Fact]
    public void Speed_up_runs_at_two_and_a_half_times_and_strikes_every_other_car_once_even_through_a_shield()
    {
        var rig = new PropRig();
        var player = rig.Car("P", 0, player: true, parked: false);
        var opp = rig.Car("O", 30, parked: false);
        opp.StartShield(10);
        player.UsePropByType(PropType.SpeedUp);
        Assert.True(player.isSpeedUp);
        Assert.Equal(player.carMove!.origMaxSpeed * 2.5f, player.carMove.maxSpeed, 3);
        Assert.Equal(player.carMove.maxSpeed, player.carMove.speed, 3);
        // No frame has run since the firing, so the strike is immediate and needs no contact; the
        // opponent is 30 ahead. Its shield is neither spent nor any help, unlike with an ordinary
        // hit.
        Assert.False(opp.carMove!.isRunning);
        Assert.True(opp.isShield);
        Assert.Equal(1, rig.State.speeedUpCount);

        // The opponent must be running again before the second firing, otherwise a second strike
        // could not be told from the first.
        rig.Run(2);
        Assert.True(opp.carMove.isRunning);
        player.UsePropByType(PropType.SpeedUp);      // refresh only: no second strike, no second count
        Assert.True(opp.carMove.isRunning);
        Assert.Equal(1, rig.State.speeedUpCount);
        // The refresh came 2 s into the 3 s effect. Without it the speed-up would end 1 s later;
        // with it, it is still on after 2.9 s and gone after 3.1 s.
        rig.Run(2.9f);
        Assert.True(player.isSpeedUp);
        rig.Run(0.2f);
        Assert.False(player.isSpeedUp);
        Assert.Equal(player.carMove.origMaxSpeed, player.carMove.maxSpeed, 3);
    }

    [Fact]
    public void Boosts_give_way_to_a_speed_up_and_the_robot_form_and_refresh_while_running()
    {
        var rig = new PropRig();
        var car = rig.Car("P", 0, player: true, parked: false);
        car.StartSpeedAdd(2);
        Assert.True(car.isSpeedAdd);
        rig.Run(1);
        car.StartSpeedAdd(2);                        // refreshed: runs 2 s from now
        // The boost is now 2.5 s past its first start, beyond the original 2 s, with 0.5 s left
        // from the refresh.
        rig.Run(1.5f);
        Assert.True(car.isSpeedAdd);
        car.StartSpeedUp(3);                         // takes over, silently ending the boost
        Assert.False(car.isSpeedAdd);
        Assert.True(car.isSpeedUp);
        car.StartSpeedAdd(2);
        Assert.False(car.isSpeedAdd);
        // Lets the 3 s speed-up run out first, so that the refusals below are due to the robot
        // form and not to the speed-up.
        rig.Run(3.2f);
        car.StartShapeShift(5);
        car.StartSpeedAdd(2);
        car.StartMushroom(5);
        Assert.False(car.isSpeedAdd);
        Assert.False(car.isMushroom);
        Assert.Equal(2, rig.State.speeedUpCount);   // the first boost and the speed-up; refreshes and refusals count nothing
    }

    [Fact]
    public void Every_countdown_stands_still_while_the_race_is_paused()
    {
        var rig = new PropRig();
        var car = rig.Car("P", 0, player: true);
        car.StartShield(1);
        car.StartSpeedUp(1);
        car.StartMushroom(1);
        rig.State.IsPause = true;
        // Three paused seconds are far more than the one second given to each effect, so any timer
        // that ignored the pause would have run out here.
        rig.Run(3);
        Assert.True(car.isShield && car.isSpeedUp && car.isMushroom);
        rig.State.IsPause = false;
        rig.Run(1.2f);
        Assert.False(car.isShield || car.isSpeedUp || car.isMushroom);
    }

    [Fact]
    public void Growth_scales_the_car_to_1_8_at_one_and_a_half_times_its_speed_and_shrinks_it_back()
    {
        var rig = new PropRig();
        var car = rig.Car("P", 0, player: true, parked: false);
        car.StartMushroom(1);
        // Halfway through its one second the growth has reached full size. At 1.5 s the effect is
        // over and the shrinking has finished too.
        rig.Run(0.5f);
        Assert.Equal(1.8f, car.Transform.LocalScale.X, 2);
        Assert.Equal(car.carMove!.origMaxSpeed * 1.5f, car.carMove.maxSpeed, 3);
        rig.Run(1f);
        Assert.False(car.isMushroom);
        Assert.Equal(1f, car.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void An_opponent_fires_its_pickup_half_a_second_to_two_and_a_half_later_but_not_while_paused_or_a_robot()
    {
        var rig = new PropRig();
        var opp = rig.Car("O", 0);
        rig.State.IsPause = true;
        opp.GetProp(PropType.Shield);
        // Four seconds exceed the longest wait of 2.5 s, so only the pause can be holding the
        // shield back. Once it is lifted, 0.4 s is still under the shortest wait of 0.5 s, and the
        // 2.3 s allowed next reaches 2.7 s in total.
        rig.Run(4);
        Assert.False(opp.isShield);
        rig.State.IsPause = false;
        rig.Run(0.4f);
        Assert.False(opp.isShield);
        Assert.True(rig.RunUntil(() => opp.isShield, 2.3f));

        opp.StartShapeShift(3);
        opp.GetProp(PropType.Mushroom);
        // The full 2.5 s wait passes within the 3 s robot form and the pickup is still held. It is
        // kept, not lost, and is fired after the form ends, within the longest wait plus a small
        // margin.
        rig.Run(2.5f);
        Assert.Equal((int)PropType.Mushroom, opp.curHavePropId);
        Assert.True(rig.RunUntil(() => !opp.isShapeShift, 3));
        Assert.True(rig.RunUntil(() => opp.curHavePropId == 0, 2.6f));
    }
}

/// <summary>
/// Plays a complete race with the real manager and checks it as a whole, and also checks the parser
/// that supplies the driver's list of power-ups.
/// </summary>
public class PowerUpRaceTests
{
    [Fact]
    public void A_race_in_which_every_car_fires_power_ups_runs_to_its_result_without_an_error()
    {
        var errors = new List<string>();
        // Kept in a variable so that the same delegate can be removed in the finally block.
        // Log.Line is static, and a listener left on it would go on collecting from later tests.
        Action<Darnisk.Engine.Core.LogLevel, string> listen = (level, text) => { if (level >= Darnisk.Engine.Core.LogLevel.Error) errors.Add(text); };
        var h = new RaceHarness();
        var landed = new HashSet<string>();
        Darnisk.Engine.Core.Log.Line += listen;
        try
        {
            RaceTestDriver.PropCycle = RaceTestDriver.PropsFromEnvironment("1");
            // What the hits did to the cars they hit: each stop is counted when it starts.
            var was = new Dictionary<CarMove, (bool Wreck, bool Spin, bool Stun)>();
            // The cap of 12,000 frames stops a race that never finishes; the missing result then
            // fails the test instead of hanging it.
            while (h.Result == null && h.Frames < 400 * 30)
            {
                h.Tick();
                foreach (var c in RaceHarness.Manager.carMoveList)
                {
                    var now = (c.isCarExplode, c.isSliping, c.isLighting);
                    // A car not seen before yields a tuple of three false values, so a stop
                    // already under way at first sight counts as a start. Comparing with the
                    // previous frame records the start of a stop, not each frame of it.
                    var before = was.GetValueOrDefault(c);
                    var who = c.isPlayer ? "player" : "opponent";
                    if (now.isCarExplode && !before.Wreck) landed.Add($"wreck {who}");
                    if (now.isSliping && !before.Spin) landed.Add($"spin {who}");
                    if (now.isLighting && !before.Stun) landed.Add($"stun {who}");
                    was[c] = now;
                }
            }
        }
        finally { Darnisk.Engine.Core.Log.Line -= listen; }
        Assert.NotNull(h.Result);
        Assert.Empty(errors);
        // Only the player's firings are counted, and 14 is the length of the list given to the
        // driver, so this asks for at least as many uses as the list has entries.
        Assert.True(RaceHarness.State.itemUseCount >= 14);
        Assert.Contains("Shooting", h.Sounds);
        // The player's power-ups landed on the opponents, and the opponents' on the player. (A peel dropped behind
        // is rarely run over in a race this short; its spin-out is shown on its own in the car-borne tests.)
        Assert.Contains("wreck opponent", landed);
        Assert.Contains("stun opponent", landed);
        Assert.Contains(landed, l => l.EndsWith("player", StringComparison.Ordinal));
    }

    /// <summary>
    /// Names are split at commas and trimmed, and unknown ones are dropped. When nothing remains
    /// the result is null, not an empty array. The value 1 stands for the full list, so its
    /// expected null is not compared; only the length is.
    /// </summary>
    [Theory]
    [InlineData("Missile, shield", new[] { PropType.Missile, PropType.Shield })]
    [InlineData("1", null)]
    [InlineData("0", null)]
    [InlineData("Nothing,None", null)]
    public void The_drivers_power_up_list_reads_names_and_skips_the_rest(string value, PropType[]? expected)
    {
        var got = RaceTestDriver.PropsFromEnvironment(value);
        if (value == "1") Assert.Equal(14, got!.Length);
        else Assert.Equal(expected, got);
    }
}
