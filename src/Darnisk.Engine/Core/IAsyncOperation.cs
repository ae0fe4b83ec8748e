namespace Darnisk.Engine.Core;

/// <summary>Anything a routine can wait on; <see cref="IsDone"/> is polled once a frame.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}
