/*
 * Plays child tweens and callbacks at set offsets on one timeline. The building calls add entries
 * and grow the length; Place also takes each child off the manager's list and claims it through
 * Parent, so that only the sequence moves it. On each step the base GotoTime calls Evaluate, which
 * turns the cycle and local time into a timeline position and settles a cycle that has just ended.
 * Apply then drives the children to that position and fires the callbacks crossed since _last.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. Append puts a tween after everything so far, Join starts it with the
/// last one added, Insert at a given time. A tween in a sequence is driven only by the sequence.
/// </summary>
public sealed class Sequence : Tween
{
    sealed record Entry(float At, Tween? Child, Action? Callback);

    readonly List<Entry> _entries = new();
    float _duration;
    float _lastStart;
    int _cycle = -1;
    bool _cycleBackward;
    /// <summary>
    /// Timeline position of the previous Apply. It starts at -1, below any offset, so a callback at
    /// 0 passes the _last &lt; At test.
    /// </summary>
    float _last = -1;

    public Sequence()
    {
        // The base default, OutQuad, would warp the whole timeline and shift when children start.
        Ease = Ease.Linear;
    }

    public override float Duration => _duration;

    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Starts with the tween or interval added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float at, Tween tween) => Place(Math.Max(0, at), tween);

    public Sequence AppendInterval(float seconds)
    {
        // With a length of 2, an interval of 1 leaves _lastStart at 2 and the length at 3, so a
        // Join that follows starts at 2.
        _lastStart = _duration;
        _duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Shifts everything placed so far later by the interval.</summary>
    public Sequence PrependInterval(float seconds)
    {
        float s = Math.Max(0, seconds);
        for (int i = 0; i < _entries.Count; i++) _entries[i] = _entries[i] with { At = _entries[i].At + s };
        _duration += s;
        _lastStart += s;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        _entries.Add(new Entry(Math.Max(0, at), null, callback));
        _duration = Math.Max(_duration, at);
        return this;
    }

    Sequence Place(float at, Tween tween)
    {
        if (tween == this || tween.Parent != null || !tween.IsActive)
        {
            Log.Error($"sequence {Id}: tween {tween} cannot be added (already in a sequence, killed, or the sequence itself)");
            return this;
        }
        // An endless child has an infinite FullDuration, which would make the sequence's own
        // length infinite.
        if (tween.Loops < 0)
        {
            Log.Warning($"sequence {Id}: an endless tween plays one cycle inside a sequence");
            tween.Loops = 1;
        }
        Tweens.Detach(tween);
        tween.Parent = this;
        _entries.Add(new Entry(at, tween, null));
        _lastStart = at;
        // FullDuration is read once here, so set a child's delay and loops before adding it.
        _duration = Math.Max(_duration, at + tween.FullDuration);
        return this;
    }

    protected override void Begin() { }

    internal override void Rearm()
    {
        base.Rearm();
        _cycle = -1;
        _cycleBackward = false;
        _last = -1;
        foreach (var e in _entries) e.Child?.Rearm();
    }

    protected override void Evaluate(int cycle, float local)
    {
        float d = _duration;
        // The clamp keeps an overshooting ease inside the timeline.
        float seq = d > 0 ? Math.Clamp(Easing.Evaluate(Ease, local / d), 0f, 1f) * d : 0f;
        bool backward = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        // With a length of 4 and linear ease, 1 second into a backward cycle gives position 3.
        if (backward) seq = d - seq;

        if (cycle != _cycle)
        {
            if (_cycle >= 0)
            {
                // Settle the cycle that ended so its last callbacks run and values land on their ends.
                Apply(_cycleBackward ? 0 : d);
                if (!IsActive) return;
                if (!backward && LoopType != LoopType.Yoyo) Rewind();
            }
            _cycle = cycle;
            _cycleBackward = backward;
            // A backward cycle enters from the far end, so Apply takes its reverse path; a forward
            // one enters at -1, so callbacks at 0 fire again.
            _last = backward ? d : -1;
        }
        Apply(seq);
    }

    void Rewind()
    {
        // Last added goes first, so where children share a property the earliest one has the final
        // write.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var c = _entries[i].Child;
            if (c != null && c.HasStarted && c.IsActive) c.GotoTime(0);
        }
    }

    void Apply(float t)
    {
        bool forward = t >= _last;
        if (forward)
        {
            foreach (var e in _entries)
            {
                if (!IsActive) return;
                if (e.Callback != null)
                {
                    // Moving from 0.9 to 1.1 fires a callback at 1; the next step starts from 1.1
                    // and does not repeat it.
                    if (_last < e.At && e.At <= t) Fire(e.Callback, "sequence");
                }
                else if (e.Child is { IsActive: true } c && (t >= e.At || c.HasStarted) && Tweens.IsTargetAlive(c.Target))
                    Drive(c, t - e.At);
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Child is { IsActive: true, HasStarted: true } c && Tweens.IsTargetAlive(c.Target)) Drive(c, t - e.At);
            }
        }
        _last = t;
    }

    static void Drive(Tween child, float time)
    {
        try { child.GotoTime(Math.Clamp(time, 0, child.FullDuration)); }
        catch (Exception ex)
        {
            Log.Exception($"tween {child}", ex);
            // Only the failing child drops out; the rest of the sequence plays on.
            child.IsActive = false;
        }
    }
}
