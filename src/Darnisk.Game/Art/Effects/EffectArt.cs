/*
 * Turns effect names into newly built particle objects. BuildCarEffect looks a name up in a table
 * of factories, and most factories go through Root, which makes a parent at the effect's origin
 * and an offset child for the emitter. Lasting effects emit at a steady Rate, while one-shot
 * effects have Rate 0 and a single ParticleBurst at time 0. The coin sparkle is not in that table:
 * Register hands its factory to Templates, then registers the camera shaders, so it must run
 * before either is asked for. Built objects are not kept here.
 */
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Rendering;
using Darnisk.Game.Race.Props;
using static Darnisk.Game.Art.LowPoly;

namespace Darnisk.Game.Art.Effects;

/// <summary>
/// The race's particle looks, made in code: the car effects of the car pool (boost flames, shield sparkle, stun
/// stars, transformation bursts, tyre smoke and drift sparks), the scene's coin sparkle, and the camera's overlays.
/// Counts stay small: the picture is drawn in software on this kind of machine.
/// </summary>
public static class EffectArt
{
    // Car effects sit at the model's origin and face its forward (+z): the kart's middle is 1.8 ahead, its tail near 0.
    static readonly Vector3 Tail = new(0, 0.9f, -0.5f);
    const float Mid = 1.8f;

    /// <summary>
    /// Each entry is a factory, so every lookup that succeeds builds a new object. Keys are matched
    /// by exact case, and each key is repeated as the argument so that the built object carries the
    /// name it was asked for by.
    /// </summary>
    static readonly Dictionary<string, Func<GameObject>> _car = new(StringComparer.Ordinal)
    {
        ["FX_wudijiasu01_hg"] = () => Flames("FX_wudijiasu01_hg", Hex(0xfff3a0), Hex(0xff4a10), 1f),
        ["FX_hudun02"] = () => Sparkle("FX_hudun02", Hex(0x9ff4ff), Hex(0x2a8cff), 3.2f, 14),
        ["FX_citie01_hg"] = () => Sparkle("FX_citie01_hg", Hex(0xe6a0ff), Hex(0x7a30ff), 2.6f, 10),
        ["FX_shandian01_hg"] = () => Zap("FX_shandian01_hg"),
        ["FX_xuanyun01_hg"] = () => Stars("FX_xuanyun01_hg"),
        ["FX_bianda01_hg"] = () => Burst("FX_bianda01_hg", Hex(0xc8ff8a), Hex(0x2ea84a), 22, 7, 0.7f, 1.2f),
        ["FX_toveskjiasu01_hg"] = () => Flames("FX_toveskjiasu01_hg", Hex(0xbff0ff), Hex(0x2a5cff), 1.6f),
        ["FX_chidaoju01_hg"] = () => Burst("FX_chidaoju01_hg", Hex(0xfff07a), Hex(0xff5ad2), 18, 6, 0.5f, 1.6f),
        ["FX_toveskgongji_hg"] = () => Burst("FX_toveskgongji_hg", Hex(0xffd0a0), Hex(0xff2a2a), 26, 12, 0.8f, 4f),
        ["FX_zekobianshen01"] = () => Burst("FX_zekobianshen01", Hex(0xf0c0ff), Hex(0x8a2aff), 26, 10, 0.8f, 4f),
        ["FX_baozha01_hg"] = () => Burst("FX_baozha01_hg", Hex(0xfff1a0), Hex(0xff7a1a), 30, 10, 1.0f, 2f),
        [TyreTrace] = () => TyreSmoke(TyreTrace),
        [DriftSpark] = () => Sparks(DriftSpark),
        [WreckSmoke] = () => Smoke(WreckSmoke),
        [LandingDust] = () => Dust(LandingDust),
    };

    public const string TyreTrace = "FX_taihen01", DriftSpark = "FX_huohua02";
    /// <summary>Dark smoke over a wrecked car, and the dust of its landing.</summary>
    public const string WreckSmoke = "WreckSmoke", LandingDust = "LandingDust";
    /// <summary>
    /// Not a key of the car table, so BuildCarEffect returns null for it; it is reached through
    /// Templates instead.
    /// </summary>
    public const string CoinSparkle = "FX_jinbi01_hg";

    /// <summary>
    /// A view of the table's keys: reading it builds no effects.
    /// </summary>
    public static IReadOnlyCollection<string> CarEffectNames => _car.Keys;

    /// <summary>Builds a car effect by name, or null when there is no such look.</summary>
    public static GameObject? BuildCarEffect(string name) => _car.TryGetValue(name, out var f) ? f() : null;

    /// <summary>
    /// May be called again: the template is added only when its name is missing, and the shader
    /// registration makes the same check for its own names.
    /// </summary>
    public static void Register()
    {
        // The coin pickup's sparkle goes through the scene's one-shot effects like the blasts do.
        if (!Templates.Has(CoinSparkle))
            Templates.Register(CoinSparkle, () =>
            {
                var go = Burst(CoinSparkle, Hex(0xfff6b0), Hex(0xffb020), 12, 5, 0.45f, 1.5f);
                // The life of 1 is longer than the 0.7 that a burst particle lives at most.
                go.AddComponent(new PropEffect { life = 1f });
                return go;
            });
        EffectShaders.Register();
    }

    /// <summary>An exhaust that puffs while the car drives (one per car, on Middle and High).</summary>
    public static ParticleEmitter Exhaust(Transform parent)
    {
        var go = new GameObject("Exhaust", parent);
        go.Transform.LocalPosition = new Vector3(0, 0.8f, -0.4f);
        // The half turn faces the cone backwards, away from the kart's nose, and the 15 degrees
        // tip it off the horizontal.
        go.Transform.LocalRotation = MathUtil.Euler(new Vector3(-15, 180, 0));
        // Returns the emitter, not its object, so the caller can control the puffing directly. The
        // slight negative gravity lets the puffs drift upwards.
        return go.AddComponent(new ParticleEmitter(12)
        {
            Rate = 12, LifetimeMin = 0.5f, LifetimeMax = 0.8f, SpeedMin = 1, SpeedMax = 2, SizeMin = 0.35f, SizeMax = 0.5f,
            EndSizeScale = 2.2f, StartColor = Hex(0xf4f2ee).WithAlpha(0.6f), EndColor = Hex(0xc8c4bc).WithAlpha(0),
            Shape = EmitterShape.Cone, ConeAngle = 12, ShapeRadius = 0.1f, GravityScale = -0.05f,
           
        });
    }

    /// <summary>
    /// Keeps the offset on the child, so a caller can place or parent the returned object at the
    /// car's origin without losing it. Helpers add their components to fx but must return the
    /// parent, or the effect would arrive without its offset.
    /// </summary>
    static GameObject Root(string name, out GameObject fx, Vector3 at)
    {
        var go = new GameObject(name);
        fx = new GameObject("Particle", go.Transform);
        fx.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>
    /// The size factor scales the particles and the mouth of the cone together: 1.6 gives sizes of
    /// 1.12 to 1.76 and a radius of 0.8. Speed and lifetime stay fixed, so a bigger flame gets
    /// thicker, with the same reach. Local space keeps the flames on the moving car.
    /// </summary>
    static GameObject Flames(string name, Color hot, Color cool, float size)
    {
        var go = Root(name, out var fx, Tail);
        fx.Transform.LocalRotation = MathUtil.Euler(new Vector3(0, 180, 0));
        fx.AddComponent(new ParticleEmitter(20)
        {
            Rate = 45, LifetimeMin = 0.18f, LifetimeMax = 0.3f, SpeedMin = 6, SpeedMax = 9,
            SizeMin = 0.7f * size, SizeMax = 1.1f * size, EndSizeScale = 0.2f, StartColor = hot, EndColor = cool.WithAlpha(0),
            Shape = EmitterShape.Cone, ConeAngle = 10, ShapeRadius = 0.5f * size, Additive = true, Space = SimulationSpace.Local,
        });
        return go;
    }

    /// <summary>
    /// Particles barely move and start spread through a sphere of the given radius, which is what
    /// makes them read as a shell around the car. At 14 a second and 0.9 s of life at most, about
    /// 13 are alive together, within the emitter's 16.
    /// </summary>
    static GameObject Sparkle(string name, Color hot, Color cool, float radius, float rate)
    {
        var go = Root(name, out var fx, new Vector3(0, 1.4f, Mid));
        fx.AddComponent(new ParticleEmitter(16)
        {
            Rate = rate, LifetimeMin = 0.5f, LifetimeMax = 0.9f, SpeedMin = 0.2f, SpeedMax = 0.6f, SizeMin = 0.35f, SizeMax = 0.7f,
            StartSizeScale = 0.3f, EndSizeScale = 1.2f, StartColor = hot, EndColor = cool.WithAlpha(0), Shape = EmitterShape.Sphere,
            ShapeRadius = radius, Additive = true, Space = SimulationSpace.Local,
        });
        return go;
    }

    static GameObject Zap(string name)
    {
        var go = Root(name, out var fx, new Vector3(0, 2.5f, Mid));
        var e = fx.AddComponent(new ParticleEmitter(24)
        {
            Rate = 10, LifetimeMin = 0.1f, LifetimeMax = 0.25f, SpeedMin = 4, SpeedMax = 10, SizeMin = 0.3f, SizeMax = 0.9f,
            StartColor = Hex(0xffffff), EndColor = Hex(0xfff04a).WithAlpha(0), Shape = EmitterShape.Sphere, ShapeRadius = 1.2f,
            Additive = true, Space = SimulationSpace.Local,
        });
        // The 14 at time 0 make the strike itself; the Rate of 10 then keeps a thin crackle going
        // while the effect stays on.
        e.Bursts.Add(new ParticleBurst(0, 14));
        return go;
    }

    static GameObject Stars(string name)
    {
        // The stars ride a spinning ring over the driver's head.
        var go = Root(name, out var fx, new Vector3(0, 3.4f, Mid - 0.2f));
        // The stars have no speed of their own, so this spin is what moves them, and it works only
        // because they are simulated in local space. At 240 degrees a second a full turn takes 1.5
        // s, about one star's life.
        fx.AddComponent(new EffectSpin { degreesPerSecond = 240 });
        var e = fx.AddComponent(new ParticleEmitter(8)
        {
            Rate = 4, LifetimeMin = 1.2f, LifetimeMax = 1.6f, SpeedMin = 0, SpeedMax = 0, SizeMin = 0.45f, SizeMax = 0.6f,
            StartColor = Hex(0xfff27a), EndColor = Hex(0xffc020).WithAlpha(0.1f), Shape = EmitterShape.Sphere, ShapeRadius = 1.2f,
            Additive = true, Space = SimulationSpace.Local,
        });
        // Fills the ring at once; at 4 a second alone it would start almost empty.
        e.Bursts.Add(new ParticleBurst(0, 5));
        return go;
    }

    /// <summary>
    /// One-shot: all particles leave at time 0 and the last is gone after 0.7 s. The count is both
    /// the emitter's size and the burst's, so the two cannot drift apart. Speed and size set
    /// ranges: speed 10 and size 1 give speeds of 4 to 10 and sizes of 1 to 1.7, with size also
    /// serving as the radius of the sphere.
    /// </summary>
    static GameObject Burst(string name, Color hot, Color cool, int count, float speed, float size, float height)
    {
        var go = Root(name, out var fx, new Vector3(0, height, Mid));
        var e = fx.AddComponent(new ParticleEmitter(count)
        {
            Looping = false, Duration = 0.2f, Rate = 0, LifetimeMin = 0.35f, LifetimeMax = 0.7f, SpeedMin = speed * 0.4f, SpeedMax = speed,
            SizeMin = size, SizeMax = size * 1.7f, EndSizeScale = 0.3f, StartColor = hot, EndColor = cool.WithAlpha(0),
            Shape = EmitterShape.Sphere, ShapeRadius = size, Additive = true, Drag = 2f,
        });
        e.Bursts.Add(new ParticleBurst(0, count));
        return go;
    }

    /// <summary>
    /// The emitter sits on the returned object itself, with no offset, so marks appear exactly
    /// where the caller puts it. 60 a second living up to 0.8 s makes 48 alive at once, the whole
    /// of the emitter's 48; raise Rate or lifetime only together with that number.
    /// </summary>
    static GameObject TyreSmoke(string name)
    {
        var go = new GameObject(name);
        // Left on the road where the tyre slid: dark rubber marks that stay put while the kart drives on, in a
        // haze of pale tyre smoke.
        go.AddComponent(new ParticleEmitter(48)
        {
            Rate = 60, LifetimeMin = 0.6f, LifetimeMax = 0.8f, SpeedMin = 0, SpeedMax = 0.1f, SizeMin = 0.5f, SizeMax = 0.6f,
            EndSizeScale = 1f, StartColor = Hex(0x1e1b18).WithAlpha(0.8f), EndColor = Hex(0x2a2622).WithAlpha(0),
        });
        // A child, so that moving or switching the marks' object takes the haze along.
        var smoke = new GameObject(name + "_smoke", go.Transform);
        smoke.AddComponent(new ParticleEmitter(12)
        {
            Rate = 14, LifetimeMin = 0.4f, LifetimeMax = 0.7f, SpeedMin = 0.5f, SpeedMax = 1.2f, SizeMin = 0.7f, SizeMax = 1f,
            EndSizeScale = 2.2f, StartColor = Hex(0xd8d2ca).WithAlpha(0.55f), EndColor = Hex(0xb0aaa2).WithAlpha(0),
            GravityScale = -0.08f,
        });
        return go;
    }

    /// <summary>
    /// Like the tyre smoke it has no built-in offset, so the caller places it at the point of
    /// contact. Gravity pulls the sparks back down within their short life.
    /// </summary>
    static GameObject Sparks(string name)
    {
        var go = new GameObject(name);
        // Big and bright enough to read at race speed from the chase camera.
        go.AddComponent(new ParticleEmitter(20)
        {
            Rate = 45, LifetimeMin = 0.2f, LifetimeMax = 0.4f, SpeedMin = 3, SpeedMax = 6, SizeMin = 0.3f, SizeMax = 0.55f,
            EndSizeScale = 0.3f, StartColor = Hex(0xfff6c0), EndColor = Hex(0xff8a20).WithAlpha(0), GravityScale = 1.2f,
            Shape = EmitterShape.Cone, ConeAngle = 40, ShapeRadius = 0.1f, Additive = true,
        });
        return go;
    }

    static GameObject Smoke(string name)
    {
        var go = Root(name, out var fx, new Vector3(0, 1.5f, Mid));
        // Turns the cone from forward to straight up, so the smoke rises from the wreck.
        fx.Transform.LocalRotation = MathUtil.Euler(new Vector3(-90, 0, 0));
        // Additive is left out here on purpose of the colours: additive blending only brightens,
        // and these near-black puffs would hardly show.
        fx.AddComponent(new ParticleEmitter(16)
        {
            Rate = 14, LifetimeMin = 0.6f, LifetimeMax = 1.0f, SpeedMin = 2, SpeedMax = 3.5f, SizeMin = 0.9f, SizeMax = 1.4f,
            EndSizeScale = 2.4f, StartColor = Hex(0x3a3430).WithAlpha(0.75f), EndColor = Hex(0x1a1614).WithAlpha(0),
            Shape = EmitterShape.Cone, ConeAngle = 15, ShapeRadius = 0.6f,
        });
        return go;
    }

    /// <summary>
    /// A one-shot like Burst, written out separately because dust must grow to twice its size and
    /// not glow, where Burst shrinks its particles and adds their light.
    /// </summary>
    static GameObject Dust(string name)
    {
        var go = Root(name, out var fx, new Vector3(0, 0.3f, Mid));
        var e = fx.AddComponent(new ParticleEmitter(16)
        {
            Looping = false, Duration = 0.2f, Rate = 0, LifetimeMin = 0.4f, LifetimeMax = 0.7f, SpeedMin = 3, SpeedMax = 5,
            SizeMin = 0.8f, SizeMax = 1.3f, EndSizeScale = 2f, StartColor = Hex(0xc8b898).WithAlpha(0.6f),
            EndColor = Hex(0xa89878).WithAlpha(0), Shape = EmitterShape.Sphere, ShapeRadius = 1.5f, Drag = 3f,
        });
        e.Bursts.Add(new ParticleBurst(0, 14));
        return go;
    }
}

/// <summary>Turns its object about its up axis (the stun stars' ring).</summary>
public sealed class EffectSpin : Behaviour
{
    public float degreesPerSecond = 180;

    /// <summary>
    /// Scaled by the frame time, so the turn rate does not depend on the frame rate: 240 degrees a
    /// second over a 0.02 s frame is 4.8 degrees.
    /// </summary>
    protected override void Update() => Transform.Rotate(MathUtil.Up, degreesPerSecond * Time.DeltaTime, false);
}
