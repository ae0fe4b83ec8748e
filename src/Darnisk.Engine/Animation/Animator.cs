using Darnisk.Engine.Core;

namespace Darnisk.Engine.Animation;

/// <summary>
/// A state machine per model. States play procedural clips on the model's named children; transitions
/// fire on triggers, bools, floats and clip ends. A trigger stays set until a transition uses it.
/// The first state added is the default, entered when the animator is enabled. Time is game time times
/// <see cref="Speed"/>. Enter and exit callbacks run in order: the old state's exit, then the new state's enter.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    readonly List<AnimatorState> _stateOrder = new();
    readonly List<AnimatorTransition> _anyState = new();
    readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly ClipBinding _binding = new();
    AnimatorState? _current;
    float _time;

    public float Speed { get; set; } = 1f;
    /// <summary>Keeps the current state across disable and enable instead of going back to the default.</summary>
    public bool KeepStateOnDisable { get; set; }
    public string? DefaultState { get; set; }

    public AnimatorState? CurrentState => _current;
    public string? CurrentStateName => _current?.Name;
    /// <summary>Seconds the current state has played (scaled by speeds).</summary>
    public float StateTime => _time;

    public event Action<AnimatorStateInfo>? StateEntered;
    public event Action<AnimatorStateInfo>? StateExited;

    /// <summary>A deterministic hash of a state or parameter name (FNV-1a over UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (_states.TryGetValue(name, out var existing)) { existing.Clip = clip; existing.Speed = speed; return existing; }
        var s = new AnimatorState(name, clip) { Speed = speed };
        _states[name] = s;
        _stateOrder.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorState? GetState(string name) => _states.TryGetValue(name, out var s) ? s : null;
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>A transition checked from every state, before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(to);
        _anyState.Add(t);
        return t;
    }

    /// <summary>Every state behaviour of a type, over all states.</summary>
    public List<T> GetBehaviours<T>() where T : StateMachineBehaviour
    {
        var list = new List<T>();
        foreach (var s in _stateOrder) foreach (var b in s.Behaviours) if (b is T t) list.Add(t);
        return list;
    }

    // ---- parameters ----

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetBool(string name, bool v) => _bools[name] = v;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float v) => _floats[name] = v;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0;

    public AnimatorStateInfo GetCurrentStateInfo() => Info(_current, _time);

    static AnimatorStateInfo Info(AnimatorState? s, float time)
    {
        if (s == null) return default;
        float len = s.Clip?.Length ?? 0;
        return new AnimatorStateInfo(s.Name, s.ShortNameHash, len > 0 ? time / len : 1, len);
    }

    // ---- playing ----

    /// <summary>Goes to a state at once (exit and enter callbacks run), at a normalised time.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!_states.TryGetValue(state, out var s)) { Log.Warning($"{Name}: animator has no state '{state}'"); return; }
        float len = s.Clip?.Length ?? 0;
        Switch(s, normalizedTime * len);
        Pose();
    }

    protected override void OnEnable()
    {
        if (KeepStateOnDisable && _current != null) return;
        _current = null;
        EnterDefault();
    }

    void EnterDefault()
    {
        if (DefaultState != null && _states.TryGetValue(DefaultState, out var d)) { Switch(d, 0); Pose(); }
    }

    protected override void Update() => Advance(Time.DeltaTime);

    /// <summary>Advances by game seconds: time, transitions (a few in a row at most), then the pose.</summary>
    public void Advance(float dt)
    {
        if (_current == null) { EnterDefault(); if (_current == null) return; }
        _time += dt * Speed * _current.Speed;
        for (int hop = 0; hop < 8; hop++)
        {
            if (!TryTransition()) break;
        }
        Pose();
    }

    bool TryTransition()
    {
        var cur = _current!;
        foreach (var t in _anyState)
            if ((t.To != cur.Name || t.CanTransitionToSelf) && Fire(t, cur)) return true;
        foreach (var t in cur.Transitions)
            if (Fire(t, cur)) return true;
        return false;
    }

    bool Fire(AnimatorTransition t, AnimatorState from)
    {
        float carry = 0;
        if (t.WaitsForExit)
        {
            float exitAt = t.ExitTime * (from.Clip?.Length ?? 0);
            if (_time < exitAt) return false;
            carry = _time - exitAt;
        }
        foreach (var c in t.Conditions)
        {
            bool ok = c.Kind switch
            {
                AnimatorConditionKind.Trigger => _triggers.Count != 0 && _triggers.Contains(c.Parameter),
                AnimatorConditionKind.BoolTrue => GetBool(c.Parameter),
                AnimatorConditionKind.BoolFalse => !GetBool(c.Parameter),
                AnimatorConditionKind.FloatGreater => GetFloat(c.Parameter) > c.Threshold,
                AnimatorConditionKind.FloatLess => GetFloat(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        if (!_states.TryGetValue(t.To, out var to)) { Log.Warning($"{Name}: transition to unknown state '{t.To}'"); return false; }
        foreach (var c in t.Conditions) if (c.Kind == AnimatorConditionKind.Trigger) _triggers.Remove(c.Parameter);
        Switch(to, carry);
        return true;
    }

    void Switch(AnimatorState to, float time)
    {
        var from = _current;
        if (from != null)
        {
            var info = Info(from, _time);
            // Each callback caught on its own, inline: a looping clip switches state all the time, and a lambda per
            // callback would be allocated at every switch.
            foreach (var b in from.Behaviours) { try { b.OnStateExit(this, info); } catch (Exception ex) { Runtime.Guarded(this, "OnStateExit", ex); } }
            try { from.RaiseExited(info); } catch (Exception ex) { Runtime.Guarded(this, "state exit", ex); }
            try { StateExited?.Invoke(info); } catch (Exception ex) { Runtime.Guarded(this, "StateExited", ex); }
        }
        _current = to;
        _time = time;
        var enter = Info(to, time);
        foreach (var b in to.Behaviours) { try { b.OnStateEnter(this, enter); } catch (Exception ex) { Runtime.Guarded(this, "OnStateEnter", ex); } }
        try { to.RaiseEntered(enter); } catch (Exception ex) { Runtime.Guarded(this, "state enter", ex); }
        try { StateEntered?.Invoke(enter); } catch (Exception ex) { Runtime.Guarded(this, "StateEntered", ex); }
    }

    void Pose()
    {
        if (_current?.Clip is { } clip) clip.Sample(Transform, _time, _binding);
    }
}
