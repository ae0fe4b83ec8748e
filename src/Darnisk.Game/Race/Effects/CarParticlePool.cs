using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Art.Effects;

namespace Darnisk.Game.Race.Effects;

/// <summary>The race scene's pools of effects: the cars' ("CarParticlePool"), made on first use.</summary>
public static class CarParticlePool
{
    public const string Name = "CarParticlePool";

    public static SpawnPool Get()
    {
        if (PoolManager.TryGet(Name, out var pool)) return pool;
        pool = PoolManager.Create(Name);
        foreach (var name in EffectArt.CarEffectNames)
        {
            var n = name;
            pool.AddTemplate(n, () => EffectArt.BuildCarEffect(n) ?? new GameObject(n));
        }
        return pool;
    }
}
