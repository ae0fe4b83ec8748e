/*
 * Exercises the spawn pool through a whole life cycle: build from a template, hand out, take back,
 * hand out again, and vanish with its scene object. Each test begins with NewPool, which resets
 * the shared runtime and then registers the "Spark" template. Counter, attached by that template,
 * records lifecycle callbacks, so the tests can tell a reused instance from a fresh one.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;

namespace Darnisk.Engine.Tests.Pooling;

public class SpawnPoolTests
{
    sealed class Counter : Behaviour
    {
        public int Awakes, Enables, Disables;
        /// <summary>
        /// No callback touches this, so a value written before a despawn shows whether the instance
        /// came back with its state intact.
        /// </summary>
        public int Kept;
        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    /// <summary>
    /// The template names its object "built", so a spawned object called "Spark" proves that the
    /// pool renames what the factory returns.
    /// </summary>
    static SpawnPool NewPool()
    {
        Runtime.Reset();
        var pool = PoolManager.Create("FxPool");
        pool.AddTemplate("Spark", () =>
        {
            var go = new GameObject("built");
            go.AddComponent<Counter>();
            return go;
        });
        return pool;
    }

    [Fact]
    public void Spawn_wakes_once_enables_each_time_and_despawn_keeps_fields()
    {
        var pool = NewPool();
        var parent = new GameObject("Parent");

        var t = pool.Spawn("Spark", parent.Transform)!;
        var c = t.GameObject.GetComponent<Counter>()!;
        Assert.Equal("Spark", t.Name);
        Assert.True(t.GameObject.ActiveInHierarchy);
        Assert.Same(parent.Transform, t.Parent);
        Assert.Equal((1, 1), (c.Awakes, c.Enables));
        c.Kept = 42;

        pool.Despawn(t);
        Assert.False(t.GameObject.ActiveSelf);
        Assert.Same(pool.Transform, t.Parent);
        Assert.Equal(1, c.Disables);

        var again = pool.Spawn("Spark", new System.Numerics.Vector3(3, 4, 5), null, null)!;
        Assert.Same(t, again);
        Assert.Equal((1, 2), (c.Awakes, c.Enables));
        Assert.Equal(42, c.Kept);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 5), again.Position);

        var second = pool.Spawn("Spark")!; // the first is in use: a new instance
        Assert.NotSame(t, second);
        Assert.Equal(2, pool.SpawnedCount);
    }

    [Fact]
    public void Unknown_template_logs_and_returns_null_registered_templates_are_found()
    {
        var pool = NewPool();
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, t) => lines.Add(t);
        // The log event is static, so the finally block must unsubscribe, or the listener would
        // outlive this test.
        Log.Line += listen;
        try { Assert.Null(pool.Spawn("Nothing")); }
        finally { Log.Line -= listen; }
        Assert.Contains(lines, l => l.Contains("Nothing"));

        Templates.Register("Coin", () => new GameObject("x"));
        try { Assert.Equal("Coin", pool.Spawn("Coin")!.Name); }
        finally { Templates.Unregister("Coin"); }
    }

    [Fact]
    public void Delayed_despawn_and_pools_die_with_their_scene()
    {
        var pool = NewPool();
        var t = pool.Spawn("Spark")!;
        pool.Despawn(t, 1f);
        // Twenty ticks of 1/30 s make about 0.67 s, short of the 1 s delay; fifteen more reach
        // about 1.17 s, past it.
        for (int i = 0; i < 20; i++) Runtime.Tick(1 / 30.0);
        Assert.True(t.GameObject.ActiveSelf);
        for (int i = 0; i < 15; i++) Runtime.Tick(1 / 30.0);
        Assert.False(t.GameObject.ActiveSelf);

        Assert.Same(pool, PoolManager.Get("FxPool"));
        GameObject.DestroyImmediate(pool.GameObject);
        Assert.False(PoolManager.TryGet("FxPool", out _));
    }
}
