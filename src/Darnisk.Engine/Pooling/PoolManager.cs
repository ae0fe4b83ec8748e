/*
 * Maps names to live pools for callers that spawn by pool name. A SpawnPool adds itself in Awake,
 * removes itself when destroyed, and does both around a rename. Lookups also check that the pool
 * is alive, and a runtime reset empties the table.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Pooling;

/// <summary>The pools of the loaded scenes, by name ("UIModulesPool", "UIParticlePool").</summary>
public static class PoolManager
{
    static readonly Dictionary<string, SpawnPool> _pools = new(StringComparer.Ordinal);

    static PoolManager() => Runtime.Resetting += () => _pools.Clear();

    public static IReadOnlyCollection<string> Names => _pools.Keys;

    /// <summary>The named pool, or null with a log line.</summary>
    public static SpawnPool? Get(string name)
    {
        if (_pools.TryGetValue(name, out var p) && EngineObject.IsAlive(p)) return p;
        Log.Warning($"no pool named {name}");
        return null;
    }

    public static bool TryGet(string name, out SpawnPool pool)
    {
        // Stays null when the result is false, despite the non-null type; unlike Get, a miss logs
        // nothing.
        pool = null!;
        if (!_pools.TryGetValue(name, out var p) || !EngineObject.IsAlive(p)) return false;
        pool = p;
        return true;
    }

    /// <summary>Creates a pool object in the current scene (destroyed with it).</summary>
    public static SpawnPool Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var pool = go.AddComponent<SpawnPool>();
        pool.PoolName = name;
        return pool;
    }

    internal static void Add(SpawnPool pool)
    {
        // Re-adding the same pool, or replacing a dead one, gives no warning.
        if (_pools.TryGetValue(pool.PoolName, out var old) && EngineObject.IsAlive(old) && old != pool)
            Log.Warning($"pool {pool.PoolName} replaced by a newer one");
        _pools[pool.PoolName] = pool;
    }

    internal static void Remove(SpawnPool pool)
    {
        // Removes only the current holder, so an older pool's destruction leaves a newer one of
        // the same name registered.
        if (_pools.TryGetValue(pool.PoolName, out var p) && p == pool) _pools.Remove(pool.PoolName);
    }
}
