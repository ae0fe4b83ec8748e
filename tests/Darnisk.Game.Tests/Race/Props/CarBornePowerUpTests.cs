/*
 * Checks the power-ups that act on or around the car that fires them: peel, fire balls, gloves,
 * aura and lightning. Every test first builds a PropRig, which points the static sound and notice
 * hooks at its own lists, then places parked cars at chosen road distances and fires. Time moves
 * only through Run and RunUntil, at 30 frames a second. Results are read from the cars' flags, the
 * counters in the race state and the recorded notices.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Props;

namespace Darnisk.Game.Tests.Race.Props;

public class CarBornePowerUpTests
{
    /// <summary>Puts a parked car at a road distance at once.</summary>
    static void Place(CarMove car, float len)
    {
        car.moveLen = len;
        // A step of zero seconds applies the new distance without using up race time, so the
        // timings in the tests stay exact.
        car.Step(0);
    }

    [Fact]
    public void A_dropped_peel_spares_its_dropper_for_three_seconds_of_race_time_then_catches_it()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 100, player: true);
        var car = p.carMove!;
        p.UsePropByType(PropType.BananaPeel);
        rig.Run(0.1f);
        Place(car, 130);
        rig.State.IsPause = true;
        rig.Run(5);                                  // paused frames do not count
        rig.State.IsPause = false;
        // Race time since the drop is 0.1 + 1 + 0.1 = 1.2 s at the first contact, inside the three
        // seconds. The later 2.1 s brings it to 3.3 s, so the second contact counts. Had the five
        // paused seconds counted, the first contact would already have hit.
        rig.Run(1);
        Place(car, 100);
        rig.Run(0.1f);
        Assert.False(car.isSliping);
        Assert.Equal(0, rig.State.beHitCount);
        Place(car, 130);
        rig.Run(2.1f);
        Place(car, 100);
        rig.Run(0.1f);
        Assert.True(car.isSliping || rig.State.beHitCount == 1);
        Assert.Equal(new[] { PropType.BananaPeel }, rig.Hits);
        Assert.Equal(0, rig.Spawned<BananaBehaviour>());
    }

    [Fact]
    public void A_protected_car_is_not_slowed_by_a_peel_but_uses_it_up()
    {
        var rig = new PropRig();
        var opp = rig.Car("O", 0);
        var p = rig.Car("P", 100, player: true);
        opp.UsePropByType(PropType.BananaPeel);
        var car = p.carMove!;
        p.StartSpeedUp(5);
        // Zero top speeds keep the boost from carrying the car away, so it stays at distance 0,
        // where the opponent dropped the peel.
        car.maxSpeed = car.origMaxSpeed = 0;
        Place(car, 0);
        rig.Run(0.1f);
        Assert.True(car.isRunning);
        Assert.Equal(0, rig.State.beHitCount);
        Assert.Equal(0, rig.Spawned<BananaBehaviour>());
    }

    [Fact]
    public void Fire_balls_halve_a_cars_speed_at_every_contact_even_through_invincibility_and_refresh_in_place()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 100, player: true);
        var side = rig.Car("S", 99, offset: -5.5f);
        side.carMove!.isRunning = false;             // held still beside the player, speed kept
        side.carMove.speed = 64;
        side.StartInvincible();
        p.UsePropByType(PropType.FireBall);
        rig.Run(3);
        p.UsePropByType(PropType.FireBall);
        Assert.Single(GameObject.FindObjectsOfType<FireBallBehaviour>());
        // Starting from 64, one contact gives 32 and two give 16, so this limit proves at least
        // two halvings in the three seconds.
        Assert.True(side.carMove.speed <= 16, $"speed {side.carMove.speed}");
        Assert.True(rig.Hits.Count >= 2 && rig.Hits.TrueForAll(h => h == PropType.FireBall));
        // At 5.9 s after the second firing, 8.9 s have passed since the first, whose own 6 s would
        // have ended long ago. The 0.2 s after that crosses the refreshed limit.
        rig.Run(5.9f);                               // the second firing set the full 6 s again
        Assert.True(p.isFireBall);
        rig.Run(0.2f);
        Assert.False(p.isFireBall);
        Assert.Empty(GameObject.FindObjectsOfType<FireBallBehaviour>());
    }

    [Fact]
    public void Fire_balls_keep_circling_while_the_race_is_paused()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 100, player: true);
        p.StartFireBall(5);
        var fb = GameObject.FindObjectOfType<FireBallBehaviour>()!;
        var before = fb.fireTransList[0].Position;
        rig.State.IsPause = true;
        rig.Run(0.5f);
        Assert.NotEqual(before, fb.fireTransList[0].Position);
        Assert.True(p.isFireBall);
    }

    [Fact]
    public void Gloves_stun_the_car_beside_and_the_aura_stuns_what_it_touches_and_throws_traffic_off()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 100, player: true);
        var side = rig.Car("S", 101.5f, offset: -5.5f);
        p.UsePropByType(PropType.Gloves);
        Assert.True(rig.RunUntil(() => side.carMove!.isLighting, 2));
        Assert.Contains("Bang", rig.Sounds);
        Assert.Contains(PropType.Gloves, rig.Hits);

        // The aura scene is set a hundred units further on, out of reach of the first two cars.
        // Both targets stand within four units of the firer along the road, one ahead and one
        // behind.
        var near = rig.Car("N", 203.5f, offset: 0);
        var traffic = rig.Traffic(197, 4);
        var q = rig.Car("Q", 200, player: false);
        q.UsePropByType(PropType.Mushroom);
        Assert.True(rig.RunUntil(() => near.carMove!.isLighting && !traffic.isRunning, 2));
        Assert.Empty(rig.Paid);                      // an opponent's aura earns the player nothing
    }

    [Fact]
    public void Lightning_fired_in_a_pause_strikes_every_other_car_a_second_later_through_its_protection_then()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 0, player: true);
        var a = rig.Car("A", 50);
        var b = rig.Car("B", 90);
        rig.State.IsPause = true;
        p.UsePropByType(PropType.Lighting);
        // The strike is due one second after firing and the pause is never lifted: nothing has
        // happened at 0.9 s, and it has landed at 1.1 s. The shield goes up at 0.6 s, after the
        // firing, so it can only help if protection is looked up when the strike lands.
        rig.Run(0.6f);
        a.StartShield(5);
        rig.Run(0.3f);
        Assert.True(a.carMove!.isRunning && b.carMove!.isRunning);
        rig.Run(0.2f);
        Assert.False(a.isShield);
        Assert.True(a.carMove.isRunning);
        Assert.True(b.carMove.isLighting);
        Assert.True(p.carMove!.isRunning);
        // One notice covers the whole strike, although it reached two cars.
        Assert.Equal(new[] { PropType.Lighting }, rig.Hits);
    }
}
