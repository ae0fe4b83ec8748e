using System.Numerics;
using Darnisk.Engine.Core;
using RlColor = Raylib_cs.Color;

namespace Darnisk.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween, a punch or shake, or a sequence of them.
/// Settings are chained (<c>SetEase</c>, <c>SetLoops</c>, <c>OnComplete</c>...). A tween starts on its own on the next
/// tween step, reads its start value when its delay is over, and is dropped when it completes or is killed.
/// </summary>
public abstract class Tween
{
    public object? Id { get; internal set; }
    /// <summary>What the tween works on; used to kill by target and to stop when the target is destroyed.</summary>
    public object? Target { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>Number of cycles; -1 runs without end.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public float Delay { get; internal set; }
    public bool IsSpeedBased { get; internal set; }
    /// <summary>Runs on unscaled time (keeps going while the time scale is 0).</summary>
    public bool IsUnscaled { get; internal set; }
    public bool IsRelative { get; internal set; }

    /// <summary>False once killed or completed.</summary>
    public bool IsActive { get; internal set; } = true;
    public bool IsPlaying { get; internal set; } = true;
    public bool IsComplete { get; private set; }
    public bool HasStarted { get; private set; }
    public int CompletedLoops { get; private set; }
    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Elapsed { get; private set; }

    internal Sequence? Parent;
    /// <summary>Whether the tween manager's list holds it now.</summary>
    internal bool Listed;
    internal Action? StartAction, UpdateAction, StepCompleteAction, CompleteAction, KillAction;

    /// <summary>Seconds of one cycle.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every cycle; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    protected Tween(bool register = true)
    {
        if (register) Tweens.Add(this);
    }

    /// <summary>Reads the start values (once, when the delay is over).</summary>
    protected abstract void Begin();

    /// <summary>Applies the state at <paramref name="local"/> seconds into cycle <paramref name="cycle"/>.</summary>
    protected abstract void Evaluate(int cycle, float local);

    // ---- factories ----

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, ValueOps.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration, ValueOps.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration, ValueOps.Vector3);

    /// <summary>Colours as RGBA in 0..1.</summary>
    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        new(getter, setter, end, duration, ValueOps.Vector4);

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new(getter, setter, end, duration, ValueOps.Quaternion);

    /// <summary>A byte colour, tweened in float steps so slow fades do not stall on rounding.</summary>
    public static ValueTween<Vector4> To(Func<RlColor> getter, Action<RlColor> setter, RlColor end, float duration) =>
        new(() => ValueOps.ToVector(getter()), v => setter(ValueOps.ToColor(v)), ValueOps.ToVector(end), duration, ValueOps.Vector4);

    /// <summary>Any type, with its own interpolation.</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) =>
        new(getter, setter, end, duration, ValueOps.Custom(lerp));

    public static Sequence Sequence() => new();

    // ---- control ----

    public void Pause() => IsPlaying = false;
    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete) Complete();
        IsActive = false;
        Fire(KillAction, "kill");
    }

    /// <summary>Jumps to the end (the end of the current cycle for endless loops) and runs the completion.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        if (Loops < 0)
        {
            GotoTime(Delay + Duration * (CompletedLoops + 1));
            IsComplete = true;
            Fire(CompleteAction, "complete");
        }
        else GotoTime(FullDuration);
    }

    /// <summary>Back to the start, keeping the start values read the first time.</summary>
    public void Restart()
    {
        if (!IsActive) return;
        IsComplete = false;
        CompletedLoops = 0;
        GotoTime(0);
        IsPlaying = true;
    }

    /// <summary>
    /// Plays a tween again from its beginning, finished, killed or not, with its settings and callbacks: it starts
    /// on the next tween step and reads its start values afresh, as a new one would. For a tween its owner keeps and
    /// plays again and again (a pooled object's flight), so each play makes no new tween.
    /// </summary>
    public void Replay()
    {
        Rearm();
        if (Parent == null && !Listed) Tweens.Add(this);
    }

    /// <summary>Back to the state of a tween just made (a sequence rearms its children too).</summary>
    internal virtual void Rearm()
    {
        IsActive = true;
        IsPlaying = true;
        IsComplete = false;
        HasStarted = false;
        CompletedLoops = 0;
        Elapsed = 0;
    }

    /// <summary>Moves the tween forward by game seconds (the manager calls it once a frame).</summary>
    internal void Advance(float dt) => GotoTime(Elapsed + dt);

    /// <summary>Puts the tween at a time since it began; callbacks fire for what was crossed going forward.</summary>
    internal void GotoTime(float elapsed)
    {
        if (!IsActive) return;
        elapsed = Math.Max(0, elapsed);
        bool backward = elapsed < Elapsed;
        Elapsed = elapsed;
        if (!HasStarted)
        {
            if (elapsed < Delay) return;
            HasStarted = true;
            Begin();
            Fire(StartAction, "start");
            if (!IsActive) return;
        }

        float d = Duration;
        float t = Math.Max(0, elapsed - Delay);
        int cycle;
        float local;
        bool done = false;
        if (d <= 0)
        {
            cycle = Loops < 0 ? 0 : Loops - 1;
            local = 0;
            done = Loops >= 0;
        }
        else
        {
            double cycles = Math.Floor(t / d);
            if (Loops >= 0 && cycles >= Loops) { cycle = Loops - 1; local = d; done = true; }
            else
            {
                cycle = (int)Math.Min(cycles, int.MaxValue - 1);
                local = (float)(t - cycles * d);
            }
        }

        int completedNow = done ? Loops : cycle;
        if (backward)
        {
            if (!done) IsComplete = false;
            if (completedNow < CompletedLoops) CompletedLoops = completedNow;
        }

        Evaluate(cycle, local);
        if (!IsActive) return;
        while (CompletedLoops < completedNow)
        {
            CompletedLoops++;
            Fire(StepCompleteAction, "step complete");
            if (!IsActive) return;
        }
        Fire(UpdateAction, "update");
        if (done && !IsComplete && IsActive)
        {
            IsComplete = true;
            Fire(CompleteAction, "complete");
        }
    }

    internal void Fire(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception ex) { Log.Exception($"tween {Id ?? GetType().Name} {what} callback", ex); }
    }

    public override string ToString() => $"{GetType().Name}({Id ?? Target})";
}
