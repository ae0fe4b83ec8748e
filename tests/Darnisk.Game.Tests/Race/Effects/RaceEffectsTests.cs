/*
 * Checks what a race shows beyond the cars' motion: particles on cars and in the scene, screen
 * blurs, wheels, driver poses and model textures. Rig builds the common scene, and its Car method
 * adds a car with wheels and a CarParticleControl. The tests start a power-up, stun or contact,
 * let Props.Run advance the engine and then read which effects play. Effects end on engine time,
 * so they run out during a pause too, while wheels and scrolling textures stand still.
 * ModelVisualsTests does without the rig and resets the runtime itself.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Game.Art.Effects;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Effects;
using Darnisk.Game.Tests.Race.Props;

namespace Darnisk.Game.Tests.Race.Effects;

public class RaceEffectsTests
{
    sealed class Rig
    {
        public readonly PropRig Props = new();
        public readonly CameraEffect Blur;

        public Rig()
        {
            RaceEffects.Wire();
            var cam = new GameObject("RaceCamera");
            Blur = cam.AddComponent<CameraEffect>();
            new GameObject("Manager").AddComponent<SceneParticleController>();
            Props.Run(0.05f);
        }

        /// <summary>
        /// Builds a car that is ready for effects. Even wheels go left and odd ones right, the
        /// first two in front: lun_0 is front left, lun_3 rear right. The wheels, the id and
        /// carTransform are in place before CarParticleControl is added, because its set-up decides
        /// from them whether the car gets drift visuals. The wheels and id parameters let a test
        /// build a car that gets none.
        /// </summary>
        public (PropControl Prop, CarParticleControl Fx) Car(string name, float start, bool player = false, int wheels = 4, int id = 101, float offset = 0)
        {
            var p = Props.Car(name, start, offset, player: player);
            var car = p.carMove!;
            car.carId = id;
            car.carTransform = p.carTrans;
            for (int k = 0; k < wheels; k++)
            {
                var w = new GameObject("lun_" + k, p.carTrans);
                w.Transform.LocalPosition = new(k % 2 == 0 ? -1 : 1, 0.5f, k < 2 ? 1 : -1);
                w.AddComponent<PlayerWheelsRotation>();
            }
            var fx = car.GameObject.AddComponent<CarParticleControl>();
            Props.Run(0.2f); // the drift visuals are laid out 0.1 s after set-up
            return (p, fx);
        }
    }

    public static TheoryData<string, CarParticleType, bool> BoostCases => new()
    {
        // (power-up, effect on the car, full-screen blur on the player's camera)
        { "speed-up", CarParticleType.SpeedUp, true },
        { "speed pad", CarParticleType.SpeedUp, true },
        { "shield", CarParticleType.Shield, false },
    };

    [Theory]
    [MemberData(nameof(BoostCases))]
    public void A_timed_power_up_shows_its_effect_while_it_lasts_and_the_blur_only_for_boosts(string powerUp, CarParticleType effect, bool blur)
    {
        var rig = new Rig();
        var (p, fx) = rig.Car("P", 100, player: true);
        switch (powerUp)
        {
            case "speed-up": p.StartSpeedUp(1); break;
            case "speed pad": p.StartSpeedAdd(1); break;
            default: p.StartShield(1); break;
        }
        // Looked at 0.3 s into a power-up of 1 s, then again at 1.8 s, when it has run out.
        rig.Props.Run(0.3f);
        Assert.True(fx.IsPlaying(effect));
        Assert.Equal(blur, rig.Blur.isUse);
        rig.Props.Run(1.5f);
        Assert.False(fx.IsPlaying(effect));
        Assert.False(rig.Blur.isUse);
        // The entry must leave the table, not just stop playing, because a type still listed there
        // would count as a running effect.
        Assert.Empty(fx.particleTable);
    }

    [Fact]
    public void An_opponents_boost_shows_its_flames_but_never_blurs_the_players_screen()
    {
        var rig = new Rig();
        var (p, fx) = rig.Car("O", 100);
        p.StartSpeedUp(1);
        rig.Props.Run(0.3f);
        // The flames prove that the boost took hold, so the missing blur is not merely a boost
        // that never started.
        Assert.True(fx.IsPlaying(CarParticleType.SpeedUp));
        Assert.False(rig.Blur.isUse);
    }

    [Fact]
    public void A_repeated_request_keeps_the_first_stop_and_a_pending_stop_ends_whatever_plays_then_even_while_paused()
    {
        var rig = new Rig();
        var (_, fx) = rig.Car("P", 100, player: true);
        // This request stops by itself after 1 s. The one made at 0.5 s asks for 5 s but finds the
        // effect running and changes nothing: same object, and at 1.1 s it is over rather than at
        // 5.5 s.
        fx.PlayParticle(CarParticleType.Mushroom, true, 1);
        var first = fx.particleTable[CarParticleType.Mushroom];
        rig.Props.Run(0.5f);
        fx.PlayParticle(CarParticleType.Mushroom, true, 5);
        Assert.Same(first, fx.particleTable[CarParticleType.Mushroom]);
        rig.Props.State.IsPause = true;                  // the automatic stop runs in engine time
        rig.Props.Run(0.6f);
        Assert.False(fx.IsPlaying(CarParticleType.Mushroom));

        fx.PlayParticle(CarParticleType.RandomProp, true, 1);
        rig.Props.Run(0.5f);
        // Stopping by hand does not cancel the stop already due at 1 s. The replay asks for no
        // stop of its own, yet at 1.1 s the old one has ended it.
        fx.StopParticle(CarParticleType.RandomProp);
        fx.PlayParticle(CarParticleType.RandomProp, false, 0);
        rig.Props.Run(0.6f);                             // the first request's stop ends the second effect early
        Assert.False(fx.IsPlaying(CarParticleType.RandomProp));
        // The finished effect's object still exists but is switched off, so a held reference
        // remains usable.
        Assert.False(first.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(4, 101, true)]
    [InlineData(3, 101, false)]   // a model with a missing wheel gets no drift visuals
    [InlineData(4, 701, false)]   // nor a hero type outside the offset table
    public void Drift_visuals_need_exactly_four_wheels_and_show_sparks_above_15_degrees_and_traces_above_30(int wheels, int id, bool laid)
    {
        var rig = new Rig();
        var (_, fx) = rig.Car("P", 100, player: true, wheels: wheels, id: id);
        // The visuals come as a full set, four traces and four sparks, or not at all.
        Assert.Equal(laid ? 4 : 0, fx.traceList.Count);
        Assert.Equal(laid ? 4 : 0, fx.sparkList.Count);
        if (!laid) return;
        var car = fx.carMove!;
        // Held steering yaws the nose more and more; the car's own steps show the visuals as the angle passes each mark.
        car.isTurnLeft = true;
        // The largest angle so far decides what must show: while steering is held, visuals that
        // have appeared at a mark are expected to stay. The loop covers 45 frames of 1/30 s, or
        // 1.5 s.
        float most = 0;
        bool sawSparksAlone = false;
        for (int f = 0; f < 45; f++)
        {
            rig.Props.Run(1 / 30f);
            most = MathF.Max(most, MathF.Abs(car.changeAngle));
            Assert.Equal(most > 15, fx.SparksShown);
            Assert.Equal(most > 30, fx.TracesShown);
            sawSparksAlone |= fx.SparksShown && !fx.TracesShown;
        }
        // Without this the loop could pass with a nose that hardly turned. It demands both a
        // stretch between 15 and 30 degrees, with sparks alone, and an angle beyond 30.
        Assert.True(sawSparksAlone && most > 30, $"the nose reached {most} degrees");
        // Sparks fly along the road's travel, traces trail against it.
        var along = Vector3.Normalize(car.curCenterMoveDir);
        // A dot product of unit vectors above 0.99 allows about 8 degrees of deviation; below
        // -0.99 is the same tolerance the opposite way.
        Assert.True(Vector3.Dot(fx.sparkList[0].Forward, along) > 0.99f);
        Assert.True(Vector3.Dot(fx.traceList[0].Forward, along) < -0.99f);
        car.isTurnLeft = false;
        Assert.True(rig.Props.RunUntil(() => !fx.SparksShown && !fx.TracesShown, 2), "straightening hides them");
        // A wreck hides them at once, in mid-drift.
        car.isTurnLeft = true;
        Assert.True(rig.Props.RunUntil(() => fx.TracesShown, 2));
        car.CarExplode();
        Assert.False(fx.SparksShown || fx.TracesShown);
    }

    [Fact]
    public void A_stun_shows_stars_for_a_second_and_a_half_and_a_lightning_strike_adds_its_sparks_for_two()
    {
        var rig = new Rig();
        var (_, fx) = rig.Car("O", 100);
        var car = fx.carMove!;
        // The effect has its own length: the stun lasts 0.5 s, but the stars are still due for 1.5
        // s.
        car.CarVertigo(0.5f);
        Assert.True(fx.IsPlaying(CarParticleType.Vertigo));
        Assert.False(fx.IsPlaying(CarParticleType.Lighting));
        rig.Props.Run(1.6f);
        Assert.False(fx.IsPlaying(CarParticleType.Vertigo));

        car.CarLighting(0.5f);
        // A lightning strike is a stun as well, so both effects start together. At 1.6 s the stars
        // have ended and the sparks have not; at 2.1 s both are gone.
        Assert.True(fx.IsPlaying(CarParticleType.Lighting) && fx.IsPlaying(CarParticleType.Vertigo));
        Assert.True(car.isLighting);
        rig.Props.Run(1.6f);
        Assert.True(fx.IsPlaying(CarParticleType.Lighting));
        Assert.False(fx.IsPlaying(CarParticleType.Vertigo));
        rig.Props.Run(0.5f);
        Assert.False(fx.IsPlaying(CarParticleType.Lighting));
    }

    [Theory]
    [InlineData("rear-end", 5f, 0f)]
    [InlineData("side by side", 0f, 3f)]
    public void A_contact_between_cars_blasts_at_the_point_where_they_touch(string kind, float ahead, float across)
    {
        var rig = new Rig();
        var blasts = new List<(string Name, Vector3 At, Transform? Under)>();
        // Where each blast lies in its car's own frame when it is played (it rides with the car afterwards).
        SceneParticleController.Spawner = (name, at, under) => { blasts.Add((name, under?.InverseTransformPoint(at) ?? at, under)); return true; };
        var (a, _) = rig.Car("A", 100);
        // Adding B also runs the rig for 0.2 s, and the contact happens in that time, so the
        // recorder has to be in place before this line.
        var (b, _) = rig.Car("B", 100 + ahead, offset: across);
        var ca = a.carMove!;
        var cb = b.carMove!;
        Assert.All(blasts, x => Assert.Equal("explosion", x.Name));
        if (kind == "rear-end")
        {
            // The car behind blasts at its nose; the one in front, at the same offset, side-steps without one.
            var (_, at, under) = Assert.Single(blasts);
            Assert.Same(ca.Transform, under);
            Assert.True(Vector3.Distance(new Vector3(0, 1, 3), at) < 0.01f, $"{at}");
        }
        else
        {
            // Each car blasts on the side that touched: A (right of B) on its left, B on its right.
            Assert.Equal(2, blasts.Count);
            var ba = blasts.Single(x => x.Under == ca.Transform).At;
            var bb = blasts.Single(x => x.Under == cb.Transform).At;
            // Both points lie 1 up and 1.8 out from the car's centre, and differ only in the sign
            // of x.
            Assert.True(Vector3.Distance(new Vector3(-1.8f, 1, 0), ba) < 0.01f, $"{ba}");
            Assert.True(Vector3.Distance(new Vector3(1.8f, 1, 0), bb) < 0.01f, $"{bb}");
        }
    }

    [Fact]
    public void A_wheel_spins_by_speed_and_steers_by_a_fifth_of_the_steering_angle_and_stands_while_paused()
    {
        var rig = new Rig();
        var (_, fx) = rig.Car("P", 100, player: true);
        var car = fx.carMove!;
        var front = car.carTransform!.Find("lun_0")!.GameObject.GetComponent<PlayerWheelsRotation>()!;
        // A wheel with no car above it, as on a menu model: it has no speed to follow and must
        // stay at 0.
        var loose = new GameObject("menu wheel").AddComponent<PlayerWheelsRotation>();
        // Lets the wheels set up first. Angle, speed and steering are then written by hand and
        // Step is called directly, so the expected values come from exactly one step of 0.02 s.
        rig.Props.Run(0.05f);
        front.rotateX = 350;
        car.speed = 30;
        car.yMaxRotate = 45;
        front.Step(0.02f);
        Assert.Equal(350 + 60 - 360, front.rotateX, 3);   // 30 x 100 x 0.02 = 60 degrees, wrapped once
        Assert.Equal(9, front.rotateY, 3);                 // 45 x (0.02 x 10)
        Assert.Equal(new Vector3(50, 9, 0), Round(front.Transform.LocalEulerAngles));
        rig.Props.State.IsPause = true;
        // The car still has its speed of 30, so the unchanged 50 degrees are due to the pause.
        front.Step(0.02f);
        Assert.Equal(50, front.rotateX, 3);
        loose.Step(0.02f);
        Assert.Equal(0, loose.rotateX);
    }

    /// <summary>
    /// Angles read back from a rotation carry small float errors; two decimals are enough to
    /// compare them exactly.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Theory]
    [InlineData(QualityLevel.Low, 13)]
    [InlineData(QualityLevel.Middle, 20)]
    public void Scene_effects_are_capped_only_on_low_devices_and_count_as_alive_for_two_seconds(QualityLevel quality, int alive)
    {
        var rig = new Rig();
        QualityManager.deviceQualityLevel = quality;
        var spawned = new List<string>();
        // The return value tells the controller whether an effect was really created; false for
        // "nothing" keeps it out of particleCount.
        SceneParticleController.Spawner = (name, _, _) => { if (name == "nothing") return false; spawned.Add(name); return true; };
        var s = SceneParticleController.Instance!;
        s.PlayParticle("nothing", default, null, 0);     // an unknown effect is not counted
        // Asks for 20 effects with no time passing, so none can expire in between. A low device
        // accepts 13 and drops the rest, a middle one takes all 20.
        for (int i = 0; i < 20; i++) s.PlayParticle("explosion", default, null, 0);
        Assert.Equal(alive, s.particleCount);
        Assert.Equal(alive, spawned.Count);
        rig.Props.State.IsPause = true;
        // Just past the 2 s that an effect counts as alive. The count returns to 0 during the
        // pause as well, so a long pause cannot leave the cap used up.
        rig.Props.Run(2.1f);
        Assert.Equal(0, s.particleCount);
    }

    [Fact]
    public void The_radial_blur_is_a_flag_and_copies_the_picture_when_it_has_no_strength_or_the_device_is_low()
    {
        var rig = new Rig();
        var fx = rig.Blur;
        // Two starts followed by one stop must switch the blur off: it is a flag, not a counter,
        // so overlapping boosts do not add up.
        fx.StartEffect(); fx.StartEffect();
        Assert.True(fx.Draws);
        fx.StopEffect();
        Assert.False(fx.Draws);
        fx.StartEffect();
        fx.SampleStrength = 0;
        Assert.False(fx.Draws);
        fx.SampleStrength = 1.3f;
        // Low quality stops the drawing but leaves the request standing, so isUse stays true while
        // Draws is false.
        QualityManager.deviceQualityLevel = QualityLevel.Low;
        Assert.False(fx.Draws);
        Assert.True(fx.isUse);
        Assert.NotNull(fx.RadialBlurMaterial);
        Assert.Same(fx, CameraEffect.Instance);
    }

    [Fact]
    public void The_motion_blur_ramps_only_when_enabled_up_to_its_intensity_and_back_down_by_a_step_a_frame()
    {
        var rig = new Rig();
        var m = new GameObject("Cam2").AddComponent<CameraMotionBlurEffects>();
        rig.Props.Run(0.05f);
        // Has no effect until EnableEffect is set, so isTurnOn stays false.
        m.TurnOnEffect();
        Assert.False(m.isTurnOn);
        m.EnableEffect = true;
        m.TurnOnEffect();
        // Each call moves the value by 0.001, so 125 calls reach the intensity of 0.125 exactly
        // and the five extra ones must not go past it.
        for (int i = 0; i < 125; i++) m.Ramp();
        Assert.Equal(0.125f, m.IntensityChangeValue, 3);
        for (int i = 0; i < 5; i++) m.Ramp();
        Assert.Equal(0.125f, m.IntensityChangeValue, 4);  // held at the top
        m.TurnOffEffect();
        m.Ramp();
        Assert.Equal(0.124f, m.IntensityChangeValue, 4);
        // 124 steps would be enough to reach 0; the surplus shows that the value stops there and
        // does not turn negative.
        for (int i = 0; i < 200; i++) m.Ramp();
        Assert.Equal(0f, m.IntensityChangeValue);
        Assert.False(m.Draws);
    }

    [Fact]
    public void Show_alternates_its_two_poses_and_attack_always_opens_with_the_first()
    {
        var go = new GameObject("Driver");
        var a = go.AddComponent<Darnisk.Engine.Animation.Animator>();
        var m = go.AddComponent<AnimatorManager>();
        m.Init();
        var seen = new List<string>();
        foreach (var _ in Enumerable.Range(0, 3))
        {
            m.Show();
            seen.Add(a.IsTriggerSet("ShowTrigger1") ? "1" : "2");
            // Nothing runs the animator here, so a trigger would stay set and the next round would
            // read the old one.
            a.ResetTrigger("ShowTrigger1"); a.ResetTrigger("ShowTrigger2");
        }
        m.Show1(); m.Show2();
        Assert.Equal(new[] { "1", "2", "1" }, seen);
        Assert.Equal(-2, m.showCount);
        // Two calls in a row would reach the second pose if Attack alternated as Show does; the
        // second trigger must stay unset.
        m.Attack(); m.Attack();
        Assert.True(a.IsTriggerSet("Attack1Trigger"));
        Assert.False(a.IsTriggerSet("Attack2Trigger"));
    }

    [Fact]
    public void The_boost_hooks_pose_the_driver_and_the_transformation_opens_and_strikes_with_the_robot()
    {
        var rig = new Rig();
        var (p, _) = rig.Car("P", 100, player: true);
        var driver = p.carTrans!.GameObject.GetComponent<Darnisk.Engine.Animation.Animator>()!;
        Assert.Equal("Run", driver.CurrentStateName);
        p.StartSpeedUp(1);
        // The pose follows on a later frame, so the state is read after a short run and not right
        // after the start.
        rig.Props.Run(0.2f);
        Assert.Equal("jiasu", driver.CurrentStateName);
        rig.Props.Run(1.5f);
        Assert.Equal("Run", driver.CurrentStateName);     // back through the return pose

        p.StartShapeShift(1);
        rig.Props.Run(0.2f);
        // The robot has an animator of its own, separate from the driver's, and it is fetched once
        // the transformation has started.
        var robot = p.shapeShiftTrans!.GameObject.GetComponent<Darnisk.Engine.Animation.Animator>()!;
        Assert.Equal("Open", robot.CurrentStateName);
        Assert.True(rig.Props.RunUntil(() => robot.CurrentStateName == "Attack", 3));
        // The effect's end is tied to the transformation's: as soon as isShapeShift clears,
        // ShapeSpeedUp must no longer play.
        Assert.True(rig.Props.RunUntil(() => !p.isShapeShift, 3));
        Assert.False(p.carMove!.GameObject.GetComponent<CarParticleControl>()!.IsPlaying(CarParticleType.ShapeSpeedUp));
    }
}

public class ModelVisualsTests
{
    [Theory]
    [InlineData(false)]   // whole steps of 0.1 s of race time
    [InlineData(true)]
    public void A_scrolling_texture_follows_the_race_clock_and_stands_while_paused(bool smooth)
    {
        const float shiftY = 0.3f;
        Runtime.Reset();
        var state = new GameObject("State").AddComponent<GameData>();
        state.IsPause = false;
        new GameObject("Clock").AddComponent<TimeManager>();
        var go = new GameObject("Belt");
        var mr = go.AddComponent<Darnisk.Engine.Rendering.MeshRenderer>();
        mr.SharedMaterial = new Darnisk.Engine.Rendering.Material();
        go.AddComponent(new TextureAnim { shift = new Vector2(0, shiftY), smoon = smooth });
        // Nine ticks of 0.05 s leave the time between two whole steps, where the modes differ.
        // With the clock at 0.45 s, smooth scrolling gives 0.3 x 4.5 = 1.35, wrapped to 0.35, and
        // stepped scrolling gives 0.3 x 4 = 1.2, wrapped to 0.2.
        for (int i = 0; i < 9; i++) Runtime.Tick(0.05);
        state.IsPause = true;
        // The expected offset is worked out from the clock as it stands, and the ten paused ticks
        // that follow may change neither clock nor texture.
        float clock = TimeManager.Instance!.RealTotaleTime;
        for (int i = 0; i < 10; i++) Runtime.Tick(0.05);
        Assert.Equal(clock, TimeManager.Instance.RealTotaleTime);
        float t = clock / 0.1f;
        float v = shiftY * (smooth ? t : MathF.Floor(t));
        Assert.Equal(v - MathF.Floor(v), mr.SharedMaterial!.MainTextureOffset.Y, 3);
        Assert.Equal(0, mr.SharedMaterial.MainTextureOffset.X);
        // Rules out a texture that has not moved at all.
        Assert.NotEqual(0, mr.SharedMaterial.MainTextureOffset.Y);
    }

    [Theory]
    [InlineData("player_2", true)]
    [InlineData("Untagged", false)]
    public void A_kart_body_takes_the_texture_its_parent_tag_asks_for_on_its_own_material(string tag, bool painted)
    {
        Runtime.Reset();
        var shared = new Darnisk.Engine.Rendering.Material();
        var parent = new GameObject("Slot") { Tag = tag };
        var kart = new GameObject("Kart", parent.Transform);
        // Kept inactive while its parts are filled in, so that the paint component finds its
        // renderer and texture when the kart is switched on.
        kart.SetActive(false);
        var body = kart.AddComponent<Darnisk.Engine.Rendering.MeshRenderer>();
        body.SharedMaterial = shared;
        var paint = kart.AddComponent<KartAutoPaint>();
        var tex = new Darnisk.Engine.Rendering.Texture2D(2, 2);
        paint.carBodyMeshRenderer = body;
        paint.player2Texture = tex;
        kart.SetActive(true);
        // The shared material must stay unpainted, or every other kart that uses it would change
        // too; the texture goes on the body's own material.
        Assert.Null(shared.MainTexture);
        Assert.Equal(painted ? tex : null, body.SharedMaterial!.MainTexture);
    }
}
