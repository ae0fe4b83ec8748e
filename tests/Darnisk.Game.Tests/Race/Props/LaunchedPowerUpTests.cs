/*
 * Checks the power-ups that leave the car: missiles, shells, mines and the air strike. Apart from
 * the pure calculation of the red shells' spread, the tests build a PropRig, park cars at set
 * distances from a firer at 0 and tick until a target is wrecked or a time limit passes. Cars that
 * must be spared stand in the same scene, so a hit and a miss are judged from one firing. Spawned
 * counts then show whether the projectile has removed itself.
 */
using Darnisk.Game.Race;
using Darnisk.Game.Race.Props;

namespace Darnisk.Game.Tests.Race.Props;

public class LaunchedPowerUpTests
{
    [Fact]
    public void A_missile_flies_to_the_nearest_car_ahead_and_wrecks_it_passing_the_others_by()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 0, player: true);
        var near = rig.Car("Near", 60, offset: 9);
        var far = rig.Car("Far", 120);
        // This car is 30 away and the target 60, so picking the nearest car by plain distance,
        // without regard to direction, would fail here.
        var behind = rig.Car("Behind", -30);
        p.UsePropByType(PropType.Missile);
        Assert.True(rig.RunUntil(() => near.carMove!.isCarExplode, 4));
        Assert.True(far.carMove!.isRunning && behind.carMove!.isRunning);
        Assert.Equal(new[] { PropType.Missile }, rig.Hits);
        Assert.Contains("MissileExplode", rig.Sounds);
        Assert.Equal(0, rig.Spawned<MissileBehaviour>());
    }

    [Fact]
    public void Without_a_car_ahead_a_missile_blasts_the_first_traffic_car_which_is_paid_for_once()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 0, player: true);
        var traffic = rig.Traffic(80);
        p.UsePropByType(PropType.Missile);
        Assert.True(rig.RunUntil(() => !traffic.isRunning, 4));
        // A second blast on the car while it is thrown neither throws nor pays again.
        p.UsePropByType(PropType.Missile);
        rig.Run(3);
        Assert.Single(rig.Paid);
    }

    [Fact]
    public void A_pause_holds_missiles_and_mines_in_the_air_while_shells_fly_on_and_hit_standing_cars()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 0, player: true);
        var target = rig.Car("T", 150);
        // The rig parks cars with a top speed of 0, which would leave the shell without any. At 30
        // it can reach 78 and cover the 150 to the target well within the five seconds. The
        // firer's own speed and acceleration stay 0.
        p.carMove!.maxSpeed = 30;                    // the shell's top speed is 2.6 times the firer's
        p.UsePropByType(PropType.Missile);
        p.UsePropByType(PropType.Mine);
        p.UsePropByType(PropType.GreenTurtleShell);
        rig.Run(0.2f);
        rig.State.IsPause = true;
        var missile = Darnisk.Engine.Core.GameObject.FindObjectOfType<MissileBehaviour>()!;
        var mine = Darnisk.Engine.Core.GameObject.FindObjectOfType<MineBehaviour>()!;
        // Both values are taken after the pause begins and while the two projectiles are still in
        // flight, so any later change means they moved during the pause.
        var (m0, h0) = (missile.moveLen, mine.Transform.Position.Y);
        Assert.True(rig.RunUntil(() => target.carMove!.isCarExplode, 5));
        Assert.Equal(m0, missile.moveLen);
        Assert.Equal(h0, mine.Transform.Position.Y);
        Assert.Contains(PropType.GreenTurtleShell, rig.Hits);
    }

    /// <summary>
    /// The value is the offset of the first shell; the others follow at +6 and +12. Normally the
    /// car is in the middle: 0 gives -6, 0, 6, and -12 gives -18, -12, -6. Where the outer shell
    /// would reach 21 on either side, the whole spread moves inward until its outermost shell lines
    /// up with the car: 15 gives 3, 9, 15, and -15 gives -15, -9, -3.
    /// </summary>
    [Theory]
    [InlineData(-15f, -15f)]
    [InlineData(15f, 3f)]
    [InlineData(0f, -6f)]
    [InlineData(-12f, -18f)]
    public void The_red_spread_of_three_shells_six_apart_stays_on_the_road(float carOffset, float first)
    {
        Assert.Equal(first, PropControl.RedSpreadStart(carOffset));
    }

    [Fact]
    public void A_shell_that_meets_a_shield_is_used_up_on_it_and_both_notices_still_show()
    {
        var rig = new PropRig();
        var opp = rig.Car("O", 0);
        var p = rig.Car("P", 40, player: true);
        p.StartShield(10);
        opp.carMove!.maxSpeed = 30;
        opp.UsePropByType(PropType.RedTurtleShell);
        Assert.True(rig.RunUntil(() => !p.isShield, 3));
        Assert.True(p.carMove!.isRunning);
        // Exactly one notice is shown even though the shield took the hit and the car kept
        // running.
        Assert.Equal(new[] { PropType.RedTurtleShell }, rig.BeHits);
        rig.Run(6);
        Assert.Equal(0, rig.Spawned<TurtleShellBehaviour>());  // the other two ran out of road
    }

    [Fact]
    public void A_mine_falls_fifty_ahead_of_its_firer_and_hits_every_car_within_twenty()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 0, player: true);
        // The mine lands at about 50, so this car is only 9 to the side of it, while the one at
        // 100 is some 50 away and outside the radius of 20.
        var ahead = rig.Car("A", 50, offset: 9);
        var far = rig.Car("F", 100);
        p.UsePropByType(PropType.Mine);
        Assert.True(rig.RunUntil(() => ahead.carMove!.isCarExplode, 3));
        Assert.True(far.carMove!.isRunning);
        Assert.Equal(new[] { PropType.Mine }, rig.Hits);
    }

    [Fact]
    public void The_air_strike_drops_ten_waves_of_two_bombs_which_spare_cars_that_are_not_running()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 0, player: true);
        var stunned = rig.Car("S", 130);
        stunned.carMove!.CarVertigo(60);
        int bombs = 0;
        // Replaces the hook that the rig installed, so it has to come after the rig is built, and
        // rig.Sounds records nothing from here on. The sound is played once per bomb, which gives
        // 10 x 2 = 20.
        RaceHooks.PlaySound = s => { if (s == "Shooting") bombs++; };
        p.UsePropByType(PropType.FlyBmob);
        rig.Run(6.5f);
        Assert.Equal(20, bombs);
        // A hit that lands leaves its car invincible, so a clear flag shows that no bomb struck,
        // not merely that the car escaped being wrecked.
        Assert.False(stunned.isInvincible);
        Assert.False(stunned.carMove.isCarExplode);
        Assert.Equal(0, rig.Spawned<FlyBmobBehaviour>());

        // The counter-check: a running car one unit from the stunned one is wrecked, so the bombs
        // do reach this stretch and the first car was spared for its state, not its position.
        var running = rig.Car("R", 131);
        p.UsePropByType(PropType.FlyBmob);
        Assert.True(rig.RunUntil(() => running.carMove!.isCarExplode, 2));
    }
}
