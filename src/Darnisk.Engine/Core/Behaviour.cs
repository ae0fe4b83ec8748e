using System.Collections;
using System.Reflection;
using Darnisk.Engine.Physics;

namespace Darnisk.Engine.Core;

/// <summary>A component with the frame callbacks, routines and delayed invocations.</summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool Awoken, Started, StartQueued, IsEnabledNow;
    internal readonly long Serial = Runtime.NextSerial();
    internal readonly int Order;
    internal readonly CallbackMask Mask;
    internal readonly List<Routine> Routines = new();

    protected Behaviour()
    {
        var info = TypeInfoCache.Get(GetType());
        Order = info.Order;
        Mask = info.Mask;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject != null && !IsDestroyed) Refresh();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && IsEnabledNow;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal override void ActiveChanged(bool active)
    {
        if (active && !Awoken)
        {
            Awoken = true;
            Runtime.Guard(this, "Awake", Awake);
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        // A disabled behaviour keeps its routines, but not past its object going inactive.
        if (!active) StopAllRoutines();
        Refresh();
    }

    internal void Refresh()
    {
        bool should = _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;
        if (should == IsEnabledNow) return;
        IsEnabledNow = should;
        if (should)
        {
            Runtime.Track(this);
            CallOnEnable();
            if (!Started && !StartQueued) { StartQueued = true; Runtime.QueueStart(this); }
        }
        else
        {
            // Routines end when the object goes inactive and do not come back.
            if (!GameObject.ActiveInHierarchy || IsDestroyed) StopAllRoutines();
            Runtime.Untrack(this);
            CallOnDisable();
        }
    }

    internal void CallStart() { Started = true; try { Start(); } catch (Exception ex) { Runtime.Guarded(this, "Start", ex); } }
    // Pooled objects switch on and off all through a race: these are caught inline too.
    void CallOnEnable() { try { OnEnable(); } catch (Exception ex) { Runtime.Guarded(this, "OnEnable", ex); } }
    void CallOnDisable() { try { OnDisable(); } catch (Exception ex) { Runtime.Guarded(this, "OnDisable", ex); } }
    // Caught here rather than through Runtime.Guard: a method group made into a delegate is an allocation, every frame.
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception ex) { Runtime.Guarded(this, "FixedUpdate", ex); } }
    internal void CallUpdate() { try { Update(); } catch (Exception ex) { Runtime.Guarded(this, "Update", ex); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception ex) { Runtime.Guarded(this, "LateUpdate", ex); } }
    internal void CallOnDestroy() { if (Awoken) Runtime.Guard(this, "OnDestroy", OnDestroy); }

    internal override void Destroyed()
    {
        DisableForDestroy();
        StopAllRoutines();
        Runtime.CancelInvokes(this, null);
        CallOnDestroy();
    }

    /// <summary>The OnDisable half of a destroy, run for a whole tree before any OnDestroy.</summary>
    internal override void DisableForDestroy()
    {
        StopAllRoutines();
        if (!IsEnabledNow) return;
        IsEnabledNow = false;
        Runtime.Untrack(this);
        CallOnDisable();
    }

    // ---- routines ----

    /// <summary>Starts a resumable routine; its first segment runs now. Null when the object is inactive.</summary>
    public Routine? StartRoutine(IEnumerator routine, string? name = null)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{this}: routine {name ?? "?"} not started, the object is inactive");
            return null;
        }
        var r = new Routine(this, routine, name);
        Routines.Add(r);
        Runtime.Routines.Add(r);
        r.Step(RoutinePhase.Immediate);
        return r;
    }

    /// <summary>Starts a routine by method name, with an optional argument.</summary>
    public Routine? StartRoutine(string methodName, object? arg = null)
    {
        var m = FindMethod(methodName, arg == null ? 0 : 1);
        if (m == null) { Log.Error($"{this}: no routine method {methodName}"); return null; }
        if (m.Invoke(this, arg == null ? null : new[] { arg }) is not IEnumerator e) { Log.Error($"{this}: {methodName} is not a routine"); return null; }
        return StartRoutine(e, methodName);
    }

    public void StopRoutine(Routine? r) { if (r != null) r.Stop(); }

    public void StopRoutine(string name)
    {
        foreach (var r in Routines.ToArray()) if (r.Name == name) r.Stop();
    }

    public void StopAllRoutines()
    {
        foreach (var r in Routines.ToArray()) r.Stop();
        Routines.Clear();
    }

    public bool IsRunning(string name)
    {
        foreach (var r in Routines) if (r.Name == name && !r.Finished) return true;
        return false;
    }

    // ---- invocations ----

    public void Invoke(string methodName, float delay) => Runtime.AddInvoke(this, methodName, delay, -1);
    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.AddInvoke(this, methodName, delay, rate);
    public void CancelInvoke(string? methodName = null) => Runtime.CancelInvokes(this, methodName);
    public bool IsInvoking(string? methodName = null) => Runtime.IsInvoking(this, methodName);

    // Invokes and routines by name are started during the race (a delayed despawn, an effect's end): the look-up is
    // kept per type so a start does not list the type's methods again.
    static readonly Dictionary<(Type, string, int), MethodInfo?> MethodCache = new();

    internal MethodInfo? FindMethod(string name, int args)
    {
        var key = (GetType(), name, args);
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue(key, out var found)) return found;
        }
        MethodInfo? hit = null;
        for (var t = GetType(); t != null && t != typeof(Behaviour) && hit == null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == args) { hit = m; break; }
        }
        lock (MethodCache) MethodCache[key] = hit;
        return hit;
    }

    Dictionary<MethodInfo, Action>? _invokers;

    /// <summary>
    /// A delegate calling the method on this behaviour, made once per method and kept: pooled objects invoke the same
    /// methods again and again, and reflection's call makes garbage as it warms up. Null for a method returning a value.
    /// </summary>
    internal Action? InvokerFor(MethodInfo m)
    {
        if (m.ReturnType != typeof(void) || m.IsStatic) return null;
        _invokers ??= new Dictionary<MethodInfo, Action>();
        if (!_invokers.TryGetValue(m, out var a)) _invokers[m] = a = m.CreateDelegate<Action>(this);
        return a;
    }

    /// <summary>Sends a message to a method by name on this behaviour (no receiver is fine).</summary>
    public bool SendMessageTo(string methodName, object? arg = null)
    {
        var m = FindMethod(methodName, arg == null ? 0 : 1) ?? (arg == null ? null : FindMethod(methodName, 0));
        if (m == null) return false;
        Runtime.Guard(this, methodName, () => m.Invoke(this, m.GetParameters().Length == 0 ? null : new[] { arg }));
        return true;
    }
}

[Flags]
internal enum CallbackMask { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4 }

internal static class TypeInfoCache
{
    static readonly Dictionary<Type, (int Order, CallbackMask Mask)> Cache = new();

    public static (int Order, CallbackMask Mask) Get(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var info)) return info;
            int order = t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
            var mask = CallbackMask.None;
            if (Overrides(t, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
            if (Overrides(t, "Update")) mask |= CallbackMask.Update;
            if (Overrides(t, "LateUpdate")) mask |= CallbackMask.LateUpdate;
            info = (order, mask);
            Cache[t] = info;
            return info;
        }
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
