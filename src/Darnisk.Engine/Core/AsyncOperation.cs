/*
 * Signals completion once: Complete sets IsDone and Progress before raising Completed, so handlers
 * see the finished state, and repeat calls return early.
 */
namespace Darnisk.Engine.Core;

/// <summary>A simple completion source usable as a wait.</summary>
public class AsyncOperation : IAsyncOperation
{
    public bool IsDone { get; private set; }
    public float Progress { get; set; }
    public event Action<AsyncOperation>? Completed;
    public void Complete()
    {
        if (IsDone) return;
        IsDone = true; Progress = 1;
        // Handlers share one try, so a throwing handler is logged and those after it are skipped.
        try { Completed?.Invoke(this); }
        catch (Exception ex) { Log.Exception("async operation completed handler", ex); }
    }
}
