/*
 * Checks the robot form: the swap of models, the raised top speed, the timed end with its closing
 * attack, and what the change does to effects already running. UsePropByType starts or refreshes
 * the form; when its time is up the attack plays, and only after a wait that depends on the hero
 * type do the car model and normal speed return. The tests follow this on a PropRig, and read the
 * table of attacks directly from ChangeBackOf.
 */
using Darnisk.Game.Race;
using Darnisk.Game.Race.Props;

namespace Darnisk.Game.Tests.Race.Props;

public class RobotFormTests
{
    [Fact]
    public void The_robot_swaps_the_models_runs_at_one_and_a_half_times_and_changes_back_after_its_time_and_the_attack()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 0, player: true, parked: false);
        p.UsePropByType(PropType.ShapeShift);
        Assert.True(p.isShapeShift);
        Assert.True(p.shapeShiftTrans!.GameObject.ActiveSelf);
        Assert.False(p.carTrans!.GameObject.ActiveSelf);
        Assert.Equal(p.carMove!.origMaxSpeed * 1.5f, p.carMove.maxSpeed, 3);
        Assert.Contains("ChangeRobot", rig.Sounds);

        rig.State.IsPause = true;
        rig.Run(8);                                  // the countdown stands still
        Assert.True(p.isShapeShift);
        rig.State.IsPause = false;
        rig.Run(4.9f);
        p.UsePropByType(PropType.ShapeShift);        // refreshed: 5 s from now
        rig.Run(4.9f);
        Assert.True(p.isShapeShift);
        // The form's time ends 0.1 s into this run, so the 1.8 s wait is 1.7 s old here and the
        // robot still stands. With the next 0.3 s it is 2.0 s old and the car is back, so the
        // firing in between did not extend it.
        rig.Run(0.2f + 1.6f);                        // hero type 1 waits 1.8 s after its attack
        Assert.True(p.isShapeShift);
        p.UsePropByType(PropType.ShapeShift);        // during the attack: changes nothing
        rig.Run(0.3f);
        Assert.False(p.isShapeShift);
        Assert.True(p.carTrans.GameObject.ActiveSelf);
        Assert.False(p.shapeShiftTrans.GameObject.ActiveSelf);
        Assert.Equal(p.carMove.origMaxSpeed, p.carMove.maxSpeed, 3);
    }

    /// <summary>
    /// Effect and wait are separate: types 1 and 5 share an effect but not a wait, while 2 and 9
    /// have no effect and still wait 1 s.
    /// </summary>
    [Theory]
    [InlineData(1, "Attack", 1.8f)]
    [InlineData(2, null, 1f)]
    [InlineData(3, "AttackZeko", 1.8f)]
    [InlineData(4, "Attack", 1.8f)]
    [InlineData(5, "Attack", 1f)]
    [InlineData(9, null, 1f)]
    public void The_closing_attack_and_its_wait_follow_the_hero_type(int type, string? effect, float wait)
    {
        Assert.Equal((effect, wait), PropControl.ChangeBackOf(type));
    }

    [Fact]
    public void Transforming_ends_a_growth_at_once_and_takes_the_fire_balls_and_gloves_off()
    {
        var rig = new PropRig();
        var p = rig.Car("P", 0, player: true, parked: false);
        p.StartMushroom(5);
        p.StartFireBall(5);
        p.StartGloves();
        // Short enough to catch the growth soon after its start, so a tween left running would
        // show up as a scale other than 1 further down.
        rig.Run(0.1f);
        Assert.True(p.isFireBall && p.isGlove);
        p.StartShapeShift(5);
        Assert.False(p.isMushroom || p.isFireBall || p.isGlove);
        rig.Run(0.5f);                               // the grow tween does not carry on into the robot
        Assert.Equal(1f, p.Transform.LocalScale.X, 3);
        Assert.Null(p.Transform.Find("FireBallBehaviour"));
        Assert.Null(p.Transform.Find("GlovesBehaviour"));
        Assert.Equal(1, rig.Spawned<MushroomBehaviour>()); // the aura runs on until its own time ends
    }
}
