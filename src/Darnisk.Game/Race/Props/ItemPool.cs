using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;

namespace Darnisk.Game.Race.Props;

/// <summary>
/// The race's pool of power-up objects, made in the race scene on first use. Templates the art registered by
/// name are used as they are; a name without one gets a bare object with its component, so the rules run
/// without models.
/// </summary>
public static class ItemPool
{
    public const string Name = "ItemPool";

    static readonly Dictionary<string, Func<Component>> Bare = new()
    {
        ["MissileBehaviour"] = () => new MissileBehaviour(),
        ["GreenTurtleShellBehaviour"] = () => new TurtleShellBehaviour { shellType = ShellType.Green },
        ["RedTurtleShellBehaviour"] = () => new TurtleShellBehaviour { shellType = ShellType.Red },
        ["MineBehaviour"] = () => new MineBehaviour(),
        ["FlyBombBehaviour"] = () => new FlyBmobBehaviour(),
        ["MushroomBehaviour"] = () => new MushroomBehaviour(),
        ["FireBallBehaviour"] = () => new FireBallBehaviour(),
        ["GlovesBehaviour"] = () => new GlovesBehaviour(),
        ["BananaPeelBehaviour"] = () => new BananaBehaviour(),
        ["LightingBehaviour"] = () => new LightingBehaviour(),
        [ShieldEffect] = () => new ShieldAnim(),
        ["explosion"] = () => new PropEffect(),
        ["FX_daodan02_hg"] = () => new PropEffect(),
        ["FX_baozha02_hg"] = () => new PropEffect(),
    };

    /// <summary>The bubble shown round a shielded car.</summary>
    public const string ShieldEffect = "ShieldEffect";

    /// <summary>
    /// How many of each power-up object and its effects are built before a race: two of each fired at once across the
    /// field, three red shells (one use fires three) and six of the air strike's bombs (its waves overlap), and the blasts
    /// of the hits.
    /// </summary>
    static readonly (string Name, int Count)[] Stocked =
    [
        ("MissileBehaviour", 2), ("GreenTurtleShellBehaviour", 2), ("RedTurtleShellBehaviour", 3), ("MineBehaviour", 2),
        ("FlyBombBehaviour", 6), ("MushroomBehaviour", 2), ("FireBallBehaviour", 2), ("GlovesBehaviour", 2),
        ("BananaPeelBehaviour", 2), ("LightingBehaviour", 2), (ShieldEffect, 2), ("FX_daodan02_hg", 2), ("FX_baozha02_hg", 2),
        // The blasts topped up last (the objects above keep the particle seeds they had): a blast plays 1.4 s, and the
        // rivals' missiles and the air strike's bombs go off several within that.
        ("FX_daodan02_hg", 6), ("FX_baozha02_hg", 8),
    ];

    /// <summary>
    /// Builds the power-up objects before the race runs, so the first use of each takes it from the pool instead of
    /// building it (and its mesh, which then goes to the GPU with the scene) in the frame it is fired.
    /// </summary>
    public static void StockPowerUps()
    {
        var pool = Get();
        foreach (var (name, count) in Stocked) if (pool.HasTemplate(name)) pool.Stock(name, count);
    }

    public static SpawnPool Get()
    {
        if (PoolManager.TryGet(Name, out var pool)) return pool;
        pool = PoolManager.Create(Name);
        foreach (var (name, make) in Bare)
        {
            if (Templates.Has(name)) continue;
            var n = name; var m = make;
            pool.AddTemplate(n, () => { var go = new GameObject(n); go.AddComponent(m()); return go; });
        }
        return pool;
    }

    /// <summary>An active instance and its component of type T, or null with a log line.</summary>
    public static T? Spawn<T>(string name, Vector3? position = null, Transform? parent = null) where T : class
    {
        var t = Get().Spawn(name, position, null, parent);
        if (t == null) return null;
        var c = t.GameObject.GetComponent<T>();
        if (c == null) Log.Warning($"{Name}: template {name} has no {typeof(T).Name}");
        return c;
    }

    public static void Recycle(Transform t)
    {
        var pool = Get();
        if (pool.IsSpawned(t)) pool.Despawn(t);
        else t.GameObject.SetActive(false);
    }
}
