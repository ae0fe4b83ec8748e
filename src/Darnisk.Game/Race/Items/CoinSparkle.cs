using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Particles;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Rendering;

namespace Darnisk.Game.Race.Items;

/// <summary>The golden burst of a collected coin, pooled, used while no scene-effect service is wired.</summary>
public static class CoinSparkle
{
    const string PoolName = "ItemEffectPool";
    public const float Lifetime = 0.8f;

    /// <summary>Sparkles stocked before a race: every racer's coins sparkle, each for most of a second.</summary>
    public const int Stocked = 8;

    static SpawnPool Pool()
    {
        if (!PoolManager.TryGet(PoolName, out var pool))
        {
            pool = PoolManager.Create(PoolName);
            pool.AddTemplate(CoinProp.Sparkle, Build);
        }
        return pool;
    }

    /// <summary>Builds the race's sparkles before it runs, so collecting coins takes them from the pool.</summary>
    public static void Stock()
    {
        Pool().Stock(CoinProp.Sparkle, Stocked);
        // The coin calls the sparkle through the track items' hooks: their defaults are made now, not at the first coin.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(TrackItemHooks).TypeHandle);
        // A sparkle plays under the car that collected the coin: each car has room for them among its children.
        foreach (var car in CarContacts.Cars) car.Transform.ReserveChildren(car.Transform.ChildCount + Stocked);
    }

    public static void Play(string name, Vector3 at, Transform? parent)
    {
        var pool = Pool();
        var t = pool.Spawn(name, at, null, parent);
        if (t == null) return;
        t.Position = at;
        t.GameObject.GetComponent<ParticleEmitter>()?.Play();
        pool.Despawn(t, Lifetime);
    }

    static GameObject Build()
    {
        var go = new GameObject(CoinProp.Sparkle);
        go.AddComponent(new ParticleEmitter(32)
        {
            Looping = false, PlayOnEnable = false, Duration = 0.3f, Rate = 0,
            Bursts = { new ParticleBurst(0, 14) },
            LifetimeMin = 0.35f, LifetimeMax = 0.6f, SpeedMin = 4, SpeedMax = 9, SizeMin = 0.5f, SizeMax = 0.9f,
            EndSizeScale = 0.2f, StartColor = new Color(1f, 0.9f, 0.35f, 1), EndColor = new Color(1f, 0.6f, 0.1f, 0),
            Shape = EmitterShape.Sphere, ShapeRadius = 0.6f, GravityScale = 0.6f, Space = SimulationSpace.World, Additive = true,
        });
        return go;
    }
}
