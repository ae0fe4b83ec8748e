namespace Darnisk.Engine.Core;

/// <summary>Resumes a routine in the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) { public Func<bool> Condition { get; } = condition; }
