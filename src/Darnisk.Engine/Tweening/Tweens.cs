using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tweening;

/// <summary>
/// Runs every live tween once a frame after Update (installed on first use), and finds, kills, pauses and plays them.
/// </summary>
public static class Tweens
{
    public const string SystemKey = "tweens";
    static readonly List<Tween> _tweens = new();
    static int _seed = 1;

    static Tweens()
    {
        Runtime.Resetting += () => { foreach (var t in _tweens) t.Listed = false; _tweens.Clear(); _seed = 1; };
    }

    /// <summary>Adds the tween step to the frame; tweens call it themselves, so this is only needed to be explicit.</summary>
    public static void Install()
    {
        if (!Runtime.HasSystem(SystemKey)) Runtime.AddSystem(SystemKey, EnginePhase.AfterUpdate, Update);
    }

    /// <summary>Tweens that are not inside a sequence and not yet dropped.</summary>
    public static int Count => _tweens.Count(t => t.IsActive);

    internal static void Add(Tween t)
    {
        Install();
        _tweens.Add(t);
        t.Listed = true;
    }

    internal static void Detach(Tween t)
    {
        if (_tweens.Remove(t)) t.Listed = false;
    }

    internal static Random NextRandom() => new(_seed++ * 7919);

    /// <summary>A tween with no target is alive; one on a destroyed object (or a transform of one) is not.</summary>
    public static bool IsTargetAlive(object? target) => target switch
    {
        null => true,
        EngineObject o => EngineObject.IsAlive(o),
        Transform t => EngineObject.IsAlive(t.GameObject),
        ITweenTarget tt => tt.IsTweenTargetAlive,
        _ => true,
    };

    static void Update()
    {
        if (_tweens.Count == 0) return;
        // A copy (callbacks start and kill tweens), from a pool: this runs every frame.
        int n = _tweens.Count;
        var copy = System.Buffers.ArrayPool<Tween>.Shared.Rent(n);
        _tweens.CopyTo(copy);
        try { for (int i = 0; i < n; i++) Step(copy[i]); }
        finally { Array.Clear(copy, 0, n); System.Buffers.ArrayPool<Tween>.Shared.Return(copy); }
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent == null) _tweens[kept++] = t;
            else t.Listed = false;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    static void Step(Tween t)
    {
        if (!t.IsActive || t.Parent != null) return;
        if (!IsTargetAlive(t.Target)) { t.IsActive = false; return; }
        if (!t.IsPlaying) return;
        float dt = t.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        try { t.Advance(dt); }
        catch (Exception ex)
        {
            // A setter on something gone, most likely: drop the tween rather than fail every frame.
            Log.Exception($"tween {t}", ex);
            t.IsActive = false;
        }
        if (t.IsComplete) t.IsActive = false;
    }

    static bool Matches(Tween t, object targetOrId) =>
        t.IsActive && (ReferenceEquals(t.Target, targetOrId) || Equals(t.Id, targetOrId));

    /// <summary>Kills the tweens whose id equals, or whose target is, the argument. Returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => KillWhere(KillBy.TargetOrId, targetOrId, complete);

    public static int KillById(object id, bool complete = false) => KillWhere(KillBy.Id, id, complete);

    public static int KillTarget(object target, bool complete = false) => KillWhere(KillBy.Target, target, complete);

    public static int KillAll(bool complete = false) => KillWhere(KillBy.All, null, complete);

    enum KillBy { TargetOrId, Id, Target, All }

    // Over a pooled copy of the list (a kill's callbacks may make or kill tweens), with no closure: the race's hits
    // and boxes kill tweens as they play, and allocate nothing for it.
    static int KillWhere(KillBy by, object? key, bool complete)
    {
        int count = _tweens.Count;
        if (count == 0) return 0;
        var copy = System.Buffers.ArrayPool<Tween>.Shared.Rent(count);
        int n = 0;
        try
        {
            _tweens.CopyTo(copy);
            for (int i = 0; i < count; i++)
            {
                var t = copy[i];
                bool match = by switch
                {
                    KillBy.TargetOrId => Matches(t, key!),
                    KillBy.Id => t.IsActive && Equals(t.Id, key),
                    KillBy.Target => t.IsActive && ReferenceEquals(t.Target, key),
                    _ => t.IsActive,
                };
                if (!match) continue;
                n++;
                t.Kill(complete);
            }
        }
        finally { Array.Clear(copy, 0, count); System.Buffers.ArrayPool<Tween>.Shared.Return(copy); }
        return n;
    }

    /// <summary>Whether a live tween has this id or target (and, if asked, is playing).</summary>
    public static bool IsTweening(object targetOrId, bool onlyPlaying = false) =>
        _tweens.Exists(t => Matches(t, targetOrId) && (!onlyPlaying || t.IsPlaying) && IsTargetAlive(t.Target));

    /// <summary>Pauses the tweens that exist now; tweens made later play.</summary>
    public static void PauseAll()
    {
        foreach (var t in _tweens) if (t.IsActive) t.IsPlaying = false;
    }

    /// <summary>Plays the tweens that exist now.</summary>
    public static void PlayAll()
    {
        foreach (var t in _tweens) if (t.IsActive) t.IsPlaying = true;
    }

    public static void Pause(object targetOrId)
    {
        foreach (var t in _tweens) if (Matches(t, targetOrId)) t.IsPlaying = false;
    }

    public static void Play(object targetOrId)
    {
        foreach (var t in _tweens) if (Matches(t, targetOrId)) t.IsPlaying = true;
    }

    public static void Complete(object targetOrId)
    {
        foreach (var t in _tweens.ToArray()) if (Matches(t, targetOrId)) t.Complete();
    }
}
