namespace Darnisk.Engine.Core;

/// <summary>Resumes a routine in the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) { public Func<bool> Condition { get; } = condition; }
