namespace Darnisk.Engine.Core;

/// <summary>
/// Waits seconds of scaled game time. A routine reads the length at the moment it is yielded, so one instance can
/// be kept and yielded again and again (with <see cref="Again"/> for a new length) without allocating: a wait under
/// way keeps the length it started with.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>The same instance with a new length, for a kept wait yielded again.</summary>
    public WaitForSeconds Again(float seconds) { Seconds = seconds; return this; }
}
