/*
 * Steps particle emitters by hand and checks emission, lifetimes, limits, motion and the quads
 * built for drawing. The Emitter helper configures and starts an effect, then Run or a direct
 * Simulate call advances it, so no frame loop is involved. Tests that need an exact number of
 * particles set the rate to zero and call Emit.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Tests.Particles;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts from a reset runtime.
    /// </summary>
    public ParticleEmitterTests() => Runtime.Reset();

    /// <summary>
    /// The object is inactive while set runs; on an active one, playing would start before the
    /// settings were in place.
    /// </summary>
    static ParticleEmitter Emitter(Action<ParticleEmitter> set)
    {
        var go = new GameObject("Fx");
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        set(e);
        go.SetActive(true); // plays on enable
        return e;
    }

    /// <summary>
    /// The small margin stops rounding in t from adding a step: 0.4 seconds at 0.1 makes four
    /// calls, not five.
    /// </summary>
    static void Run(ParticleEmitter e, float seconds, float dt = 0.1f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) e.Simulate(dt);
    }

    [Fact]
    public void Rate_emits_per_second_and_each_particle_lives_its_lifetime()
    {
        var e = Emitter(e => { e.Rate = 20; e.LifetimeMin = e.LifetimeMax = 0.5f; e.Looping = true; });
        // 20 a second for 0.4 seconds makes 8, and none has reached its 0.5 second lifetime yet.
        Run(e, 0.4f);
        Assert.Equal(8, e.ParticleCount);
        Run(e, 2f);
        Assert.Equal(10, e.ParticleCount); // steady state: rate times lifetime
        // Stop ends emission only. IsPlaying stays true until the last particle dies, at most 0.5
        // seconds later.
        e.Stop();
        Assert.True(e.IsPlaying);
        Run(e, 0.5f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_at_their_times_in_every_loop_and_a_one_shot_stops_by_itself()
    {
        // The bursts are added out of time order on purpose: the one at 0 must still fire first,
        // giving 5 and then 8.
        var once = Emitter(e => { e.Rate = 0; e.Duration = 1; e.Looping = false; e.LifetimeMin = e.LifetimeMax = 5; e.Bursts.Add(new(0.5f, 3)); e.Bursts.Add(new(0, 5)); });
        once.Simulate(0.1f);
        Assert.Equal(5, once.ParticleCount);
        Run(once, 0.5f);
        Assert.Equal(8, once.ParticleCount);
        Run(once, 0.5f);
        Assert.False(once.IsEmitting);   // auto-stop at the end of its duration
        Assert.True(once.IsPlaying);     // its particles still live
        Run(once, 5f);
        Assert.False(once.IsPlaying);

        var loop = Emitter(e => { e.Rate = 0; e.Duration = 1; e.Looping = true; e.LifetimeMin = e.LifetimeMax = 10; e.Bursts.Add(new(0, 4)); });
        // Loops begin at 0, 1 and 2 seconds, so 3 bursts of 4 make 12, and the long lifetime keeps
        // them all alive.
        Run(loop, 2.5f);
        Assert.Equal(12, loop.ParticleCount);
    }

    [Fact]
    public void Stop_after_ends_a_looping_effect_and_clear_removes_particles_at_once()
    {
        var e = Emitter(e => { e.Rate = 10; e.LifetimeMin = e.LifetimeMax = 0.3f; });
        e.StopAfter(1f);
        Run(e, 1.5f);
        Assert.False(e.IsEmitting);
        e.Play();
        Run(e, 0.2f);
        Assert.True(e.ParticleCount > 0);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void The_pool_never_grows_past_its_maximum()
    {
        // About 1000 particles would be born in the second, and none dies to make room.
        var e = Emitter(e => { e.Rate = 1000; e.MaxParticles = 50; e.LifetimeMin = e.LifetimeMax = 10; });
        Run(e, 1f);
        Assert.Equal(50, e.ParticleCount);
    }

    [Fact]
    public void Below_its_quality_gate_an_emitter_stays_quiet()
    {
        QualitySettings.Level = QualityLevel.Low;
        var e = Emitter(e => { e.Rate = 10; e.MinimumQuality = QualityLevel.Middle; });
        Run(e, 1f);
        Assert.Equal(0, e.ParticleCount);
        QualitySettings.Level = QualityLevel.Middle;
        // The emitter is started again after the level is raised; one second at rate 10 then gives
        // 10.
        e.Play();
        Run(e, 1f);
        Assert.Equal(10, e.ParticleCount);
    }

    [Fact]
    public void World_particles_stay_where_they_were_born_and_local_ones_follow_the_emitter()
    {
        // With no speed, only the emitter's own move can change where a particle is.
        var world = Emitter(e => { e.Rate = 0; e.SpeedMin = e.SpeedMax = 0; e.Space = SimulationSpace.World; });
        var local = Emitter(e => { e.Rate = 0; e.SpeedMin = e.SpeedMax = 0; e.Space = SimulationSpace.Local; });
        world.Emit(1); local.Emit(1);
        world.Transform.Position = local.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(Vector3.Zero, world.WorldPositionOf(world.Particles[0]));
        Assert.Equal(new Vector3(10, 0, 0), local.WorldPositionOf(local.Particles[0]));
    }

    [Fact]
    public void Gravity_speed_cone_size_and_colour_follow_the_settings()
    {
        var e = Emitter(e =>
        {
            e.Rate = 0; e.Shape = EmitterShape.Cone; e.ConeAngle = 10; e.ShapeRadius = 0;
            e.SpeedMin = e.SpeedMax = 5; e.GravityScale = 1; e.LifetimeMin = e.LifetimeMax = 2;
            e.SizeMin = e.SizeMax = 1; e.StartSizeScale = 1; e.EndSizeScale = 3;
            e.StartColor = Color.White; e.EndColor = Color.Black.WithAlpha(0);
        });
        e.Emit(20);
        foreach (var p in e.Particles)
            Assert.True(MathUtil.Angle(p.Velocity, Vector3.UnitZ) <= 10.01f);
        e.Simulate(1f);
        foreach (var p in e.Particles)
        {
            // Gravity takes 9.81 off Y in one second. The steepest start upwards is 5 * sin 10°,
            // about 0.87, so Y must end below about -8.94.
            Assert.True(p.Velocity.Y < -9.81f * 1 + 5 * MathF.Sin(10 * MathUtil.Deg2Rad) + 1e-3f);
            // One second is half of the lifetime: size is midway from 1 to 3, alpha midway from 1
            // to 0.
            Assert.Equal(2f, e.SizeOf(p), 3);
            Assert.Equal(0.5f, e.ColorOf(p).A, 3);
        }
    }

    [Fact]
    public void Quads_face_the_camera_two_triangles_a_particle()
    {
        var e = Emitter(e => { e.Rate = 0; e.SizeMin = e.SizeMax = 2; e.SpeedMin = e.SpeedMax = 0; });
        e.Emit(5);
        var pos = new List<Vector3>(); var col = new List<Color>(); var uv = new List<Vector2>();
        Assert.Equal(5, e.AppendQuads(Vector3.UnitX, Vector3.UnitY, pos, col, uv));
        // Five particles of two triangles, three vertices each. A size of 2 puts the corners 1
        // from the centre.
        Assert.Equal(30, pos.Count);
        Assert.All(pos, p => Assert.Equal(0f, p.Z, 5)); // in the camera's plane
        Assert.Equal(new Vector3(-1, -1, 0), pos[0]);
    }
}
