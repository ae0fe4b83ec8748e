/*
 * Checks what each kind of hit does to a car under each protection: none, shield, speed-up, robot
 * form and invincibility. The theories run over the names in Hits; Hit turns a name into a call on
 * PropControl, and Struck says whether it took effect. The remaining tests follow the timing of
 * invincibility, ink and the blink. In the theories no frame runs between setup and assertion, so
 * the speed set by Driving is still there when Struck reads it.
 */
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Race.Props;

public class PowerUpHitTests
{
    /// <summary>
    /// A new kind needs an entry here and a case in Hit. The switch has no default, so a name
    /// without a case calls nothing and fails the unprotected test.
    /// </summary>
    public static TheoryData<string> Hits => new() { "Missile", "Shell", "Mine", "FlyBomb", "Slip", "Lighting", "Mushroom", "Gloves", "FireBall" };

    static void Hit(PropControl p, string kind)
    {
        switch (kind)
        {
            case "Missile": p.MissileHit(); break;
            case "Shell": p.TurtleShellHit(); break;
            case "Mine": p.MineHit(); break;
            case "FlyBomb": p.FlyBombHit(); break;
            case "Slip": p.SlipHit(); break;
            case "Lighting": p.LightingHit(); break;
            case "Mushroom": p.MushroomHit(); break;
            case "Gloves": p.GlovesHit(); break;
            case "FireBall": p.FireBallHit(); break;
        }
    }

    /// <summary>
    /// Fire balls slow a car without stopping it, so they are judged by speed: from 40, one hit
    /// gives 20, and 25 lies between the two. The other kinds stop the car. This holds only if the
    /// speed was 40 just before the hit.
    /// </summary>
    static bool Struck(PropControl p, string kind) => kind == "FireBall" ? p.carMove!.speed < 25 : !p.carMove!.isRunning;

    static PropControl Driving(PropRig rig)
    {
        var p = rig.Car("P", 0, player: true);
        p.carMove!.speed = 40;
        return p;
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void An_unprotected_player_is_struck_counted_and_made_invincible_except_by_fire_balls(string kind)
    {
        var rig = new PropRig();
        var p = Driving(rig);
        Hit(p, kind);
        Assert.True(Struck(p, kind));
        Assert.Equal(1, rig.State.beHitCount);
        Assert.Equal(kind != "FireBall", p.isInvincible);
        // Shells leave the notice to the shell itself.
        Assert.Equal(kind == "Shell" ? 0 : 1, rig.BeHits.Count);
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_shield_takes_the_hit_alone_and_the_next_hit_gets_through(string kind)
    {
        var rig = new PropRig();
        var p = Driving(rig);
        p.StartShield(5);
        Hit(p, kind);
        Assert.False(p.isShield);
        Assert.False(Struck(p, kind));
        Assert.Equal(0, rig.State.beHitCount);
        // A hit taken by the shield gives no invincibility, which is why the next one, in the same
        // frame, gets through.
        Assert.False(p.isInvincible);
        Assert.Contains("ShieldBroken", rig.Sounds);
        Hit(p, kind);
        Assert.True(Struck(p, kind));
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void Speeding_up_or_a_robot_is_untouched_and_keeps_its_shield(string kind)
    {
        foreach (var robot in new[] { false, true })
        {
            var rig = new PropRig();
            var p = Driving(rig);
            p.StartShield(5);
            if (robot) p.StartShapeShift(5); else p.StartSpeedUp(5);
            // StartSpeedUp sets the speed to the car's top speed, which is 0 for a parked car.
            // Without this line Struck would report a fire-ball hit that never took effect.
            p.carMove!.speed = 40;
            Hit(p, kind);
            Assert.True(p.isShield);
            Assert.False(Struck(p, kind));
            Assert.Equal(0, rig.State.beHitCount);
        }
    }

    /// <summary>
    /// The two phases follow one another. 0.5 s pass before the pause, and the other 0.3 s of the
    /// first phase run out during it. After the pause 2.6 s remain: still invincible at 2.5 s, no
    /// longer at 2.7 s. If the first phase also stood still, 2.9 s would remain and the last check
    /// would fail.
    /// </summary>
    [Fact]
    public void Invincibility_lasts_0_8_s_of_engine_time_and_2_6_s_of_race_time_and_fire_balls_and_ink_go_through_it()
    {
        var rig = new PropRig();
        var p = Driving(rig);
        var opp = rig.Car("O", 10);
        p.MissileHit();
        rig.Run(0.5f);
        p.MissileHit();
        Assert.Equal(1, rig.State.beHitCount);
        // Frames have run since the wreck, so the speed is set again to give the halving a known
        // start.
        p.carMove!.speed = 40;
        p.FireBallHit();
        Assert.Equal(20, p.carMove.speed, 3);
        opp.StartCuttleFish();
        Assert.Equal(new[] { true }, rig.Ink);
        rig.State.IsPause = true;
        rig.Run(5);                                  // the first 0.8 s runs on, the 2.6 s stands
        Assert.True(p.isInvincible);
        rig.State.IsPause = false;
        rig.Run(2.5f);
        Assert.True(p.isInvincible);
        rig.Run(0.2f);
        Assert.False(p.isInvincible);
    }

    [Fact]
    public void Ink_blinds_the_player_until_its_time_has_run_out_once_and_halves_an_opponent()
    {
        var rig = new PropRig();
        var p = Driving(rig);
        var opp = rig.Car("O", 50);
        opp.StartCuttleFish();                      // the nearest car to the opponent is the player
        rig.Run(2);
        opp.StartCuttleFish();                      // restarts the full 3 s
        // The second ink came at 2 s, so it lasts until 5 s. At 4.5 s the first would have ended
        // at 3 s, yet there is still just one "on" call and no "off"; at 5.1 s a single "off" has
        // followed.
        rig.Run(2.5f);
        Assert.Equal(new[] { true }, rig.Ink);
        rig.Run(0.6f);
        Assert.Equal(new[] { true, false }, rig.Ink);

        opp.carMove!.speed = 30;
        p.StartCuttleFish();
        Assert.Equal(15, opp.carMove.speed, 3);
        Assert.Equal(PropType.CuttleFish, Assert.Single(rig.Hits));
        opp.StartShapeShift(5);
        opp.carMove.speed = 30;
        p.StartCuttleFish();                        // a robot shrugs it off; the notice still shows
        Assert.Equal(2, rig.Hits.Count);
    }

    [Fact]
    public void The_blink_of_two_cars_of_one_hero_runs_apart_and_ends_opaque()
    {
        var rig = new PropRig();
        var a = rig.Car("A", 0);
        var b = rig.Car("B", 40);
        foreach (var p in new[] { a, b })
        {
            // The rig gives both cars the same carId, so they get the same prefab name. The body
            // is named after it and carries a renderer, giving each car a material whose alpha can
            // be read below.
            var name = Darnisk.Game.Race.RaceData.Source.GetPrefabName(p.carMove!.carId);
            p.carTrans!.GameObject.Name = name;
            var body = new Darnisk.Engine.Core.GameObject(name + "che", p.carTrans);
            body.AddComponent<Darnisk.Engine.Rendering.MeshRenderer>();
        }
        a.MissileHit();
        rig.Run(1.2f);
        // Car A is hit at 0 and B at 1.2 s. With 0.8 + 2.6 = 3.4 s each, A is protected until 3.4
        // s and B until 4.6 s. The check at 2.2 s falls inside both spans, the last ones at 4.7 s
        // after both.
        b.MissileHit();
        rig.Run(1.0f);
        Assert.True(a.colorA < 0.9f);               // still blinking after the other car's blink began
        rig.Run(2.5f);
        Assert.Equal(1f, a.carMaterials[0].Color.A, 3);
        Assert.Equal(1f, b.carMaterials[0].Color.A, 3);
        Assert.NotSame(a.carMaterials[0], b.carMaterials[0]);
    }
}
