using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;

namespace Darnisk.Engine.Particles;

/// <summary>
/// A CPU particle system configured in code: rate and bursts, lifetime, speed, size and colour over life,
/// gravity, a shape, local or world space. Drawn with all others as camera-facing quads in one batch.
/// Uses its own random source, so effects never disturb the game's seeded draws.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    Particle[] _particles;
    int _count;
    float _time, _cycleTime, _emitCarry, _stopAfter = -1;
    bool _emitting;
    int _nextBurst;
    uint _rng;
    static uint _seedCounter = 0x9E3779B9;

    public ParticleEmitter() : this(256) { }

    public ParticleEmitter(int maxParticles)
    {
        _particles = new Particle[Math.Max(1, maxParticles)];
        _rng = _seedCounter += 0x6D2B79F5;
        if (_rng == 0) _rng = 1;
    }

    // ---- settings ----

    /// <summary>Length of one emission cycle, seconds.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    /// <summary>Starts playing when enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;
    public float SizeMin { get; set; } = 0.5f;
    public float SizeMax { get; set; } = 0.5f;
    /// <summary>Size multiplier at birth and at death, blended linearly.</summary>
    public float StartSizeScale { get; set; } = 1f;
    public float EndSizeScale { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>Multiplier of world gravity (9.81 down).</summary>
    public float GravityScale { get; set; }
    /// <summary>Speed lost per second, as a fraction.</summary>
    public float Drag { get; set; }
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float ShapeRadius { get; set; } = 0.5f;
    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public SimulationSpace Space { get; set; } = SimulationSpace.World;
    public bool Additive { get; set; }
    public Texture? Texture { get; set; }
    /// <summary>The lowest quality level at which it emits.</summary>
    public QualityLevel MinimumQuality { get; set; } = QualityLevel.Low;

    public int MaxParticles
    {
        get => _particles.Length;
        set { var n = Math.Max(1, value); if (n == _particles.Length) return; Array.Resize(ref _particles, n); _count = Math.Min(_count, n); }
    }

    // ---- state ----

    public int ParticleCount => _count;
    public bool IsEmitting => _emitting;
    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    protected override void OnEnable() { if (PlayOnEnable) Play(); }
    protected override void OnDisable() { _emitting = false; _count = 0; }

    /// <summary>Starts a fresh cycle (bursts at time 0 fire on the next update).</summary>
    public void Play()
    {
        _emitting = QualitySettings.Allows(MinimumQuality);
        _time = 0; _cycleTime = 0; _emitCarry = 0; _nextBurst = 0; _stopAfter = -1;
        Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Plays this emitter and those on its children.</summary>
    public void Play(bool withChildren)
    {
        if (!withChildren) { Play(); return; }
        foreach (var e in GetComponentsInChildren<ParticleEmitter>()) e.Play();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren) { foreach (var e in GetComponentsInChildren<ParticleEmitter>(true)) e.StopSelf(clear); }
        else StopSelf(clear);
    }

    void StopSelf(bool clear) { _emitting = false; if (clear) _count = 0; }

    public void Clear() => _count = 0;

    /// <summary>Stops emitting after that many seconds of game time (a looping effect with a fixed length).</summary>
    public void StopAfter(float seconds) => _stopAfter = _emitting ? _time + MathF.Max(0, seconds) : -1;

    /// <summary>Adds particles now.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the simulation (the frame's Update calls it with the frame time).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        // Age the living first, so a newborn starts at zero: rate times lifetime particles in the steady state.
        var gravity = Darnisk.Engine.Physics.Physics.Gravity * GravityScale;
        float drag = MathF.Max(0, 1 - Drag * dt);
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles[i] = _particles[--_count]; continue; }
            p.Velocity = (p.Velocity + gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            i++;
        }

        if (_emitting)
        {
            float end = _time + dt;
            float emitEnd = Looping ? end : MathF.Min(end, Duration);
            if (_stopAfter >= 0) emitEnd = MathF.Min(emitEnd, _stopAfter);
            float remaining = emitEnd >= end ? dt : MathF.Max(0, emitEnd - _time);
            if (Rate > 0)
            {
                _emitCarry += remaining * Rate;
                int n = (int)(_emitCarry + 1e-4f); // rounding must not drop a particle now and then
                _emitCarry = MathF.Max(0, _emitCarry - n);
                Emit(n);
            }
            // Bursts at their times within each loop of the cycle.
            for (int guard = 0; remaining > 0 && guard < 1000; guard++)
            {
                float cycleLeft = Looping && Duration > 0 ? Duration - _cycleTime : float.PositiveInfinity;
                float step = MathF.Min(remaining, cycleLeft);
                float to = _cycleTime + step;
                bool cycleDone = !Looping && to >= Duration;
                while (_nextBurst < Bursts.Count && (Bursts[_nextBurst].Time < to || (cycleDone && Bursts[_nextBurst].Time <= Duration)))
                    Emit(Bursts[_nextBurst++].Count);
                _cycleTime = to;
                remaining -= step;
                if (Looping && Duration > 0 && _cycleTime >= Duration - 1e-6f) { _cycleTime = 0; _nextBurst = 0; }
            }
            _time = end;
            if ((!Looping && _time >= Duration) || (_stopAfter >= 0 && _time >= _stopAfter)) _emitting = false;
        }
    }

    float Next01()
    {
        // xorshift32: tiny, fast and independent of the game's random source.
        uint x = _rng; x ^= x << 13; x ^= x >> 17; x ^= x << 5; _rng = x;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    float Range(float a, float b) => a + (b - a) * Next01();

    Vector3 RandomUnit()
    {
        float z = Range(-1, 1), a = Range(0, MathF.Tau), r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    void Spawn()
    {
        Vector3 pos, dir;
        switch (Shape)
        {
            case EmitterShape.Sphere:
                dir = RandomUnit();
                pos = dir * ShapeRadius * MathF.Cbrt(Next01());
                break;
            case EmitterShape.Cone:
                float ang = Range(0, ConeAngle) * MathUtil.Deg2Rad, spin = Range(0, MathF.Tau);
                dir = new Vector3(MathF.Sin(ang) * MathF.Cos(spin), MathF.Sin(ang) * MathF.Sin(spin), MathF.Cos(ang));
                float rr = ShapeRadius * MathF.Sqrt(Next01()), sa = Range(0, MathF.Tau);
                pos = new Vector3(rr * MathF.Cos(sa), rr * MathF.Sin(sa), 0);
                break;
            default:
                dir = RandomUnit();
                pos = Vector3.Zero;
                break;
        }
        var speed = Range(SpeedMin, SpeedMax);
        var p = new Particle
        {
            Lifetime = MathF.Max(1e-3f, Range(LifetimeMin, LifetimeMax)),
            StartSize = Range(SizeMin, SizeMax),
            Rotation = Range(0, 360),
        };
        if (Space == SimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(pos);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        else { p.Position = pos; p.Velocity = dir * speed; }
        _particles[_count++] = p;
    }

    /// <summary>Scale of the emitter's world size (a parent's scale grows its particles).</summary>
    float WorldScale { get { var s = Vector3.Abs(Transform.LossyScale); return (s.X + s.Y + s.Z) / 3f; } }

    public Vector3 WorldPositionOf(in Particle p) => Space == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    public float SizeOf(in Particle p) => p.StartSize * (StartSizeScale + (EndSizeScale - StartSizeScale) * p.Life01) * WorldScale;

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    public override Bounds WorldBounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, default);
            var b = new Bounds(WorldPositionOf(_particles[0]), default);
            float maxSize = 0;
            for (int i = 0; i < _count; i++) { b.Encapsulate(WorldPositionOf(_particles[i])); maxSize = MathF.Max(maxSize, SizeOf(_particles[i])); }
            b.Extents += new Vector3(maxSize);
            return b;
        }
    }

    /// <summary>Appends two triangles per particle facing the camera (its right and up axes).</summary>
    public int AppendQuads(Vector3 camRight, Vector3 camUp, List<Vector3> pos, List<Color> col, List<Vector2> uv)
    {
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var c = WorldPositionOf(p);
            float h = SizeOf(p) * 0.5f;
            var r = camRight * h; var u = camUp * h;
            var color = ColorOf(p);
            Vector3 a = c - r - u, b = c - r + u, d = c + r + u, e = c + r - u;
            pos.Add(a); pos.Add(b); pos.Add(d); pos.Add(a); pos.Add(d); pos.Add(e);
            for (int k = 0; k < 6; k++) col.Add(color);
            uv.Add(new(0, 1)); uv.Add(new(0, 0)); uv.Add(new(1, 0)); uv.Add(new(0, 1)); uv.Add(new(1, 0)); uv.Add(new(1, 1));
        }
        return _count;
    }
}
