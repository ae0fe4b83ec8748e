namespace Darnisk.Engine.Core;

/// <summary>Anything a routine can wait on; <see cref="IsDone"/> is polled once a frame.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}

public sealed class WaitForEndOfFrame { public static readonly WaitForEndOfFrame Instance = new(); }
public sealed class WaitForFixedUpdate { public static readonly WaitForFixedUpdate Instance = new(); }

/// <summary>Waits seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) { public float Seconds { get; } = seconds; }

/// <summary>Waits seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) { public float Seconds { get; } = seconds; }

public sealed class WaitUntil(Func<bool> condition) { public Func<bool> Condition { get; } = condition; }
public sealed class WaitWhile(Func<bool> condition) { public Func<bool> Condition { get; } = condition; }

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
        Completed?.Invoke(this);
    }
}
