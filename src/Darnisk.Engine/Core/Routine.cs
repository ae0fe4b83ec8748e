using System.Collections;

namespace Darnisk.Engine.Core;

internal enum RoutinePhase { Immediate, Frame, Fixed, EndOfFrame }

/// <summary>A running resumable routine; a handle to stop it or wait for it.</summary>
public sealed class Routine
{
    // The running body and, under it, the bodies it yielded into (made at the first nested one: most routines have
    // none, and a routine's start then allocates only itself).
    IEnumerator? _top;
    Stack<IEnumerator>? _below;
    object? _wait;
    float _until;
    int _lastFrame = -1;
    internal readonly Behaviour Owner;
    // What the routine runs, for the allocation trace (the body is gone once it ends).
    internal readonly Type Body;
    // Frame sums of 1/30 s land a hair either side of whole seconds; waits should not lose a frame to that.
    const float Epsilon = 1e-4f;

    public string? Name { get; }
    public bool Finished { get; private set; }

    internal Routine(Behaviour owner, IEnumerator e, string? name)
    {
        Owner = owner;
        Name = name;
        Body = e.GetType();
        _top = e;
    }

    public void Stop()
    {
        if (Finished) return;
        Finished = true;
        _top = null;
        _below?.Clear();
        Owner.Routines.Remove(this);
    }

    bool Ready(RoutinePhase phase)
    {
        switch (_wait)
        {
            case null: return phase is RoutinePhase.Frame or RoutinePhase.Immediate;
            case WaitForEndOfFrame: return phase == RoutinePhase.EndOfFrame;
            case WaitForFixedUpdate: return phase == RoutinePhase.Fixed;
            case WaitForSeconds: return phase == RoutinePhase.Frame && Time.TimeSinceStart >= _until - Epsilon;
            case WaitForSecondsRealtime: return phase == RoutinePhase.Frame && Time.RealTimeSinceStartup >= _until - Epsilon;
            case WaitUntil wu: return phase == RoutinePhase.Frame && wu.Condition();
            case WaitWhile ww: return phase == RoutinePhase.Frame && !ww.Condition();
            case Routine r: return phase == RoutinePhase.Frame && r.Finished;
            case IAsyncOperation op: return phase == RoutinePhase.Frame && op.IsDone;
            default: return phase == RoutinePhase.Frame;
        }
    }

    /// <summary>Runs segments while the current wait is satisfied in this phase.</summary>
    internal void Step(RoutinePhase phase)
    {
        if (Finished) return;
        // A segment that yielded this frame resumes at the earliest in the next one.
        if (phase == RoutinePhase.Frame && _lastFrame == Time.FrameCount) return;
        if (phase != RoutinePhase.Immediate)
        {
            bool ready;
            try { ready = Ready(phase); }
            catch (Exception ex) { Log.Exception($"{Owner} routine {Name} wait", ex); Stop(); return; }
            if (!ready) return;
        }
        _wait = null;
        _lastFrame = Time.FrameCount;
        while (!Finished && _top != null)
        {
            var top = _top;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception($"{Owner.GameObject?.Name} [{Owner.GetType().Name}] routine {Name}", ex);
                Stop();
                return;
            }
            if (Finished) return;
            if (!moved) { _top = _below is { Count: > 0 } ? _below.Pop() : null; continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { (_below ??= new()).Push(top); _top = nested; continue; }
            _wait = y;
            if (y is WaitForSeconds ws) _until = Time.TimeSinceStart + ws.Seconds;
            else if (y is WaitForSecondsRealtime wr) _until = Time.RealTimeSinceStartup + wr.Seconds;
            else if (y is Routine r && r.Finished) { _wait = null; continue; }
            return;
        }
        if (_top == null) Stop();
    }
}
