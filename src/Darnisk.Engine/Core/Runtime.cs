using System.Diagnostics;
using System.Reflection;

namespace Darnisk.Engine.Core;

/// <summary>The frame loop: objects, callbacks in order, routines, invocations, engine systems, deferred destroys.</summary>
public static class Runtime
{
    static readonly List<GameObject> _roots = new();
    static readonly List<Behaviour> _live = new();
    // The live behaviours that have each frame callback, in the same order: the frame's loops walk only these (most
    // live behaviours, the renderers and triggers, have none).
    static readonly CallbackList _fixedUpdates = new(), _updates = new(), _lateUpdates = new();
    static readonly List<Behaviour> _pendingStart = new();
    internal static readonly List<Routine> Routines = new();
    static readonly List<Invocation> _invokes = new();
    static readonly List<(EngineObject Target, float At)> _destroys = new();
    static readonly List<SystemEntry> _systems = new();
    static readonly Dictionary<EnginePhase, SystemEntry[]> _systemsByPhase = new();
    static float _fixedAccumulator;
    static long _serial;
    static readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <summary>Scene generation of objects created now (bumped by each scene load).</summary>
    public static int SceneGeneration { get; internal set; }
    /// <summary>Raised by <see cref="Reset"/> so static managers drop their state.</summary>
    public static event Action? Resetting;
    /// <summary>True while inside <see cref="Tick"/>.</summary>
    public static bool InFrame { get; private set; }
    /// <summary>Longest frame delta fed to game time (like a hitch guard).</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    public static IReadOnlyList<GameObject> Roots => _roots;

    sealed record SystemEntry(string Key, EnginePhase Phase, Action Run, int Order);

    sealed class Invocation
    {
        public Behaviour Target = null!;
        public string Method = "";
        public float Next;
        public float Rate;
        public bool Dead;
        public MethodInfo? Info;
        public Action? Call;
    }

    internal static long NextSerial() => Interlocked.Increment(ref _serial);

    /// <summary>Destroys everything and clears all state (tests; a fresh run).</summary>
    public static void Reset()
    {
        foreach (var go in _roots.ToArray()) DestroyNow(go);
        _roots.Clear(); _live.Clear(); _pendingStart.Clear(); Routines.Clear(); _invokes.Clear(); _destroys.Clear();
        _systems.Clear(); _systemsByPhase.Clear();
        _fixedUpdates.Clear(); _updates.Clear(); _lateUpdates.Clear();
        _fixedAccumulator = 0;
        SceneGeneration = 0;
        Time.Reset();
        Resetting?.Invoke();
    }

    // ---- systems ----

    /// <summary>Adds (or replaces) an engine system by key.</summary>
    public static void AddSystem(string key, EnginePhase phase, Action run, int order = 0)
    {
        _systems.RemoveAll(s => s.Key == key);
        _systems.Add(new SystemEntry(key, phase, run, order));
        _systemsByPhase.Clear();
    }

    public static bool HasSystem(string key)
    {
        // A loop: items and cars ask at every enable, and a predicate over the key would be allocated each time.
        foreach (var s in _systems) if (s.Key == key) return true;
        return false;
    }

    public static void RemoveSystem(string key)
    {
        if (_systems.RemoveAll(s => s.Key == key) > 0) _systemsByPhase.Clear();
    }

    // Apart from RunSystems: a lambda capturing the phase there would allocate its closure on every call, every frame.
    static SystemEntry[] SystemsOf(EnginePhase phase) => _systems.Where(s => s.Phase == phase).OrderBy(s => s.Order).ToArray();

    static void RunSystems(EnginePhase phase)
    {
        if (!_systemsByPhase.TryGetValue(phase, out var list))
        {
            list = SystemsOf(phase);
            _systemsByPhase[phase] = list;
        }
        foreach (var s in list)
        {
            try { AllocTrace.Begin(); s.Run(); AllocTrace.End("system", s.Key); }
            catch (Exception ex) { Log.Exception($"system {s.Key}", ex); }
        }
    }

    // ---- the frame ----

    /// <summary>Runs one frame with the given real time since the last one.</summary>
    public static void Tick(double realDelta)
    {
        if (InFrame) { Log.Error("Runtime.Tick re-entered; ignored"); return; }
        InFrame = true;
        try
        {
            float real = (float)Math.Max(0, realDelta);
            Time.FrameCount++;
            Time.UnscaledDeltaTime = real;
            Time.DeltaTime = Math.Min(real, MaximumDeltaTime) * Time.TimeScale;
            Time.Advance(real, Time.DeltaTime);

            RunSystems(EnginePhase.Input);
            RunStarts();

            _fixedAccumulator += Time.DeltaTime;
            int steps = 0;
            while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < 10)
            {
                _fixedAccumulator -= Time.FixedDeltaTime;
                steps++;
                Time.FixedTime += Time.FixedDeltaTime;
                Time.InFixedStep = true;
                foreach (var b in _fixedUpdates.Snapshot()) if (b.IsEnabledNow && b.Started) { AllocTrace.Begin(); b.CallFixedUpdate(); AllocTrace.End("FixedUpdate", b); }
                RunSystems(EnginePhase.FixedStep);
                Time.InFixedStep = false;
                StepRoutines(RoutinePhase.Fixed);
            }
            if (steps == 10) _fixedAccumulator = 0;

            foreach (var b in _updates.Snapshot()) if (b.IsEnabledNow && b.Started) { AllocTrace.Begin(); b.CallUpdate(); AllocTrace.End("Update", b); }
            StepRoutines(RoutinePhase.Frame);
            RunInvokes();
            RunSystems(EnginePhase.AfterUpdate);
            foreach (var b in _lateUpdates.Snapshot()) if (b.IsEnabledNow && b.Started) { AllocTrace.Begin(); b.CallLateUpdate(); AllocTrace.End("LateUpdate", b); }
            RunSystems(EnginePhase.AfterLateUpdate);
            RunSystems(EnginePhase.Render);
            StepRoutines(RoutinePhase.EndOfFrame);
            RunSystems(EnginePhase.EndOfFrame);
            RunDestroys();
            SceneManager.SettleMemoryIfDue();
        }
        finally { InFrame = false; }
    }

    /// <summary>Real seconds of a monotonic clock, for hosts.</summary>
    public static double ClockSeconds => _clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Behaviours in frame order (order, then serial) with their snapshot: the list as a frame's loop sees it, rebuilt
    /// only between loops (never while one walks it), so the same array is refilled and grows only when the count does.
    /// </summary>
    sealed class CallbackList
    {
        readonly List<Behaviour> _items = new();
        Behaviour[] _snapshot = Array.Empty<Behaviour>();
        int _snapshotCount;
        bool _dirty;

        public void Clear()
        {
            _items.Clear();
            // The array is kept (the next scene needs as much), emptied so it holds nothing of this one.
            Array.Clear(_snapshot, 0, _snapshotCount); _snapshotCount = 0; _dirty = false;
        }

        public void Insert(Behaviour b) { Runtime.Insert(_items, b); _dirty = true; }

        public bool Remove(Behaviour b)
        {
            if (!Runtime.Remove(_items, b)) return false;
            _dirty = true;
            return true;
        }

        public ReadOnlySpan<Behaviour> Snapshot()
        {
            if (_dirty)
            {
                if (_snapshot.Length < _items.Count) _snapshot = new Behaviour[Math.Max(_items.Count, _snapshot.Length * 2)];
                _items.CopyTo(_snapshot);
                if (_snapshotCount > _items.Count) Array.Clear(_snapshot, _items.Count, _snapshotCount - _items.Count);
                _snapshotCount = _items.Count;
                _dirty = false;
            }
            return _snapshot.AsSpan(0, _snapshotCount);
        }
    }

    static bool Before(Behaviour m, Behaviour b) => m.Order < b.Order || (m.Order == b.Order && m.Serial < b.Serial);

    // The first index whose behaviour does not come before b in frame order.
    static int LowerBound(List<Behaviour> list, Behaviour b)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Before(list[mid], b)) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    static void Insert(List<Behaviour> list, Behaviour b) => list.Insert(LowerBound(list, b), b);

    // Found where its order puts it (serials are unique), not by a walk comparing every live behaviour: objects switch
    // off all through a race.
    static bool Remove(List<Behaviour> list, Behaviour b)
    {
        int at = LowerBound(list, b);
        if (at < list.Count && ReferenceEquals(list[at], b)) { list.RemoveAt(at); return true; }
        return false;
    }

    // Objects taken from pools start during the race: the batch is sorted in a kept list, not copied by a query.
    static readonly List<Behaviour> _startBatch = new();
    static readonly Comparison<Behaviour> ByStartOrder = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Serial.CompareTo(b.Serial);

    static void RunStarts()
    {
        int guard = 0;
        while (_pendingStart.Count > 0 && guard++ < 16)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            // Serials are unique, so this order is the same as a stable sort's.
            _startBatch.Sort(ByStartOrder);
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var b = _startBatch[i];
                b.StartQueued = false;
                if (b.IsDestroyed || b.Started) continue;
                if (!b.IsEnabledNow) continue; // it starts when it is next enabled
                AllocTrace.Begin(); b.CallStart(); AllocTrace.End("Start", b);
            }
            _startBatch.Clear();
        }
    }

    static void StepRoutines(RoutinePhase phase)
    {
        if (Routines.Count == 0) return;
        // A copy (a step may start routines), from a pool: this runs several times a frame.
        int n = Routines.Count;
        var arr = System.Buffers.ArrayPool<Routine>.Shared.Rent(n);
        Routines.CopyTo(arr);
        try { for (int i = 0; i < n; i++) if (!arr[i].Finished) { AllocTrace.Begin(); arr[i].Step(phase); AllocTrace.End("routine", arr[i]); } }
        finally { Array.Clear(arr, 0, n); System.Buffers.ArrayPool<Routine>.Shared.Return(arr); }
        Routines.RemoveAll(r => r.Finished);
    }

    // ---- tracking ----

    internal static void Track(Behaviour b)
    {
        Insert(_live, b);
        if ((b.Mask & CallbackMask.FixedUpdate) != 0) _fixedUpdates.Insert(b);
        if ((b.Mask & CallbackMask.Update) != 0) _updates.Insert(b);
        if ((b.Mask & CallbackMask.LateUpdate) != 0) _lateUpdates.Insert(b);
    }

    internal static void Untrack(Behaviour b)
    {
        if (!Remove(_live, b)) return;
        if ((b.Mask & CallbackMask.FixedUpdate) != 0) _fixedUpdates.Remove(b);
        if ((b.Mask & CallbackMask.Update) != 0) _updates.Remove(b);
        if ((b.Mask & CallbackMask.LateUpdate) != 0) _lateUpdates.Remove(b);
    }

    internal static void QueueStart(Behaviour b) => _pendingStart.Add(b);

    internal static void RegisterRoot(GameObject go)
    {
        if (go.IsDestroyed || _roots.Contains(go)) return;
        go.SceneGeneration = SceneGeneration;
        _roots.Add(go);
    }

    internal static void UnregisterRoot(GameObject go) => _roots.Remove(go);
    internal static int RootIndex(GameObject go) => _roots.IndexOf(go);

    public static void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root.KeepOnLoad = true;
    }

    // ---- guard ----

    /// <summary>Runs a callback; an exception is logged with where it came from and the loop goes on.</summary>
    public static void Guard(Component c, string callback, Action a)
    {
        try { a(); }
        catch (Exception ex) { Guarded(c, callback, ex); }
    }

    /// <summary>The guard's log line for a callback that threw (the per-frame callbacks catch inline: no delegate a call).</summary>
    internal static void Guarded(Component c, string callback, Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: not null } tie) ex = tie.InnerException!;
        Log.Exception($"{c.GameObject?.Name} [{c.GetType().Name}].{callback}", ex);
    }

    // ---- invocations ----

    internal static void AddInvoke(Behaviour b, string method, float delay, float rate)
    {
        if (b.IsDestroyed) return;
        var info = b.FindMethod(method, 0);
        if (info == null) { Log.Error($"{b}: no method {method} to invoke"); return; }
        if (rate == 0) rate = Time.FixedDeltaTime; // a zero period would fire without end
        // Ended invocations are reused: pools start and end theirs all through a race.
        var inv = _freeInvokes.Count > 0 ? _freeInvokes.Pop() : new Invocation();
        inv.Target = b; inv.Method = method; inv.Next = Time.TimeSinceStart + Math.Max(0, delay); inv.Rate = rate; inv.Info = info; inv.Dead = false;
        inv.Call = b.InvokerFor(info);
        _invokes.Add(inv);
    }

    static readonly Stack<Invocation> _freeInvokes = new();

    /// <summary>Room for <paramref name="count"/> invocations started during play (a pool's delayed despawn) that
    /// then take a kept invocation and grow no list.</summary>
    internal static void ReserveInvokes(int count)
    {
        while (_freeInvokes.Count < count) _freeInvokes.Push(new Invocation());
        int room = _invokes.Count + count;
        if (_invokes.Capacity < room) _invokes.Capacity = room;
        if (_invokesNow.Capacity < room) _invokesNow.Capacity = room;
    }

    internal static void CancelInvokes(Behaviour b, string? method)
    {
        foreach (var i in _invokes) if (i.Target == b && (method == null || i.Method == method)) i.Dead = true;
    }

    internal static bool IsInvoking(Behaviour b, string? method)
    {
        // A loop, not a predicate: a lambda over the target and the name would be allocated at every call.
        foreach (var i in _invokes) if (!i.Dead && i.Target == b && (method == null || i.Method == method)) return true;
        return false;
    }

    static readonly List<Invocation> _invokesNow = new();

    static void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        var now = Time.TimeSinceStart;
        // A copy: an invocation may start or cancel others. Kept between frames so it costs nothing.
        _invokesNow.Clear();
        _invokesNow.AddRange(_invokes);
        foreach (var i in _invokesNow)
        {
            if (i.Dead) continue;
            if (i.Target.IsDestroyed) { i.Dead = true; continue; }
            int guard = 0;
            while (!i.Dead && now >= i.Next - 1e-4f && guard++ < 100)
            {
                if (i.Rate < 0) i.Dead = true; else i.Next += i.Rate;
                var info = i.Info!;
                try { AllocTrace.Begin(); if (i.Call != null) i.Call(); else info.Invoke(i.Target, null); AllocTrace.End(i.Method, i.Target); }
                catch (Exception ex) { Guarded(i.Target, i.Method, ex); }
            }
        }
        _invokesNow.Clear();
        int kept = 0;
        for (int k = 0; k < _invokes.Count; k++)
        {
            var i = _invokes[k];
            if (!i.Dead) { _invokes[kept++] = i; continue; }
            i.Target = null!; i.Info = null; i.Call = null;
            _freeInvokes.Push(i);
        }
        _invokes.RemoveRange(kept, _invokes.Count - kept);
    }

    // ---- destroy ----

    internal static void Destroy(EngineObject? o, float delay)
    {
        if (o == null || o.IsDestroyed) return;
        o.DestroyPending = true;
        _destroys.Add((o, Time.TimeSinceStart + Math.Max(0, delay)));
    }

    static readonly List<EngineObject> _due = new();

    static void RunDestroys()
    {
        if (_destroys.Count == 0) return;
        // The due ones taken out first (a destroy may ask for more), in their order, into a kept list.
        float now = Time.TimeSinceStart;
        int kept = 0;
        for (int k = 0; k < _destroys.Count; k++)
        {
            var d = _destroys[k];
            if (d.At <= now + 1e-4f) _due.Add(d.Target); else _destroys[kept++] = d;
        }
        _destroys.RemoveRange(kept, _destroys.Count - kept);
        if (_due.Count == 0) return;
        try { for (int k = 0; k < _due.Count; k++) DestroyNow(_due[k]); }
        finally { _due.Clear(); }
    }

    internal static void DestroyNow(EngineObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        switch (o)
        {
            case GameObject go: DestroyObject(go); break;
            case Component c:
                c.DisableForDestroy();
                c.IsDestroyed = true;
                c.Destroyed();
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>
    /// Tears down a tree: every behaviour is disabled first (parent before children, as a deactivation would),
    /// then OnDestroy runs in the same order, then the objects are unlinked.
    /// </summary>
    static void DestroyObject(GameObject go)
    {
        var tree = new List<GameObject>();
        Collect(go, tree);
        foreach (var g in tree)
            foreach (var c in g.Components.ToArray())
                if (!c.IsDestroyed) c.DisableForDestroy();
        foreach (var g in tree)
        {
            foreach (var c in g.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                c.Destroyed();
            }
            g.IsDestroyed = true;
        }
        for (int i = tree.Count - 1; i >= 0; i--)
        {
            var g = tree[i];
            g.Transform.Parent?.DetachChildForDestroy(g.Transform);
            _roots.Remove(g);
        }
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        if (go.IsDestroyed) return;
        into.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }

    /// <summary>Destroys every root not kept across loads (scene change).</summary>
    internal static void DestroySceneObjects()
    {
        var doomed = _roots.Where(r => !r.KeepOnLoad).ToArray();
        foreach (var go in doomed) go.SetActive(false);
        foreach (var go in doomed) DestroyNow(go);
    }

    // ---- finding ----

    /// <summary>An active object by name (anywhere) or by a path from a root ("Root/Child/Leaf").</summary>
    public static GameObject? FindObject(string nameOrPath) => FindObject(nameOrPath, false);

    /// <summary>As <see cref="FindObject(string)"/>, optionally also finding inactive objects (active ones win).</summary>
    public static GameObject? FindObject(string nameOrPath, bool includeInactive)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        GameObject? inactive = null;
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
            foreach (var r in _roots.ToArray())
            {
                if (r.Name != parts[0]) continue;
                var f = FindAlong(r, parts, 1, ref inactive);
                if (f != null) return f;
            }
            return includeInactive ? inactive : null;
        }
        // By index, without a copy: looking changes nothing, and objects are looked for by name during play.
        for (int i = 0; i < _roots.Count; i++)
        {
            var f = FindNamed(_roots[i], nameOrPath, ref inactive);
            if (f != null) return f;
        }
        return includeInactive ? inactive : null;
    }

    // Paths may pass through several children of the same name: every branch is tried, an active match first.
    static GameObject? FindAlong(GameObject at, string[] parts, int index, ref GameObject? inactive)
    {
        if (index == parts.Length)
        {
            if (at.ActiveInHierarchy) return at;
            inactive ??= at;
            return null;
        }
        foreach (var c in at.Transform.Children)
        {
            if (c.GameObject.Name != parts[index]) continue;
            var f = FindAlong(c.GameObject, parts, index + 1, ref inactive);
            if (f != null) return f;
        }
        return null;
    }

    static GameObject? FindNamed(GameObject go, string name, ref GameObject? inactive)
    {
        if (go.Name == name)
        {
            if (go.ActiveInHierarchy) return go;
            inactive ??= go;
        }
        foreach (var c in go.Transform.Children)
        {
            var f = FindNamed(c.GameObject, name, ref inactive);
            if (f != null) return f;
        }
        return null;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots.ToArray())
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots.ToArray()) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    // ---- application events ----

    static void Broadcast(string name, Action<Behaviour> call)
    {
        foreach (var b in _live.ToArray()) if (b.IsEnabledNow) Guard(b, name, () => call(b));
    }

    public static void SendApplicationPause(bool paused) => Broadcast("OnApplicationPause", b => b.OnApplicationPause(paused));
    public static void SendApplicationFocus(bool focused) => Broadcast("OnApplicationFocus", b => b.OnApplicationFocus(focused));
    public static void SendApplicationQuit() => Broadcast("OnApplicationQuit", b => b.OnApplicationQuit());

    /// <summary>Disables every object (the last step of closing the window), so disable-time saves run.</summary>
    public static void DisableAll()
    {
        foreach (var r in _roots.ToArray()) r.SetActive(false);
    }
}
