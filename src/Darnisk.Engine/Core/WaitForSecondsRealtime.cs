namespace Darnisk.Engine.Core;

/// <summary>Waits seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) { public float Seconds { get; } = seconds; }
