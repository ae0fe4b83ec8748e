using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Pooling;

/// <summary>
/// A named pool of instances built from templates by name. Spawn returns an active instance (Awake ran once,
/// OnEnable runs at every spawn); despawn deactivates it under the pool and keeps its fields for the next spawn.
/// Templates come from <see cref="AddTemplate"/> or, failing that, from the registered template of the same name.
/// </summary>
public sealed class SpawnPool : Behaviour
{
    readonly Dictionary<string, Func<GameObject>> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Stack<Transform>> _free = new(StringComparer.Ordinal);
    readonly HashSet<Transform> _spawned = new();
    readonly Dictionary<Transform, string> _origin = new();
    string _name = "";
    bool _registered;

    /// <summary>The name callers look the pool up by; the object's name when not set.</summary>
    public string PoolName
    {
        get => string.IsNullOrEmpty(_name) ? GameObject.Name : _name;
        set
        {
            if (_registered) PoolManager.Remove(this);
            _name = value;
            if (_registered) PoolManager.Add(this);
        }
    }

    protected override void Awake()
    {
        _registered = true;
        PoolManager.Add(this);
        // The delayed despawn's method, its caller and its invocation are made now, with the pool, not at the first
        // despawn of a race.
        if (FindMethod(nameof(RunDelayed), 0) is { } run) InvokerFor(run);
        Runtime.ReserveInvokes(ReservedInvokes);
    }

    protected override void OnDestroy()
    {
        PoolManager.Remove(this);
        _registered = false;
    }

    // Pools whose delayed despawns may have started at once, each with its invocation kept ready.
    const int ReservedInvokes = 4;

    public void AddTemplate(string name, Func<GameObject> factory) => _templates[name] = factory;

    public bool HasTemplate(string name) => _templates.ContainsKey(name) || Templates.Has(name);

    /// <summary>Instances handed out and not yet despawned.</summary>
    public int SpawnedCount => _spawned.Count;
    public bool IsSpawned(Transform t) => _spawned.Contains(t);

    public Transform? Spawn(string name) => Spawn(name, null, null, null);
    public Transform? Spawn(string name, Transform? parent) => Spawn(name, null, null, parent);

    /// <summary>An active instance of the template (reused when one is free), or null with a log line.</summary>
    public Transform? Spawn(string name, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        Transform? t = null;
        if (_free.TryGetValue(name, out var stack))
            while (stack.Count > 0 && t == null)
            {
                var c = stack.Pop();
                if (EngineObject.IsAlive(c.GameObject)) t = c;
            }
        if (t == null)
        {
            var go = Build(name);
            if (go == null) return null;
            // A template built active has had its Awake and first OnEnable; one built inactive gets them below.
            t = go.Transform;
            _origin[t] = name;
        }
        t.SetParent(parent ?? Transform, false);
        if (position.HasValue) t.Position = position.Value;
        if (rotation.HasValue) t.Rotation = rotation.Value;
        _spawned.Add(t);
        t.GameObject.SetActive(true);
        return t;
    }

    /// <summary>
    /// Builds instances of the template until the pool holds at least <paramref name="count"/> of it (free and handed
    /// out together), all left free, as despawned ones are: stocked before play, play takes them instead of building.
    /// Returns how many were built (fewer when the template cannot be built).
    /// </summary>
    public int Stock(string name, int count)
    {
        int have = 0;
        if (_free.TryGetValue(name, out var stack))
            foreach (var c in stack) if (EngineObject.IsAlive(c.GameObject)) have++;
        foreach (var t in _spawned) if (_origin.TryGetValue(t, out var n) && n == name) have++;
        int built = 0;
        for (; have < count; have++, built++)
        {
            var go = Build(name);
            if (go == null) break;
            var t = go.Transform;
            _origin[t] = name;
            t.GameObject.SetActive(false);
            t.SetParent(Transform, false);
            if (stack == null) _free[name] = stack = new Stack<Transform>();
            stack.Push(t);
        }
        // Every instance built may be handed out at once: the first spawns of play grow no set.
        _spawned.EnsureCapacity(_origin.Count);
        return built;
    }

    GameObject? Build(string name)
    {
        if (_templates.TryGetValue(name, out var f))
        {
            try
            {
                var go = f();
                go.Name = name;
                return go;
            }
            catch (Exception ex) { Log.Exception($"pool {PoolName}: template {name}", ex); return null; }
        }
        if (Templates.Has(name))
        {
            var go = Templates.Instantiate(name);
            if (go != null) go.Name = name;
            return go;
        }
        Log.Warning($"pool {PoolName}: no template {name}");
        return null;
    }

    /// <summary>Returns an instance to the pool: it is deactivated, put under the pool and kept as it is.</summary>
    public void Despawn(Transform? t)
    {
        if (t == null || !EngineObject.IsAlive(t.GameObject)) return;
        if (!_spawned.Remove(t)) { Log.Warning($"pool {PoolName}: {t.Name} was not spawned here"); return; }
        t.GameObject.SetActive(false);
        t.SetParent(Transform, false);
        var name = _origin.GetValueOrDefault(t, t.Name);
        if (!_free.TryGetValue(name, out var stack)) _free[name] = stack = new Stack<Transform>();
        stack.Push(t);
    }

    /// <summary>Despawns after a delay of game time (the instance is despawned even if the pool's object goes inactive).</summary>
    public void Despawn(Transform? t, float delay)
    {
        if (delay <= 0) { Despawn(t); return; }
        if (t == null) return;
        _delayed.Add((t, Time.TimeSinceStart + delay));
        if (!IsInvoking(nameof(RunDelayed))) InvokeRepeating(nameof(RunDelayed), 0, 0.05f);
    }

    // Room for a few effects waiting at once from the start: the first delayed despawns of a race grow no list.
    readonly List<(Transform T, float At)> _delayed = new(16);
    // The list as the check began (a despawn may add to it), kept between checks: this runs 20 times a second.
    readonly List<(Transform T, float At)> _delayedNow = new(16);

    void RunDelayed()
    {
        float now = Time.TimeSinceStart;
        _delayedNow.Clear();
        _delayedNow.AddRange(_delayed);
        foreach (var d in _delayedNow)
            if (d.At <= now + 1e-5f) { RemoveDelayed(d); Despawn(d.T); }
        _delayedNow.Clear();
        if (_delayed.Count == 0) CancelInvoke(nameof(RunDelayed));
    }

    // The first entry equal to d, found by hand: the list's own removal makes the pair type's comparer at its first use.
    void RemoveDelayed((Transform T, float At) d)
    {
        for (int k = 0; k < _delayed.Count; k++)
            if (ReferenceEquals(_delayed[k].T, d.T) && _delayed[k].At.Equals(d.At)) { _delayed.RemoveAt(k); return; }
    }

    public void DespawnAll()
    {
        foreach (var t in _spawned.ToArray()) Despawn(t);
    }
}
