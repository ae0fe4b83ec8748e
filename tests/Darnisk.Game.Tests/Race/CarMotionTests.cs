/*
 * Checks how a car gains speed, steers across the road, reacts to contact and stands still when
 * stopped. Every test lays the oval with RoadRig.BigOval before it builds a car, then sets the
 * car's fields directly and moves it with RoadRig.Steps, or with Runtime.Tick where timed stops
 * must run out. A step is 0.02 s, and xOffset grows to the left. Tests that depend on the pause or
 * the wreck count also create a GameData, which the cars reach through shared state.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.Tests.Race;

public class CarMotionTests
{
    [Fact]
    public void Speed_ramps_up_to_the_top_and_eases_down_to_it()
    {
        RoadRig.BigOval();
        var car = RoadRig.Car();
        car.speed = 1; car.maxSpeed = 30; car.acceleration = 0.1f;
        // Counted as 0.1 a step, 280 steps take the speed from 1 to 29, still short of the top.
        // Another 20 would make 31, so the exact 30 below shows the clamp.
        RoadRig.Steps(car, 280);
        Assert.True(car.speed < 30);
        RoadRig.Steps(car, 20);
        Assert.Equal(30f, car.speed);
        car.speed = 40;
        RoadRig.Steps(car, 1);
        // Above the top the speed falls by 0.3 a step, not at once. The 10 in excess take 34
        // steps, so the 40 below are enough and must end on exactly 30.
        Assert.Equal(39.7f, car.speed, 3);
        RoadRig.Steps(car, 40);
        Assert.Equal(30f, car.speed);
    }

    [Fact]
    public void Steering_keeps_the_offset_inside_its_limits_with_the_half_unit_margin()
    {
        RoadRig.BigOval();
        var car = RoadRig.Car();
        // With a limit of 18 and a margin of 0.5, steering left ends at 17.5; a car at 17.6 may
        // not start a move.
        car.xOffset = 17.6f;
        car.isTurnLeft = true;
        RoadRig.Steps(car, 1);
        Assert.False(car.isChangeXOffset);
        car.xOffset = 0;
        RoadRig.Steps(car, 2000);
        Assert.InRange(car.xOffset, -18f, 18f);
        car.isTurnLeft = false; car.isTurnRight = true;
        RoadRig.Steps(car, 2000);
        Assert.InRange(car.xOffset, -18f, 18f);
        // Shows that the car really crossed to the other side, since one that stood still would
        // pass the range check too.
        Assert.True(car.xOffset < -17);
    }

    [Fact]
    public void A_one_step_press_drifts_to_the_target_and_stops_within_a_step_of_it()
    {
        RoadRig.BigOval();
        var car = RoadRig.Car();
        car.isTurnLeft = true;
        RoadRig.Steps(car, 1);
        Assert.Equal(0.6f, car.targetOffset, 4);
        Assert.Equal(0.64f, car.targetOffsetEnd, 4);
        car.isTurnLeft = false;
        float top = 0;
        // The press has ended, so the drift must finish by itself; the 200 steps bound the loop if
        // it does not.
        for (int i = 0; i < 200 && car.isChangeXOffset; i++) { RoadRig.Steps(car, 1); top = Math.Max(top, car.changeSpeed); }
        Assert.False(car.isChangeXOffset);
        // At the top lateral speed of 10 a step covers 10 x 0.02 = 0.2, which is how far from the
        // target the car may stop.
        Assert.InRange(car.xOffset, 0.64f - 0.2f, 0.64f + 0.2f);
        Assert.True(top <= 10);
    }

    [Theory]
    [InlineData(30f, 10f)]
    [InlineData(50f, 25f)]
    public void The_lateral_speed_is_capped_by_the_car_speed(float speed, float cap)
    {
        RoadRig.BigOval();
        var car = RoadRig.Car();
        car.maxSpeed = car.speed = speed;
        // The limits are moved far out so that the road's edge does not end the move before the
        // lateral speed reaches its cap.
        car.minXOffset = -1000; car.maxXOffset = 1000;
        car.isTurnLeft = true;
        float top = 0;
        for (int i = 0; i < 100; i++) { RoadRig.Steps(car, 1); top = Math.Max(top, car.changeSpeed); }
        Assert.Equal(cap, top);
    }

    [Fact]
    public void A_rear_end_contact_pushes_the_car_ahead_and_side_steps_locked_ignoring_steering()
    {
        RoadRig.BigOval();
        var back = RoadRig.Car("Back", start: 100, offset: 1);
        var front = RoadRig.Car("Front", start: 103, offset: 0);
        back.speed = back.maxSpeed = 30;
        front.speed = 28;
        // Each handler side-steps its own car, so both are called, as for a contact seen from both
        // sides. Each goes 2 away from the other: Back from 1 to 3, Front from 0 to -2.
        back.HandleContact(front);
        front.HandleContact(back);
        // The car ahead gains 20, from 28 to 48, while the one behind drops from 30 to 28.8.
        Assert.Equal(48f, front.speed);
        Assert.Equal(28.8f, back.speed, 3);
        Assert.True(back.isLockChange);
        Assert.Equal(3f, back.targetOffset);
        back.isTurnRight = true;
        RoadRig.Steps(back, 1);
        Assert.Equal(3f, back.targetOffset);
        // The locked side-step runs at 35, well above the 10 that steering is held to at a speed
        // of 30.
        Assert.Equal(35f, back.changeSpeed);
        // The car in front side-steps by its own handler, away from the one behind.
        Assert.Equal(-2f, front.targetOffset);
    }

    /// <summary>
    /// At equal offsets there is no side that leads away, so no move starts. In the second case B
    /// is at 2, so A goes the other way, to -2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]   // same place: nobody moves
    [InlineData(1f, 2f, true)]    // exactly 1 behind is side by side
    public void Side_by_side_contacts_step_apart_unless_at_the_same_offset(float gap, float otherOffset, bool moves)
    {
        RoadRig.BigOval();
        var a = RoadRig.Car("A", start: 50, offset: 0);
        var b = RoadRig.Car("B", start: 50 + gap, offset: otherOffset);
        a.HandleContact(b);
        Assert.Equal(moves, a.isChangeXOffset);
        if (moves) Assert.Equal(-2f, a.targetOffset);
    }

    [Fact]
    public void The_player_at_top_speed_wrecks_a_traffic_car_once_and_is_paid_once()
    {
        RoadRig.BigOval();
        new GameObject("State").AddComponent<GameData>().IsPause = false;
        int paid = 0;
        CarMove.TrafficCarWrecked += (_, _) => paid++;
        try
        {
            var player = RoadRig.Car("Player", CarType.PlayerCar, 100, 0, player: true);
            var traffic = RoadRig.Car("Traffic", CarType.NormalCar, 104, 0);
            player.speed = player.maxSpeed = 30;
            player.HandleContact(traffic);
            Assert.False(traffic.isRunning);
            // The wreck costs the player a fifth of the speed: 30 becomes 24.
            Assert.Equal(24f, player.speed, 3);
            Assert.Equal(1, GameData.Instance!.crashCarCount);
            // Back at top speed, the player meets the condition for a wreck again; the traffic
            // car's wrecked state alone must keep the count, the payment and the speed unchanged.
            player.speed = 30;
            player.HandleContact(traffic);
            Assert.Equal(1, GameData.Instance.crashCarCount);
            Assert.Equal(1, paid);
            Assert.Equal(30f, player.speed);
        }
        finally { Runtime.Reset(); }
    }

    [Fact]
    public void Stops_run_their_time_during_a_pause_while_the_car_stands_still()
    {
        RoadRig.BigOval();
        var gd = new GameObject("State").AddComponent<GameData>();
        gd.IsPause = true;
        var car = RoadRig.Car("Car", start: 10);
        car.speed = 20;
        car.CarVertigo(0.5f);
        Assert.False(car.isRunning);
        Assert.Equal(0f, car.speed);
        float len = car.moveLen;
        // 20 ticks of 1/30 s make 0.67 s, longer than the 0.5 s stun.
        for (int i = 0; i < 20; i++) Runtime.Tick(1.0 / 30);
        Assert.True(car.isRunning, "the stun ran out during the pause");
        Assert.Equal(len, car.moveLen);
        car.CarSlip();
        car.CarExplode();
        Assert.True(car.isSliping && car.isCarExplode);
        for (int i = 0; i < 15; i++) Runtime.Tick(1.0 / 30);
        Assert.False(car.isSliping || car.isCarExplode);
        Assert.True(car.isRunning);
        Assert.Equal(len, car.moveLen);
        gd.IsPause = false;
        // One tick without the pause moves the car, so it was the pause and not a leftover stop
        // that held it.
        Runtime.Tick(1.0 / 30);
        Assert.True(car.moveLen > len);
    }

    [Fact]
    public void A_stunned_car_keeps_its_place_and_its_race_time_runs_on()
    {
        RoadRig.BigOval();
        new GameObject("State").AddComponent<GameData>().IsPause = false;
        var mgr = new GameObject("M").AddComponent(new CarManager { isTest = true });
        mgr.totalPathLen = 1e6f;
        var car = RoadRig.Car("Car", start: 10, offset: 3);
        car.CarVertigo(5);
        // 50 steps are 1 s, well inside the 5 s stun, and runningTime must show that second
        // although the car has not moved.
        RoadRig.Steps(car, 50);
        Assert.Equal(10f, car.moveLen);
        Assert.Equal(3f, car.xOffset);
        Assert.Equal(1f, car.runningTime, 3);
    }

    [Fact]
    public void The_physics_step_allocates_nothing()
    {
        RoadRig.BigOval();
        var car = RoadRig.Car();
        car.isTurnLeft = true;
        // Warm-up steps keep first-use allocations out of the measurement. The counter covers this
        // thread alone, so tests on other threads do not disturb it, and a single allocation in
        // 1000 steps fails the test.
        RoadRig.Steps(car, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        RoadRig.Steps(car, 1000);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
